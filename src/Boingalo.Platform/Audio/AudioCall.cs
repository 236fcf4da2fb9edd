namespace Boingalo.Platform.Audio;

/// <summary>One call an output received: what, on which voice, with which clip (for plays), volume and loop, and when.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, int Voice, AudioClip? Clip, float Volume, bool Loop, double Time);
