using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// The vehicles met on the climb. Each is under two seconds: they mark the moment, the picture carries the rest.
/// </summary>
public static class LaunchSounds
{
    /// <summary>A rocket: an ignition crack, then a roaring rumble that brightens and rises as it lifts off.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Rocket(int seed)
    {
        const double length = 1.85;
        var buffer = Signal.Silence(length);
        var noise = new NoiseSource(seed);
        var rumble = new BiquadFilter();
        var crackle = new BiquadFilter();
        crackle.SetBandPass(1400, 0.8);
        var grit = new NoiseSource(seed + 2);
        var sub = new Oscillator(Waveform.Sine);
        var lift = new Contour((0, 0), (0.08, 1), (1.2, 0.85), (length, 0));
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)SynthClip.SampleRate;
            if (i % 16 == 0) rumble.SetLowPass(Contour.Sweep(220, 1600, t, 1.5), 1.4);
            float n = noise.Next();
            float roar = rumble.Process(n);
            // Sparse loud grains on top of the roar are what make fire crackle rather than hiss.
            float g = grit.Next();
            float grain = MathF.Abs(g) > 0.992f ? g * 4 : 0;
            float crack = crackle.Process(grain) * 0.5f;
            float body = sub.Next(Contour.Sweep(45, 90, t, 1.5)) * 0.5f;
            buffer[i] = (roar * 1.6f + crack + body) * (float)lift.At(t);
        }
        var ignition = SynthParts.BandNoise(0.15, seed + 1, _ => 1200, 0.6, t => Math.Exp(-t / 0.03));
        Signal.Mix(buffer, ignition, 0, 1.2f);
        return Signal.Finish(buffer, 0.85f, 1.5f);
    }

    /// <summary>A satellite: a sci-fi "bee-doo-bee" of square blips climbing in pitch, ring-modulated, over a
    /// rising, warbling sine sweep.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Satellite(int seed)
    {
        var buffer = Signal.Silence(1.25);
        var random = new NoiseSource(seed);
        for (int k = 0; k < 8; k++)
        {
            double f = SynthParts.Note(76 + k * 2 + (k % 2 == 0 ? 0 : 5)) * (1 + 0.01 * random.Next());
            var blip = SynthParts.Tone(0.09, Waveform.Pulse, _ => f, new Adsr(0.003, 0.03, 0.6, 0.02), 0.05,
                brightness: 6000, pulseWidth: 0.25);
            for (int i = 0; i < blip.Length; i++) blip[i] *= 0.6f + 0.4f * MathF.Sin(MathF.Tau * 70 * i / SynthClip.SampleRate);
            Signal.Mix(buffer, blip, Signal.Samples(k * 0.1), 0.45f);
        }
        var sweep = SynthParts.Tone(1.2, Waveform.Sine, t => Contour.Sweep(300, 2200, t, 1.1) * (1 + 0.04 * Math.Sin(Math.Tau * 11 * t)),
            new Adsr(0.1, 0.3, 0.7, 0.2), 1.0);
        Signal.Mix(buffer, sweep, 0, 0.4f);
        var ping = SynthParts.Bell(SynthParts.Note(98), 0.4, 0.15);
        Signal.Mix(buffer, ping, Signal.Samples(0.82), 0.4f);
        Signal.Fade(buffer, 0, 0.05);
        return Signal.Finish(buffer, 0.82f, 1.4f);
    }

    /// <summary>A plane taking off: a jet's whoosh passing by, its band sweeping up then down (the pitch shift
    /// of something going past) with the engine's thin whine riding on it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Plane(int seed)
    {
        const double length = 1.8;
        var pass = new Contour((0, 0.15), (0.75, 1), (length, 0));
        var band = new Contour((0, 700), (0.7, 2400), (length, 600));
        var buffer = SynthParts.BandNoise(length, seed, band.At, 0.9, pass.At);
        var roar = SynthParts.BandNoise(length, seed + 1, t => band.At(t) * 0.3, 0.7, pass.At);
        Signal.Mix(buffer, roar, 0, 0.8f);
        var whine = SynthParts.Tone(length, Waveform.Triangle, t => 2600 * band.At(t) / 2400 + 900,
            new Adsr(0.3, 0.4, 0.8, 0.5), length - 0.5, brightness: 5000);
        for (int i = 0; i < whine.Length; i++) whine[i] *= (float)pass.At(i / (double)SynthClip.SampleRate);
        Signal.Mix(buffer, whine, 0, 0.12f);
        Signal.Fade(buffer, 0.05, 0.1);
        return Signal.Finish(buffer, 0.85f, 1.6f);
    }
}
