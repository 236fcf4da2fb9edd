using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Services;
using Boingalo.Platform.Tweens;
using Boingalo.Presentation;
using Boingalo.Presentation.Sound;
using Boingalo.Services;

namespace Boingalo.Run;

public sealed partial class GamePlayController
{
    /// <summary>Lower edge of the tap window (0 in every run).</summary>
    public double minTapRange;
    /// <summary>Upper edge of this fall's tap window.</summary>
    public double maxTapRange = 1;
    /// <summary>Growth factor of the last judged hit.</summary>
    public float accuracy = 1f;
    /// <summary>Result of the last judgement; 0 after a lost bounce.</summary>
    public HitType lastHitType = HitType.Early;
    /// <summary>Perfect hits in a row, 0..10.</summary>
    public int perfectHitStreak;
    /// <summary>Perfect growth factor for the current streak.</summary>
    public float streakMultiplier;
    /// <summary>The last tap of this fall came outside the window or after a registered tap.</summary>
    public bool isEarlyTap;
    /// <summary>Accuracy coins of this run, paid out at its end.</summary>
    public double accuracyCoins;
    /// <summary>Coins of the last judged hit, for the display.</summary>
    public int accuracyCoinsToShow;
    /// <summary>Index of the last Good / Early praise image, so the next one differs.</summary>
    public int mediumHitLastRan, lowHitLastRan;
    /// <summary>Index of the too-early / too-late sign (always 0).</summary>
    public int tooEarlyHitLastRan, tooLateHitLastRan;
    /// <summary>Coins per hit type of the player's accuracy-coin row.</summary>
    public AccuracyCoinsModel accuracyCoinsModel = null!;
    /// <summary>Tuning values shown by the main menu's tuning panel (the judgement reads the constants).</summary>
    public float minTapRangeCV, maxTapRangeCV, tapRangeLimitCV, minPerfectRangeCV, maxPerfectRangeCV, perfectRangeLimitCV;

    private Action onPraiseEnd = null!, onTapGestureEnd = null!;
    private Sprite? praiseSprite;

    /// <summary>Whether a tap is registered in this fall.</summary>
    public bool IsPlayerTapRegistered { get => isPlayerTapRegistered; set => isPlayerTapRegistered = value; }

    /// <summary>Whether a tap would be registered now.</summary>
    public bool IsAllowToTap { get => isAllowToTap; set => isAllowToTap = value; }

    private void CacheCallbacks()
    {
        onThrowSequenceDone = FirstThrowStart;
        onPraiseEnd = PraiseEnd;
        onTapGestureEnd = TapGestureEnd;
        onGameOverWaitDone = GameOverWaitDone;
        onGameOverShake = GameOverShake;
        onGameOverBeatDone = GameOverBeatDone;
        onLevelCompletedSequenceDone = LevelComplete;
        onTrampolineSwap = UpdateTrampoline;
        onLevelBannerHide = HideLevelBannerAndSwap;
        onLevelBannerHideOnly = HideLevelBanner;
        onScrollDone = ClearScrollBlock;
    }

    /// <summary>A tap: ignored while rising; outside the window (or after a registered tap) only a gesture.</summary>
    public void PlayerTap()
    {
        if (direction != Direction.Down) return;
        if (!isAllowToTap || isPlayerTapRegistered)
        {
            isEarlyTap = true;
            PlayTapAnimation();
            return;
        }
        RegisterPlayerTap();
        isEarlyTap = false;
    }

    /// <summary>Stores the tap's height (judged at the landing) and speeds time up until the next rise passes it.</summary>
    public void RegisterPlayerTap()
    {
        slowSpeedFactor = 1f;
        speedMultiplier = 3f;
        tapRegisterDistance = currentDistance;
        isPlayerTapRegistered = true;
        if (tutorialCount <= 3 && CurrentLevel < 2)
        {
            tutorialCount += 1;
            TapToJump(false, "");
        }
        else if (!GameData.IsTutorialWatched)
        {
            ThirdPartyController.Instance!.analyticsController.SendTutorialCompleteEvent();
            GameData.IsTutorialWatched = true;
        }
    }

    /// <summary>The tap window of the coming fall: 70 % of the maximum for low bounces, shrinking to 10 % at 5000 m.</summary>
    public void CalculateNextTapRange() => maxTapRange = TapWindow.TopFor(newMaxDistance);

    /// <summary>The tap window of the fall in progress (its top is <see cref="maxTapRange"/>).</summary>
    public TapWindow CurrentTapWindow => new(newMaxDistance, maxTapRange);

    /// <summary>
    /// Judges the registered tap of the fall just ended: Perfect low in the window (growth rising with the streak),
    /// Good above it, Early higher still; exactly on the Perfect edge nothing changes.
    /// </summary>
    public void CalculateAccuracy()
    {
        var hit = CurrentTapWindow.Judge(tapRegisterDistance);
        bool boy = character == Character.Boy;
        if (hit == HitType.Perfect)
        {
            lastHitType = HitType.Perfect;
            accuracyCoinsToShow = accuracyCoinsModel.perfect;
            accuracyCoins += accuracyCoinsToShow;
            Sound.PlaySfx(Sfx.PerfectHit, 0.2f);
            Sound.PlayVoiceOver(boy ? Sfx.Scream_High : Sfx.Girl_Scream_High, 0.4f);
            AddPerfectHitStreak();
            streakMultiplier = TapWindow.Growth(HitType.Perfect, perfectHitStreak);
            accuracy = streakMultiplier;
            if (perfectHitStreak > 2)
            {
                Vibrate(GameConstants.jumpVibration, ImpactStyle.Heavy);
                gamePlayViewController.OnFireObjState();
                gamePlayViewController.PerfectHitStreakImageState(perfectHitStreak, false);
            }
            else
            {
                Vibrate(GameConstants.jumpVibration, ImpactStyle.Medium);
                StartPraise(true, UIIconsData.Instance?.perfectHitImg);
            }
        }
        else if (hit is { } other)
        {
            var icons = UIIconsData.Instance;
            lastHitType = other;
            accuracy = TapWindow.Growth(other, 0);
            if (other == HitType.Good)
            {
                accuracyCoinsToShow = accuracyCoinsModel.good;
                accuracyCoins += accuracyCoinsToShow;
                Sound.PlayVoiceOver(boy ? Sfx.Scream_Med : Sfx.Girl_Scream_Med, 0.4f);
                if (GameData.IsTutorialWatched && icons != null)
                    StartPraise(false, PickDifferent(icons.mediumHitImgs, ref mediumHitLastRan));
            }
            else
            {
                accuracyCoinsToShow = accuracyCoinsModel.early;
                accuracyCoins += accuracyCoinsToShow;
                Sound.PlayVoiceOver(boy ? Sfx.Scream_Low : Sfx.Girl_Scream_Low, 0.4f);
                if (GameData.IsTutorialWatched && icons != null)
                    StartPraise(false, PickDifferent(icons.lowHitImgs, ref lowHitLastRan));
            }
            Vibrate(GameConstants.jumpVibration, ImpactStyle.Light);
            perfectHitStreak = 0;
            streakMultiplier = GameConstants.minPerfectMultiplier;
        }
        if (accuracyCoinsToShow >= 1)
        {
            gamePlayViewController.SetAccuracyCoinsText(accuracyCoinsToShow);
            gamePlayViewController.AccuracyTextAnimation();
        }
    }

    /// <summary>One more perfect hit in a row, at most 10.</summary>
    public void AddPerfectHitStreak()
    {
        if (perfectHitStreak < GameConstants.maxNumberOfStreaks) perfectHitStreak += 1;
    }

    /// <summary>A random image other than the last one shown (with a single image, that one).</summary>
    private Sprite? PickDifferent(List<Sprite> images, ref int last)
    {
        if (images.Count == 0) return null;
        int index;
        do index = Engine.Random.Range(0, images.Count);
        while (index == last && images.Count > 1);
        last = index;
        return images[index];
    }

    private void StartPraise(bool isPerfectTap, Sprite? sprite)
    {
        praiseSprite = sprite;
        var view = gamePlayViewController;
        view.SetCurrentLineState(false);
        view.SetCurrentDistanceText(false);
        view.PerfectHitObjState(true, sprite, 1.2f);
        if (isPerfectTap) view.PerfectHitStreakImageState(perfectHitStreak, perfectHitStreak > 1);
        Engine.Tweens.Sequence().AppendInterval(1f).OnComplete(onPraiseEnd);
    }

    private void PraiseEnd()
    {
        var view = gamePlayViewController;
        if (gameState == GameState.Start) view.SetCurrentDistanceText(true);
        view.SetCurrentLineState(false);
        view.PerfectHitObjState(false, praiseSprite, 1.2f);
        view.PerfectHitStreakImageState(perfectHitStreak, false);
    }

    /// <summary>Trampoline particles and the impact wave of the hit just judged.</summary>
    public void PlayTrampolineParticles()
    {
        var t = CurrentTrampolineRefs;
        if (t == null) return;
        float duration = (float)timeToReachMaxDistance;
        if (lastHitType == HitType.Perfect)
        {
            bool onFire = perfectHitStreak > 2;
            (onFire ? t.trampolineOnFireParticles : t.trampolinePerfectParticles).Play();
            (onFire ? t.trampolineOnFireStarParticles : t.perfectStarParticles).Emit(perfectHitStreak * 10);
            gamePlayViewController.WaveImpactEffect(t.waveImpactImg, (float)(newMaxDistance * 0.5), duration,
                onFire ? GameConstants.fireWaveColor : GameConstants.perfectWaveColor);
        }
        else if (lastHitType == HitType.Good)
        {
            t.trampolineGoodParticles.Play();
            gamePlayViewController.WaveImpactEffect(t.waveImpactImg, (float)(newMaxDistance * 0.25), duration, GameConstants.goodWaveColor);
        }
    }

    /// <summary>The fire state's trail on the rise and, on the hit that reaches a streak of 3, the camera zoom.</summary>
    public void PlayOnFireTrail()
    {
        if (perfectHitStreak == 3 && newMaxDistance < distanceToReach)
            gamePlayViewController.CameraOnFireEffect(4f / 3f, 4f / 3f, 4f / 3f);
        if (perfectHitStreak > 2)
        {
            SetFireTrailState(true);
            ScaleFireTrail(10f, 1f - 0.9f * MathUtil.Clamp01((float)(newMaxDistance / 500)));
            CurrentAnimator.SetInteger("FlyingUpIndex", 2);
        }
    }

    /// <summary>Shows or hides the fire trail.</summary>
    public void SetFireTrailState(bool state) => tosserRefs.onFireTrail.SetActive(state);

    /// <summary>Tweens the fire trail's depth scale to a value over some seconds.</summary>
    public void ScaleFireTrail(float value, float time)
    {
        var trail = tosserRefs.onFireTrail;
        trail.DOKill();
        trail.DOScaleZ(value, time);
    }

    private void HideFireTrailDepth()
    {
        var trail = tosserRefs.onFireTrail;
        trail.DOKill();
        var s = trail.LocalScale;
        trail.LocalScale = new System.Numerics.Vector3(s.X, s.Y, 0f);
    }

    /// <summary>At the end of a lost run, the sign of why: too early or too late.</summary>
    public void CheckTapTime()
    {
        if (!GameData.IsTutorialWatched || isLevelCompleted) return;
        var icons = UIIconsData.Instance;
        if (icons == null) return;
        var signs = isEarlyTap ? icons.tooEarlyImgs : icons.tooLateImgs;
        if (signs.Count > 0) gamePlayViewController.PlayTapTimeImgAnimation(signs[0]);
    }

    /// <summary>The character's tap gesture, for half a second.</summary>
    public void PlayTapAnimation()
    {
        CurrentAnimator.SetBool("Tap", true);
        Engine.Tweens.Sequence().AppendInterval(0.5f).OnComplete(onTapGestureEnd);
    }

    private void TapGestureEnd() => CurrentAnimator.SetBool("Tap", false);

    /// <summary>
    /// A haptic pulse, only while vibration is on. Both forms are asked for: a device acts on the one it supports
    /// (a duration, or an impact strength).
    /// </summary>
    public void Vibrate(long millisecondsForAndroid, ImpactStyle vibrationTypeForIos)
    {
        if (!GameData.IsVibrationOn) return;
        var haptics = Engine.Services.Haptics;
        haptics.Vibrate(millisecondsForAndroid);
        haptics.Impact(vibrationTypeForIos);
    }

    /// <summary>The tuning panel's values from the constants.</summary>
    public void SetDefaultCV()
    {
        minTapRangeCV = GameConstants.minTapRangePercentage;
        maxTapRangeCV = GameConstants.maxTapRangePercentage;
        tapRangeLimitCV = GameConstants.tapRangeLimit;
        minPerfectRangeCV = GameConstants.minPerfectTapRange;
        maxPerfectRangeCV = GameConstants.maxPerfectTapRange;
        perfectRangeLimitCV = GameConstants.perfectTapLimit;
    }
}
