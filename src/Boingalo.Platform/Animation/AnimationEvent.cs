namespace Boingalo.Platform.Animation;

/// <summary>
/// A moment in a clip, as a fraction of its length (1 is the end), that raises a callback when playback reaches it:
/// once per loop for looping clips, once for clips that play once.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Creates an event.</summary>
    public AnimationEvent(float normalizedTime, string name, Action? callback = null)
    {
        NormalizedTime = MathUtil.Clamp01(normalizedTime);
        Name = name;
        Callback = callback;
    }

    /// <summary>When the event fires, from 0 (start) to 1 (end).</summary>
    public float NormalizedTime { get; }

    /// <summary>A name listeners can tell events apart by.</summary>
    public string Name { get; }

    /// <summary>Called when the event fires, before the component's own listeners.</summary>
    public Action? Callback { get; set; }
}
