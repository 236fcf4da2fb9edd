using System.Buffers.Binary;

namespace Boingalo.Desktop.Audio;

/// <summary>Writes float or 16-bit PCM as a 16-bit PCM WAV file image, the form the audio library streams music from.</summary>
internal static class WavEncoder
{
    /// <summary>The size of the header before the samples.</summary>
    public const int HeaderSize = 44;

    /// <summary>Bytes needed for a WAV of this many samples (all channels counted).</summary>
    public static int SizeFor(int sampleCount) => HeaderSize + sampleCount * 2;

    /// <summary>Encodes interleaved samples (clamped to -1..1) into <paramref name="destination"/>; returns the bytes written.</summary>
    public static int Encode(ReadOnlySpan<float> samples, int sampleRate, int channels, Span<byte> destination)
    {
        int size = WriteHeader(samples.Length, sampleRate, channels, destination);
        var data = destination[HeaderSize..];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(s * 32767f));
        }
        return size;
    }

    /// <summary>Encodes interleaved 16-bit samples, as they are, into <paramref name="destination"/>; returns the bytes written.</summary>
    public static int Encode(ReadOnlySpan<short> samples, int sampleRate, int channels, Span<byte> destination)
    {
        int size = WriteHeader(samples.Length, sampleRate, channels, destination);
        var data = destination[HeaderSize..];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        return size;
    }

    private static int WriteHeader(int sampleCount, int sampleRate, int channels, Span<byte> destination)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (sampleCount % channels != 0) throw new ArgumentException("sample count must be a whole number of frames", "samples");
        int size = SizeFor(sampleCount);
        if (destination.Length < size) throw new ArgumentException("destination too small", nameof(destination));

        var d = destination;
        "RIFF"u8.CopyTo(d);
        BinaryPrimitives.WriteInt32LittleEndian(d[4..], size - 8);
        "WAVE"u8.CopyTo(d[8..]);
        "fmt "u8.CopyTo(d[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(d[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(d[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(d[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(d[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(d[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(d[34..], 16);
        "data"u8.CopyTo(d[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(d[40..], sampleCount * 2);
        return size;
    }
}
