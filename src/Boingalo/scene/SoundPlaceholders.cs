using Boingalo.Platform.Audio;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Sound;

namespace Boingalo.Scene;

/// <summary>
/// Short silent clips and the audio players for the sound references, so that every sound the game asks for has a
/// clip and a player while the synthesized sounds are made.
/// </summary>
internal static class SoundPlaceholders
{
    private const int EffectPlayers = 4;

    public static void Fill(SoundRefs r, GameObject holder)
    {
        r.goalComplete = Silent("goalComplete");
        r.upgrade = Silent("upgrade");
        r.coin = Silent("coin");
        r.gemPickup = Silent("gemPickup");
        r.hurdleHit = Silent("hurdleHit");
        r.buttonClick = Silent("buttonClick");
        r.negativeClick = Silent("negativeClick");
        r.collectionSound = Silent("collectionSound");
        r.menuOpen = Silent("menuOpen");
        r.menuClose = Silent("menuClose");
        r.deathSound = Silent("deathSound");
        r.girlDeathSound = Silent("girlDeathSound");
        r.perfectHit = Silent("perfectHit");
        r.awesome = Silent("awesome");
        r.badge = Silent("badge");
        r.rocketLaunch = Silent("rocketLaunch");
        r.satelliteLaunch = Silent("satelliteLaunch");
        r.planeLaunch = Silent("planeLaunch");
        r.confetti = Silent("confetti");
        r.hookDropSound = Silent("hookDropSound");
        r.up = Silent("music up", 1f);
        r.down = Silent("music down", 1f);
        r.applauseSounds.AddRange(Set("applause", 3));
        r.scream_set_low.AddRange(Set("scream low", 2));
        r.scream_set_medium.AddRange(Set("scream medium", 2));
        r.scream_set_high.AddRange(Set("scream high", 2));
        r.girl_scream_set_low.AddRange(Set("girl scream low", 2));
        r.girl_scream_set_medium.AddRange(Set("girl scream medium", 2));
        r.girl_scream_set_high.AddRange(Set("girl scream high", 2));
        r.trampoline.AddRange(Set("trampoline", 3));

        var music = new GameObject("Music", holder).AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0.4f;
        r.bgMusicAudioSource = music;
        for (int i = 0; i < EffectPlayers; i++) r.sfxAudioSource.Add(new GameObject("Effects " + i, holder).AddComponent<AudioSource>());
        r.voiceOverSfxAudioSource = new GameObject("Voice", holder).AddComponent<AudioSource>();
    }

    private static AudioClip Silent(string name, float seconds = 0.05f) => new(name, new float[(int)(44100 * seconds)]);

    private static IEnumerable<AudioClip> Set(string name, int count)
    {
        for (int i = 0; i < count; i++) yield return Silent(name + " " + (i + 1));
    }
}
