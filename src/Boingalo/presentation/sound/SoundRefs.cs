using Boingalo.Platform.Audio;
using Boingalo.Platform.Scene;

namespace Boingalo.Presentation.Sound;

/// <summary>
/// The scene's clips and players for the sound controller, filled by the scene builder. A reference left empty
/// plays nothing rather than failing.
/// </summary>
public sealed class SoundRefs : Component
{
    /// <summary>Goal reached (no flow plays it).</summary>
    public AudioClip? goalComplete;

    /// <summary>An upgrade was bought.</summary>
    public AudioClip? upgrade;

    /// <summary>A flying reward icon reached the counter.</summary>
    public AudioClip? coin;

    /// <summary>Gem picked up (no flow plays it).</summary>
    public AudioClip? gemPickup;

    /// <summary>Hurdle hit (no flow plays it).</summary>
    public AudioClip? hurdleHit;

    /// <summary>A button press; also what an unknown effect plays.</summary>
    public AudioClip? buttonClick;

    /// <summary>A press that cannot be honoured (an upgrade without the cash).</summary>
    public AudioClip? negativeClick;

    /// <summary>The reward fly-to-counter animation starts.</summary>
    public AudioClip? collectionSound;

    /// <summary>A panel opens.</summary>
    public AudioClip? menuOpen;

    /// <summary>A panel closes.</summary>
    public AudioClip? menuClose;

    /// <summary>The boy's run-ending landing.</summary>
    public AudioClip? deathSound;

    /// <summary>The other characters' run-ending landing.</summary>
    public AudioClip? girlDeathSound;

    /// <summary>A tap judged Perfect.</summary>
    public AudioClip? perfectHit;

    /// <summary>Cheer (no flow plays it).</summary>
    public AudioClip? awesome;

    /// <summary>A badge shown for the first time ever.</summary>
    public AudioClip? badge;

    /// <summary>The rocket launches.</summary>
    public AudioClip? rocketLaunch;

    /// <summary>The satellite launches.</summary>
    public AudioClip? satelliteLaunch;

    /// <summary>The plane takes off.</summary>
    public AudioClip? planeLaunch;

    /// <summary>The climb first passes the level's target.</summary>
    public AudioClip? confetti;

    /// <summary>Hook drop (no flow plays it).</summary>
    public AudioClip? hookDropSound;

    /// <summary>The music track every request of the game asks for.</summary>
    public AudioClip? up;

    /// <summary>The other music track.</summary>
    public AudioClip? down;

    /// <summary>Applause at low, medium and high intensity (elements 0, 1, 2).</summary>
    public List<AudioClip> applauseSounds = new();

    /// <summary>The boy's voice, low intensity; two clips or more.</summary>
    public List<AudioClip> scream_set_low = new();

    /// <summary>The boy's voice, medium intensity; two clips or more.</summary>
    public List<AudioClip> scream_set_medium = new();

    /// <summary>The boy's voice, high intensity; two clips or more.</summary>
    public List<AudioClip> scream_set_high = new();

    /// <summary>The other characters' voice, low intensity; two clips or more.</summary>
    public List<AudioClip> girl_scream_set_low = new();

    /// <summary>The other characters' voice, medium intensity; two clips or more.</summary>
    public List<AudioClip> girl_scream_set_medium = new();

    /// <summary>The other characters' voice, high intensity; two clips or more.</summary>
    public List<AudioClip> girl_scream_set_high = new();

    /// <summary>Trampoline bounce variants; one is picked at random for each bounce.</summary>
    public List<AudioClip> trampoline = new();

    /// <summary>The music player.</summary>
    public AudioSource? bgMusicAudioSource;

    /// <summary>The effect players, used in turn so that consecutive effects overlap, each at its own volume.</summary>
    public List<AudioSource> sfxAudioSource = new();

    /// <summary>The voice-over player.</summary>
    public AudioSource? voiceOverSfxAudioSource;
}
