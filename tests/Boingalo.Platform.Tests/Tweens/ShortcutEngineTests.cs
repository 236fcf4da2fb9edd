/*
 * Runs two headless engines side by side to check which one a tween belongs to. Tweens start
 * either from a shortcut on the target, which has to find the engine through the target's scene
 * object, or from a named engine's Tweens, which takes loose targets too. The rigs' frames are
 * advanced separately, so a value that moves, or a kill count, shows which engine holds the tween.
 */
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

/// <summary>Which engine a tween shortcut plays on, with several engines alive at once.</summary>
public class ShortcutEngineTests
{
    [Fact]
    public void Component_targets_play_on_their_own_engine_while_another_engine_runs()
    {
        var mine = new TweenRig();
        var image = mine.Object().AddComponent<ColorComponent>();
        var other = new TweenRig();

        image.DOColor(new Color(1f, 0f, 0f, 0.5f), 0.5f);
        Assert.True(mine.Tweens.IsTweening(image));
        Assert.False(other.Tweens.IsTweening(image));
        // Sixty frames would finish the half-second tween twice over if this engine stepped it, so
        // a still white image rules that out.
        other.Frames(60);
        Assert.Equal(Color.White, image.Color);
        mine.Frames(30);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);
    }

    [Fact]
    public void A_target_that_is_no_component_is_refused_with_the_way_to_tween_it()
    {
        _ = new TweenRig();
        var loose = new ColorBox();
        var e = Assert.Throws<InvalidOperationException>(() => loose.DOFade(0.25f, 0.5f));
        Assert.Contains("ColorBox is no component", e.Message);
        Assert.Throws<InvalidOperationException>(() => new FloatTarget().DOValue(1f, 0.5f));
        Assert.Equal(Color.White, loose.Color);
    }

    [Fact]
    public void Targets_tweened_by_two_engines_are_killed_per_engine_however_their_tweens_come_and_go()
    {
        var first = new TweenRig();
        var second = new TweenRig();
        var holder = new FloatTarget();
        var obj = first.Object();
        var image = obj.AddComponent<ColorComponent>();

        // The first engine to tween a target keeps its tweens on the target; the second keeps its own apart.
        for (int round = 0; round < 3; round++)
        {
            // Rounds 0 and 2 let the first rig tween the holder first and round 1 the second, so
            // the two ways of keeping tweens swap between engines.
            var (a, b) = round % 2 == 0 ? (first, second) : (second, first);
            a.Tweens.To(holder, 1f, 1f);
            b.Tweens.To(holder, 2f, 1f);
            b.Tweens.To(holder, 3f, 1f);
            b.Tweens.Fade(image, 0f, 1f);
            a.Frames(2);
            b.Frames(2);
            Assert.True(a.Tweens.IsTweening(holder) && b.Tweens.IsTweening(holder));
            Assert.Equal(1, a.Tweens.Kill(holder));
            a.Frames(1);
            Assert.False(a.Tweens.IsTweening(holder));
            // The first engine's tweens of the target are gone; the second's, old and new, are still found together.
            b.Tweens.To(holder, 4f, 1f);
            Assert.True(b.Tweens.IsTweening(holder) && b.Tweens.IsTweening(image));
            // The image sits on the first rig's object, yet its fade was started through b, so b
            // alone finds it.
            Assert.Equal(0, a.Tweens.Kill(image));
            // Three are the tweens to 2, 3 and 4: two from before a's kill and one from after it.
            Assert.Equal(3, b.Tweens.Kill(holder));
            Assert.Equal(1, b.Tweens.Kill(image));
            a.Frames(1);
            b.Frames(1);
            Assert.Equal((0, 0), (a.Tweens.ActiveCount, b.Tweens.ActiveCount));
        }
    }
}
