using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// Gentle 6 dB/octave filter: its low-pass takes the edge off bright waves and noise, its high-pass removes
/// rumble and any offset. The cutoff may change on every sample for sweeps.
/// </summary>
public struct OnePoleFilter
{
    private float _a;
    private float _low;

    /// <summary>Starts at rest with a cutoff in Hz.</summary>
    public OnePoleFilter(double cutoff)
    {
        _low = 0;
        _a = 0;
        SetCutoff(cutoff);
    }

    /// <summary>Moves the corner frequency (Hz).</summary>
    public void SetCutoff(double cutoff)
    {
        double fc = Math.Clamp(cutoff, 1, SynthClip.SampleRate * 0.45);
        _a = (float)Math.Exp(-Math.Tau * fc / SynthClip.SampleRate);
    }

    /// <summary>Filters one sample, keeping what lies below the cutoff.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float LowPass(float x)
    {
        _low = x + _a * (_low - x);
        return _low;
    }

    /// <summary>Filters one sample, keeping what lies above the cutoff.</summary>
    public float HighPass(float x) => x - LowPass(x);
}
