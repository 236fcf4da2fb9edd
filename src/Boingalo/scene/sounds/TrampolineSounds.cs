using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// The trampoline's "boing": a springy tone that bends up into its note, then wobbles as the mat settles, over
/// the soft thump of landing. The variants differ in pitch, bend and wobble so repeated bounces never sound
/// like a loop.
/// </summary>
public static class TrampolineSounds
{
    /// <summary>The bounce variants, low-and-soft to high-and-tight.</summary>
    public static IReadOnlyList<BoingVariant> Variants { get; } =
    [
        new(196, 0.55, 11, 0.5),
        new(233, 0.6, 13, 0.45),
        new(277, 0.5, 15, 0.42),
        new(208, 0.65, 9, 0.55),
    ];

    /// <summary>One bounce.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Boing(BoingVariant v, int seed)
    {
        double length = v.Ring + 0.08;
        var buffer = Signal.Silence(length);
        var spring = new Oscillator(Waveform.Pulse, 0, 0.35);
        var pure = new Oscillator(Waveform.Sine);
        var mouth = new BiquadFilter();
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)SynthClip.SampleRate;
            // Bend up into the note in the first 60 ms, then a wobble that dies away, and a slight sag at the end.
            double bend = 1 - (1 - v.BendFrom) * Math.Exp(-t / 0.022);
            double wobble = 1 + 0.07 * Math.Sin(Math.Tau * v.WobbleRate * t) * Math.Exp(-t / (v.Ring * 0.45));
            double sag = 1 - 0.06 * t / length;
            double f = v.Pitch * bend * wobble * sag;
            // A sweeping band on the buzzy wave gives the "oi" of "boing", as a mouth harp does.
            if (i % 16 == 0) mouth.SetBandPass(450 + 1500 * (1 - Math.Exp(-t / 0.05)) * wobble, 3.5);
            double env = Math.Min(1, t / 0.004) * Math.Exp(-t / (v.Ring * 0.38));
            float s = 0.9f * mouth.Process(spring.Next(f)) + 0.55f * pure.Next(f);
            buffer[i] = s * (float)env;
        }
        var thump = SynthParts.Tone(0.15, Waveform.Sine, t => Contour.Sweep(130, 55, t, 0.1), Adsr.Percussive(0.002, 0.13));
        Signal.Mix(buffer, thump, 0, 0.8f);
        var swish = SynthParts.BandNoise(0.06, seed, _ => 1400, 0.8, t => Math.Exp(-t / 0.012));
        Signal.Mix(buffer, swish, 0, 0.35f);
        Signal.Fade(buffer, 0, 0.04);
        return Signal.Finish(buffer, 0.85f, 1.5f);
    }
}
