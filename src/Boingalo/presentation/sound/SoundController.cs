using Boingalo.Data;
using Boingalo.Platform.Audio;
using Boingalo.Shell;

namespace Boingalo.Presentation.Sound;

/// <summary>
/// The one place through which the game plays sound: effects on a small pool of players used in turn, the
/// character's voice-overs on one player, and the background music. It owns the sound and music switches and
/// stores them under "SoundState" and "MusicState". Created on first use and kept for the life of the game.
/// </summary>
public sealed partial class SoundController : Singleton<SoundController>
{
    private SoundRefs? refs;
    private bool musicState = true;
    private bool soundState = true;
    private int audioSourceIndex;

    /// <summary>
    /// Whether the music is on. Setting it stores both switches, then restarts the "Up" track from its start
    /// (on) or pauses the music (off).
    /// </summary>
    public bool MusicState
    {
        get => musicState;
        set
        {
            musicState = value;
            SaveState();
            PlayMusic(Music.Up);
        }
    }

    /// <summary>
    /// Whether effects and voice-overs are on. Setting it stores both switches and nothing else: sounds already
    /// playing go on, and requests made while it is off are dropped, not replayed later.
    /// </summary>
    public bool SoundState
    {
        get => soundState;
        set
        {
            soundState = value;
            SaveState();
        }
    }

    /// <summary>Index of the effect player the next effect uses.</summary>
    public int AudioSourceIndex => audioSourceIndex;

    /// <summary>Binds the scene's clips and players; runs while the coordinator initialises, before any sound.</summary>
    public void Initialize(SoundRefs refs)
    {
        this.refs = refs;
        ApplyMix();
        SizePauseLists();
    }

    /// <summary>
    /// Restores both switches (on when never stored), writes them back at once and starts the "Up" track if the
    /// music is on. Runs while the saved data loads.
    /// </summary>
    public void LoadState()
    {
        soundState = DatabaseManager.GetBool(GameConstants.SoundState, true);
        musicState = DatabaseManager.GetBool(GameConstants.MusicState, true);
        SaveState();
        LoadMix();
        PlayMusic(Music.Up);
    }

    /// <summary>Stores both switches in one store write.</summary>
    public void SaveState()
    {
        using var batch = DatabaseManager.BeginBatch();
        DatabaseManager.SetBool(GameConstants.SoundState, soundState);
        DatabaseManager.SetBool(GameConstants.MusicState, musicState);
    }

    /// <summary>
    /// Plays an effect as a one-shot on the next player of the pool at the volume given (which also applies to
    /// whatever that player still sounds), then moves to the following player. Nothing, and no move, while sound
    /// is off.
    /// </summary>
    public void PlaySfx(Sfx type, float volume)
    {
        if (!soundState || refs == null) return;
        var pool = refs.sfxAudioSource;
        if (pool.Count == 0) return;
        if (audioSourceIndex >= pool.Count) audioSourceIndex = 0;

        var player = pool[audioSourceIndex];
        player.Volume = volume;
        var clip = GetSfxAudioClip(type);
        if (clip != null) player.PlayOneShot(clip);
        audioSourceIndex = audioSourceIndex < pool.Count - 1 ? audioSourceIndex + 1 : 0;
    }

    /// <summary>
    /// Plays a voice-over as a one-shot on the voice-over player at the volume given; voice-overs overlap each
    /// other and the effects. Nothing while sound is off.
    /// </summary>
    public void PlayVoiceOver(Sfx type, float volume)
    {
        if (!soundState) return;
        var player = refs?.voiceOverSfxAudioSource;
        if (player == null) return;

        player.Volume = volume;
        var clip = GetSfxAudioClip(type);
        if (clip != null) player.PlayOneShot(clip);
    }

    /// <summary>
    /// Starts a music track from its beginning (restarting it if it plays), or pauses the music while it is off.
    /// The music volume is left as it is.
    /// </summary>
    public void PlayMusic(Music type)
    {
        var player = refs?.bgMusicAudioSource;
        if (player == null) return;
        if (!musicState)
        {
            player.Pause();
            return;
        }

        // Stopping first also lifts a pause, which a plain restart would keep.
        player.Stop();
        player.Clip = type == Music.Down ? refs!.down : refs!.up;
        player.Play();
    }

    /// <summary>Sets the music volume (0 to 1) at once; a run calls it every frame as the height changes.</summary>
    public void BGMusicFade(float volume)
    {
        var player = refs?.bgMusicAudioSource;
        if (player != null) player.Volume = volume;
    }
}
