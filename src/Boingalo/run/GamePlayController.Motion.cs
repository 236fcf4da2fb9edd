using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Services;
using Boingalo.Platform.Tweens;
using Boingalo.Presentation.Sound;
using Boingalo.Services;

namespace Boingalo.Run;

public sealed partial class GamePlayController
{
    private Action onThrowSequenceDone = null!;

    /// <summary>Resets the run and plays the thrower's sequence; the first bounce follows it.</summary>
    public void GameStart()
    {
        isLevelCompleted = false;
        isRevive = false;
        ReadBadgeFlags();
        distanceToReach = bestDistance = levelController.CurrentLevelModel.distanceEnd;
        TapToJump(false, "");
        ShowCurrentGoal();
        gamePlayViewController.SetCurrentScoreBar(0f);
        SpawnRagDollCharacter();
        ResetPlayerAnimations();
        PlayStartJumpAnimation();
        badgesController.CurrentBadgeModelIndex = 1;
        ResetRun();
        gamePlayViewController.Open(gamePlayViewController.refs.uiContainer, null);
        gamePlayViewController.SetCurrentDistanceText(true);
        planetsController.StartGame();
        SetScoringState(true);
    }

    /// <summary>The resets shared by a new run and a revive.</summary>
    private void ResetRun()
    {
        accuracy = 1f;
        lerpTime = 0f;
        isHighScoreBeaten = false;
        lastHitType = HitType.Early;
        streakMultiplier = 0f;
        perfectHitStreak = 0;
        isAirEffectOn = false;
        isEarlyTap = false;
        jumpCount = 0;
        isAllowToTap = false;
        newMaxDistance = lastMaxDistance = currentDistance = 0;
        slowSpeedFactor = 1f;
        isPlayerTapRegistered = false;
        minTapRange = 0;
        maxTapRange = 1;
        tapRegisterDistance = 0;
        timeToReachMaxDistance = 1;
        isFirstThrow = true;
    }

    /// <summary>
    /// The thrower's toss: after 0.7 s the character container travels to the trampoline centre in 0.5 s, rising
    /// by 20 in the first 0.25 s and dropping onto the centre from 0.95 s to 1.2 s; then the first bounce starts.
    /// </summary>
    public void PlayStartJumpAnimation()
    {
        CurrentAnimator.SetBool("StartJump", true);
        var container = tosserRefs.characterContainer;
        var centre = tosserRefs.trampolineCenter.LocalPosition;
        float startY = container.LocalPosition.Y;
        container.Engine.Tweens.Sequence()
            .AppendInterval(0.7f)
            .Append(container.DOLocalMoveZ(centre.Z, 0.5f).SetEase(Ease.Linear))
            .Join(container.DOLocalMoveY(startY + 20f, 0.25f).SetEase(Ease.Linear))
            .Insert(0.95f, container.DOLocalMoveY(centre.Y, 0.25f).SetEase(Ease.Linear))
            .SetTarget(container)
            .OnComplete(onThrowSequenceDone);
    }

    /// <summary>Launches the first bounce of a run (or of a revive) to its start height.</summary>
    public void FirstThrowStart()
    {
        jumpCount += 1;
        PlayTrampolineAnimation();
        PlayTrampolineParticles();
        PlayFlyUpAnimation();
        gameState = GameState.Start;
        newMaxDistance = isRevive ? reviveDistance : levelController.CurrentLevelModel.distanceStart;
        timeToReachMaxDistance = Math.Log(newMaxDistance - GameConstants.groundDistance, GameConstants.timeLogBase);
        CalculateNextTapRange();
        Sound.PlaySfx(Sfx.Trampoline, GameConstants.trampolineSoundVolume);
        var services = ThirdPartyController.Instance!;
        services.firebaseManager.LogEvent("level_start", "level_number", CurrentLevel);
        services.analyticsController.SendCustomEvent("Level", "LevelStart", CurrentLevel);
        Sound.PlayVoiceOver(character == Character.Boy ? Sfx.Scream_Low : Sfx.Girl_Scream_Low, 0.4f);
        Vibrate(GameConstants.jumpVibration, ImpactStyle.Light);
        PlayerData.CurrentScore = newMaxDistance;
        direction = Direction.Up;
        SetAirEffect();
    }

    /// <summary>Rise: the height follows the rise curve; time runs 3× until the rise passes the tap height.</summary>
    public void MoveUpwards(float dt)
    {
        float t = MathUtil.Clamp01(tosserRefs.currentDistanceCurve01.Evaluate((float)(lerpTime / timeToReachMaxDistance)));
        currentDistance = GameConstants.groundDistance + (newMaxDistance - GameConstants.groundDistance) * t;
        if (currentDistance <= tapRegisterDistance) lerpTime += dt * speedMultiplier;
        else
        {
            speedMultiplier = 1f;
            lerpTime += dt * slowSpeedFactor;
        }
    }

    /// <summary>At the top: the fall begins, three quarters as long as the rise, at the top of its curve.</summary>
    public void IsPlayerReachedOnTop()
    {
        if (currentDistance < newMaxDistance) return;
        direction = Direction.Down;
        lastMaxDistance = newMaxDistance;
        lerpTime *= GameConstants.DownwardsTimePercentage;
        timeToReachMaxDistance *= GameConstants.DownwardsTimePercentage;
        CurrentAnimator.SetBool("Fall", true);
        SetFireTrailState(false);
        HideFireTrailDepth();
        if (isAirEffectOn)
        {
            gamePlayViewController.AirEffectUp(false, animationIndex);
            gamePlayViewController.AirEffectDown(true);
        }
        isFirstThrow = false;
    }

    /// <summary>
    /// Fall: the height follows the fall curve of the bounce's size. While the level-1 tutorial is due, time near
    /// the trampoline nearly stops until the first tap.
    /// </summary>
    public void MoveDownwards(float dt)
    {
        var curve = newMaxDistance >= GameConstants.curveDistance01 ? tosserRefs.currentDistanceCurve03 : tosserRefs.currentDistanceCurve02;
        float t = MathUtil.Clamp01(curve.Evaluate((float)(lerpTime / timeToReachMaxDistance)));
        currentDistance = GameConstants.groundDistance + (newMaxDistance - GameConstants.groundDistance) * t;
        if (!GameData.IsTutorialWatched && currentDistance < maxTapRange && currentDistance < 7 && CurrentLevel <= 1)
        {
            lerpTime -= dt * (tutorialCount < 1 ? 0.05f : speedMultiplier);
            if (!isTutorialActive)
            {
                isTutorialActive = true;
                TapToJump(true, TextConstants.tutorialText);
            }
            return;
        }
        lerpTime -= dt * speedMultiplier * slowSpeedFactor;
    }

    /// <summary>Slow motion inside the tap window, stronger for higher bounces, until a tap is registered.</summary>
    public void ApplySlowSpeedMultiplier()
    {
        if (isPlayerTapRegistered || currentDistance >= maxTapRange) return;
        float strength = MathUtil.Clamp01(tosserRefs.slowSpeedCurve.Evaluate((float)(newMaxDistance / GameConstants.slowSpeedThreshold)));
        slowSpeedFactor = 1f - 0.8f * strength;
    }

    /// <summary>Landing: the level's end, a bounce after a registered tap, or the run lost.</summary>
    public void IsPlayerReachedBottom()
    {
        if (gameState == GameState.LevelEnding && currentDistance <= GameConstants.levelCompleteGroundDistance)
        {
            PlayLevelCompletedAnimation();
            return;
        }
        if (currentDistance > GameConstants.tossorArmsPosition) return;
        if (gamePlayViewController.IsAutoPlay()) PlayerTap();
        ThrowPlayerIfTapRegistered();
    }

    private void ThrowPlayerIfTapRegistered()
    {
        if (isPlayerTapRegistered)
        {
            isPlayerTapRegistered = false;
            ThrowPlayer();
        }
        else if (currentDistance <= GameConstants.groundDistance) GameOver();
    }

    /// <summary>Launches the next bounce: judges the tap, grows the maximum by it and times the new rise.</summary>
    public void ThrowPlayer()
    {
        jumpCount += 1;
        CalculateAccuracy();
        HandleAnimationOnThrow();
        CalculateNewMaxDistance();
        CalculateTimeToCoverDistance();
        CalculateNextTapRange();
        lerpTime = (float)(lerpTime * (lastMaxDistance / newMaxDistance));
        CalculateSpaceFadeTime();
        CalculateGalaxyFadeTime();
        CalculateGalaxyScaleTime();
        SetAirEffect();
        PlayOnFireTrail();
        PlayerData.CurrentScore = newMaxDistance;
        Sound.PlaySfx(Sfx.Trampoline, GameConstants.trampolineSoundVolume);
        direction = Direction.Up;
        isPlayerTapRegistered = false;
        planetsController.CheckShootingStars(newMaxDistance);
    }

    private void HandleAnimationOnThrow()
    {
        PlayTrampolineAnimation();
        PlayTrampolineParticles();
        var container = tosserRefs.characterContainer;
        container.DOKill();
        container.DOShakePosition(0.5f, 0.3f, 100, 90f, true).SetEase(Ease.OutCubic).SetLoops(-1);
        PlayFlyUpAnimation();
    }

    /// <summary>
    /// The next maximum: the old one grown by accuracy × strength; a bounce that meets the level's target peaks at
    /// the target plus a fifth of it, at most 5000 m more.
    /// </summary>
    public void CalculateNewMaxDistance()
    {
        lastMaxDistance = newMaxDistance;
        newMaxDistance = TapWindow.For(newMaxDistance).NextMaximum(accuracy, PlayerData.Strength, distanceToReach);
    }

    /// <summary>Rise time: log10 of the maximum, so ten times higher takes one second longer.</summary>
    public void CalculateTimeToCoverDistance() =>
        timeToReachMaxDistance = Math.Log(newMaxDistance - GameConstants.groundDistance, GameConstants.timeLogBase);

    /// <summary>The lerp time scaled from the last maximum to the new one.</summary>
    public float CalculateLerpTime() => (float)(lerpTime * (lastMaxDistance / newMaxDistance));

    /// <summary>A random flying pose; a third pose (the flip) from 1000 m up.</summary>
    public void PlayFlyUpAnimation()
    {
        var anim = CurrentAnimator;
        anim.SetBool("Fall", false);
        animationIndex = Engine.Random.Range(1, newMaxDistance > GameConstants.flipAnimationStartDistance ? 4 : 3);
        anim.SetInteger("FlyingUpIndex", animationIndex);
    }

    /// <summary>Switches the rushing air on for bounces above 2500 m; it stays on for the rest of the run.</summary>
    public void SetAirEffect()
    {
        if (newMaxDistance <= GameConstants.startAirEffectDistance) return;
        isAirEffectOn = true;
        gamePlayViewController.AirEffectUp(true, animationIndex);
        gamePlayViewController.AirEffectDown(false);
    }

    /// <summary>Back to the start: fallen figure hidden, jumping figure shown, intact trampoline, container at its start.</summary>
    public void ResetPlayerAnimations()
    {
        var r = tosserRefs;
        int i = (int)character - 1;
        r.fallingOnFloorPlayer[i].SetActive(false);
        r.scalingContainer.SetActive(true);
        PlayStartAnimation();
        r.trampoline?.SetActive(true);
        r.trampolineTorn?.SetActive(false);
        r.characterContainer.DOKill();
        r.characterContainer.LocalPosition = r.characterStartPosition.LocalPosition;
    }

    /// <summary>The start pose: "GameStarted" set and the figure back at its recorded place and turn.</summary>
    public void PlayStartAnimation()
    {
        int i = (int)character - 1;
        CurrentAnimator.SetBool("GameStarted", true);
        var figure = tosserRefs.characters[i];
        figure.LocalPosition = charactersInitialPositions[i];
        figure.LocalRotation = charactersInitialRotations[i];
    }

    private void PlayTrampolineAnimation() => CurrentTrampolineRefs?.trampolineAnimation.Play(TrampolineRefs.BounceClip);
}
