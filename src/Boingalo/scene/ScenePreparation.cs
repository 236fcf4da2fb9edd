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

        // The runtime keeps the answers to type checks (the keyboard focus asks every component whether it is a
        // button or a slider, workers ask their own) in one table it doubles when full, tens of KB at once, in
        // whichever frame asks the question that does not fit. Filled to its full size now, it never grows again.
        var components = new List<Component>();
        engine.Scenes.FindComponents(components, includeInactive: true);
        var samples = new List<object>();
        var seen = new HashSet<Type>();
        foreach (var c in components)
            if (seen.Add(c.GetType())) samples.Add(c);
        TypeCheckTable.Fill(samples, typeof(Component).Assembly, typeof(ScenePreparation).Assembly);
    }
}
