using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Hud;
using Boingalo.Presentation.Sound;
using Boingalo.Presentation.World;
using Boingalo.Progression;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Run;

/// <summary>
/// The run controller: throws the character onto the trampoline, moves it up to each bounce's maximum and down
/// again every frame, judges the taps, resolves every landing and ends the run in a game over or a completed
/// level. It owns the level, badge, accuracy-coin and backdrop controllers and the gameplay screen. The motion
/// is time-driven: a lerp time runs along a rise curve to the bounce's rise time and back along a fall curve.
/// </summary>
public sealed partial class GamePlayController : Singleton<GamePlayController>
{
    /// <summary>Where the run stands.</summary>
    public GameState gameState;
    /// <summary>Up while rising, Down while falling.</summary>
    public Direction direction;
    /// <summary>Height of the character now, in metres.</summary>
    public double currentDistance;
    /// <summary>Maximum of the bounce in progress.</summary>
    public double newMaxDistance;
    /// <summary>Maximum of the previous bounce.</summary>
    public double lastMaxDistance = 1;
    /// <summary>The current level's target.</summary>
    public double distanceToReach;
    /// <summary>Height of the best-score line: the target during a run, the saved high score after loading.</summary>
    public double bestDistance;
    /// <summary>Rise time of the bounce; during the fall, the fall time.</summary>
    public double timeToReachMaxDistance = 1;
    /// <summary>Time position on the current curve.</summary>
    public float lerpTime;
    /// <summary>Time scale after a registered tap.</summary>
    public float speedMultiplier = 1f;
    /// <summary>Time scale of the slow motion near the trampoline.</summary>
    public float slowSpeedFactor = 1f;
    /// <summary>Height at which the last tap was registered.</summary>
    public double tapRegisterDistance;
    /// <summary>A tap was registered during this fall.</summary>
    public bool isPlayerTapRegistered;
    /// <summary>The character is inside this fall's tap window and no tap is registered yet.</summary>
    public bool isAllowToTap;
    /// <summary>Bounces in this run, the first throw included.</summary>
    public int jumpCount;
    /// <summary>True from run start until the first maximum is reached.</summary>
    public bool isFirstThrow;
    /// <summary>The rushing-air effect is on for this run.</summary>
    public bool isAirEffectOn;
    /// <summary>Flying pose of the current rise (1, 2 or 3).</summary>
    public int animationIndex;
    /// <summary>Registered taps counted by the in-run tutorial.</summary>
    public int tutorialCount;
    /// <summary>The tutorial prompt has been shown in this run.</summary>
    public bool isTutorialActive;
    /// <summary>Set by the multiplier video; handed over by the next frame tick.</summary>
    public bool giveReward;

    /// <summary>The current level and its record.</summary>
    public LevelController levelController = null!;
    /// <summary>Badges reached and not yet shown, in the order reached.</summary>
    public List<BadgeModel> badgesToShowList = null!;
    /// <summary>The backdrop.</summary>
    public PlanetController planetsController = null!;
    /// <summary>The badge heights of a run.</summary>
    public BadgesController badgesController = null!;
    /// <summary>Coins paid per hit.</summary>
    public AccuracyCoinsController accuracyCoinsController = null!;
    /// <summary>The gameplay screen.</summary>
    public GamePlayViewController gamePlayViewController = null!;
    /// <summary>The thrower's scene.</summary>
    public TosserRefs tosserRefs = null!;

    private static SoundController Sound => SoundController.Instance!;

    /// <summary>The current character's animator.</summary>
    public Animator CurrentAnimator => tosserRefs.charactorAnimationController[(int)character - 1];

    private int CurrentLevel => levelController.CurrentLevel;

    /// <summary>Builds the sub-controllers, listens to the run's events and takes the scene's references.</summary>
    public void Initialize()
    {
        canShowBadge = true;
        levelController = new LevelController();
        // Room for more badges than one climb reaches: queuing them never grows the list.
        badgesToShowList = new List<BadgeModel>(64);
        swapTrampoline = SwapTrampoline;
        EventManager.OnPlayerTap.Subscribe(PlayerTap);
        EventManager.OnFirstThrowAnimationComplete.Subscribe(FirstThrowStart);
        EventManager.OnGameOverAnimationComplete.Subscribe(GameOverAnimationRagdoll);
        EventManager.OnBadgeDistanceReached.Subscribe(BadgeDistanceReached);
        EventManager.OnUpdateCash.Subscribe(OnUpdateCash);
        EventManager.OnTapToJump.Subscribe(TapToJump);
        EventManager.OnPauseGame.Subscribe(PauseGame);
        EventManager.OnCharacterSelection.Subscribe(EnableCharacterSelection);
        EventManager.OnCharacterSelectionLeftArrowClicked.Subscribe(LeftArrowClicked);
        EventManager.OnCharacterSelectionRightArrowClicked.Subscribe(RightArrowClicked);
        EventManager.OnCharacterSelectionCloseClicked.Subscribe(CharacterSelectionCloseClicked);
        EventManager.OnCharacterSelectedClicked.Subscribe(CharacterSelected);
        tosserRefs = GameRefs.Instance!.tosserRefs;
        planetsController = new PlanetController();
        badgesController = new BadgesController();
        accuracyCoinsController = new AccuracyCoinsController();
        scalingOffset = GameConstants.scalingPosition - GameConstants.worldSlowFactor;
        gamePlayViewController = new GamePlayViewController();
        gamePlayViewController.SetCurrentDistancePos(GameConstants.currentDistanceMaxPos);
        minLinePosition = GameConstants.minLinePosition;
        buddyMaxPositionLimit = GameConstants.buddyMaxPositionLimit;
        SetCharactersInitialPositions();
        SetCharactersInitialRotations();
        SetDefaultCV();
        CacheCallbacks();
    }

    /// <summary>Applies the saved state: best height, coin row, cash, trampoline, level bar and markers.</summary>
    public void LoadData()
    {
        bestDistance = PlayerData.HighScore;
        accuracyCoinsModel = accuracyCoinsController.GetCurrentAccuracyCoins();
        OnUpdateCash();
        ChangeTrampoline();
        SetLevelProgressionBarValues();
        gamePlayViewController.SetHighScoreBar((float)PlayerData.HighScore);
        // The side buttons' marks show the saved preferences from the first frame, not only once settings open.
        var sound = SoundController.Instance!;
        UpdateSoundView(!sound.SoundState);
        UpdateMusicView(!sound.MusicState);
        UpdateVibrationView(!GameData.IsVibrationOn);
        UpdateQualityView(!GameData.IsQualityOn);
        if (GameData.NewCharacterUnlocked) gamePlayViewController.SetNewCharacterUnlockedState(true);
        // Which badges have flashed before, read with the save rather than at the launch's first run.
        ReadBadgeFlags();
    }

    /// <summary>After the camera fly-in: backdrop on, scoring on, planets placed, character in its start pose.</summary>
    public void LoadingCompleted()
    {
        planetsController.ActivePlanets();
        planetsController.ActiveStars();
        SetScoringState(true);
        planetsController.AssignInitialPositionsToPlanets();
        // Loading ends on the main menu, where the height read-out would only stand over the shop.
        if (!GameController.Instance!.isGameStarted) gamePlayViewController.SetCurrentDistanceText(false);
        PlayStartAnimation();
    }

    /// <summary>
    /// The frame tick, in its fixed order: motion, tap window, landing or top, badges and launches, score lines,
    /// scaling, backdrop, music, level-end check; outside a run the unlock countdown; last, a pending video reward.
    /// </summary>
    protected override void Update(float dt)
    {
        if (gameState is GameState.Start or GameState.LevelEnding)
        {
            if (direction == Direction.Down)
            {
                MoveDownwards(dt);
                ApplySlowSpeedMultiplier();
                if (isPlayerTapRegistered) isAllowToTap = false;
                else if (minTapRange <= currentDistance && currentDistance <= maxTapRange) isAllowToTap = true;
                IsPlayerReachedBottom();
            }
            else if (direction == Direction.Up)
            {
                MoveUpwards(dt);
                IsPlayerReachedOnTop();
                badgesController.CheckBadgeArea(currentDistance);
                planetsController.LaunchRocket((float)currentDistance, (float)newMaxDistance);
                planetsController.LaunchSatellite((float)currentDistance, (float)newMaxDistance);
                planetsController.LaunchPlane((float)currentDistance, (float)newMaxDistance);
                SetCurrentScoreLine();
                SetHighScoreLine();
                ShowCurrentGoal();
            }
            BestDistanceLine();
            CurrentDistanceLine();
            ShowMeters();
            PositionPlayer();
            CalculateScaleFactor();
            ScaleEnvironment();
            ScalePlayer();
            UpdateUniverse();
            CalculateBgMusicFade();
            CheckForLevelComplete();
        }
        else if (!isCharacterUnlocked) UpdateTimer();

        if (giveReward)
        {
            giveReward = false;
            GameController.Instance!.isAllowedToShowAd = false;
            EventManager.DoFireDoubleRewardEvent();
        }
    }

    /// <summary>Shows or hides the tap-to-jump prompt with its text.</summary>
    public void TapToJump(bool state, string text)
    {
        gamePlayViewController.SetTapToJumpObj(state);
        gamePlayViewController.SetTapToJumpTextObj(state, text);
    }

    /// <summary>Refreshes the cash read-out.</summary>
    public void OnUpdateCash() => gamePlayViewController.UpdateCash();

    /// <summary>Opens the pause view over a run in the air (its opening freezes the run); otherwise nothing.</summary>
    public void PauseGame()
    {
        if (CanPause) EventManager.DoFireOpenViewEvent(Views.Pause, null);
    }

    /// <summary>Side buttons to their settings place.</summary>
    public void OpenSettings() => gamePlayViewController.OpenSettings();

    /// <summary>Side buttons back to rest.</summary>
    public void CloseSettings() => gamePlayViewController.CloseSettings();

    /// <summary>Vibration off mark.</summary>
    public void UpdateVibrationView(bool state) => gamePlayViewController.UpdateVibrationView(state);

    /// <summary>Quality marks.</summary>
    public void UpdateQualityView(bool state) => gamePlayViewController.UpdateQualityView(state);

    /// <summary>Sound off mark.</summary>
    public void UpdateSoundView(bool state) => gamePlayViewController.UpdateSoundView(state);

    /// <summary>Music off mark.</summary>
    public void UpdateMusicView(bool state) => gamePlayViewController.UpdateMusicView(state);

    /// <summary>The coin icon that reward coins fly to.</summary>
    public GameObject GetCashTransform() => gamePlayViewController.GetCashTransform();

    /// <summary>Sets the current character's "FlipEnded" flag.</summary>
    public void PlayIdleAnimation() => CurrentAnimator.SetBool("FlipEnded", true);

    /// <summary>Sets the current character's "Bow" flag.</summary>
    public void PlayCharacterBowAnimation() => CurrentAnimator.SetBool("Bow", true);

    /// <summary>Switches the score lines, their labels and the current-height read-out on or off together.</summary>
    public void SetScoringState(bool state)
    {
        gamePlayViewController.SetCurrentLineState(state);
        gamePlayViewController.SetBestLineState(state);
        gamePlayViewController.ActiveTexts(state);
        gamePlayViewController.SetCurrentDistanceText(state);
    }

}
