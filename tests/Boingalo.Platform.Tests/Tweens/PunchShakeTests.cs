/*
 * Drives punch and shake tweens frame by frame and measures how far the object strays from where
 * it was placed. Small helpers map a `Channel` to the matching shortcut and to an offset, so one
 * test body can cover position, scale and rotation. The bounded tests stop one frame before the
 * end to inspect the motion, then step once more and require the start pose back. Frame counts
 * follow from duration times frame rate, so changing one means changing the other.
 */
using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

public class PunchShakeTests
{
    public enum Channel { Position, Scale, Rotation }

    /// <summary>
    /// Three different values, so a mix-up between axes shows. Position and scale share them, which
    /// lets one constant serve both channels.
    /// </summary>
    private static readonly Vector3 Start = new(1f, 2f, 3f);
    private static readonly Vector3 StartEuler = new(10f, 20f, 30f);

    private static void Place(GameObject obj)
    {
        obj.LocalPosition = Start;
        obj.LocalScale = Start;
        obj.LocalEulerAngles = StartEuler;
    }

    /// <summary>How far the channel is from its start (degrees for rotation).</summary>
    private static Vector3 Offset(GameObject obj, Channel channel, Quaternion startRot) => channel switch
    {
        Channel.Position => obj.LocalPosition - Start,
        Channel.Scale => obj.LocalScale - Start,
        _ => Wrap(MathUtil.ToEuler(Quaternion.Inverse(startRot) * obj.LocalRotation)),
    };

    /// <summary>
    /// Brings angles above 180 into the signed range, so a small backward turn reads as small: 350
    /// becomes -10. Without this a swing of -10 degrees would measure as 350 and break the bounds.
    /// </summary>
    private static Vector3 Wrap(Vector3 e) =>
        new(e.X > 180f ? e.X - 360f : e.X, e.Y > 180f ? e.Y - 360f : e.Y, e.Z > 180f ? e.Z - 360f : e.Z);

    private static Tween Punch(GameObject obj, Channel c, Vector3 punch, float duration, int vibrato, float elasticity) => c switch
    {
        Channel.Position => obj.DOPunchPosition(punch, duration, vibrato, elasticity),
        Channel.Scale => obj.DOPunchScale(punch, duration, vibrato, elasticity),
        _ => obj.DOPunchRotation(punch, duration, vibrato, elasticity),
    };

    private static Tween Shake(GameObject obj, Channel c, float duration, Vector3 strength, int vibrato, float randomness) => c switch
    {
        Channel.Position => obj.DOShakePosition(duration, strength, vibrato, randomness),
        Channel.Scale => obj.DOShakeScale(duration, strength, vibrato, randomness),
        _ => obj.DOShakeRotation(duration, strength, vibrato, randomness),
    };

    /// <summary>
    /// Checks all three channels whichever one was animated, so it also catches a tween that
    /// disturbs a channel it does not own. Position and scale must match exactly; rotation is
    /// compared by dot product with a small tolerance, without `Abs`, so the quaternion's sign has
    /// to match too.
    /// </summary>
    private static void AssertAtStart(GameObject obj, Quaternion startRot)
    {
        Assert.Equal(Start, obj.LocalPosition);
        Assert.Equal(Start, obj.LocalScale);
        Assert.True(Quaternion.Dot(startRot, obj.LocalRotation) > 1f - 1e-6f);
    }

    /// <summary>
    /// Covers even and odd vibrato as well as elasticity below, at and above 1, since elasticity
    /// scales how far the swing past the start may go.
    /// </summary>
    [Theory]
    [InlineData(Channel.Position, 2, 1f)]
    [InlineData(Channel.Scale, 2, 1f)]
    [InlineData(Channel.Scale, 3, 2f)]
    [InlineData(Channel.Rotation, 6, 1f)]
    [InlineData(Channel.Position, 10, 0.5f)]
    public void A_punch_swings_within_its_bound_and_ends_exactly_at_the_start(Channel channel, int vibrato, float elasticity)
    {
        var rig = new TweenRig(144);
        var obj = rig.Object();
        Place(obj);
        var startRot = obj.LocalRotation;
        var punch = channel == Channel.Rotation ? new Vector3(-5f, 5f, 8f) : new Vector3(0.1f, -0.2f, 0f);
        // Linear ease spreads the swings evenly over the frames, so the sampling catches their
        // peaks.
        var t = Punch(obj, channel, punch, 0.5f, vibrato, elasticity).SetEase(Ease.Linear);

        // The allowed distance is the punch length, or that times the elasticity when it exceeds
        // 1, plus 1% and a little slack. For (0.1, -0.2, 0) the length is about 0.2236, giving
        // about 0.226 at elasticity 1 and 0.452 at elasticity 2.
        float bound = punch.Length() * MathF.Max(1f, elasticity) * 1.01f + 1e-4f, reached = 0f;
        // 0.5 s at 144 frames a second is 72 frames; the last is held back because it ends the
        // tween.
        for (int f = 0; f < 71; f++)
        {
            rig.Frames(1);
            float d = Offset(obj, channel, startRot).Length();
            Assert.True(d <= bound, $"frame {f}: {d} > {bound}");
            reached = MathF.Max(reached, d);
        }
        // Guards against a punch that passes the bound simply by barely moving.
        Assert.True(reached > punch.Length() * 0.9f, $"the push only reached {reached}");
        rig.Frames(1);
        Assert.False(t.IsActive);
        AssertAtStart(obj, startRot);
    }

    /// <summary>
    /// Vibrato is the number of times the object passes through its start, and 0 means it goes out
    /// and comes back without crossing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(10)]
    public void A_punch_swings_past_the_start_vibrato_times(int vibrato)
    {
        var rig = new TweenRig(144);
        var obj = rig.Object();
        obj.DOPunchPosition(new Vector3(1f, 0f, 0f), 2f, vibrato, 1f).SetEase(Ease.Linear);
        int crossings = 0;
        float prev = 0f;
        for (int f = 0; f < 288; f++)
        {
            rig.Frames(1);
            float x = obj.LocalPosition.X;
            // Compares signs with the last nonzero position. A frame that lands exactly on 0 is
            // skipped and leaves `prev` alone, so +0.2, 0, -0.1 still counts as one crossing, and
            // the final return to 0 adds none.
            if (x != 0f && prev != 0f && MathF.Sign(x) != MathF.Sign(prev)) crossings++;
            if (x != 0f) prev = x;
        }
        Assert.Equal(vibrato, crossings);
    }

    [Fact]
    public void Without_elasticity_a_punch_never_swings_past_the_start()
    {
        var rig = new TweenRig(144);
        var obj = rig.Object();
        obj.DOPunchScale(new Vector3(0.5f, 0.5f, 0f), 1f, 5, 0f);
        for (int f = 0; f < 144; f++)
        {
            rig.Frames(1);
            // No tolerance here: even a tiny dip below the starting scale of 1 would be a swing
            // past the start. Z has no punch and so must not change at all.
            Assert.True(obj.LocalScale.X >= 1f && obj.LocalScale.Z == 1f);
        }
    }

    [Theory]
    [InlineData(Channel.Position)]
    [InlineData(Channel.Scale)]
    [InlineData(Channel.Rotation)]
    public void A_shake_stays_within_its_strength_per_axis_and_ends_exactly_at_the_start(Channel channel)
    {
        var rig = new TweenRig(60);
        var obj = rig.Object();
        Place(obj);
        var startRot = obj.LocalRotation;
        // Z strength is 0 on purpose, to show that an axis without strength stays still while the
        // other two move.
        var strength = channel == Channel.Rotation ? new Vector3(10f, 20f, 0f) : new Vector3(0.3f, 0.6f, 0f);
        var t = Shake(obj, channel, 0.5f, strength, 30, 90f);
        var reached = Vector3.Zero;
        for (int f = 0; f < 29; f++)
        {
            rig.Frames(1);
            var d = Vector3.Abs(Offset(obj, channel, startRot));
            // The limit holds for each axis on its own, not for the length of the offset vector.
            Assert.True(d.X <= strength.X + 1e-3f && d.Y <= strength.Y + 1e-3f && d.Z <= 1e-3f, $"frame {f}: {d}");
            reached = Vector3.Max(reached, d);
        }
        // Both active axes must reach a fifth of their strength, 0.06 and 0.12 for position, so a
        // shake that does nothing cannot pass.
        Assert.True(reached.X > strength.X * 0.2f && reached.Y > strength.Y * 0.2f, $"barely shook: {reached}");
        rig.Frames(1);
        Assert.False(t.IsActive);
        AssertAtStart(obj, startRot);
    }

    [Fact]
    public void A_fading_shake_calms_down_and_a_steady_one_does_not()
    {
        static (float first, float last) Amplitudes(bool fadeOut)
        {
            // Both runs use the same seed, so the comparison rests on the fade setting and not on
            // different random draws.
            var rig = new TweenRig(144, seed: 7);
            var obj = rig.Object();
            obj.DOShakePosition(2f, 1f, 20, 90f, fadeOut).SetEase(Ease.Linear);
            float first = 0f, last = 0f;
            for (int f = 0; f < 288; f++)
            {
                rig.Frames(1);
                float d = obj.LocalPosition.Length();
                // Of 288 frames, the first 72 and the last 72 are compared, a quarter of the 2 s
                // each; the middle half is ignored.
                if (f < 72) first = MathF.Max(first, d);
                else if (f >= 216) last = MathF.Max(last, d);
            }
            return (first, last);
        }
        var faded = Amplitudes(true);
        var steady = Amplitudes(false);
        Assert.True(faded.last < faded.first * 0.5f, $"{faded}");
        Assert.True(steady.last > steady.first * 0.6f, $"{steady}");
    }

    /// <summary>
    /// With randomness 0 the direction alternates between two opposite sides instead of turning, so
    /// the path must stay on a line through the start.
    /// </summary>
    [Fact]
    public void Without_randomness_a_shake_goes_back_and_forth_vibrato_times_a_second_along_one_line()
    {
        var rig = new TweenRig(144);
        var obj = rig.Object();
        obj.DOShakePosition(1f, 1f, 12, 0f, false).SetEase(Ease.Linear);
        var samples = new List<Vector3>();
        for (int f = 0; f < 143; f++)
        {
            rig.Frames(1);
            samples.Add(obj.LocalPosition);
        }
        // Frame 7 of the 12 that each shake lasts (144 / 12) lies well inside the first push, so
        // the vector is not near zero and can be normalized.
        var line = Vector3.Normalize(samples[6]);
        int reversals = 0;
        float prev = 0f;
        foreach (var p in samples)
        {
            // With a unit direction, the cross product's length is the distance from the line.
            Assert.True(Vector3.Cross(line, p).Length() < 1e-4f, "left the line");
            float along = Vector3.Dot(line, p);
            // Positions within 0.001 of the start are ignored on both sides, so noise around zero
            // is not counted as a reversal.
            if (MathF.Abs(along) > 1e-3f && prev != 0f && MathF.Sign(along) != MathF.Sign(prev)) reversals++;
            if (MathF.Abs(along) > 1e-3f) prev = along;
        }
        // Twelve shakes to alternating sides cross the start eleven times.
        Assert.Equal(11, reversals);
    }

    /// <summary>
    /// Stops after 10 of 60 frames, while the shake is still running; at the end both seeds would
    /// give the start position and the comparison would say nothing.
    /// </summary>
    [Fact]
    public void Shakes_follow_the_engine_seed()
    {
        static Vector3 After(int seed)
        {
            var rig = new TweenRig(60, seed);
            var obj = rig.Object();
            obj.DOShakePosition(1f, 1f, 20);
            rig.Frames(10);
            return obj.LocalPosition;
        }
        Assert.Equal(After(3), After(3));
        Assert.NotEqual(After(3), After(4));
    }

    [Fact]
    public void An_endless_bounce_shake_stays_bounded_and_lands_on_the_start_at_each_loop_end()
    {
        var rig = new TweenRig(60);
        var obj = rig.Object();
        Place(obj);
        // A loop count of -1 repeats without end, so the test has to stop the tween itself with
        // `DOKill`.
        var t = obj.DOShakePosition(0.5f, 0.3f, 100, 90f, true).SetEase(Ease.OutCubic).SetLoops(-1);
        for (int loop = 0; loop < 6; loop++)
        {
            for (int f = 0; f < 30; f++)
            {
                rig.Frames(1);
                Assert.True(Vector3.Abs(obj.LocalPosition - Start).X <= 0.3f + 1e-4f);
            }
            // Each loop is 30 frames, and the shared frame between two loops must show the exact
            // start; otherwise an endless shake would drift a little with each round.
            Assert.Equal(Start, obj.LocalPosition);
        }
        Assert.True(t.IsPlaying);
        // `DOKill` returns how many tweens it stopped on the object, here the one shake.
        Assert.Equal(1, obj.DOKill());
        Assert.False(t.IsActive);
    }
}
