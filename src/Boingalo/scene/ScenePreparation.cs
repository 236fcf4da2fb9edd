using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Scene;

/// <summary>
/// The last step of the scene build: what the scene's objects would otherwise make on first use (the room of every
/// particle emitter, every animator state's and clip's resolved tracks) is made now, behind the loading screen, so the first
/// burst or animation of a run allocates nothing. The tween pools are filled for the most tweens a run has going
/// at once (the universe's fades alone are over a hundred), with room to spare.
/// </summary>
internal static class ScenePreparation
{
    private const int TweenPool = 2048, SequencePool = 128;

    /// <summary>Prepares every emitter and animator in the engine's scene, active or not.</summary>
    public static void Prepare(Engine engine)
    {
        engine.Tweens.Prewarm(TweenPool, SequencePool);

        var emitters = new List<ParticleEmitter>();
        engine.Scenes.FindComponents(emitters, includeInactive: true);
        foreach (var emitter in emitters) emitter.ReserveStorage();

        var animators = new List<Animator>();
        engine.Scenes.FindComponents(animators, includeInactive: true);
        foreach (var animator in animators) animator.BindAllStates();

        var clips = new List<ClipAnimation>();
        engine.Scenes.FindComponents(clips, includeInactive: true);
        foreach (var clip in clips) clip.BindAllClips();

        // The keyboard focus looks for buttons and sliders among every component of the scene. The runtime keeps
        // the answers to such type checks in a table it enlarges when it fills up (tens of KB at once): asked here
        // of every component, the table is enlarged behind the loading screen rather than when a view opens.
        engine.Scenes.FindComponents(new List<Button>(), includeInactive: true);
        engine.Scenes.FindComponents(new List<Slider>(), includeInactive: true);
        // The same table takes the workers' questions too, so it is filled to its full size now: otherwise its last
        // doubling lands in whichever frame happens to ask the question that does not fit.
        var components = new List<Component>();
        engine.Scenes.FindComponents(components, includeInactive: true);
        var samples = new List<object>();
        var seen = new HashSet<Type>();
        foreach (var c in components)
            if (seen.Add(c.GetType())) samples.Add(c);
        TypeCheckTable.Fill(samples, typeof(Component).Assembly, typeof(ScenePreparation).Assembly);
    }
}
