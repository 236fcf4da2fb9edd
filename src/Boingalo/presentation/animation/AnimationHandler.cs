using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;
using Boingalo.Platform.UI;

namespace Boingalo.Presentation.Animation;

/// <summary>
/// The shared recipes by which panels, buttons, warnings and rewards move. Each recipe kind keeps the sequence it
/// started last in a slot, so that starting the kind again either finishes or cancels the previous one first.
/// </summary>
public static class AnimationHandler
{
    private static Sequence warningAnimSeq;
    private static Sequence popSeq;
    private static Sequence slideDownSeq;
    private static Sequence slideRightSeq;
    private static Sequence toggleSeq;
    private static Sequence shakeSeq;
    private static Sequence punchSeq;
    private static Sequence buttonPunch;

    // What the warning in its slot shows, hidden again by one callback made once (a lambda over the objects would be
    // a new closure for every warning: each lost run shows one). Only the warning in the slot completes: starting
    // another cancels it first.
    private static GameObject? warningShown, warningShownToo;
    private static readonly Action HideWarning = static () =>
    {
        warningShown?.SetActive(false);
        warningShownToo?.SetActive(false);
    };

    /// <summary>Empties every slot; run once while the coordinator initialises.</summary>
    public static void Initialize()
    {
        warningAnimSeq = popSeq = slideDownSeq = slideRightSeq = default;
        toggleSeq = shakeSeq = punchSeq = buttonPunch = default;
        warningShown = warningShownToo = null;
    }

    private static void Finish(ref Sequence slot)
    {
        if (slot.IsActive) slot.Complete();
    }

    private static void Cancel(ref Sequence slot)
    {
        if (slot.IsActive) slot.Kill();
    }

    /// <summary>Finishes the object's tweens, punches its scale by (size, size, 0) and calls back at the end.</summary>
    public static void PlayPunchAnimation(GameObject obj, float animationTime, float punchSize, Action? callback)
    {
        obj.DOComplete();
        obj.DOPunchScale(new Vector3(punchSize, punchSize, 0f), animationTime, 2, 1f).OnComplete(callback);
    }

    /// <summary>Moves a switch knob to its x, at once on the first drawing of a screen.</summary>
    public static void PlayXToggleAnimation(GameObject obj, float moveValue, float duration, bool initialScreen)
    {
        Finish(ref toggleSeq);
        if (initialScreen)
        {
            var p = obj.LocalPosition;
            obj.LocalPosition = new Vector3(moveValue, p.Y, p.Z);
            return;
        }
        toggleSeq = obj.Engine.Tweens.Sequence().Append(obj.DOLocalMoveX(moveValue, duration)).SetEase(Ease.Linear);
    }

    /// <summary>Scale 1 at once, up to 1.2 (InBack) and back to 1 (linear), each over t.</summary>
    public static void PlayButtonPunchAnimation(GameObject obj, float t)
    {
        Cancel(ref buttonPunch);
        obj.LocalScale = Vector3.One;
        buttonPunch = obj.Engine.Tweens.Sequence()
            .Append(obj.DOScale(1.2f, t).SetEase(Ease.InBack))
            .Append(obj.DOScale(1f, t).SetEase(Ease.Linear));
    }

    /// <summary>An endless gentle scale punch with a pause, played back and forth.</summary>
    public static void PlayScalePunchAnim(GameObject obj, float t)
    {
        Cancel(ref punchSeq);
        if (MotionPreference.IsReduced) return;
        punchSeq = obj.Engine.Tweens.Sequence()
            .Append(obj.DOScale(1f, 0.1f))
            .Append(obj.DOPunchScale(new Vector3(0.1f), t, 3, 2f))
            .AppendInterval(0.5f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>An endless grow, wobble and shrink with a pause: the button of a special offer.</summary>
    public static void PlayShakeAnim(GameObject obj, float t)
    {
        Cancel(ref shakeSeq);
        obj.LocalScale = Vector3.One;
        obj.LocalEulerAngles = Vector3.Zero;
        if (MotionPreference.IsReduced) return;
        shakeSeq = obj.Engine.Tweens.Sequence()
            .Append(obj.DOScale(1.1f, t).SetEase(Ease.Linear))
            .Append(obj.DOPunchRotation(new Vector3(-5f), t, 6, 1f))
            .Append(obj.DOPunchRotation(new Vector3(5f), t, 6, 1f))
            .Append(obj.DOScale(1f, t).SetEase(Ease.Linear))
            .AppendInterval(0.4f)
            .SetLoops(-1);
    }

    /// <summary>An endless slight breathing of the scale; replaces a running shake.</summary>
    public static void PlayScaleAnim(GameObject obj, float t)
    {
        Cancel(ref shakeSeq);
        obj.LocalScale = Vector3.One;
        obj.LocalEulerAngles = Vector3.Zero;
        shakeSeq = obj.Engine.Tweens.Sequence()
            .Append(obj.DOScale(1.05f, t).SetEase(Ease.Linear))
            .AppendInterval(0.03f)
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A warning line rising with its background, held a second, then faded out and hidden.</summary>
    public static void PlayWarningAnimation(Image background, Text text, float fadeDuration, float moveDuration)
    {
        Cancel(ref warningAnimSeq);
        var bg = background.GameObject;
        var tx = text.GameObject;
        tx.SetActive(true);
        bg.SetActive(true);
        background.Color = background.Color.WithAlpha(0f);
        text.Color = text.Color.WithAlpha(0f);
        float longer = MathF.Max(moveDuration, fadeDuration);
        warningAnimSeq = bg.Engine.Tweens.Sequence()
            .Append(tx.DOLocalMove(Vector3.Zero, 0.1f))
            .Join(bg.DOLocalMoveY(4.4f, 0.1f))
            .Insert(0.1f, tx.DOLocalMoveY(200f, moveDuration).SetEase(Ease.OutBack))
            .Insert(0.1f, text.DOFade(1f, fadeDuration).SetEase(Ease.Linear))
            .Insert(0.1f, bg.DOLocalMoveY(204.4f, moveDuration).SetEase(Ease.OutBack))
            .Insert(0.1f, background.DOFade(0.52f, fadeDuration).SetEase(Ease.Linear))
            .Insert(0.1f + longer + 1f, text.DOFade(0f, 0.1f))
            .Insert(0.1f + longer + 1f, background.DOFade(0f, 0.1f))
            .OnComplete(HideWarning);
        (warningShown, warningShownToo) = (tx, bg);
    }

    /// <summary>The warning animation for a lone image (the too-early / too-late sign).</summary>
    public static void PlayWarningAnimationImage(Image image, float fadeDuration, float moveDuration)
    {
        Cancel(ref warningAnimSeq);
        var obj = image.GameObject;
        obj.SetActive(true);
        image.Color = image.Color.WithAlpha(0f);
        float longer = MathF.Max(moveDuration, fadeDuration);
        warningAnimSeq = obj.Engine.Tweens.Sequence()
            .Append(obj.DOLocalMove(Vector3.Zero, 0.1f))
            .Insert(0.1f, obj.DOLocalMoveY(200f, moveDuration).SetEase(Ease.OutBack))
            .Insert(0.1f, image.DOFade(1f, fadeDuration).SetEase(Ease.Linear))
            .Insert(0.1f + longer + 1f, image.DOFade(0f, 0.1f))
            .OnComplete(HideWarning);
        (warningShown, warningShownToo) = (obj, null);
    }

    /// <summary>Scale 0 at once, then up to 1 over t (OutBack): a dialog popping in.</summary>
    public static void PopIn(GameObject obj, float t)
    {
        Finish(ref popSeq);
        obj.LocalScale = Vector3.Zero;
        popSeq = obj.Engine.Tweens.Sequence().Append(obj.DOScale(1f, t).SetEase(Ease.OutBack));
    }

    /// <summary>Scale 1 at once, then down to 0 over t (linear), then the callback.</summary>
    public static void PopOut(GameObject obj, Action? callback, float t)
    {
        Finish(ref popSeq);
        obj.LocalScale = Vector3.One;
        popSeq = obj.Engine.Tweens.Sequence().Append(obj.DOScale(0f, t).SetEase(Ease.Linear)).OnComplete(callback);
    }

    /// <summary>Local y 1000 at once, then down to 0 over t (OutBack).</summary>
    public static void SlideDown(GameObject obj, float t)
    {
        Finish(ref slideDownSeq);
        SetLocalY(obj, 1000f);
        slideDownSeq = obj.Engine.Tweens.Sequence().Append(obj.DOLocalMoveY(0f, t).SetEase(Ease.OutBack));
    }

    /// <summary>Local y 0 at once, then up to 1000 over t (linear), then the callback.</summary>
    public static void SlideBackUp(GameObject obj, Action? callback, float t)
    {
        Finish(ref slideDownSeq);
        SetLocalY(obj, 0f);
        slideDownSeq = obj.Engine.Tweens.Sequence().Append(obj.DOLocalMoveY(1000f, t).SetEase(Ease.Linear)).OnComplete(callback);
    }

    /// <summary>Local x −1000 at once, then to 0 over t (linear).</summary>
    public static void SlideInFromRight(GameObject obj, float t)
    {
        Finish(ref slideRightSeq);
        SetLocalX(obj, -1000f);
        slideRightSeq = obj.Engine.Tweens.Sequence().Append(obj.DOLocalMoveX(0f, t).SetEase(Ease.Linear));
    }

    /// <summary>Local x 0 at once, then to −1000 over t (linear), then the callback.</summary>
    public static void SlideOutToRight(GameObject obj, Action? callback, float t)
    {
        Finish(ref slideRightSeq);
        SetLocalX(obj, 0f);
        slideRightSeq = obj.Engine.Tweens.Sequence().Append(obj.DOLocalMoveX(-1000f, t).SetEase(Ease.Linear)).OnComplete(callback);
    }

    private static void SetLocalX(GameObject obj, float x)
    {
        var p = obj.LocalPosition;
        obj.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private static void SetLocalY(GameObject obj, float y)
    {
        var p = obj.LocalPosition;
        obj.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
