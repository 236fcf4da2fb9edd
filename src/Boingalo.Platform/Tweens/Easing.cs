/*
 * Maps a tween's linear progress to eased progress with closed-form float formulas and no stored
 * state, so a value depends only on the curve and t. Evaluate settles the ends first, then picks
 * one formula per curve, leaning on the small power helpers and on OutBounce, from which the three
 * bounce curves are built. The polynomial InOut curves play the In curve at double speed and half
 * height up to 0.5, then its mirror image.
 */
namespace Boingalo.Platform.Tweens;

/// <summary>Evaluates the <see cref="Ease"/> curves.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves overshoot: with this value OutBack peaks near 1.1 at about t =
    /// 0.58.
    /// </summary>
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// Must stay BackC1 + 1: InBack reaches BackC3 - BackC1 = 1 at t = 1.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// Gives one swing per 0.3 of t; the 0.75 offset used with it is then a quarter turn, so
    /// OutElastic starts at 1 - 1 = 0.
    /// </summary>
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    private const float ElasticC5 = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Eased progress for linear progress t. The ends are exact (0 gives 0, 1 gives 1) so a tween lands
    /// on its end value; t outside [0, 1] is clamped. <see cref="Ease.Unset"/> evaluates as OutQuad.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The formulas alone would miss the ends: InExpo at 0 gives 2^-10, about 0.001.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.Unset:
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // At t = 0.75 the second half gives 1 - 0.5 * 0.5 * 0.5 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow2(-2f * t + 2f) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow3(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow3(-2f * t + 2f) * 0.5f;
            case Ease.InQuart: return Pow2(t * t);
            case Ease.OutQuart: return 1f - Pow2(Pow2(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow2(t * t) : 1f - Pow2(Pow2(-2f * t + 2f)) * 0.5f;
            case Ease.InQuint: return Pow2(t * t) * t;
            case Ease.OutQuint: return 1f - Pow5(1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow5(t) : 1f - Pow5(-2f * t + 2f) * 0.5f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - Pow2(t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - Pow2(2f * t))) * 0.5f
                    : (MathF.Sqrt(1f - Pow2(-2f * t + 2f)) + 1f) * 0.5f;
            case Ease.InBack: return BackC3 * t * t * t - BackC1 * t * t;
            case Ease.OutBack: return 1f + BackC3 * Pow3(t - 1f) + BackC1 * Pow2(t - 1f);
            case Ease.InOutBack:
                // Both halves give 0.5 at the midpoint, whatever BackC2 is.
                return t < 0.5f
                    ? Pow2(2f * t) * ((BackC2 + 1f) * 2f * t - BackC2) * 0.5f
                    : (Pow2(2f * t - 2f) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) * 0.5f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticC4);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC4) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) * 0.5f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) * 0.5f + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            // An undefined enum value plays linearly.
            default: return t;
        }
    }

    private static float Pow2(float x) => x * x;
    /// <summary>
    /// Keeps the sign of x, which OutBack needs because t - 1 is negative there.
    /// </summary>
    private static float Pow3(float x) => x * x * x;
    private static float Pow5(float x) => x * x * x * x * x;

    private static float OutBounce(float t)
    {
        // n1 is d1 squared, so the first arc reaches 1 exactly at t = 1 / d1.
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        // Recentres t on the arc's lowest point, then adds that point's height: t = 0.5 becomes
        // about -0.045 and gives 0.766.
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
