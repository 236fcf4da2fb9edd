/*
 * Exercises sequences, which lay tweens, pauses and callbacks on one timeline: placement, callback
 * order, looping, nesting, completion, killing and the rules on what may be added. A sequence is
 * built first and then driven by the rig's frames, after which it can no longer be extended.
 * Several tests use frame rates that do not divide the element lengths evenly, so time left over
 * in a frame has to flow into the next element. Callback logs and frame numbers record what fired
 * and when.
 */
using System.Numerics;
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// Reference depth for the throw: 10 until 0.7 s, then straight down to 0 at 1.2 s, so 5 at
    /// 0.95 s.
    /// </summary>
    private static float ThrowZ(double t) => t < 0.7 ? 10f : t < 1.2 ? 10f - 10f * (float)((t - 0.7) / 0.5) : 0f;

    /// <summary>
    /// Reference height: 1 while waiting, up by 20 to 21 at 0.95 s, then down 26 to -5 at 1.2 s.
    /// </summary>
    private static float ThrowY(double t) =>
        t < 0.7 ? 1f : t < 0.95 ? 1f + 20f * (float)((t - 0.7) / 0.25) : t < 1.2 ? 21f - 26f * (float)((t - 0.95) / 0.25) : -5f;

    [Theory]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void Append_join_and_insert_lay_out_one_timeline_that_carries_leftover_time(int fps)
    {
        // A throw: wait, fly to the target's depth while rising, then drop onto it.
        var rig = new TweenRig(fps);
        var obj = rig.Object();
        obj.LocalPosition = new Vector3(0f, 1f, 10f);
        var completedAt = new List<long>();
        // `Append` starts where the timeline ends, `Join` starts together with the element
        // appended before it, and `Insert` takes an absolute time. So both moves begin at 0.7, the
        // drop begins at 0.95, and the total is 0.7 + 0.5 = 1.2 s.
        var seq = rig.Tweens.Sequence()
            .AppendInterval(0.7f)
            .Append(obj.DOLocalMoveZ(0f, 0.5f).SetEase(Ease.Linear))
            .Join(obj.DOLocalMoveY(20f, 0.25f).SetRelative().SetEase(Ease.Linear))
            .Insert(0.95f, obj.DOLocalMoveY(-5f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => completedAt.Add(rig.Host.Frames));
        Assert.Equal(1.2f, seq.Duration, 1e-6f);

        // The frame on which 1.2 s is reached or passed. At 24 frames a second that is 28.8, so
        // frame 29.
        int last = rig.FramesFor(1.2);
        for (int f = 1; f < last; f++)
        {
            rig.Frames(1);
            // Compares with the ideal curve at the exact frame time. At 24 frames a second, frame
            // 17 ends at 0.7083 s, so the move must already be 0.0083 s along, at Z of about 9.83;
            // starting it from zero on that frame would fail.
            double t = (double)f / fps;
            Assert.Equal(ThrowZ(t), obj.LocalPosition.Z, 1e-3f);
            Assert.Equal(ThrowY(t), obj.LocalPosition.Y, 1e-3f);
        }
        Assert.Empty(completedAt);
        rig.Frames(1);
        Assert.Equal(new Vector3(0f, -5f, 0f), obj.LocalPosition);
        Assert.Equal(new long[] { last }, completedAt);
        // Extra frames prove that completion is reported once and that the finished sequence does
        // not run again.
        rig.Frames(5);
        Assert.Single(completedAt);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// The row with 0 stands for a single 5 s step over the 0.4 s timeline; the others play it in
    /// normal frames. The log has to be the same either way.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void Callbacks_fire_once_each_in_time_order_even_when_one_step_jumps_past_all(int fps)
    {
        var rig = new TweenRig(fps == 0 ? 60 : fps);
        var log = new List<string>();
        var a = new FloatTarget();
        var b = new FloatTarget();
        // Callbacks are added out of time order on purpose, to show that they fire by time. At 0.2
        // s the first tween's completion and the appended callback coincide, and the tween's comes
        // first.
        rig.Tweens.Sequence()
            .Append(rig.Tweens.To(a, 1f, 0.2f).OnComplete(() => log.Add("a")))
            .InsertCallback(0.1f, () => log.Add("0.1"))
            .AppendCallback(() => log.Add("0.2"))
            .Append(rig.Tweens.To(b, 1f, 0.2f).OnComplete(() => log.Add("b")))
            .InsertCallback(0.3f, () => log.Add("0.3"))
            .InsertCallback(0.05f, () => log.Add("0.05"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("done"));

        if (fps == 0) rig.Tweens.Update(5f);
        else rig.Frames(fps);

        Assert.Equal(new[] { "0.05", "0.1", "a", "0.2", "0.3", "b", "step", "done" }, log);
        Assert.Equal(1f, a.Value);
        Assert.Equal(1f, b.Value);
    }

    [Fact]
    public void A_later_element_starts_from_where_the_earlier_one_left()
    {
        var rig = new TweenRig(24);
        var obj = rig.Object();
        rig.Tweens.Sequence()
            .Append(obj.DOLocalMoveX(5f, 0.3f).SetEase(Ease.Linear))
            .Append(obj.DOLocalMoveX(1f, 0.3f).SetRelative().SetEase(Ease.Linear));
        // Frame 8 ends 1/30 s into the second move.
        rig.Frames(8);
        // Frame 8 is at 0.3333 s, so the second move is 0.0333 / 0.3 = 0.111 along, giving about
        // 5.111. The relative move counts from 5, where the first ended, and not from the position
        // at build time.
        Assert.Equal(5f + (8f / 24f - 0.3f) / 0.3f, obj.LocalPosition.X, 1e-4f);
        rig.Frames(8);
        Assert.Equal(6f, obj.LocalPosition.X);
    }

    [Fact]
    public void Restart_loops_rewind_the_elements_and_fire_their_callbacks_again()
    {
        var rig = new TweenRig();
        var v = new FloatTarget();
        int mid = 0, steps = 0, done = 0;
        rig.Tweens.Sequence()
            .Append(rig.Tweens.To(v, 10f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => mid++)
            .SetLoops(3)
            .OnStepComplete(() => steps++)
            .OnComplete(() => done++);
        // 0.6 s is 0.1 s into the second loop, so the value is back at 10 * 0.1 / 0.5 = 2. The
        // callback at 0.25 s has fired in the first loop and is not yet due in the second.
        rig.Frames(36);
        Assert.Equal(2f, v.Value, 1e-3f);
        Assert.Equal(1, mid);
        Assert.Equal(1, steps);
        rig.Frames(200);
        // Loop callbacks run once per loop, the last one included, while completion runs once for
        // the whole sequence.
        Assert.Equal((3, 3, 1), (mid, steps, done));
        Assert.Equal(10f, v.Value);
    }

    /// <summary>
    /// 0.75 s is halfway through the second of three loops: Restart is at 1 again, Yoyo is at 1 on
    /// its way back, and Incremental is at 2 + 1 = 3. The third Yoyo loop runs forward, hence its
    /// end at 2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.75, 1f, 2f)]
    [InlineData(LoopType.Yoyo, 0.75, 1f, 2f)]
    [InlineData(LoopType.Incremental, 0.75, 3f, 6f)]
    public void Sequence_loops_restart_play_back_or_continue_from_the_last_end(LoopType type, double at, float x, float end)
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        int crossed = 0;
        rig.Tweens.Sequence()
            .Append(obj.DOLocalMoveX(2f, 0.5f).SetRelative().SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => crossed++)
            .SetLoops(3, type);
        rig.Host.RunFor(at);
        Assert.Equal(x, obj.LocalPosition.X, 1e-3f);
        rig.Frames(60);
        Assert.Equal(end, obj.LocalPosition.X, 1e-4f);
        // The callback is crossed once per loop, backward loops included.
        Assert.Equal(3, crossed);
    }

    /// <summary>
    /// InOutElastic swings outside its range, which makes an exact return to the uneven start scale
    /// a stricter check than a plain curve would.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_yoyo_sequence_plays_back_and_returns_exactly_to_the_start(int fps)
    {
        var rig = new TweenRig(fps);
        var obj = rig.Object();
        obj.LocalScale = new Vector3(0.4f, 0.6f, 0.8f);
        var seq = rig.Tweens.Sequence()
            .Append(obj.DOScale(0f, 0.25f).SetEase(Ease.InOutElastic))
            .Append(obj.DOLocalMoveY(3f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);
        rig.Frames(rig.FramesFor(0.75));
        Assert.Equal(Vector3.Zero, obj.LocalScale);
        Assert.Equal(3f, obj.LocalPosition.Y);
        // Subtracts two frame totals measured from the start instead of converting 0.75 s again,
        // so rounding cannot build up between the two stops.
        rig.Frames(rig.FramesFor(1.5) - rig.FramesFor(0.75));
        Assert.Equal(new Vector3(0.4f, 0.6f, 0.8f), obj.LocalScale);
        Assert.Equal(0f, obj.LocalPosition.Y);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        long innerDone = -1;
        var inner = rig.Tweens.Sequence()
            .Append(obj.DOLocalMoveX(2f, 0.5f))
            .OnComplete(() => innerDone = rig.Host.Frames);
        // The inner sequence counts as one element of 0.5 s, which puts the vertical move at 0.5 s
        // and the total at 1 s.
        var outer = rig.Tweens.Sequence().Append(inner).Append(obj.DOLocalMoveY(3f, 0.5f));
        Assert.Equal(1f, outer.Duration, 1e-6f);
        rig.Frames(30);
        Assert.Equal(30, innerDone);
        Assert.Equal(2f, obj.LocalPosition.X);
        // Frame 30 is the border between the two elements, so the second may have begun but has
        // had no time to move; the tolerance covers rounding at that border.
        Assert.Equal(0f, obj.LocalPosition.Y, 1e-5f);
        rig.Frames(30);
        Assert.Equal(new Vector3(2f, 3f, 0f), obj.LocalPosition);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void The_timeline_is_linear_unless_the_sequence_is_given_an_ease()
    {
        var rig = new TweenRig();
        var a = new FloatTarget();
        var b = new FloatTarget();
        // Elements are linear in both sequences, so the difference can come just from the
        // sequence's own ease. At half time OutQuad turns 0.5 into 0.75, and the element stands at
        // 7.5 instead of 5.
        rig.Tweens.Sequence().Append(rig.Tweens.To(a, 10f, 1f).SetEase(Ease.Linear));
        rig.Tweens.Sequence().Append(rig.Tweens.To(b, 10f, 1f).SetEase(Ease.Linear)).SetEase(Ease.OutQuad);
        rig.Frames(30);
        Assert.Equal(5f, a.Value, 1e-3f);
        Assert.Equal(7.5f, b.Value, 1e-3f);
    }

    /// <summary>
    /// A sequence of zero length still needs a frame to complete; it does not finish inside the
    /// building call.
    /// </summary>
    [Fact]
    public void An_empty_sequence_completes_on_its_first_frame_and_an_interval_only_one_after_its_length()
    {
        var rig = new TweenRig();
        long empty = -1, pause = -1;
        rig.Tweens.Sequence().OnComplete(() => empty = rig.Host.Frames);
        rig.Tweens.Sequence().AppendInterval(0.5f).OnComplete(() => pause = rig.Host.Frames);
        rig.Frames(40);
        Assert.Equal(1, empty);
        Assert.Equal(30, pause);
    }

    [Fact]
    public void Complete_runs_the_remaining_callbacks_in_order_and_lands_on_the_end_values()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        var log = new List<string>();
        var seq = rig.Tweens.Sequence()
            .Append(obj.DOLocalMoveX(4f, 1f))
            .InsertCallback(0.2f, () => log.Add("early"))
            .InsertCallback(0.6f, () => log.Add("late"))
            .Append(obj.DOScale(2f, 1f))
            .OnComplete(() => log.Add("done"));
        // After 20 frames, or 0.33 s, the callback at 0.2 s has fired and the one at 0.6 s has
        // not. `Complete` must therefore add the later one without repeating the first, and also
        // finish the scale tween that has not begun.
        rig.Frames(20);
        seq.Complete();
        Assert.Equal(new[] { "early", "late", "done" }, log);
        Assert.Equal(new Vector3(4f, 0f, 0f), obj.LocalPosition);
        Assert.Equal(new Vector3(2f), obj.LocalScale);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_sequence_completed_or_killed_from_its_own_callback_stops_cleanly()
    {
        var rig = new TweenRig();
        var log = new List<string>();
        var completed = new FloatTarget();
        var killed = new FloatTarget();
        // Declared before use because the callbacks capture these variables and read them when
        // they fire, by which time the built sequences have been assigned.
        Sequence s1 = default, s2 = default;
        s1 = rig.Tweens.Sequence()
            .Append(rig.Tweens.To(completed, 1f, 1f))
            .InsertCallback(0.1f, () => s1.Complete())
            .OnComplete(() => log.Add("s1 done"));
        s2 = rig.Tweens.Sequence()
            .Append(rig.Tweens.To(killed, 1f, 1f))
            .InsertCallback(0.1f, () => s2.Kill())
            .InsertCallback(0.1f, () => log.Add("after kill"))
            .OnComplete(() => log.Add("s2 done"));
        rig.Frames(60);
        Assert.Equal(new[] { "s1 done" }, log);
        Assert.Equal(1f, completed.Value);
        // A killed tween stays where it was stopped, near 0.1 s of its 1 s, and does not jump to
        // its end value.
        Assert.InRange(killed.Value, 0.1f, 0.3f);
        Assert.False(s1.IsActive || s2.IsActive);
    }

    [Fact]
    public void A_started_sequence_or_a_tween_already_placed_cannot_be_added_again()
    {
        var rig = new TweenRig();
        var t = rig.Tweens.To(new FloatTarget(), 1f, 1f);
        // Extending is still allowed at this point because no frame has run; the same call is
        // refused after the rig has advanced.
        var seq = rig.Tweens.Sequence().Append(t).AppendInterval(1f);
        Assert.Throws<ArgumentException>(() => rig.Tweens.Sequence().Append(t));
        Assert.Throws<InvalidOperationException>(() => t.SetLoops(2));

        var playing = rig.Tweens.To(new FloatTarget(), 1f, 1f);
        // One frame starts both the free tween and the sequence, which is what makes the two
        // following calls invalid.
        rig.Frames(1);
        Assert.Throws<ArgumentException>(() => rig.Tweens.Sequence().Append(playing));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_controlled_only_through_the_sequence()
    {
        var rig = new TweenRig();
        var v = new FloatTarget();
        var t = rig.Tweens.To(v, 1f, 1f).SetEase(Ease.Linear);
        var seq = rig.Tweens.Sequence().Append(t);
        // Both calls on the placed tween are expected to have no effect: 30 frames later it is
        // still active and at half its value. Killing the sequence does end it.
        t.Kill();
        t.Pause();
        rig.Frames(30);
        Assert.True(t.IsActive);
        Assert.Equal(0.5f, v.Value, 1e-3f);
        seq.Kill();
        Assert.False(t.IsActive);
    }
}
