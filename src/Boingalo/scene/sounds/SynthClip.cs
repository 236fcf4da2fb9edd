namespace Boingalo.Scene.Sounds;

/// <summary>
/// One synthesized sound: mono PCM samples in [-1, 1] at <see cref="SampleRate"/>, under the name the scene
/// references it by. The platform's audio clip is made from this later; nothing here knows about playback.
/// </summary>
public sealed class SynthClip
{
    /// <summary>The rate every clip of the game is made at, in samples per second.</summary>
    public const int SampleRate = 44100;

    /// <summary>Wraps samples that are already finished (peak-limited); the array is kept, not copied.</summary>
    public SynthClip(string name, float[] samples, SoundKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        Samples = samples;
        Kind = kind;
    }

    /// <summary>The clip's name, as the scene's sound references spell it.</summary>
    public string Name { get; }

    /// <summary>Mono samples in [-1, 1].</summary>
    public float[] Samples { get; }

    /// <summary>What sort of sound this is, which sets how loud it is made and whether it loops.</summary>
    public SoundKind Kind { get; }

    /// <summary>True for a track made to repeat: its last sample leads into its first.</summary>
    public bool Loops => Kind == SoundKind.Music;

    /// <summary>Length in seconds.</summary>
    public double Duration => Samples.Length / (double)SampleRate;

    /// <summary>Memory the samples take as 32-bit floats.</summary>
    public long ByteSize => Samples.LongLength * sizeof(float);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Duration:0.00} s, {Samples.Length} samples)";
}
