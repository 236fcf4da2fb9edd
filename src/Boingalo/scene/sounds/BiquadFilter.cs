using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// Two-pole resonant filter (the usual cookbook forms): the band-pass makes formants and tuned noise, the
/// low-pass with some resonance gives the synth its "wah". Retuning keeps the state, so a formant can glide
/// from vowel to vowel without a click.
/// </summary>
public struct BiquadFilter
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    /// <summary>Retunes as a band-pass with 0 dB at <paramref name="centre"/> Hz; higher Q is narrower.</summary>
    public void SetBandPass(double centre, double q)
    {
        Coefficients(centre, q, out double cos, out double alpha);
        double a0 = 1 + alpha;
        Set(alpha / a0, 0, -alpha / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    /// <summary>Retunes as a low-pass at <paramref name="cutoff"/> Hz; a Q above 0.707 adds a resonant peak.</summary>
    public void SetLowPass(double cutoff, double q)
    {
        Coefficients(cutoff, q, out double cos, out double alpha);
        double a0 = 1 + alpha;
        double b = (1 - cos) / 2 / a0;
        Set(b, 2 * b, b, -2 * cos / a0, (1 - alpha) / a0);
    }

    /// <summary>Retunes as a high-pass at <paramref name="cutoff"/> Hz.</summary>
    public void SetHighPass(double cutoff, double q)
    {
        Coefficients(cutoff, q, out double cos, out double alpha);
        double a0 = 1 + alpha;
        double b = (1 + cos) / 2 / a0;
        Set(b, -2 * b, b, -2 * cos / a0, (1 - alpha) / a0);
    }

    /// <summary>Filters one sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Coefficients(double frequency, double q, out double cos, out double alpha)
    {
        double f = Math.Clamp(frequency, 10, SynthClip.SampleRate * 0.45);
        double w = Math.Tau * f / SynthClip.SampleRate;
        cos = Math.Cos(w);
        alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
    }

    private void Set(double b0, double b1, double b2, double a1, double a2)
    {
        _b0 = (float)b0; _b1 = (float)b1; _b2 = (float)b2; _a1 = (float)a1; _a2 = (float)a2;
    }
}
