namespace Boingalo.Platform.Audio;

/// <summary>
/// An output for tests: it records every call with the engine time it came at and keeps each voice's state, so a test
/// can ask what is sounding now.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly Func<double> _now;
    private readonly Dictionary<int, VoiceState> _voices = new();
    private int _next;

    /// <summary>Creates a recording; times come from the clock given (0 without one).</summary>
    public RecordingAudioOutput(Func<double>? now = null) => _now = now ?? (static () => 0d);

    /// <summary>Creates a recording stamped with an engine's time.</summary>
    public RecordingAudioOutput(Engine engine) : this(() => engine.Time.Time) { }

    /// <summary>Every call, in order.</summary>
    public List<AudioCall> Calls { get; } = new();

    /// <summary>The clips prepared ahead of play, with whether they were prepared to loop, in order (not in <see cref="Calls"/>).</summary>
    public List<(AudioClip Clip, bool Loop)> Prepared { get; } = new();

    /// <inheritdoc/>
    public void Prepare(AudioClip clip, bool loop) => Prepared.Add((clip, loop));

    /// <summary>The plays recorded, in order.</summary>
    public IEnumerable<AudioCall> Plays => Calls.Where(static c => c.Kind == AudioCallKind.Play);

    /// <summary>A voice as the recording knows it.</summary>
    public readonly record struct VoiceState(AudioClip Clip, float Volume, bool Loop, bool Paused, bool Stopped);

    /// <summary>The state of a voice, or null if it was never started.</summary>
    public VoiceState? Voice(int voice) => _voices.TryGetValue(voice, out var v) ? v : null;

    /// <summary>How many voices were started and neither stopped nor paused (natural ends are not tracked).</summary>
    public int Sounding
    {
        get
        {
            int n = 0;
            foreach (var v in _voices.Values) if (!v.Stopped && !v.Paused) n++;
            return n;
        }
    }

    /// <summary>Forgets every call and voice.</summary>
    public void Clear()
    {
        Calls.Clear();
        _voices.Clear();
    }

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = ++_next;
        _voices[id] = new VoiceState(clip, volume, loop, false, false);
        Calls.Add(new AudioCall(AudioCallKind.Play, id, clip, volume, loop, _now()));
        return id;
    }

    /// <inheritdoc/>
    public void Stop(int voice) => Update(voice, AudioCallKind.Stop, static (v, _) => v with { Stopped = true }, 0f);

    /// <inheritdoc/>
    public void Pause(int voice) => Update(voice, AudioCallKind.Pause, static (v, _) => v with { Paused = true }, 0f);

    /// <inheritdoc/>
    public void Resume(int voice) => Update(voice, AudioCallKind.Resume, static (v, _) => v with { Paused = false }, 0f);

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume) =>
        Update(voice, AudioCallKind.SetVolume, static (v, vol) => v with { Volume = vol }, volume);

    private void Update(int voice, AudioCallKind kind, Func<VoiceState, float, VoiceState> change, float volume)
    {
        _voices.TryGetValue(voice, out var v);
        if (v.Clip != null) _voices[voice] = change(v, volume);
        Calls.Add(new AudioCall(kind, voice, v.Clip, kind == AudioCallKind.SetVolume ? volume : v.Volume, v.Loop, _now()));
    }
}
