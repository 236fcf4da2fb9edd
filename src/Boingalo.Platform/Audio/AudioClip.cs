namespace Boingalo.Platform.Audio;

/// <summary>
/// A sound held in memory: PCM samples, interleaved when stereo, either as 32-bit floats in [−1, 1]
/// (<see cref="Samples"/>) or as 16-bit integers (<see cref="Pcm16"/>, half the memory; full scale is 32768). An audio
/// output loads it once per <see cref="Id"/> and reuses what it loaded.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The 16-bit value of full scale: a sample s stands for s / 32768.</summary>
    public const float Pcm16FullScale = 32768f;

    private static int _nextId;

    /// <summary>Creates a clip over samples (kept, not copied).</summary>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = 44100)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        Name = name;
        Samples = samples;
        Pcm16 = [];
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Creates a clip over 16-bit samples (kept, not copied).</summary>
    public AudioClip(string name, short[] pcm16, int channels = 1, int sampleRate = 44100)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (pcm16.Length % channels != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(pcm16));
        Name = name;
        Samples = [];
        Pcm16 = pcm16;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = pcm16.Length / channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>
    /// Float samples as 16-bit ones, rounded to the nearest step (the top of the range is held at 32767): each
    /// comes back within half a step, 1/65536 of full scale, but for a sample at +1, which comes back 1/32768 short.
    /// </summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * Pcm16FullScale), short.MinValue, short.MaxValue);
        return pcm;
    }

    private AudioClip(string name, int frames, int sampleRate)
    {
        Name = name;
        Samples = [];
        Pcm16 = [];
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

    /// <summary>The float samples, interleaved by channel; empty when the clip holds 16-bit ones.</summary>
    public float[] Samples { get; }

    /// <summary>The 16-bit samples, interleaved by channel; empty when the clip holds float ones.</summary>
    public short[] Pcm16 { get; }

    /// <summary>Sample <paramref name="index"/> (counting every channel) from -1 to 1, whichever way it is held (0 throughout a silent clip).</summary>
    public float SampleAt(int index)
    {
        if (IsSilent)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Frames, nameof(index));
            return 0f;
        }
        return Pcm16.Length > 0 ? Pcm16[index] / Pcm16FullScale : Samples[index];
    }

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
