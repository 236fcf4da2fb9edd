using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// A small formant voice. A glottal pulse (the derivative of a Rosenberg flow pulse: a smooth opening and a
/// sharp closure, which is what gives a voice its buzz) wavers with vibrato, jitter and shimmer; breath noise
/// rides on the open phase. Three band-pass formants, tuned from the script's vowels and gliding between them,
/// shape it into "oo", "ee", "ah"; a hiss layer makes the "f".
/// </summary>
public static class VoiceSynth
{
    private const double OpenPhase = 0.42;
    private const double ClosingPhase = 0.11;
    private const double ClosedAt = OpenPhase + ClosingPhase;
    private const int RetuneEvery = 32;

    // The closing slope is the largest value of the flow's derivative; dividing by it puts the pulse in [-1, 1].
    private const double ClosingSlope = Math.PI / (2 * ClosingPhase);

    /// <summary>Speaks <paramref name="script"/> in <paramref name="timbre"/>; the seed sets the jitter and breath.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(VoiceScript script, VoiceTimbre timbre, int seed)
    {
        var keys = script.Keys;
        if (keys.Count == 0) return Signal.Silence(script.Duration);
        var f1 = Track(keys, k => k.Vowel.F1 * timbre.FormantScale);
        var f2 = Track(keys, k => k.Vowel.F2 * timbre.FormantScale);
        var f3 = Track(keys, k => k.Vowel.F3 * timbre.FormantScale);
        var voice = Track(keys, k => k.Voice);
        var breath = Track(keys, k => k.Breath);
        var hiss = Track(keys, k => k.Hiss);

        var output = Signal.Silence(script.Duration);
        var noise = new NoiseSource(seed);
        var jitterFilter = new OnePoleFilter(18);
        var shimmerFilter = new OnePoleFilter(25);
        var hissBand = new BiquadFilter();
        hissBand.SetBandPass(3800, 1.3);
        var breathTilt = new OnePoleFilter(3500);
        BiquadFilter r1 = default, r2 = default, r3 = default;
        double phase = 0;
        double vibratoPhase = noise.NextUnit();
        double vibratoRate = 5.6 + noise.NextUnit() * 0.8;
        double dtSec = 1.0 / SynthClip.SampleRate;

        for (int i = 0; i < output.Length; i++)
        {
            double t = i * dtSec;
            double pitch = timbre.BasePitch * script.PitchRatio.At(t);
            if (i % RetuneEvery == 0)
            {
                // Formant bandwidths widen with pitch: with harmonics far apart, a narrow formant would ring on its
                // own frequency instead of shaping the harmonics around it.
                double widen = 0.3 * pitch;
                r1.SetBandPass(f1.At(t), f1.At(t) / (80 + widen));
                r2.SetBandPass(f2.At(t), f2.At(t) / (110 + widen));
                r3.SetBandPass(f3.At(t), f3.At(t) / (160 + widen));
            }

            // Vibrato grows in over the first quarter second, as a held note's does.
            double vibratoDepth = timbre.VibratoDepth * script.Vibrato * Math.Min(1, t / 0.25);
            vibratoPhase += vibratoRate * dtSec;
            double jitter = jitterFilter.LowPass(noise.Next()) * 0.06;
            double f0 = pitch * (1 + vibratoDepth * Math.Sin(Math.Tau * vibratoPhase) + jitter);
            double dt = f0 * dtSec;
            phase += dt;
            if (phase >= 1) phase -= 1;

            float shimmer = 1 + shimmerFilter.LowPass(noise.Next()) * 0.5f;
            float pulse = (float)GlottalPulse(phase, dt) * shimmer;
            float open = phase < ClosedAt ? 1f : 0.35f;
            float aspiration = breathTilt.LowPass(noise.Next()) * open;

            float v = (float)voice.At(t);
            float b = (float)(breath.At(t) + timbre.Breathiness * v);
            float source = v * pulse + b * aspiration * 1.6f;
            float formants = r1.Process(source) - 1.4f * r2.Process(source) + 1.0f * r3.Process(source);
            float fricative = (float)hiss.At(t) * hissBand.Process(noise.Next()) * 0.3f;
            output[i] = formants + fricative;
        }
        return output;
    }

    /// <summary>Derivative of the glottal flow at a phase in [0, 1), scaled to [-1, 1]; the closure's return to
    /// zero is smoothed over a sample so high voices do not alias.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double GlottalPulse(double p, double dt)
    {
        double d;
        if (p < OpenPhase) d = 0.5 * Math.PI / OpenPhase * Math.Sin(Math.PI * p / OpenPhase);
        else if (p < ClosedAt) d = -ClosingSlope * Math.Sin(Math.PI * (p - OpenPhase) / (2 * ClosingPhase));
        else d = 0;
        d /= ClosingSlope;
        double q = p - ClosedAt;
        if (q < 0) q += 1;
        return d + 0.5 * Oscillator.PolyBlep(q, dt);
    }

    private static Contour Track(IReadOnlyList<VoiceKey> keys, Func<VoiceKey, double> value)
    {
        var points = new (double, double)[keys.Count];
        for (int i = 0; i < keys.Count; i++) points[i] = (keys[i].Time, value(keys[i]));
        return new Contour(points);
    }
}
