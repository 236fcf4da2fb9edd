/*
 * Checks which engine a colour shortcut plays on when two engines exist: a component's tween
 * belongs to the engine of its object, while a plain target goes to `Engine.Current`. The test
 * depends on creation order, because the rig built last becomes the current one.
 */
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

/// <summary>Tests that read <see cref="Engine.Current"/>, which every new engine replaces: run alone.</summary>
[CollectionDefinition(nameof(EngineCurrentTweenTests), DisableParallelization = true)]
[Collection(nameof(EngineCurrentTweenTests))]
public class EngineCurrentTweenTests
{
    [Fact]
    public void Colour_targets_play_on_their_components_engine_or_on_the_current_one()
    {
        var mine = new TweenRig();
        var image = mine.Object().AddComponent<ColorComponent>();
        // Must be created after the first rig, or `Engine.Current` would be the component's own
        // engine and the two cases could not be told apart.
        var current = new TweenRig();
        var loose = new ColorBox();
        Assert.Same(current.Engine, Engine.Current);

        image.DOColor(new Color(1f, 0f, 0f, 0.5f), 0.5f);
        loose.DOFade(0.25f, 0.5f);
        Assert.True(mine.Tweens.IsTweening(image) && current.Tweens.IsTweening(loose));
        // Each rig advances its own tweens, so both need 30 frames, the 0.5 s length at 60 frames
        // a second.
        mine.Frames(30);
        current.Frames(30);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);
        Assert.Equal(Color.White.WithAlpha(0.25f), loose.Color);
    }
}
