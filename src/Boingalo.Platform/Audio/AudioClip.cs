namespace Boingalo.Platform.Audio;

/// <summary>
/// A sound held in memory: 32-bit float PCM samples in [−1, 1], interleaved when stereo. An audio output loads it once
/// per <see cref="Id"/> and reuses what it loaded.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;

    /// <summary>Creates a clip over samples (kept, not copied).</summary>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = 44100)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    private AudioClip(string name, int frames, int sampleRate)
    {
        Name = name;
        Samples = [];
        Channels = 1;
        SampleRate = sampleRate;
        Frames = frames;
        IsSilent = true;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>
    /// A mono clip of silence that lasts <paramref name="frames"/> samples and holds none (<see cref="Samples"/> is
    /// empty): for hosts that never play a sound but still time things by a clip's length.
    /// </summary>
    public static AudioClip Silent(string name, int frames, int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name, frames, sampleRate);
    }

    /// <summary>Whether the clip is silence without samples (see <see cref="Silent"/>).</summary>
    public bool IsSilent { get; }

    /// <summary>A process-wide unique number, the output's key for what it loaded.</summary>
    public int Id { get; }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public float[] Samples { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    public override string ToString() => Name;
}
