using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// Ready-made layers the effects are assembled from: a swept tone, a bell strike, filtered noise, a spray of
/// sparkles. Each returns a fresh buffer to be mixed with <see cref="Signal.Mix"/>.
/// </summary>
public static class SynthParts
{
    /// <summary>Partial ratios of a small struck metal bar: bright, slightly clangy, unmistakably a chime.</summary>
    private static readonly double[] BellRatios = [1.0, 2.76, 5.4, 8.93];

    private static readonly double[] BellGains = [1.0, 0.45, 0.22, 0.1];

    /// <summary>
    /// A tone of <paramref name="seconds"/> whose frequency follows <paramref name="pitch"/> (Hz at a time in
    /// seconds) and whose level follows <paramref name="envelope"/> with its gate held <paramref name="gate"/>
    /// seconds (the whole buffer when left out, which suits percussive envelopes). <paramref name="brightness"/> is a low-pass cutoff in Hz that softens saw and pulse waves.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(double seconds, Waveform wave, Func<double, double> pitch, Adsr envelope, double? gate = null,
        double brightness = 12000, double pulseWidth = 0.5)
    {
        var buffer = Signal.Silence(seconds);
        var osc = new Oscillator(wave, 0, pulseWidth);
        var soften = new OnePoleFilter(brightness);
        double held = gate ?? seconds;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)SynthClip.SampleRate;
            buffer[i] = soften.LowPass(osc.Next(pitch(t))) * envelope.At(t, held);
        }
        return buffer;
    }

    /// <summary>A bell strike at <paramref name="frequency"/> Hz ringing for about <paramref name="decay"/> seconds;
    /// the upper partials die sooner, as they do on metal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bell(double frequency, double seconds, double decay)
    {
        var buffer = Signal.Silence(seconds);
        for (int p = 0; p < BellRatios.Length; p++)
        {
            double f = frequency * BellRatios[p];
            if (f > SynthClip.SampleRate * 0.45) break;
            double w = Math.Tau * f / SynthClip.SampleRate;
            double tau = decay / (1 + p * 1.5);
            float gain = (float)BellGains[p];
            for (int i = 0; i < buffer.Length; i++)
            {
                double t = i / (double)SynthClip.SampleRate;
                // A 2 ms onset keeps the strike from clicking while still sounding struck.
                double onset = Math.Min(1, t / 0.002);
                buffer[i] += gain * (float)(Math.Sin(w * i) * Math.Exp(-t / tau) * onset);
            }
        }
        Signal.Fade(buffer, 0, 0.01);
        return buffer;
    }

    /// <summary>
    /// Noise through a band-pass whose centre follows <paramref name="centre"/> (Hz at a time), shaped by
    /// <paramref name="level"/> (0 to 1 at a time): whooshes, rumbles, claps and hisses.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BandNoise(double seconds, int seed, Func<double, double> centre, double q, Func<double, double> level)
    {
        var buffer = Signal.Silence(seconds);
        var noise = new NoiseSource(seed);
        var band = new BiquadFilter();
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)SynthClip.SampleRate;
            if (i % 16 == 0) band.SetBandPass(centre(t), q);
            buffer[i] = band.Process(noise.Next()) * (float)level(t);
        }
        return buffer;
    }

    /// <summary>
    /// <paramref name="count"/> tiny high chimes scattered over <paramref name="seconds"/>, each between
    /// <paramref name="low"/> and <paramref name="high"/> Hz and a little quieter the later it comes: glitter.
    /// </summary>
    public static float[] Sparkles(double seconds, int count, double low, double high, int seed)
    {
        var buffer = Signal.Silence(seconds);
        var random = new NoiseSource(seed);
        for (int k = 0; k < count; k++)
        {
            double at = seconds * 0.8 * random.NextUnit();
            double f = low * Math.Pow(high / low, random.NextUnit());
            var tink = Bell(f, 0.18, 0.05 + 0.05 * random.NextUnit());
            float gain = (float)((0.5 + 0.5 * random.NextUnit()) * (1 - 0.6 * at / seconds));
            Signal.Mix(buffer, tink, Signal.Samples(at), gain);
        }
        return buffer;
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 is A at 440 Hz).</summary>
    public static double Note(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);
}
