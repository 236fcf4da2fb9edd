using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Animation;

/// <summary>
/// Code that shows a clip's moment on the animated objects, for what transform tracks cannot say (a camera's field of
/// view, a colour). Called with the animated object on each sampled tick; it must not allocate.
/// </summary>
public interface IPose
{
    /// <summary>Shows the clip at a time in seconds (and as a fraction of its length, 0 to 1).</summary>
    void Apply(GameObject root, float time, float normalizedTime);
}
