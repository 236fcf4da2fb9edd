using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// The band: each method renders one note (or one drum hit) into a fresh buffer that starts at the note's
/// onset and runs until the note's release has died away. Frequencies in Hz, lengths in seconds, velocity 0 to 1.
/// </summary>
public static class Instruments
{
    private const double Dt = 1.0 / SynthClip.SampleRate;

    /// <summary>The tune's voice: a soft square and a triangle an octave down, with a late, light vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Lead(double frequency, double gate, float velocity)
    {
        var env = new Adsr(0.006, 0.14, 0.62, 0.09);
        var buffer = Signal.Silence(env.Length(gate));
        var square = new Oscillator(Waveform.Pulse, 0, 0.42);
        var body = new Oscillator(Waveform.Triangle);
        var warmth = new Oscillator(Waveform.Sine);
        var tone = new OnePoleFilter(3200);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i * Dt;
            double vibrato = t < 0.16 ? 0 : 0.006 * Math.Min(1, (t - 0.16) / 0.15) * Math.Sin(Math.Tau * 5.8 * t);
            double f = frequency * (1 + vibrato);
            float s = 0.5f * square.Next(f) + 0.45f * body.Next(f * 0.5) + 0.35f * warmth.Next(f);
            buffer[i] = tone.LowPass(s) * env.At(t, gate) * velocity;
        }
        return buffer;
    }

    /// <summary>Off-beat chord stabs: two slightly detuned saws behind a closing filter, "plink".</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pluck(double frequency, double gate, float velocity)
    {
        var env = new Adsr(0.003, 0.16, 0.25, 0.06);
        var buffer = Signal.Silence(env.Length(gate));
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.37);
        var filter = new BiquadFilter();
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i * Dt;
            if (i % 16 == 0) filter.SetLowPass(700 + 3800 * Math.Exp(-t / 0.06), 1.1);
            float s = 0.5f * (a.Next(frequency * 1.003) + b.Next(frequency * 0.997));
            buffer[i] = filter.Process(s) * env.At(t, gate) * velocity;
        }
        return buffer;
    }

    /// <summary>Round, bouncy bass: triangle with a sine sub and a touch of filtered saw for definition.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bass(double frequency, double gate, float velocity)
    {
        var env = new Adsr(0.004, 0.09, 0.7, 0.05);
        var buffer = Signal.Silence(env.Length(gate));
        var tri = new Oscillator(Waveform.Triangle);
        var sub = new Oscillator(Waveform.Sine);
        var saw = new Oscillator(Waveform.Saw);
        var tone = new OnePoleFilter(900);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i * Dt;
            float s = 0.7f * tri.Next(frequency) + 0.5f * sub.Next(frequency) + 0.25f * tone.LowPass(saw.Next(frequency));
            buffer[i] = s * env.At(t, gate) * velocity;
        }
        return buffer;
    }

    /// <summary>Electric-piano bell for the calm track: a sine carrier whose frequency-modulation index fades,
    /// so the note starts with a glassy bite and rings on pure.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Keys(double frequency, double gate, float velocity)
    {
        var env = new Adsr(0.003, 1.6, 0.0, 0.25);
        var buffer = Signal.Silence(env.Length(gate));
        double carrier = 0, modulator = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i * Dt;
            double index = 1.1 * Math.Exp(-t / 0.1) + 0.2;
            double m = Math.Sin(modulator) * index;
            buffer[i] = (float)Math.Sin(carrier + m) * env.At(t, gate) * velocity;
            carrier += Math.Tau * frequency * Dt;
            modulator += Math.Tau * frequency * 2 * Dt;
        }
        return buffer;
    }

    /// <summary>Soft sustained chord pad: detuned saws through a low filter, slow to swell and to fade.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(double frequency, double gate, float velocity)
    {
        var env = new Adsr(0.35, 0.4, 0.75, 0.6);
        var buffer = Signal.Silence(env.Length(gate));
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.5);
        var c = new Oscillator(Waveform.Triangle, 0.25);
        var filter = new OnePoleFilter(900);
        var filter2 = new OnePoleFilter(1400);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i * Dt;
            float s = 0.35f * (a.Next(frequency * 1.004) + b.Next(frequency * 0.996)) + 0.4f * c.Next(frequency);
            buffer[i] = filter2.LowPass(filter.LowPass(s)) * env.At(t, gate) * velocity;
        }
        return buffer;
    }

    /// <summary>A bright brass-like note for fanfares: saws whose filter opens with the attack and settles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Brass(double frequency, double gate, float velocity)
    {
        var env = new Adsr(0.025, 0.12, 0.75, 0.12);
        var buffer = Signal.Silence(env.Length(gate));
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.2);
        var filter = new BiquadFilter();
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i * Dt;
            float level = env.At(t, gate);
            if (i % 16 == 0) filter.SetLowPass(frequency * 1.5 + 4200 * level, 0.9);
            double vibrato = 1 + (t > 0.2 ? 0.005 * Math.Sin(Math.Tau * 5.5 * t) : 0);
            float s = 0.5f * (a.Next(frequency * 1.002 * vibrato) + b.Next(frequency * 0.998 * vibrato));
            buffer[i] = filter.Process(s) * level * velocity;
        }
        return buffer;
    }

    /// <summary>A kick drum: a sine whose pitch drops fast from a punchy 150 Hz to 45 Hz, and a short click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(float velocity)
    {
        var buffer = Signal.Silence(0.3);
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i * Dt;
            double f = 45 + 105 * Math.Exp(-t / 0.03);
            phase += Math.Tau * f * Dt;
            double amp = Math.Exp(-t / 0.11) * Math.Min(1, t / 0.001);
            double click = t < 0.004 ? (1 - t / 0.004) * 0.35 : 0;
            buffer[i] = (float)((Math.Sin(phase) * amp + click * Math.Sin(Math.Tau * 2500 * t)) * velocity);
        }
        Signal.Fade(buffer, 0, 0.02);
        return buffer;
    }

    /// <summary>A snappy snare: tuned noise for the wires over a short 190 Hz body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(float velocity, int seed)
    {
        var buffer = Signal.Silence(0.22);
        var noise = new NoiseSource(seed);
        var wires = new BiquadFilter();
        wires.SetBandPass(2200, 0.7);
        var crisp = new OnePoleFilter(1000);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i * Dt;
            double onset = Math.Min(1, t / 0.001);
            float n = crisp.HighPass(wires.Process(noise.Next())) * (float)(Math.Exp(-t / 0.055) * onset);
            float body = (float)(Math.Sin(Math.Tau * 190 * t) * Math.Exp(-t / 0.035) * onset);
            buffer[i] = (1.3f * n + 0.6f * body) * velocity;
        }
        Signal.Fade(buffer, 0, 0.02);
        return buffer;
    }

    /// <summary>A hi-hat: bright high-passed noise, closed (short) or open (ringing).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HiHat(float velocity, bool open, int seed)
    {
        double decay = open ? 0.12 : 0.025;
        var buffer = Signal.Silence(open ? 0.4 : 0.1);
        var noise = new NoiseSource(seed);
        var bright = new BiquadFilter();
        bright.SetHighPass(7000, 0.8);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i * Dt;
            buffer[i] = bright.Process(noise.Next()) * (float)(Math.Exp(-t / decay) * Math.Min(1, t / 0.0007)) * velocity;
        }
        Signal.Fade(buffer, 0, 0.02);
        return buffer;
    }

    /// <summary>A soft shaker for the calm track: band-passed noise with a gentle swell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shaker(float velocity, int seed)
    {
        var buffer = Signal.Silence(0.12);
        var noise = new NoiseSource(seed);
        var band = new BiquadFilter();
        band.SetBandPass(4500, 1.2);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i * Dt;
            double env = t < 0.02 ? t / 0.02 : Math.Exp(-(t - 0.02) / 0.025);
            buffer[i] = band.Process(noise.Next()) * (float)env * velocity;
        }
        Signal.Fade(buffer, 0, 0.01);
        return buffer;
    }
}
