using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// A phase-accumulating oscillator. The saw and pulse shapes are band-limited with polynomial steps at their
/// jumps, so high notes and fast sweeps do not alias into a harsh fizz; the triangle's harmonics fall fast
/// enough to need nothing.
/// </summary>
public struct Oscillator
{
    private double _phase;

    /// <summary>Starts at a phase in [0, 1).</summary>
    public Oscillator(Waveform wave, double phase = 0, double pulseWidth = 0.5)
    {
        Wave = wave;
        _phase = phase - Math.Floor(phase);
        PulseWidth = pulseWidth;
    }

    /// <summary>The shape produced.</summary>
    public Waveform Wave { get; set; }

    /// <summary>Fraction of the period a pulse is high (0.5 is a square); may change while sounding. The pulse is
    /// centred on zero (its mean taken out), so one of width w spans -2w to 2 - 2w rather than -1 to 1.</summary>
    public double PulseWidth { get; set; }

    /// <summary>Current phase in [0, 1).</summary>
    public readonly double Phase => _phase;

    /// <summary>Produces one sample at the given frequency (Hz) and advances the phase.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(double frequency)
    {
        double dt = frequency / SynthClip.SampleRate;
        double p = _phase;
        float value = Wave switch
        {
            Waveform.Sine => MathF.Sin((float)(p * Math.Tau)),
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1 - PolyBlep(p, dt)),
            Waveform.Pulse => Pulse(p, dt, Math.Clamp(PulseWidth, 0.02, 0.98)),
            _ => 0f,
        };
        p += dt;
        _phase = p - Math.Floor(p);
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Pulse(double p, double dt, double width)
    {
        // Less the wave's mean (2w - 1), so a narrow pulse carries no offset into the mix.
        double v = (p < width ? 1 : -1) - (2 * width - 1);
        v += PolyBlep(p, dt);
        double q = p - width;
        if (q < 0) q += 1;
        v -= PolyBlep(q, dt);
        return (float)v;
    }

    /// <summary>Residual that smooths a jump of -2 at phase 0 over one sample either side (subtract it; add
    /// half of it per unit of an upward jump).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
