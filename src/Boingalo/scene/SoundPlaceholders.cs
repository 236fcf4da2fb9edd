using Boingalo.Platform.Audio;
using Boingalo.Scene.Sounds;

namespace Boingalo.Scene;

/// <summary>
/// Silent clips standing in for the synthesized sounds where no sound is ever heard: each as long as the sound it
/// stands for, holding no samples, so they cost nothing to make or keep.
/// </summary>
internal static class SoundPlaceholders
{
    /// <summary>The silent stand-in of a single clip.</summary>
    public static AudioClip Silent(string name) => AudioClip.Silent(name, SoundLengths.Clips[name]);

    /// <summary>The silent stand-ins of a list's members.</summary>
    public static IEnumerable<AudioClip> SilentSet(string set)
    {
        var lengths = SoundLengths.Sets[set];
        for (int i = 0; i < lengths.Length; i++) yield return AudioClip.Silent(SoundNames.Member(set, i), lengths[i]);
    }
}
