/*
 * Pins the curve function `Easing.Evaluate` from several sides: exact end points, known values at
 * the middle, the symmetry between the in, out and in-out members of a family, overshoot, and
 * range. Each test calls the function directly with a progress value and shares no state with the
 * others, so a failing row names one curve and one property.
 */
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is put through the end point test without
    /// editing a list here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // Exact equality is deliberate: a tween must land on its end value without a rounding
        // residue. The two calls after these show that progress outside 0 to 1 is clamped, so -0.5
        // gives 0 and 1.5 gives 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// Expected values come from the closed formulas at t = 0.5, such as 0.5 squared = 0.25 for
    /// InQuad and 1 - 0.25 = 0.75 for OutQuad. `Ease.Unset` is expected to give 0.75 as well, the
    /// same as OutQuad.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    [InlineData(Ease.Unset, 0.75f)]
    public void Half_way_values_match_the_standard_curves(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 1e-4f);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine, true)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, true)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic, true)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart, true)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint, true)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo, true)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc, true)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack, false)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic, false)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce, true)]
    public void Out_mirrors_in_and_in_out_is_symmetric(Ease ein, Ease eout, Ease einOut, bool halvesAreTheInCurve)
    {
        // Steps through the inside of the curve only, since the end points have their own exact
        // test.
        for (float t = 0.05f; t < 1f; t += 0.05f)
        {
            // Out is in turned by half a turn: OutQuad(0.25) = 1 - InQuad(0.75) = 1 - 0.5625 =
            // 0.4375. The next check applies the same turn to the in-out curve, which must map
            // onto itself.
            Assert.Equal(1f - Easing.Evaluate(ein, 1f - t), Easing.Evaluate(eout, t), 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(einOut, 1f - t), Easing.Evaluate(einOut, t), 1e-4f);
            // The in-out curve is the in curve compressed into the first half (Back and Elastic use their own
            // in-out constants, as the standard curves do).
            if (halvesAreTheInCurve && t < 0.5f) Assert.Equal(Easing.Evaluate(ein, 2f * t) * 0.5f, Easing.Evaluate(einOut, t), 1e-4f);
        }
    }

    /// <summary>
    /// The flag picks which side is checked: true expects a value above 1, false one below 0.
    /// InOutBack is checked just for the upper side.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InOutBack, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.InElastic, false)]
    public void Back_and_elastic_overshoot(Ease ease, bool above)
    {
        float max = float.MinValue, min = float.MaxValue;
        // Samples finely because the overshoot is a narrow peak that a coarse step could miss;
        // both ends are left out as they are exactly 0 and 1.
        for (int i = 1; i < 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            max = MathF.Max(max, v);
            min = MathF.Min(min, v);
        }
        if (above) Assert.True(max > 1.01f, $"max {max}");
        else Assert.True(min < -0.01f, $"min {min}");
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.OutBounce)]
    public void Non_overshooting_curves_stay_in_range_and_never_go_back(Ease ease)
    {
        float prev = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            Assert.InRange(v, 0f, 1f);
            // OutBounce drops back between its bounces, so it is held to the range but not to the
            // rising order. The 1e-6 slack absorbs float noise on flat stretches.
            if (ease != Ease.OutBounce) Assert.True(v >= prev - 1e-6f, $"{ease} fell at {i}");
            prev = v;
        }
    }
}
