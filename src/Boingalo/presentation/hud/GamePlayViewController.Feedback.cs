using System.Collections;
using System.Globalization;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Time;
using Boingalo.Platform.Tweens;
using Boingalo.Presentation.Animation;
using Boingalo.Run;

namespace Boingalo.Presentation.Hud;

public sealed partial class GamePlayViewController
{
    private static readonly WaitForSeconds LevelNumberDelay = new(0.3f);
    private static readonly WaitForSeconds LevelNumberHold = new(0.5f);

    private readonly Action onWaveDone, onFireBannerDone, onAccuracyTextDone, onBadgeScaled, onBadgeFaded, onFlashDone;
    private Sequence waveImpactSequence;
    private SpriteRenderer? wave;

    /// <summary>Shows the praise picture with a pulse to endValue, or hides it.</summary>
    public void PerfectHitObjState(bool state, Sprite? sprite, float endValue)
    {
        var image = refs.perfectHitImage;
        image.Sprite = sprite;
        image.SetNativeSize();
        refs.perfectHitObj.GetComponent<PraiseCaption>()?.Show(sprite);
        refs.perfectHitObj.SetActive(state);
        if (state) Pulse(refs.perfectHitObj, endValue, 0.2f);
    }

    /// <summary>Shows the combo picture of a streak with a pulse to 2, or hides it.</summary>
    public void PerfectHitStreakImageState(int index, bool state)
    {
        var combo = UIIconsData.Instance?.perfectHitComboImg;
        var image = refs.perfectComboHitImg;
        if (combo is { Count: > 0 }) image.Sprite = combo[Math.Clamp(index, 0, combo.Count - 1)];
        image.SetNativeSize();
        image.GameObject.SetActive(state);
        if (state) Pulse(image.GameObject, 2f, 0.2f);
    }

    /// <summary>The fire banner slides through the screen while the current read-out is hidden.</summary>
    public void OnFireObjState()
    {
        var banner = refs.fireHitObj;
        banner.SetActive(true);
        refs.onFireTextParticles.GameObject.SetActive(true);
        refs.onFireTextParticles.Play();
        SetCurrentLineState(false);
        SetCurrentDistanceText(false);
        banner.DOKill();
        var p = banner.LocalPosition;
        banner.LocalPosition = new System.Numerics.Vector3(-500f, p.Y, p.Z);
        banner.Engine.Tweens.Sequence()
            .Append(banner.DOLocalMoveX(0f, 0.5f).SetEase(Ease.OutBack))
            .AppendInterval(0.25f)
            .Append(banner.DOLocalMoveX(500f, 0.5f).SetEase(Ease.InBack))
            .SetTarget(banner)
            .OnComplete(onFireBannerDone);
    }

    private void FireBannerDone()
    {
        refs.fireHitObj.SetActive(false);
        refs.onFireTextParticles.Stop();
        refs.onFireTextParticles.GameObject.SetActive(false);
        SetCurrentLineState(false);
        // Only back over a run still in the air: a banner held by the pause may finish after Home ended the run,
        // and the read-out does not belong over the main menu.
        if (GamePlayController.Instance!.gameState == GameState.Start) SetCurrentDistanceText(true);
    }

    /// <summary>"+n" coins of the last hit.</summary>
    public void SetAccuracyCoinsText(double amount)
    {
        // Every hit: written on the stack, the text keeps its own copy.
        Span<char> text = stackalloc char[40];
        text[0] = '+';
        amount.TryFormat(text[1..], out int n, default, CultureInfo.InvariantCulture);
        refs.accuracyCoinText.SetText(text[..(n + 1)]);
    }

    /// <summary>Shows the coins text with a pulse to 2; then hides it and throws coin confetti.</summary>
    public void AccuracyTextAnimation()
    {
        var obj = refs.accuracyCoinText.GameObject;
        obj.SetActive(true);
        Pulse(obj, 2f, 0.3f).OnComplete(onAccuracyTextDone);
    }

    private void AccuracyTextDone()
    {
        refs.accuracyCoinText.GameObject.SetActive(false);
        refs.coinConfetti.Play();
    }

    /// <summary>The too-early or too-late sign, rising and fading.</summary>
    public void PlayTapTimeImgAnimation(Sprite? sprite)
    {
        refs.tapTimeImage.Sprite = sprite;
        refs.tapTimeImage.SetNativeSize();
        refs.tapTimeImage.GetComponent<PraiseCaption>()?.Show(sprite);
        AnimationHandler.PlayWarningAnimationImage(refs.tapTimeImage, 0.25f, 0.75f);
    }

    /// <summary>The trampoline's impact wave: tinted, grows to scale while fading out over time.</summary>
    public void WaveImpactEffect(SpriteRenderer waveSprite, float scale, float time, Color colour)
    {
        if (waveImpactSequence.IsActive) waveImpactSequence.Kill();
        wave = waveSprite;
        waveSprite.Color = colour;
        var obj = waveSprite.GameObject;
        waveImpactSequence = obj.Engine.Tweens.Sequence()
            .Append(obj.DOScale(scale, time))
            .Join(waveSprite.DOFade(0f, time))
            .OnComplete(onWaveDone);
    }

    private void WaveDone()
    {
        if (wave == null) return;
        wave.GameObject.LocalScale = System.Numerics.Vector3.Zero;
        wave.Color = defaultColor;
    }

    /// <summary>Shows the level-reached banner with its particles.</summary>
    public void ShowLevelCompletedText()
    {
        var img = refs.levelCompletedImg;
        img.SetNativeSize();
        img.GameObject.LocalScale = System.Numerics.Vector3.One;
        img.GameObject.SetActive(true);
        refs.levelCompletedObject.SetActive(true);
        refs.bestScoreParticles.Play();
        img.DOFade(1f, 0.01f);
    }

    /// <summary>"LEVEL n COMPLETE" fades in, shrinks away and comes back.</summary>
    public void ShowLevelNumberAnimation(int currentLevel)
    {
        var owner = GamePlayController.Instance!.GameObject;
        // One routine object: a showing still under way is stopped before it starts again.
        owner.Engine.Routines.Stop(levelNumberRun);
        levelNumber.Begin(currentLevel);
        levelNumberRun = owner.Engine.Routines.Start(owner, levelNumber);
    }

    private readonly LevelNumberRoutine levelNumber;
    private Platform.Time.RoutineHandle levelNumberRun;

    /// <summary>
    /// The level label's routine, made once and started again at each level (an iterator method would make a new
    /// object every time): it waits, shows the text, holds it, then shrinks it away and back.
    /// </summary>
    private sealed class LevelNumberRoutine : IEnumerator
    {
        private readonly GamePlayViewController view;
        private readonly Action showText;
        private int level;
        private int step;

        public LevelNumberRoutine(GamePlayViewController view)
        {
            this.view = view;
            showText = ShowText;
        }

        public object? Current { get; private set; }

        public void Begin(int currentLevel)
        {
            level = currentLevel;
            step = 0;
        }

        public bool MoveNext()
        {
            var label = view.refs.levelCompletedNumber;
            var obj = label.GameObject;
            switch (step++)
            {
                case 0:
                    Current = LevelNumberDelay;
                    return true;
                case 1:
                    ShowText();
                    obj.LocalScale = System.Numerics.Vector3.One;
                    label.Color = label.Color.WithAlpha(0f);
                    label.DOFade(1f, 0.2f);
                    obj.SetActive(true);
                    Current = LevelNumberHold;
                    return true;
                case 2:
                    obj.Engine.Tweens.Sequence()
                        .Append(obj.DOScale(0f, 0.2f).SetEase(Ease.InBack))
                        .AppendCallback(showText)
                        .Append(obj.DOScale(1f, 0.2f).SetEase(Ease.OutBack))
                        .SetTarget(obj);
                    Current = null;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;

        private void ShowText()
        {
            // The number by its own TryFormat: see LineWriter.
            Span<char> text = stackalloc char[40];
            var line = new Platform.Services.LineWriter(text);
            line.Add("LEVEL ");
            line.Add(level);
            line.Add(" COMPLETE");
            view.refs.levelCompletedNumber.SetText(line.Line);
        }
    }

    /// <summary>Hides the level-reached banner and the level label.</summary>
    public void HideLevelCompletedText()
    {
        refs.levelCompletedImg.GameObject.SetActive(false);
        refs.levelCompletedObject.SetActive(false);
        refs.levelCompletedNumber.GameObject.SetActive(false);
    }

    /// <summary>Plays the level-reached particles.</summary>
    public void PlayBestScoreParticles() => refs.bestScoreParticles.Play();

    /// <summary>Plays the celebration stars.</summary>
    public void PlayStarParticles() => refs.starParticles.Play();

    /// <summary>Pops up a badge with its height text.</summary>
    public void ShowBadge(ReadOnlySpan<char> distance, int id)
    {
        refs.badgeText.SetText(distance);
        var badges = UIIconsData.Instance?.badges;
        if (badges is { Count: > 0 }) refs.badgeImage.Sprite = badges[Math.Clamp(id, 0, badges.Count - 1)];
        StartBadgeTween();
    }

    /// <summary>The badge pops in: faded in, scaled from 3 to 1 at a slight random tilt.</summary>
    public void StartBadgeTween()
    {
        var r = refs;
        r.badgeBg.DOKill();
        r.badgeImage.DOKill();
        r.badgeText.DOKill();
        r.badgeTransform.DOKill();
        r.badgeBg.Color = r.badgeBg.Color.WithAlpha(0f);
        r.badgeImage.Color = r.badgeImage.Color.WithAlpha(0f);
        r.badgeText.Color = r.badgeText.Color.WithAlpha(0f);
        r.badgeTransform.LocalScale = new System.Numerics.Vector3(3f);
        r.badgeTransform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, r.badgeTransform.Engine.Random.Range(-20, 20));
        SetBadgeState(true);
        r.badgeImage.DOFade(1f, 0.1f);
        r.badgeText.DOFade(1f, 0.1f);
        r.badgeBg.DOFade(1f, 0.1f);
        r.badgeTransform.DOScale(1f, 0.35f).SetEase(Ease.OutBack).OnComplete(onBadgeScaled);
    }

    /// <summary>A badge finished popping in: the next queued badge follows; the one on screen fades a second later.</summary>
    public void TweenEnd()
    {
        GamePlayController.Instance!.ShowBadge();
        var r = refs;
        r.badgeImage.DOFade(0f, 0.2f).SetEase(Ease.InQuart).SetDelay(1f);
        r.badgeText.DOFade(0f, 0.2f).SetEase(Ease.InQuart).SetDelay(1f);
        r.badgeBg.DOFade(0f, 0.2f).SetEase(Ease.InQuart).SetDelay(1f).OnComplete(onBadgeFaded);
    }

    private void BadgeFaded() => SetBadgeState(false);

    /// <summary>Shows or hides the badge pop-up.</summary>
    public void SetBadgeState(bool state) => refs.badgeTransform.SetActive(state);

    /// <summary>A white flash over the screen.</summary>
    public void Flash()
    {
        if (MotionPreference.IsReduced) return;
        var img = refs.flashImg;
        img.GameObject.SetActive(true);
        img.DOKill();
        img.Color = img.Color.WithAlpha(0f);
        img.DOFade(1f, 0.2f).SetLoops(2, LoopType.Yoyo).OnComplete(onFlashDone);
    }

    private void FlashDone() => refs.flashImg.GameObject.SetActive(false);
}
