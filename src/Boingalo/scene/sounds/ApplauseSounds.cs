using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// Applause from a crowd of a given size. Every person claps on their own: a steady rate of their own with a
/// little unsteadiness, hands of their own (each clap is a burst of noise through a band of their own pitch),
/// starting a moment after the others and tiring towards the end. Many such people blur into the wash of a
/// real crowd.
/// </summary>
public static class ApplauseSounds
{
    /// <summary>Applause from <paramref name="people"/> people lasting <paramref name="seconds"/> seconds.</summary>
    public static float[] Crowd(int people, double seconds, int seed)
    {
        var buffer = Signal.Silence(seconds);
        var random = new NoiseSource(seed);
        for (int p = 0; p < people; p++)
        {
            double rate = 3.2 + 2.4 * random.NextUnit();
            double pitch = 700 + 1800 * random.NextUnit();
            double q = 1.2 + 2.0 * random.NextUnit();
            float loudness = 0.5f + 0.5f * random.NextUnit();
            double t = 0.12 * random.NextUnit();
            double stop = seconds * (0.75 + 0.2 * random.NextUnit());
            while (t < stop)
            {
                float fading = (float)(1 - 0.7 * Math.Max(0, t - stop * 0.6) / (stop * 0.4));
                Clap(buffer, t, pitch * (1 + 0.05 * random.Next()), q, loudness * fading, ref random);
                t += (1 + 0.12 * random.Next()) / rate;
            }
        }
        // A crowd is also a murmur of air; it fills the gaps a small group leaves.
        var air = SynthParts.BandNoise(seconds, seed + 1, _ => 1500, 0.5, t => Math.Sin(Math.PI * Math.Min(1, t / seconds)));
        Signal.Mix(buffer, air, 0, 0.02f * MathF.Sqrt(people));
        Signal.Fade(buffer, 0.01, 0.2);
        return Signal.Finish(buffer, 0.84f, 1.6f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Clap(float[] buffer, double at, double pitch, double q, float gain, ref NoiseSource random)
    {
        int start = Signal.Samples(at);
        int length = Signal.Samples(0.045);
        var band = new BiquadFilter();
        band.SetBandPass(pitch, q);
        var thin = new OnePoleFilter(500);
        for (int i = 0; i < length && start + i < buffer.Length; i++)
        {
            double t = i / (double)SynthClip.SampleRate;
            // Palms meet in two or three tiny slaps within a few milliseconds, then the sound dies fast.
            double env = (t < 0.0015 ? t / 0.0015 : Math.Exp(-(t - 0.0015) / 0.007)) * (t < 0.004 && t > 0.002 ? 0.6 : 1);
            buffer[start + i] += thin.HighPass(band.Process(random.Next())) * (float)env * gain;
        }
    }
}
