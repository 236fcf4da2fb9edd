using System.Numerics;
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Platform.Tweens;
using Boingalo.Presentation.Sound;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Run;

public sealed partial class GamePlayController
{
    /// <summary>Plain store entry that the first-launch overlay reads; written when level 1 is completed.</summary>
    public const string FirstTutorialKey = "FirstToturial";

    /// <summary>The level target was passed in this run.</summary>
    public bool isLevelCompleted;
    /// <summary>The level-reached banner was shown in this run.</summary>
    public bool isHighScoreBeaten;
    /// <summary>The current run continues after a revive.</summary>
    public bool isRevive;
    /// <summary>Maximum of the bounce that was lost; the revive throws this high.</summary>
    public double reviveDistance;
    /// <summary>Bounces of the run when it was lost.</summary>
    public int reviveJumpCount;
    /// <summary>The end-of-run reward record, made with the controller and filled anew at each run's end.</summary>
    public RewardModel? rewardModel = new()
    {
        type = RewardType.InGameReward,
        rewardHeading = TextConstants.RewardHeading,
        rewardDesc = TextConstants.RewardDesc,
    };
    /// <summary>The ragdoll copy of the current character while it is out (from a run's start to the end of its fall).</summary>
    public GameObject? ragdollCharacter;
    /// <summary>Its controller; empty when no ragdoll is out.</summary>
    public RagDollController? ragdollController;

    /// <summary>Seconds the view holds on the fallen character, still, before the camera shakes.</summary>
    public const float GameOverHold = 0.5f;

    /// <summary>
    /// The closing beat of a lost run, from the moment the character lies still: the hold, then the camera's shake
    /// (the same time without the shake when motion is reduced); the next screen follows it.
    /// </summary>
    public const float GameOverBeat = GameOverHold + GameConstants.camDeathShakeDuration;

    /// <summary>From the lost landing to the next screen when the ragdoll is thrown off the trampoline, and through it.</summary>
    public const float ThrownGameOverSeconds = 4f, TornGameOverSeconds = 3f;

    private Action onGameOverWaitDone = null!, onGameOverShake = null!, onGameOverBeatDone = null!;
    private bool isReviveOffered;

    /// <summary>Whether the closing beat of a lost run is playing (the fallen character held on screen).</summary>
    public bool IsGameOverBeatPlaying { get; private set; }

    /// <summary>The run is lost: landing animation, the lost bounce remembered for a revive, reset; the beat follows the landing.</summary>
    public void GameOver()
    {
        HandleAnimationOnGameOver();
        reviveDistance = newMaxDistance;
        reviveJumpCount = jumpCount;
        // The landing and a revive offer take seconds; a game closed meanwhile still pays the run's coins.
        if (accuracyCoins > 0) PlayerData.HoldReward(accuracyCoins);
        ThirdPartyController.Instance!.firebaseManager.LogEvent("level_failed", "level_number", CurrentLevel);
        ResetState();
    }

    /// <summary>For pictures of a lost bounce: the draw of the next landing (0-99) instead of a random one; used once.</summary>
    public int? forcedLandingRoll;

    /// <summary>
    /// One of three landings: 60 % the ragdoll is thrown off the trampoline, 20 % the trampoline tears and the
    /// ragdoll drops through, 20 % the character falls on the floor (then its animation's end continues the sequence).
    /// </summary>
    private void HandleAnimationOnGameOver()
    {
        var r = tosserRefs;
        int i = (int)character - 1;
        int roll = forcedLandingRoll ?? Engine.Random.Range(0, 100);
        forcedLandingRoll = null;
        float wait;
        bool torn;
        if (roll < GameConstants.throwAnimationPercentage)
        {
            lastHitType = 0;
            PlayTrampolineAnimation();
            wait = ThrownGameOverSeconds - GameOverBeat;
            torn = false;
        }
        else if (roll >= GameConstants.throwAnimationPercentage + GameConstants.tornAnimationPercentage)
        {
            PlayTrampolineAnimation();
            r.fallingOnFloorPlayerAnimation[i].Play("BoyFallingOnFloorStill");
            r.fallingOnFloorPlayer[i].SetActive(true);
            r.scalingContainer.SetActive(false);
            FinishGameOverLanding(i);
            return;
        }
        else
        {
            CurrentTrampolineRefs?.trampolineTornAnimation.Play(TrampolineRefs.BounceClip);
            r.trampoline?.SetActive(false);
            r.trampolineTorn?.SetActive(true);
            wait = TornGameOverSeconds - GameOverBeat;
            torn = true;
        }
        if (ragdollCharacter != null && ragdollController != null)
        {
            var place = r.ragdollCharacterTrampolinePosition;
            ragdollCharacter.Position = place.Position;
            ragdollCharacter.Rotation = place.Rotation;
            ragdollController.ApplyRagdoll(torn);
        }
        r.scalingContainer.SetActive(false);
        Engine.Tweens.Sequence().AppendInterval(wait).OnComplete(onGameOverWaitDone);
        FinishGameOverLanding(i);
    }

    private void FinishGameOverLanding(int i)
    {
        Sound.PlaySfx(Sfx.Trampoline, GameConstants.trampolineSoundVolume);
        Sound.PlayVoiceOver(character == Character.Boy ? Sfx.death : Sfx.GirlDeath, 0.4f);
        tosserRefs.fallingOnFloorPlayerAnimation[i].Play();
    }

    private void GameOverWaitDone() => PlayGameOverBeat();

    /// <summary>The falling-on-floor animation ended, the character lies in the grass: the closing beat plays.</summary>
    public void GameOverAnimationRagdoll() => PlayGameOverBeat();

    /// <summary>
    /// The lost run's closing beat: the fallen character held on screen, then the camera shakes, then the ragdoll
    /// goes and the next screen comes. A beat already playing is not started again.
    /// </summary>
    private void PlayGameOverBeat()
    {
        if (IsGameOverBeatPlaying) return;
        IsGameOverBeatPlaying = true;
        Engine.Tweens.Sequence()
            .AppendInterval(GameOverHold)
            .AppendCallback(onGameOverShake)
            .AppendInterval(GameConstants.camDeathShakeDuration)
            .OnComplete(onGameOverBeatDone);
    }

    private void GameOverShake() => gamePlayViewController.CameraShake(GameConstants.camDeathShakeDuration);

    private void GameOverBeatDone()
    {
        IsGameOverBeatPlaying = false;
        PutAwayRagdoll();
        GameOverAnimationComplete();
    }

    /// <summary>After the landing animation: a completed level goes to its reward; a lost run may be offered a revive.</summary>
    public void GameOverAnimationComplete()
    {
        ResetPlayerAnimations();
        ResetBuddyPositions();
        var services = ThirdPartyController.Instance!;
        if (isLevelCompleted)
        {
            int level = CurrentLevel;
            if (level > 2) GameController.Instance!.SetFooterPositionForBanner();
            services.firebaseManager.LogEvent("level_complete", "level_number", level - 1);
            if (level == 2) Engine.Services.Store.SetString(FirstTutorialKey, "Done");
            services.analyticsController.SendCustomEvent("Level", "LevelComplete", level - 1);
            ReviveGameOver();
            return;
        }
        if (MaxAdsConrtoller.Instance!.IsRewardedVideoAvailable())
        {
            isReviveOffered = true;
            EventManager.DoFireOpenViewEvent(Views.Revive, null);
        }
        else ReviveGameOver();
    }

    /// <summary>The common end-of-run reset.</summary>
    public void ResetState()
    {
        gameState = GameState.End;
        gamePlayViewController.UpdateCurrentDistanceText("0m");
        tosserRefs.characterContainer.DOKill();
        gamePlayViewController.AirEffectDown(false);
        planetsController.GameOver();
        isAllowToTap = false;
        ResetScales();
        gamePlayViewController.SetCurrentDistanceText(false);
        Vibrate(GameConstants.deathVibration, ImpactStyle.Heavy);
        ThirdPartyController.Instance!.analyticsController.SendSessionEndEvent((int)PlayerData.CurrentScore);
        if (!GameData.IsTutorialWatched)
        {
            isTutorialActive = false;
            tutorialCount = 0;
        }
        TapToJump(false, "");
        SetLevelProgressionBarValues();
        CheckTapTime();
    }

    /// <summary>The run ends for good: main menu, reward screen, high score.</summary>
    public void ReviveGameOver()
    {
        isReviveOffered = false;
        // The run's coins (held until the reward screen pays them) and its best height in one store write.
        using (DatabaseManager.BeginBatch())
        {
            ShowRewardScreen();
            PlayerData.ManageHighScore();
        }
        if (!isLevelCompleted)
            ThirdPartyController.Instance!.analyticsController.SendCustomEvent("Level", "LevelFail", CurrentLevel);
    }

    /// <summary>
    /// The revive screen closed. Closed by the back key, neither of its buttons ran, so the offer counts as
    /// declined: the run ends as with the game-over button, instead of leaving the player without a menu and
    /// without the run's coins.
    /// </summary>
    public void ReviveOfferDismissed()
    {
        if (isReviveOffered) ReviveGameOver();
    }

    /// <summary>Opens the main menu and, when the run earned coins, the reward screen over it.</summary>
    public void ShowRewardScreen()
    {
        GameController.Instance!.ShowMainMenu();
        double coins = accuracyCoins;
        accuracyCoins = 0;
        if (coins <= 0) return;
        PlayerData.HoldReward(coins);
        rewardModel ??= new RewardModel
        {
            type = RewardType.InGameReward,
            rewardHeading = TextConstants.RewardHeading,
            rewardDesc = TextConstants.RewardDesc,
        };
        bool special = IsSpecialReward();
        rewardModel.isSpecialReward = special;
        rewardModel.doubleRewardMultiplierValue = special
            ? GameConstants.inGameEarningSpecialRewardMulitplier
            : GameConstants.inGameEarningRewardMulitplier;
        rewardModel.buttonColor = special ? GameConstants.PurpleColor : GameConstants.RedColor;
        rewardModel.multiplyRewardText = special ? TextConstants.SixTimesReward : TextConstants.FourTimesReward;
        rewardModel.rewardAmount = coins;
        EventManager.DoFireOpenViewEvent(Views.Reward, rewardModel);
    }

    /// <summary>True for about a fifth of end-of-run rewards (a real number from 1 to 100 at most 20).</summary>
    public bool IsSpecialReward() => Engine.Random.Range(1f, 100f) <= GameConstants.SpecialRewardProbability;

    /// <summary>After the revive video: the run goes on at the height of the lost bounce, its bounce count kept.</summary>
    public void ReviveGamePlay()
    {
        isReviveOffered = false;
        ThirdPartyController.Instance!.analyticsController.SendCustomEvent("Revive", "Level", CurrentLevel);
        isLevelCompleted = false;
        isRevive = true;
        distanceToReach = bestDistance = levelController.CurrentLevelModel.distanceEnd;
        TapToJump(false, "");
        ShowCurrentGoal();
        gamePlayViewController.SetCurrentScoreBar((float)reviveDistance);
        SpawnRagDollCharacter();
        ResetPlayerAnimations();
        PlayStartJumpAnimation();
        ResetRun();
        gamePlayViewController.Open(gamePlayViewController.refs.uiContainer, null);
        gamePlayViewController.SetCurrentDistanceText(true);
        planetsController.StartGame();
        jumpCount = reviveJumpCount;
        SetScoringState(true);
    }

    /// <summary>The character back at its start height.</summary>
    public void ResetBuddyPositions()
    {
        var buddy = tosserRefs.buddyTransform;
        var p = buddy.Position;
        buddy.Position = new Vector3(p.X, GameConstants.buddyStartPosition, p.Z);
    }

    /// <summary>
    /// Brings out the current character's ragdoll copy, if none is out: the figure's kept copy, put back as it was
    /// made, at the spawn place, shown.
    /// </summary>
    public void SpawnRagDollCharacter()
    {
        if (ragdollCharacter != null) return;
        var r = tosserRefs;
        int i = (int)character - 1;
        var copy = r.ragdollCharacter[i];
        var controller = r.ragdollControllers[i];
        controller.ResetToStart();
        var spawn = r.ragdollCharacterSpawnPosition;
        copy.Position = spawn.Position;
        copy.Rotation = spawn.Rotation;
        // A copy made now would tick after the run: its bodies then take the push of a lost bounce in that frame.
        Engine.Scenes.TickLast(copy);
        ragdollCharacter = copy;
        ragdollController = controller;
    }

    /// <summary>Puts the ragdoll copy that is out back as it was made, and hides it until the next run brings it out.</summary>
    public void PutAwayRagdoll()
    {
        if (ragdollCharacter == null) return;
        ragdollController?.ResetToStart();
        ragdollCharacter.SetActive(false);
        ragdollCharacter = null;
        ragdollController = null;
    }
}
