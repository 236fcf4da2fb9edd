using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Boingalo.Platform.Audio;
using Boingalo.Platform.Services;
using Raylib_cs;

namespace Boingalo.Desktop.Audio;

/// <summary>
/// The sound device: one stereo stream that the audio library pulls from our own <see cref="SoundMixer"/> on its
/// mixing thread. Each sound is a few voices of the mixer over the clip's own samples (so one-shots overlap, each at
/// its own volume), each music track one looping voice; the audio library holds nothing but the stream's short
/// buffers. Without a usable device it stays silent: every load returns -1 and every call does nothing, and the
/// device library is not touched again (some of its calls crash on the invalid objects it hands out then).
/// </summary>
public sealed unsafe class AudioOutput : ISoundDevice, IDisposable
{
    /// <summary>The stream's rate: the rate the game's clips are made at, so they are read sample for sample.</summary>
    public const int StreamRate = 44100;

    // The audio library plays a centred stream at 0.6875 of its level on a stereo device (its pan law) and clips only
    // the device's sum at full scale: the mix is held where that clipping begins, so nothing is cut that a clip the
    // library played itself (at the same 0.6875) would not have been.
    private const float LibraryCentreLevel = 0.6875f;

    /// <summary>Where the device's mix is held (a clip's full scale is 1).</summary>
    public const float MixCeiling = 1f / LibraryCentreLevel;

    // The one mixer the audio library's thread reads; the callback it calls carries no state of its own.
    private static SoundMixer? _playing;
    private static long _faults;

    private readonly SoundMixer? _mixer;
    private readonly List<(int First, int Copies)> _sounds = new();
    private readonly List<int> _music = new();
    private AudioStream _stream;
    private bool _disposed;

    private AudioOutput(SoundMixer? mixer, AudioStream stream)
    {
        _mixer = mixer;
        _stream = stream;
    }

    /// <summary>Whether sound is heard; false means silent.</summary>
    public bool IsReady => _mixer is not null;

    /// <summary>Opens the default device once; logs one line and runs silent when there is none.</summary>
    public static AudioOutput Open(ILog log, bool enabled = true)
    {
        if (!enabled) return new AudioOutput(null, default);
        AlsaSilencer.TryInstall();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("no sound device; running silent");
            return new AudioOutput(null, default);
        }
        var stream = Raylib.LoadAudioStream(StreamRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Warn("the sound device gave no stream to play into; running silent");
            return new AudioOutput(null, default);
        }
        var mixer = new SoundMixer(StreamRate, ceiling: MixCeiling);
        Volatile.Write(ref _playing, mixer);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        log.Info("sound device ready");
        return new AudioOutput(mixer, stream);
    }

    /// <summary>Blocks the mixing thread could not fill (and left silent) since the process started.</summary>
    public static long Faults => Interlocked.Read(ref _faults);

    // Runs on the audio library's thread: it must not throw into native code, so a fault leaves the block silent.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var mixer = Volatile.Read(ref _playing);
            if (mixer is null) output.Clear();
            else mixer.Mix(output);
        }
        catch (Exception)
        {
            output.Clear();
            Interlocked.Increment(ref _faults);
        }
    }

    /// <inheritdoc />
    public int LoadSound(ReadOnlySpan<float> samples, int sampleRate, int channels, int copies) =>
        IsReady && !samples.IsEmpty ? LoadSound(AudioClip.ToPcm16(samples), sampleRate, channels, copies) : -1;

    /// <inheritdoc />
    public int LoadSound(ReadOnlyMemory<short> samples, int sampleRate, int channels, int copies)
    {
        if (_mixer is null) return -1;
        copies = Math.Max(1, copies);
        int first = _mixer.Add(samples, sampleRate, channels, copies, loop: false);
        if (first < 0) return -1;
        _sounds.Add((first, copies));
        return _sounds.Count - 1;
    }

    /// <inheritdoc />
    public int CopyCount(int sound) => (uint)sound < (uint)_sounds.Count ? _sounds[sound].Copies : 0;

    /// <inheritdoc />
    public bool IsCopyPlaying(int sound, int copy) => _mixer is not null && _mixer.IsPlaying(Voice(sound, copy));

    /// <inheritdoc />
    public void PlayCopy(int sound, int copy, float volume) => _mixer?.Play(Voice(sound, copy), volume);

    /// <inheritdoc />
    public void StopCopy(int sound, int copy) => _mixer?.Stop(Voice(sound, copy));

    /// <inheritdoc />
    public void PauseCopy(int sound, int copy) => _mixer?.Pause(Voice(sound, copy));

    /// <inheritdoc />
    public void ResumeCopy(int sound, int copy) => _mixer?.Resume(Voice(sound, copy));

    /// <inheritdoc />
    public void SetCopyVolume(int sound, int copy, float volume) => _mixer?.SetVolume(Voice(sound, copy), volume);

    /// <inheritdoc />
    public int LoadMusic(ReadOnlySpan<float> samples, int sampleRate, int channels, bool loop) =>
        IsReady && !samples.IsEmpty ? LoadMusic(AudioClip.ToPcm16(samples), sampleRate, channels, loop) : -1;

    /// <inheritdoc />
    public int LoadMusic(ReadOnlyMemory<short> samples, int sampleRate, int channels, bool loop)
    {
        if (_mixer is null) return -1;
        int voice = _mixer.Add(samples, sampleRate, channels, 1, loop);
        if (voice < 0) return -1;
        _music.Add(voice);
        return _music.Count - 1;
    }

    /// <inheritdoc />
    public void PlayMusic(int track) => _mixer?.Play(Track(track));

    /// <inheritdoc />
    public void StopMusic(int track) => _mixer?.Stop(Track(track));

    /// <inheritdoc />
    public void PauseMusic(int track) => _mixer?.Pause(Track(track));

    /// <inheritdoc />
    public void ResumeMusic(int track) => _mixer?.Resume(Track(track));

    /// <inheritdoc />
    public void SetMusicVolume(int track, float volume) => _mixer?.SetVolume(Track(track), volume);

    /// <summary>What the device's thread mixed, for the log at exit; null when silent.</summary>
    public string? Summary
    {
        get
        {
            if (_mixer is null) return null;
            var (mixed, sounded) = _mixer.Frames;
            return $"sound: {mixed / (double)StreamRate:0.0} s mixed, {sounded / (double)StreamRate:0.0} s of it with a voice sounding, {Faults} blocks left silent by a fault";
        }
    }

    /// <summary>Sets the level of everything, from 0 to 1.</summary>
    public void SetMasterVolume(float volume)
    {
        if (_mixer is not null) _mixer.MasterVolume = volume;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_mixer is null) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        Volatile.Write(ref _playing, null);
        _stream = default;
    }

    private int Voice(int sound, int copy) =>
        (uint)sound < (uint)_sounds.Count && (uint)copy < (uint)_sounds[sound].Copies ? _sounds[sound].First + copy : -1;

    private int Track(int track) => (uint)track < (uint)_music.Count ? _music[track] : -1;
}
