using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// Buffer operations shared by every sound: mixing layers at an offset, measuring, fading, and the final
/// soft limiter that sets a clip's level without ever clipping.
/// </summary>
/// <remarks>
/// The sounds are made once, at start-up, in a fraction of a second, so the runtime would otherwise spend most
/// of that time in the quick unoptimised code it first makes for methods it has just met. The per-sample loops
/// here and across these sound classes are therefore marked to be compiled fully optimised straight away.
/// </remarks>
public static class Signal
{
    /// <summary>The loudest a finished clip may be: -1.4 dBFS, clear of the -1 dBFS ceiling after resampling.</summary>
    public const float Ceiling = 0.85f;

    /// <summary>A silent buffer of <paramref name="seconds"/> seconds (lent by the thread's
    /// <see cref="ScratchBuffers"/> while it is in a set).</summary>
    public static float[] Silence(double seconds) => ScratchBuffers.Take(Samples(seconds));

    /// <summary>Number of samples in <paramref name="seconds"/> seconds.</summary>
    public static int Samples(double seconds) => Math.Max(0, (int)Math.Round(seconds * SynthClip.SampleRate));

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from
    /// sample <paramref name="offset"/>; what falls past the end is dropped, or wrapped to the start when
    /// <paramref name="wrap"/> is set (for loops, so a note ringing over the seam is heard after it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(Span<float> target, ReadOnlySpan<float> source, int offset = 0, float gain = 1f, bool wrap = false)
    {
        int n = target.Length;
        if (n == 0) return;
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j < 0 || j >= n)
            {
                if (!wrap) continue;
                j %= n;
                if (j < 0) j += n;
            }
            target[j] += source[i] * gain;
        }
    }

    /// <summary>Largest absolute sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Root-mean-square level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0;
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Raised-cosine fade-in over the first <paramref name="seconds"/> and fade-out over the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fade(Span<float> samples, double inSeconds, double outSeconds)
    {
        int fin = Math.Min(Samples(inSeconds), samples.Length);
        for (int i = 0; i < fin; i++) samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
        int fout = Math.Min(Samples(outSeconds), samples.Length);
        for (int i = 0; i < fout; i++) samples[samples.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
    }

    /// <summary>
    /// Finishes a clip: saturates gently (<paramref name="drive"/> above 1 makes it denser
    /// and louder, the way a limiter would), then scales so the loudest sample sits at <paramref name="peak"/>.
    /// A one-shot also gets a 1.5 ms fade-in and a 5 ms fade-out, short enough to keep a strike's snap but
    /// enough that no clip starts or stops with a click; a loop (<paramref name="oneShot"/> false) must not, as
    /// its ends join. A silent buffer stays silent.
    /// </summary>
    public static float[] Finish(float[] samples, float peak = Ceiling, float drive = 1f, bool oneShot = true)
    {
        FinishInPlace(samples, peak, drive, oneShot);
        return samples;
    }

    /// <summary>As <see cref="Finish"/>, on samples that are part of a longer buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FinishInPlace(Span<float> samples, float peak = Ceiling, float drive = 1f, bool oneShot = true)
    {
        if (oneShot) Fade(samples, 0.0015, 0.005);
        peak = Math.Min(peak, Ceiling);
        float raw = Peak(samples);
        if (raw <= 1e-9f) return;
        float norm = drive / raw;
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * norm);
        float limited = Peak(samples);
        Scale(samples, peak / limited);
    }
}
