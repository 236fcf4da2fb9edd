using Boingalo.Desktop.Audio;
using Raylib_cs;

namespace Boingalo.Desktop.Tests;

public unsafe class AudioTests
{
    [Fact]
    public void TheWavHeaderDescribesTheSamples()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f];
        var wav = new byte[WavEncoder.SizeFor(samples.Length)];
        Assert.Equal(wav.Length, WavEncoder.Encode(samples, 22050, 2, wav));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal((short)2, BitConverter.ToInt16(wav, 22));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(22050 * 4, BitConverter.ToInt32(wav, 28));
        Assert.Equal(samples.Length * 2, BitConverter.ToInt32(wav, 40));
        // Out-of-range input is clamped, not wrapped round.
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 44 + 5 * 2));
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(wav, 44 + 4 * 2));
    }

    [Theory]
    [InlineData(false, 1e-4f)]
    // Kept as 16-bit, a clip comes back from the library within half a step of what was synthesized.
    [InlineData(true, 0.5f / 32768f + 1e-7f)]
    public void TheAudioLibraryReadsOurWavBack(bool sixteenBit, float tolerance)
    {
        const int rate = 44100;
        var samples = new float[rate / 10 * 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * 0.8f;
        var wav = new byte[WavEncoder.SizeFor(samples.Length)];
        if (sixteenBit) WavEncoder.Encode(Boingalo.Platform.Audio.AudioClip.ToPcm16(samples), rate, 2, wav);
        else WavEncoder.Encode(samples, rate, 2, wav);

        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal(((uint)rate, 2u, (uint)(samples.Length / 2)), (wave.SampleRate, wave.Channels, wave.SampleCount));
            float* decoded = Raylib.LoadWaveSamples(wave);
            try
            {
                float worst = 0f;
                for (int i = 0; i < samples.Length; i++) worst = MathF.Max(worst, MathF.Abs(samples[i] - decoded[i]));
                Assert.True(worst <= tolerance, $"a sample came back {worst} off");
            }
            finally
            {
                Raylib.UnloadWaveSamples(decoded);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    [Theory]
    [InlineData(new[] { false, false, false }, 0, 0, 1)]
    [InlineData(new[] { true, false, false }, 0, 1, 2)]
    [InlineData(new[] { true, true, false }, 0, 2, 0)]
    [InlineData(new[] { false, true, true }, 1, 0, 1)]
    [InlineData(new[] { true, true, true }, 2, 2, 0)]  // all busy: the cursor's voice is cut
    [InlineData(new[] { true, true, true }, 7, 1, 2)]  // a cursor past the end wraps
    public void OneShotsTakeAnIdleCopyOrElseTheNextInTurn(bool[] playing, int cursor, int voice, int nextCursor)
    {
        Assert.Equal(voice, VoiceRotation.Next(playing, ref cursor));
        Assert.Equal(nextCursor, cursor);
    }
}
