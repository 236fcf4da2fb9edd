/*
 * Pins down when tweens start, loop and end, in whole frames and at several frame rates. Each test
 * builds a TweenRig, starts a tween on a fresh target and advances the headless engine, mostly
 * with Frames. FramesFor turns seconds into the frame on which a tween should end, rounding up, so
 * the tests can stop one frame short and then step onto it. Values at the end of a tween are
 * compared exactly in several tests, while values on the way there get a small tolerance.
 */
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

public class TweenTimingTests
{
    [Theory]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_tween_ends_on_its_last_frame_exactly_at_its_end_value_and_completes_in_that_frame(int fps)
    {
        var rig = new TweenRig(fps);
        var v = new FloatTarget(0f);
        long completedAt = -1;
        int completions = 0;
        rig.Tweens.To(v, 0.7f, 0.5f).SetEase(Ease.Linear).OnComplete(() => { completions++; completedAt = rig.Host.Frames; });

        int last = rig.FramesFor(0.5);
        // Stops one frame short of the end. At 60 fps that is frame 29 of 30, where the value
        // should be 0.7 * 29 / 30, about 0.677.
        rig.Frames(last - 1);
        Assert.Equal(0.7f * (last - 1) / fps / 0.5f, v.Value, 1e-5f);
        Assert.Equal(0, completions);

        rig.Frames(1);
        Assert.Equal(0.7f, v.Value);
        // The host's frame counter already includes the running frame when callbacks fire, so it
        // reads 30 at 60 fps and not 29.
        Assert.Equal(last, completedAt);

        rig.Frames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0.7f, v.Value);
    }

    [Theory]
    [InlineData(24, 0.3)]
    [InlineData(60, 0.25)]
    [InlineData(144, 0.1)]
    public void A_delay_holds_the_start_value_and_shifts_the_end(int fps, double delay)
    {
        var rig = new TweenRig(fps);
        var v = new FloatTarget(2f);
        var t = rig.Tweens.To(v, 4f, 1f).SetDelay((float)delay).SetEase(Ease.Linear);

        // Delay and length are rounded up together, not one by one. At 24 fps a 0.3 s delay is 7.2
        // frames and gives 8, while 1.3 s is 31.2 frames and gives 32.
        int delayFrames = rig.FramesFor(delay), last = rig.FramesFor(delay + 1.0);
        rig.Frames(delayFrames - 1);
        Assert.Equal(2f, v.Value);
        Assert.True(t.IsPlaying);

        // Brings the total to last - 1 frames, the final frame on which the tween must still be
        // running.
        rig.Frames(last - delayFrames);
        Assert.True(v.Value < 4f);
        Assert.True(t.IsActive);
        rig.Frames(1);
        Assert.Equal(4f, v.Value);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Tweens_without_an_ease_use_the_default_OutQuad()
    {
        var rig = new TweenRig();
        var a = new FloatTarget();
        var b = new FloatTarget();
        rig.Tweens.To(a, 1f, 1f);
        rig.Frames(30);
        // Halfway through, OutQuad gives 1 - 0.5² = 0.75; InQuad gives 0.5² = 0.25 for the tween
        // made after the default is changed.
        Assert.Equal(0.75f, a.Value, 1e-4f);

        rig.Tweens.DefaultEase = Ease.InQuad;
        rig.Tweens.To(b, 1f, 1f);
        rig.Frames(30);
        Assert.Equal(0.25f, b.Value, 1e-4f);
    }

    // Linear 0 -> 10 over 1 s, three loops, sampled at 60 fps.
    [Theory]
    [InlineData(LoopType.Restart, 1.5, 5f)]
    [InlineData(LoopType.Restart, 2.25, 2.5f)]
    [InlineData(LoopType.Restart, 3.0, 10f)]
    [InlineData(LoopType.Yoyo, 1.25, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.0, 0f)]
    [InlineData(LoopType.Yoyo, 2.5, 5f)]
    [InlineData(LoopType.Yoyo, 3.0, 10f)]
    [InlineData(LoopType.Incremental, 1.5, 15f)]
    [InlineData(LoopType.Incremental, 2.25, 22.5f)]
    [InlineData(LoopType.Incremental, 3.0, 30f)]
    public void Loops_restart_bounce_or_add_up(LoopType type, double at, float expected)
    {
        var rig = new TweenRig();
        var v = new FloatTarget();
        rig.Tweens.To(v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        // Incremental at 2.25 s has two finished loops worth 20 plus a quarter of the third, so
        // 22.5. At 3.0 s Restart stays on 10 and does not wrap to 0, because no loop follows.
        rig.Host.RunFor(at);
        Assert.Equal(expected, v.Value, 1e-3f);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_yoyo_pair_returns_exactly_to_the_start(int fps)
    {
        var rig = new TweenRig(fps);
        var v = new FloatTarget(0.3f);
        var endless = new FloatTarget(0.3f);
        var pair = rig.Tweens.To(v, 0.9f, 0.5f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo);
        rig.Tweens.To(endless, 0.9f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // Two 0.5 s loops last one second, which is fps frames. The comparison is exact, so the
        // way back must land on the start value itself and not on a rounded neighbour.
        rig.Frames(fps);
        Assert.Equal(0.3f, v.Value);
        Assert.False(pair.IsActive);
        // Whole yoyo pairs of an endless tween land on the start too when a frame ends on them.
        Assert.Equal(0.3f, endless.Value);
        rig.Frames(3 * fps);
        Assert.Equal(0.3f, endless.Value);
    }

    [Fact]
    public void Leftover_frame_time_carries_into_the_next_loop()
    {
        // 0.3 s loops at 24 fps: frame 8 ends 1/30 s into the second loop.
        var rig = new TweenRig(24);
        var v = new FloatTarget();
        int steps = 0;
        rig.Tweens.To(v, 9f, 0.3f).SetEase(Ease.Linear).SetLoops(3).OnStepComplete(() => steps++);
        rig.Frames(8);
        Assert.Equal(1, steps);
        // The leftover 1/30 s is a ninth of a 0.3 s loop, so the value is about 1. Dropping it at
        // the loop's end would leave 0.
        Assert.Equal(9f * (8.0f / 24f - 0.3f) / 0.3f, v.Value, 1e-4f);
    }

    [Fact]
    public void Step_callbacks_run_once_per_loop_in_the_frame_each_loop_ends()
    {
        var rig = new TweenRig(60);
        var steps = new List<long>();
        int completions = 0;
        rig.Tweens.To(new FloatTarget(), 1f, 0.5f).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => steps.Add(rig.Host.Frames)).OnComplete(() => completions++);
        rig.Frames(200);
        Assert.Equal(new long[] { 30, 60, 90 }, steps);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_large_step_crosses_several_loops_and_fires_each_step_callback()
    {
        var rig = new TweenRig();
        var v = new FloatTarget();
        int steps = 0, completions = 0;
        rig.Tweens.To(v, 1f, 0.01f).SetLoops(5, LoopType.Incremental).OnStepComplete(() => steps++).OnComplete(() => completions++);
        // One 0.1 s step is ten times the loop length, but the tween has five loops, so callbacks
        // and value must stop at 5.
        rig.Engine.Step(0.1f);
        Assert.Equal(5, steps);
        Assert.Equal(1, completions);
        Assert.Equal(5f, v.Value, 1e-5f);
    }

    [Fact]
    public void A_zero_length_tween_sets_its_value_on_its_first_frame()
    {
        var rig = new TweenRig();
        var v = new FloatTarget(1f);
        bool done = false;
        // Endless loops of zero length would never use up any time, so such a tween has to
        // complete on its first frame despite the -1.
        rig.Tweens.To(v, 3f, 0f).SetLoops(-1).OnComplete(() => done = true);
        rig.Frames(1);
        Assert.Equal(3f, v.Value);
        Assert.True(done);
    }
}
