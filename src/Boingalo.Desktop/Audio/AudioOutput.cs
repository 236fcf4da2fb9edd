using System.Runtime.InteropServices;
using Boingalo.Platform.Services;
using Raylib_cs;

namespace Boingalo.Desktop.Audio;

/// <summary>
/// The sound device: sounds made from PCM that overlap as one-shots (each through its own set of copies with
/// their own volume) and looping music streams. Without a usable device it stays silent: every load returns
/// -1 and every call does nothing, and the device library is not touched again (some of its calls crash on
/// the invalid objects it hands out then). Call <see cref="Update"/> once per frame.
/// </summary>
public sealed unsafe class AudioOutput : ISoundDevice, IDisposable
{
    private readonly List<SoundVoices> _sounds = new();
    private readonly List<MusicTrack> _music = new();
    private bool _disposed;
    private bool _soundCallsMade, _musicCallsMade;

    private AudioOutput(bool ready) => IsReady = ready;

    /// <summary>Whether sound is heard; false means silent.</summary>
    public bool IsReady { get; }

    /// <summary>Opens the default device once; logs one line and runs silent when there is none.</summary>
    public static AudioOutput Open(ILog log, bool enabled = true)
    {
        if (!enabled) return new AudioOutput(false);
        AlsaSilencer.TryInstall();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            log.Info("sound device ready");
            return new AudioOutput(true);
        }
        log.Warn("no sound device; running silent");
        return new AudioOutput(false);
    }

    /// <summary>Loads a sound from interleaved float samples; returns its handle, or -1 when silent.</summary>
    /// <param name="samples">Interleaved samples from -1 to 1.</param>
    /// <param name="sampleRate">Frames per second.</param>
    /// <param name="channels">1 or 2.</param>
    /// <param name="voices">How many one-shots of it may sound at once.</param>
    public int LoadSound(ReadOnlySpan<float> samples, int sampleRate, int channels = 1, int voices = 4)
    {
        if (!IsReady || samples.IsEmpty) return -1;
        fixed (float* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)(samples.Length / channels), SampleRate = (uint)sampleRate, SampleSize = 32, Channels = (uint)channels, Data = p };
            return AddSound(Raylib.LoadSoundFromWave(wave), voices);
        }
    }

    /// <summary>Loads a sound from interleaved 16-bit samples; returns its handle, or -1 when silent.</summary>
    /// <param name="samples">Interleaved samples, full scale 32768.</param>
    /// <param name="sampleRate">Frames per second.</param>
    /// <param name="channels">1 or 2.</param>
    /// <param name="voices">How many one-shots of it may sound at once.</param>
    public int LoadSound(ReadOnlySpan<short> samples, int sampleRate, int channels = 1, int voices = 4)
    {
        if (!IsReady || samples.IsEmpty) return -1;
        fixed (short* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)(samples.Length / channels), SampleRate = (uint)sampleRate, SampleSize = 16, Channels = (uint)channels, Data = p };
            return AddSound(Raylib.LoadSoundFromWave(wave), voices);
        }
    }

    /// <summary>Loads a sound from a WAV file image; returns its handle, or -1 when silent or unreadable.</summary>
    public int LoadSoundWav(ReadOnlySpan<byte> wav, int voices = 4)
    {
        if (!IsReady || wav.IsEmpty) return -1;
        Wave wave;
        fixed (byte* p = wav)
        {
            using var type = ".wav".ToUtf8Buffer();
            wave = Raylib.LoadWaveFromMemory(type.AsPointer(), p, wav.Length);
        }
        if (!Raylib.IsWaveValid(wave)) return -1;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return AddSound(sound, voices);
    }

    /// <summary>Plays a sound as a one-shot (overlapping earlier ones) at a volume from 0 to 1.</summary>
    public void PlayOneShot(int sound, float volume = 1f)
    {
        if (!IsReady || (uint)sound >= (uint)_sounds.Count) return;
        var voices = _sounds[sound];
        Span<bool> playing = stackalloc bool[voices.Copies.Length];
        for (int i = 0; i < playing.Length; i++) playing[i] = Raylib.IsSoundPlaying(voices.Copies[i]);
        int v = VoiceRotation.Next(playing, ref voices.Cursor);
        Raylib.SetSoundVolume(voices.Copies[v], Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voices.Copies[v]);
    }

    /// <inheritdoc />
    public int CopyCount(int sound) => IsReady && (uint)sound < (uint)_sounds.Count ? _sounds[sound].Copies.Length : 0;

    /// <inheritdoc />
    public bool IsCopyPlaying(int sound, int copy) => TryCopy(sound, copy, out var s) && Raylib.IsSoundPlaying(s);

    /// <inheritdoc />
    public void PlayCopy(int sound, int copy, float volume)
    {
        if (!TryCopy(sound, copy, out var s)) return;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    /// <inheritdoc />
    public void StopCopy(int sound, int copy) { if (TryCopy(sound, copy, out var s)) Raylib.StopSound(s); }

    /// <inheritdoc />
    public void PauseCopy(int sound, int copy) { if (TryCopy(sound, copy, out var s)) Raylib.PauseSound(s); }

    /// <inheritdoc />
    public void ResumeCopy(int sound, int copy) { if (TryCopy(sound, copy, out var s)) Raylib.ResumeSound(s); }

    /// <inheritdoc />
    public void SetCopyVolume(int sound, int copy, float volume) { if (TryCopy(sound, copy, out var s)) Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f)); }

    /// <summary>Stops every copy of a sound.</summary>
    public void StopSound(int sound)
    {
        if (!IsReady || (uint)sound >= (uint)_sounds.Count) return;
        foreach (var s in _sounds[sound].Copies) Raylib.StopSound(s);
    }

    /// <summary>
    /// Loads music from interleaved float samples; the stream reads a WAV image that stays in native memory
    /// until disposal (a managed array would move under it). Returns its handle, or -1 when silent.
    /// </summary>
    public int LoadMusic(ReadOnlySpan<float> samples, int sampleRate, int channels = 2, bool loop = true)
    {
        if (!IsReady || samples.IsEmpty) return -1;
        int size = WavEncoder.SizeFor(samples.Length);
        byte* memory = (byte*)NativeMemory.Alloc((nuint)size);
        WavEncoder.Encode(samples, sampleRate, channels, new Span<byte>(memory, size));
        return AddMusic(memory, size, loop);
    }

    /// <summary>Loads music from interleaved 16-bit samples, as <see cref="LoadMusic(ReadOnlySpan{float}, int, int, bool)"/> does.</summary>
    public int LoadMusic(ReadOnlySpan<short> samples, int sampleRate, int channels = 2, bool loop = true)
    {
        if (!IsReady || samples.IsEmpty) return -1;
        int size = WavEncoder.SizeFor(samples.Length);
        byte* memory = (byte*)NativeMemory.Alloc((nuint)size);
        WavEncoder.Encode(samples, sampleRate, channels, new Span<byte>(memory, size));
        return AddMusic(memory, size, loop);
    }

    /// <summary>Samples (all channels) held for the music streams loaded so far, for diagnostics.</summary>
    public long MusicSamples { get; private set; }

    private int AddMusic(byte* memory, int size, bool loop)
    {
        Music music;
        using (var type = ".wav".ToUtf8Buffer()) music = Raylib.LoadMusicStreamFromMemory(type.AsPointer(), memory, size);
        if (music.CtxData == null)
        {
            NativeMemory.Free(memory);
            return -1;
        }
        music.Looping = loop;
        MusicSamples += (size - WavEncoder.HeaderSize) / 2;
        var track = new MusicTrack { Music = music, Memory = memory };
        _music.Add(track);
        if (!_musicCallsMade) MakeMusicCalls(track);
        return _music.Count - 1;
    }

    /// <summary>Starts music from its beginning.</summary>
    public void PlayMusic(int track) { if (TryTrack(track, out var t)) { Raylib.PlayMusicStream(t.Music); t.Playing = true; } }

    /// <summary>Pauses music where it is.</summary>
    public void PauseMusic(int track) { if (TryTrack(track, out var t)) { Raylib.PauseMusicStream(t.Music); t.Playing = false; } }

    /// <summary>Resumes paused music.</summary>
    public void ResumeMusic(int track) { if (TryTrack(track, out var t)) { Raylib.ResumeMusicStream(t.Music); t.Playing = true; } }

    /// <summary>Stops music (the next play starts from the beginning).</summary>
    public void StopMusic(int track) { if (TryTrack(track, out var t)) { Raylib.StopMusicStream(t.Music); t.Playing = false; } }

    /// <summary>Sets a music track's volume from 0 to 1.</summary>
    public void SetMusicVolume(int track, float volume) { if (TryTrack(track, out var t)) Raylib.SetMusicVolume(t.Music, Math.Clamp(volume, 0f, 1f)); }

    /// <summary>Sets the volume of everything, from 0 to 1.</summary>
    public void SetMasterVolume(float volume) { if (IsReady) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f)); }

    /// <summary>Feeds the playing music streams; once per frame.</summary>
    public void Update()
    {
        if (!IsReady) return;
        for (int i = 0; i < _music.Count; i++) if (_music[i].Playing) Raylib.UpdateMusicStream(_music[i].Music);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsReady) return;
        foreach (var t in _music)
        {
            Raylib.UnloadMusicStream(t.Music);
            NativeMemory.Free(t.Memory);
        }
        foreach (var s in _sounds)
        {
            for (int i = 1; i < s.Copies.Length; i++) Raylib.UnloadSoundAlias(s.Copies[i]);
            Raylib.UnloadSound(s.Copies[0]);
        }
        _music.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private int AddSound(Sound sound, int voices)
    {
        if (!Raylib.IsSoundValid(sound)) return -1;
        var copies = new Sound[Math.Max(1, voices)];
        copies[0] = sound;
        for (int i = 1; i < copies.Length; i++) copies[i] = Raylib.LoadSoundAlias(sound);
        _sounds.Add(new SoundVoices(copies));
        if (!_soundCallsMade) MakeSoundCalls(copies[0]);
        return _sounds.Count - 1;
    }

    // The first call of a native function builds its call stub, a small managed allocation in whichever frame makes
    // it. Every call a frame can make on a sound is made once on the first one loaded, silent: at volume 0, started
    // and stopped at once (the next play sets its own volume).
    private void MakeSoundCalls(Sound s)
    {
        _soundCallsMade = true;
        Raylib.SetSoundVolume(s, 0f);
        Raylib.PlaySound(s);
        Raylib.PauseSound(s);
        Raylib.ResumeSound(s);
        _ = Raylib.IsSoundPlaying(s);
        Raylib.StopSound(s);
    }

    // As for sounds: a music stream's calls made once, silent (at volume 0), and the stream left stopped at its start.
    private void MakeMusicCalls(MusicTrack t)
    {
        _musicCallsMade = true;
        Raylib.SetMusicVolume(t.Music, 0f);
        Raylib.PlayMusicStream(t.Music);
        Raylib.UpdateMusicStream(t.Music);
        Raylib.PauseMusicStream(t.Music);
        Raylib.ResumeMusicStream(t.Music);
        Raylib.StopMusicStream(t.Music);
    }

    private bool TryCopy(int sound, int copy, out Sound s)
    {
        s = default;
        if (!IsReady || (uint)sound >= (uint)_sounds.Count) return false;
        var copies = _sounds[sound].Copies;
        if ((uint)copy >= (uint)copies.Length) return false;
        s = copies[copy];
        return true;
    }

    private bool TryTrack(int track, out MusicTrack t)
    {
        t = null!;
        if (!IsReady || (uint)track >= (uint)_music.Count) return false;
        t = _music[track];
        return true;
    }

    private sealed class SoundVoices(Sound[] copies)
    {
        public readonly Sound[] Copies = copies;
        public int Cursor;
    }

    private sealed class MusicTrack
    {
        public Music Music;
        public byte* Memory;
        public bool Playing;
    }
}
