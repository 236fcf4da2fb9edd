/*
 * Checks how a keyframe curve evaluates: straight and eased shapes, cubic segments with given
 * tangents, held ends, stepped segments and edits to its keys. Expected values come from formulas
 * worked out apart from the curve, so agreement means more than a repeat of its own arithmetic.
 * The class belongs to the allocation collection because its last test counts the bytes allocated
 * on the thread.
 */
using Boingalo.Platform.Animation;

namespace Boingalo.Platform.Tests.Curves;

[Collection(AllocationCounts.Name)]
public class AnimationCurveTests
{
    /// <summary>
    /// The line rises 2 per unit from (1, 2), so 1.5 gives 2 + 0.5 × 2 = 3; times before 1 or after
    /// 3 give the end values 2 and 6.
    /// </summary>
    [Theory]
    [InlineData(-5f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(3f, 6f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2.75f, 5.5f)]
    [InlineData(30f, 6f)]
    public void A_linear_curve_is_a_straight_line_held_flat_outside_its_keys(float t, float expected)
    {
        var curve = AnimationCurve.Linear(1f, 2f, 3f, 6f);
        Assert.Equal(expected, curve.Evaluate(t), 1e-5f);
    }

    [Fact]
    public void Ease_in_out_leaves_and_arrives_flat_and_passes_the_middle_half_way()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 10f);
        Assert.Equal(5f, curve.Evaluate(0.5f), 1e-5f);
        // With flat ends the value is 10(3t² − 2t³), about 0.003 at t = 0.01, where a straight
        // line would already be at 0.1.
        Assert.True(curve.Evaluate(0.01f) < 0.01f);
        Assert.True(curve.Evaluate(0.99f) > 9.99f);
        Assert.Equal(10f - curve.Evaluate(0.2f), curve.Evaluate(0.8f), 1e-4f);
    }

    [Fact]
    public void Segments_follow_the_hermite_cubic_of_their_keys_and_tangents()
    {
        // The cubic with p(0) = 1, p'(0) = 3, p(2) = 0, p'(2) = -1, in closed form.
        var curve = new AnimationCurve(new Keyframe(2f, 0f, -1f, 0f), new Keyframe(0f, 1f, 0f, 3f));
        static float Cubic(float t)
        {
            // The weights work on time scaled to 0..1, so the tangents 3 and −1 are multiplied by
            // the span of 2 to stay slopes per unit of time.
            float s = t / 2f;
            return (2 * s * s * s - 3 * s * s + 1) * 1f + (s * s * s - 2 * s * s + s) * 2f * 3f
                   + (-2 * s * s * s + 3 * s * s) * 0f + (s * s * s - s * s) * 2f * -1f;
        }
        for (float t = 0f; t <= 2f; t += 0.125f) Assert.Equal(Cubic(t), curve.Evaluate(t), 1e-5f);
        // The slope at the first key is the out tangent.
        Assert.Equal(3f, (curve.Evaluate(0.001f) - curve.Evaluate(0f)) / 0.001f, 0.02f);
    }

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_a_key_at_a_used_time_replaces_it()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(1f));
        curve.AddKey(3f, 30f);
        Assert.Equal(30f, curve.Evaluate(-1f));
        curve.AddKey(1f, 10f);
        // AddKey returns the key's index in sorted order; adding at time 2 again gives the same
        // index because the key is replaced.
        Assert.Equal(1, curve.AddKey(2f, 20f));
        Assert.Equal(1, curve.AddKey(2f, 25f));
        Assert.Equal(new[] { 1f, 2f, 3f }, Array.ConvertAll(curve.Keys, k => k.Time));
        Assert.Equal(25f, curve.Evaluate(2f));
        curve.RemoveKey(1);
        Assert.Equal(2, curve.Length);
        // With the middle key gone, time 2 lies half way between (1, 10) and (3, 30), hence 20.
        Assert.Equal(20f, curve.Evaluate(2f), 1e-5f);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Many_keys_evaluate_in_the_right_segment_without_allocating()
    {
        var curve = new AnimationCurve();
        // Keys lie on t² with its true slope 2t, and a cubic segment reproduces a parabola, so a
        // wrong segment choice shows as a clear error. The tolerance below grows with t to allow
        // for float rounding.
        for (int i = 0; i <= 100; i++) curve.AddKey(new Keyframe(i, i * i, 2f * i, 2f * i));
        for (float t = 0f; t <= 100f; t += 0.37f) Assert.Equal(t * t, curve.Evaluate(t), 1e-2f * (1f + t));

        float sum = 0f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Times run from 0 to just under 100, so the lookups pass through all the segments.
        for (int i = 0; i < 100_000; i++) sum += curve.Evaluate(i * 0.001f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0f);
    }
}
