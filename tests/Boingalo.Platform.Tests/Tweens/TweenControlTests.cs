/*
 * Exercises control over running tweens through their handles, through their targets and from
 * callbacks. Each test starts tweens on a fresh TweenRig at 60 frames per second, steps it by
 * whole frames, and compares values, callback counts and the numbers returned by kills and
 * completions. A one-second tween therefore takes 60 frames, which is how the expected midway
 * values come about. Several tests depend on tweens being pooled, so that an ended tween's object
 * comes back under a new handle.
 */
using System.Numerics;
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

public class TweenControlTests
{
    [Fact]
    public void Kill_stops_where_it_is_and_Complete_jumps_to_the_end_and_runs_the_callback()
    {
        var rig = new TweenRig();
        var killed = new FloatTarget();
        var completed = new FloatTarget();
        int killedCalls = 0, completedCalls = 0;
        var k = rig.Tweens.To(killed, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => killedCalls++);
        var c = rig.Tweens.To(completed, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completedCalls++);
        // Thirty of 60 linear frames put both values at 5 of 10.
        rig.Frames(30);

        k.Kill();
        c.Complete();
        Assert.Equal(5f, killed.Value, 1e-3f);
        Assert.Equal(10f, completed.Value);
        Assert.Equal((0, 1), (killedCalls, completedCalls));
        Assert.False(k.IsActive || c.IsActive);

        // Runs past the planned end, so a kill that only paused the tween, or a completion that
        // reported twice, would show.
        rig.Frames(60);
        Assert.Equal(5f, killed.Value, 1e-3f);
        Assert.Equal((0, 1), (killedCalls, completedCalls));
    }

    [Fact]
    public void Completing_before_the_first_frame_lands_on_the_end_at_once()
    {
        var rig = new TweenRig();
        var panel = rig.Object();
        bool popped = false;
        var popIn = rig.Tweens.Sequence()
            .Append(panel.DOScale(1f, 0.5f).SetEase(Ease.OutBack))
            .AppendCallback(() => popped = true);
        // The scale is changed after the sequence was built but before it has run a frame, so
        // Complete has to write the end value even though nothing has played yet.
        panel.LocalScale = Vector3.Zero;
        popIn.Complete();
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.True(popped);
        // The scale tween lasts 30 frames; 40 more prove that the completed sequence does not play
        // afterwards.
        rig.Frames(40);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Fact]
    public void Completing_an_endless_tween_finishes_the_loop_in_progress()
    {
        var rig = new TweenRig();
        var v = new FloatTarget();
        int steps = 0, done = 0;
        var t = rig.Tweens.To(v, 1f, 1f).SetLoops(-1, LoopType.Incremental).OnStepComplete(() => steps++).OnComplete(() => done++);
        rig.Frames(90);
        // Ninety frames are one and a half loops. An endless tween has no last loop to jump to, so
        // the second one is finished: each loop adds 1, giving a value of 2, two step callbacks
        // and a single completion.
        t.Complete();
        Assert.Equal(2f, v.Value);
        Assert.Equal((2, 1), (steps, done));
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Kill_and_Complete_by_target_reach_only_that_targets_tweens_and_sequences()
    {
        var rig = new TweenRig();
        var a = rig.Object("a");
        var b = rig.Object("b");
        var fade = new ColorBox();
        int aDone = 0;
        a.DOLocalMoveX(5f, 1f);
        a.DOScale(2f, 1f).OnComplete(() => aDone++);
        // The inner tween moves b while the sequence is targeted at a, so completing a has to
        // carry b along.
        var seq = rig.Tweens.Sequence().Append(b.DOLocalMoveY(1f, 1f)).SetTarget(a);
        var other = b.DOLocalMoveZ(3f, 1f);
        var faded = rig.Engine.Tweens.Fade(fade, 0f, 1f);
        rig.Frames(10);

        // The three are the X move, the scale and the sequence; the tween inside the sequence is
        // not counted apart.
        Assert.Equal(3, a.DOComplete());
        Assert.Equal(1, aDone);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(1f, b.LocalPosition.Y);
        Assert.False(seq.IsActive);
        Assert.True(other.IsActive && faded.IsActive);
        Assert.True(rig.Tweens.IsTweening(b) && !rig.Tweens.IsTweening(a));

        Assert.Equal(1, rig.Tweens.Kill(fade));
        Assert.Equal(1, b.DOKill());
        Assert.False(other.IsActive || faded.IsActive);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    /// <summary>A float target of the game's own that keeps its tweens' chain itself.</summary>
    private sealed class OwnFloat : IFloatTarget, ITweenChainHolder
    {
        /// <summary>
        /// Must stay writable, because the interface hands it out by reference and the tween engine
        /// changes the chain in place.
        /// </summary>
        private TweenChain _tweens;
        public float Value { get; set; }
        ref TweenChain ITweenChainHolder.TweenChain => ref _tweens;
    }

    [Fact]
    public void A_target_holding_its_own_chain_answers_each_engine_for_its_own_tweens_only()
    {
        // One engine's chain lives in the target's field, the other's in its table, and they change places as
        // the tweens end and start again.
        var one = new TweenRig();
        var two = new TweenRig();
        var own = new OwnFloat();
        var other = new OwnFloat();
        one.Tweens.To(own, 1f, 1f);
        // Its delay is 30 frames, so it is still waiting when the kill comes after three; it has
        // to be found and counted all the same.
        one.Tweens.To(own, 2f, 1f).SetDelay(0.5f);
        two.Tweens.To(own, 3f, 1f);
        one.Tweens.To(other, 4f, 1f);
        one.Frames(3);
        two.Frames(3);
        Assert.True(one.Tweens.IsTweening(own) && two.Tweens.IsTweening(own));

        Assert.Equal(2, one.Tweens.Kill(own));
        Assert.False(one.Tweens.IsTweening(own));
        Assert.True(two.Tweens.IsTweening(own) && one.Tweens.IsTweening(other));
        one.Frames(1);

        // The field is free again but the second engine's chain is still in its table.
        var again = one.Tweens.To(own, 5f, 1f);
        two.Tweens.To(own, 6f, 1f);
        one.Frames(1);
        two.Frames(1);
        // Counts the tween to 3 from the start and the one to 6 just added, which have to be found
        // together although the first engine's tweens of this target ended in between.
        Assert.Equal(2, two.Tweens.Kill(own));
        Assert.True(again.IsActive && one.Tweens.IsTweening(own));
        two.Frames(1);
        Assert.False(two.Tweens.IsTweening(own));
        Assert.Equal(1, one.Tweens.Kill(own));
        Assert.Equal(1, one.Tweens.Kill(other));
        one.Frames(1);
        Assert.Equal(0, one.Tweens.ActiveCount + two.Tweens.ActiveCount);
        Assert.False(one.Tweens.IsTweening(own) || two.Tweens.IsTweening(own));
    }

    [Fact]
    public void Completing_a_target_runs_its_callbacks_in_start_order_and_leaves_tweens_its_callbacks_start()
    {
        var rig = new TweenRig();
        var a = rig.Object("a");
        var log = new List<string>();
        a.DOLocalMoveX(1f, 1f).OnComplete(() => log.Add("move"));
        // Started between the move and the scale but still without a target. Its place in the
        // callback order has to come from when it was started, not from when it joined a's tweens.
        var seq = rig.Tweens.Sequence().AppendInterval(1f).OnComplete(() => log.Add("sequence"));
        a.DOScale(2f, 1f).OnComplete(() =>
        {
            log.Add("scale");
            a.DOLocalMoveY(3f, 1f).OnComplete(() => log.Add("started by a callback"));
        });
        seq.SetTarget(a); // given its target after the scale started, it still comes before it
        rig.Frames(5);

        // Three leaves out the Y move that the scale's callback starts during this call; that
        // tween stays active and is what the kill below finds.
        Assert.Equal(3, a.DOComplete());
        Assert.Equal(["move", "sequence", "scale"], log);
        Assert.True(rig.Tweens.IsTweening(a));
        Assert.Equal(1, a.DOKill());
        Assert.False(rig.Tweens.IsTweening(a));
    }

    [Fact]
    public void Kills_by_target_follow_tweens_into_sequences_to_new_targets_and_through_pooled_reuse()
    {
        var rig = new TweenRig();
        var a = rig.Object("a");
        var b = rig.Object("b");
        var moved = a.DOLocalMoveX(5f, 1f);
        var seq = rig.Tweens.Sequence().Append(moved).SetTarget(b);
        Assert.Equal(0, a.DOKill()); // inside a sequence the tween answers to the sequence's target only
        // Retargeting has to take the sequence off b as well as put it on a, or a later kill of b
        // would reach it.
        seq.SetTarget(a);
        Assert.False(rig.Tweens.IsTweening(b));
        Assert.Equal(1, a.DOKill());
        Assert.False(seq.IsActive);

        // Replaced every frame: the pooled tweens come back on other targets, and each kill finds only its own.
        for (int frame = 0; frame < 30; frame++)
        {
            // Even frames replace a's tweens and odd frames b's. On every third frame the other
            // object gets a move too, which its own kill on the next frame removes along with its
            // scale.
            var (mine, theirs) = frame % 2 == 0 ? (a, b) : (b, a);
            mine.DOKill();
            mine.DOScale(1f + frame, 0.5f);
            if (frame % 3 == 0) theirs.DOLocalMoveY(frame, 0.5f);
            rig.Frames(1);
        }
        Assert.True(rig.Tweens.IsTweening(a) && rig.Tweens.IsTweening(b));
        // The left operand is read first, so the active count is taken before a's tweens die and
        // the difference is what b has left.
        int onB = rig.Tweens.ActiveCount - a.DOKill();
        Assert.Equal(onB, b.DOKill());
        Assert.Equal(0, rig.Tweens.ActiveCount);
        Assert.False(rig.Tweens.IsTweening(a) || rig.Tweens.IsTweening(b));
    }

    [Fact]
    public void A_stale_handle_does_not_control_the_tween_that_reuses_its_pooled_object()
    {
        var rig = new TweenRig();
        var first = new FloatTarget();
        var second = new FloatTarget();
        var old = rig.Tweens.To(first, 1f, 0.1f);
        rig.Frames(10);
        Assert.False(old.IsActive);

        var fresh = rig.Tweens.To(second, 1f, 1f).SetEase(Ease.Linear);
        // Makes sure the pooled object really was reused; otherwise the calls on the old handle
        // below would prove nothing.
        Assert.Same(old.Core, fresh.Core);
        old.Kill();
        old.Complete();
        old.Pause();
        // If a setting got through it would show: InQuad would give 0.25 halfway instead of 0.5,
        // and the callback would throw when the fresh tween completes.
        old.SetLoops(5).SetEase(Ease.InQuad).OnComplete(() => throw new InvalidOperationException("stale"));
        rig.Frames(30);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(0.5f, second.Value, 1e-3f);
        Assert.False(old.IsActive || default(Tween).IsActive);
        rig.Frames(30);
        Assert.Equal(1f, second.Value);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_die_quietly()
    {
        var rig = new TweenRig();
        var parent = rig.Object("parent");
        var child = new Boingalo.Platform.Scene.GameObject("child", parent);
        var image = child.AddComponent<ColorComponent>();
        int callbacks = 0;
        var move = parent.DOLocalMoveX(5f, 1f).OnComplete(() => callbacks++);
        var fade = image.DOFade(0f, 1f).OnComplete(() => callbacks++);
        var seq = rig.Tweens.Sequence().Append(child.DOScale(3f, 1f)).SetTarget(child).OnComplete(() => callbacks++);
        rig.Frames(10);

        // Destroying the parent alone has to end the tweens of its child and of the component on
        // that child too.
        parent.Destroy();
        // Read before the next frame, so that one more write by the dying scale tween would be
        // noticed.
        var scaleAtDeath = child.LocalScale;
        rig.Frames(1);
        Assert.False(move.IsActive || fade.IsActive || seq.IsActive);
        // Goes beyond the one-second end of all three, where their completion callbacks would have
        // run.
        rig.Frames(60);
        Assert.Equal(0, callbacks);
        Assert.Equal(scaleAtDeath, child.LocalScale);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void A_paused_tween_holds_and_resumes_from_where_it_stopped()
    {
        var rig = new TweenRig();
        var v = new FloatTarget();
        var t = rig.Tweens.To(v, 1f, 1f).SetEase(Ease.Linear);
        rig.Frames(15);
        t.Pause();
        rig.Frames(100);
        Assert.True(t.IsActive && !t.IsPlaying);
        Assert.Equal(0.25f, v.Value, 1e-3f);
        t.Play();
        // Fifteen frames were played before the pause, so 45 more make up the full 60; the 100
        // paused frames must not count.
        rig.Frames(45);
        Assert.Equal(1f, v.Value);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Tweens_started_and_killed_from_callbacks_during_the_tween_step_behave()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        var chained = new FloatTarget();
        var victim = new FloatTarget();
        // Started before the tween whose callback does the killing, while obj's move is started
        // after it, so the callback ends tweens on both sides of its own.
        Tween victimTween = rig.Tweens.To(victim, 1f, 1f);
        rig.Tweens.To(new FloatTarget(), 1f, 0.1f).OnComplete(() =>
        {
            victimTween.Kill();
            obj.DOKill();
            rig.Tweens.To(chained, 1f, 0.1f).SetEase(Ease.Linear);
        });
        obj.DOLocalMoveX(1f, 1f);
        // The 0.1 s tween takes six frames, so its callback runs during the last of these.
        rig.Frames(6);
        float victimAtKill = victim.Value;
        // The chained tween starts advancing on the next frame.
        Assert.Equal(0f, chained.Value);
        // Three of the chained tween's six frames give exactly half.
        rig.Frames(3);
        Assert.Equal(0.5f, chained.Value, 1e-3f);
        Assert.Equal(victimAtKill, victim.Value);
        Assert.False(rig.Tweens.IsTweening(obj));
    }

    [Fact]
    public void A_fade_retargeted_every_frame_glides_toward_its_moving_target()
    {
        var rig = new TweenRig();
        var sprite = new ColorBox { Color = new Color(0.2f, 0.4f, 0.6f, 0f) };
        var target = 0f;
        for (int f = 0; f < 120; f++)
        {
            target = f < 60 ? 1f : 0.5f;
            rig.Tweens.Kill(sprite);
            // The fade lasts six frames but is replaced after one, so each frame closes a sixth of
            // the gap left: the first goes from 0 to 1/6. Sixty frames toward 0.5 shrink the gap
            // to about 0.00002 of what it was, well within the tolerance.
            rig.Tweens.Fade(sprite, target, 0.1f).SetEase(Ease.Linear);
            rig.Frames(1);
            if (f == 0) Assert.Equal(1f / 6f, sprite.Color.A, 1e-4f);
        }
        Assert.Equal(0.5f, sprite.Color.A, 1e-3f);
        // Compared exactly, since a fade may touch nothing but alpha.
        Assert.Equal((0.2f, 0.4f, 0.6f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
        Assert.Equal(1, rig.Tweens.ActiveCount);
    }
}
