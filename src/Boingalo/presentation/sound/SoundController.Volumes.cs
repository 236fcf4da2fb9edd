using Boingalo.Data;
using Boingalo.Platform.Audio;

namespace Boingalo.Presentation.Sound;

/// <summary>
/// The player's mix: a master, a music and an effects volume in per cent, and a mute over everything (the M key).
/// They scale what the switches let through: a switch that is on plays at its slider's level. Each change is
/// stored at once and heard at once, also by sounds already playing.
/// </summary>
public sealed partial class SoundController
{
    /// <summary>Every volume's value when never stored: full.</summary>
    public const int DefaultVolume = 100;

    private int masterVolume = DefaultVolume;
    private int musicVolume = DefaultVolume;
    private int effectsVolume = DefaultVolume;
    private bool isMuted;

    /// <summary>The master volume, 0 to 100.</summary>
    public int MasterVolume { get => masterVolume; set => SetVolume(ref masterVolume, GameConstants.MasterVolume, value); }

    /// <summary>The music volume, 0 to 100.</summary>
    public int MusicVolume { get => musicVolume; set => SetVolume(ref musicVolume, GameConstants.MusicVolume, value); }

    /// <summary>The effects and voice-over volume, 0 to 100.</summary>
    public int EffectsVolume { get => effectsVolume; set => SetVolume(ref effectsVolume, GameConstants.EffectsVolume, value); }

    /// <summary>Whether everything is muted (the switches and volumes are kept for when it is lifted).</summary>
    public bool IsMuted
    {
        get => isMuted;
        set
        {
            if (value == isMuted) return;
            isMuted = value;
            DatabaseManager.SetBool(GameConstants.IsMuted, value);
            ApplyMix();
        }
    }

    /// <summary>The share of the music in the mix, 0 to 1.</summary>
    public float MusicGain => isMuted ? 0f : masterVolume / 100f * (musicVolume / 100f);

    /// <summary>The share of the effects and voice-overs in the mix, 0 to 1.</summary>
    public float EffectsGain => isMuted ? 0f : masterVolume / 100f * (effectsVolume / 100f);

    /// <summary>Reads the volumes and the mute (full and unmuted when never stored, or out of range) and applies them.</summary>
    private void LoadMix()
    {
        masterVolume = Clamp(DatabaseManager.GetInt(GameConstants.MasterVolume, DefaultVolume));
        musicVolume = Clamp(DatabaseManager.GetInt(GameConstants.MusicVolume, DefaultVolume));
        effectsVolume = Clamp(DatabaseManager.GetInt(GameConstants.EffectsVolume, DefaultVolume));
        isMuted = DatabaseManager.GetBool(GameConstants.IsMuted, false);
        ApplyMix();
    }

    private void SetVolume(ref int field, string key, int value)
    {
        value = Clamp(value);
        if (value == field) return;
        field = value;
        DatabaseManager.SetInt(key, value);
        ApplyMix();
    }

    /// <summary>Gives each player its share of the mix.</summary>
    private void ApplyMix()
    {
        if (refs == null) return;
        float effects = EffectsGain;
        var pool = refs.sfxAudioSource;
        for (int i = 0; i < pool.Count; i++) SetGain(pool[i], effects);
        SetGain(refs.voiceOverSfxAudioSource, effects);
        SetGain(refs.bgMusicAudioSource, MusicGain);
    }

    private static void SetGain(AudioSource? player, float gain)
    {
        if (player != null) player.Gain = gain;
    }

    private static int Clamp(int percent) => Math.Clamp(percent, 0, 100);
}
