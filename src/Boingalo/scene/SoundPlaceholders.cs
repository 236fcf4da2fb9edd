using Boingalo.Platform.Audio;

namespace Boingalo.Scene;

/// <summary>Short silent clips standing in for the synthesized sounds where no sound is ever heard.</summary>
internal static class SoundPlaceholders
{
    private const int SilentLength = 44100 / 20;

    /// <summary>A twentieth of a second of silence under a name.</summary>
    public static AudioClip Silent(string name) => new(name, new float[SilentLength]);
}
