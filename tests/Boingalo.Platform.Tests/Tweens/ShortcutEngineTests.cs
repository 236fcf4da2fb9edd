/*
 * Checks that a tween shortcut finds its engine through the component it is called on, and that
 * targets which are no component are turned down with an exception. Each test creates its own
 * rigs; only the rig that owns the component may move it.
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
        // Created last, so a shortcut that picked the newest engine would choose this one and fail
        // the checks below.
        var other = new TweenRig();

        image.DOColor(new Color(1f, 0f, 0f, 0.5f), 0.5f);
        Assert.True(mine.Tweens.IsTweening(image));
        Assert.False(other.Tweens.IsTweening(image));
        // A full second, twice the tween's length, on the other engine must leave the colour
        // untouched.
        other.Frames(60);
        Assert.Equal(Color.White, image.Color);
        mine.Frames(30);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);
    }

    [Fact]
    public void A_target_that_is_no_component_is_refused_with_the_way_to_tween_it()
    {
        // An engine is running, so the refusal is due to the kind of target and not to a lack of
        // engines.
        _ = new TweenRig();
        var loose = new ColorBox();
        var e = Assert.Throws<InvalidOperationException>(() => loose.DOFade(0.25f, 0.5f));
        // The message has to name the target's type, so a caller can see which object was refused.
        Assert.Contains("ColorBox is no component", e.Message);
        Assert.Throws<InvalidOperationException>(() => new FloatTarget().DOValue(1f, 0.5f));
        Assert.Equal(Color.White, loose.Color);
    }
}
