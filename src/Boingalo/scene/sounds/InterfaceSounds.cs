namespace Boingalo.Scene.Sounds;

/// <summary>
/// The menus' small sounds: short, soft-edged and pitched so they sit under the music without startling.
/// </summary>
public static class InterfaceSounds
{
    /// <summary>A round "blip": a sine that flicks upward in 40 ms, over a tiny tick for the finger.</summary>
    public static float[] ButtonClick(int seed)
    {
        var blip = SynthParts.Tone(0.09, Waveform.Sine, t => Contour.Sweep(620, 1180, t, 0.035),
            Adsr.Percussive(0.002, 0.07));
        var tick = SynthParts.BandNoise(0.012, seed, _ => 3500, 1.2, t => 1 - t / 0.012);
        var body = SynthParts.Tone(0.09, Waveform.Triangle, t => Contour.Sweep(310, 590, t, 0.035),
            Adsr.Percussive(0.002, 0.05));
        Signal.Mix(blip, tick, 0, 0.35f);
        Signal.Mix(blip, body, 0, 0.3f);
        return Signal.Finish(blip, 0.8f, 1.4f);
    }

    /// <summary>A gentle "uh-uh": two low, muffled buzzes, the second a fourth lower.</summary>
    public static float[] NegativeClick()
    {
        var buffer = Signal.Silence(0.32);
        double[] pitches = [233, 175];
        for (int k = 0; k < 2; k++)
        {
            double f = pitches[k];
            var buzz = SynthParts.Tone(0.14, Waveform.Pulse, t => f * (1 - 0.04 * t / 0.14),
                new Adsr(0.006, 0.05, 0.55, 0.04), 0.09, brightness: 1400, pulseWidth: 0.35);
            Signal.Mix(buffer, buzz, Signal.Samples(k * 0.15));
        }
        var thud = SynthParts.Tone(0.08, Waveform.Sine, t => Contour.Sweep(160, 90, t, 0.08), Adsr.Percussive(0.002, 0.06));
        Signal.Mix(buffer, thud, 0, 0.5f);
        Signal.Mix(buffer, thud, Signal.Samples(0.15), 0.5f);
        return Signal.Finish(buffer, 0.8f, 1.6f);
    }

    /// <summary>A panel sliding in: an airy whoosh rising under a bright two-note pluck.</summary>
    public static float[] MenuOpen(int seed)
    {
        var buffer = Signal.Silence(0.3);
        var whoosh = SynthParts.BandNoise(0.22, seed, t => Contour.Sweep(500, 3200, t, 0.22), 1.6,
            t => Math.Sin(Math.PI * t / 0.22));
        Signal.Mix(buffer, whoosh, 0, 0.45f);
        var up = SynthParts.Tone(0.3, Waveform.Triangle, t => Contour.Sweep(520, 880, t, 0.08),
            Adsr.Percussive(0.004, 0.22), brightness: 6000);
        Signal.Mix(buffer, up, Signal.Samples(0.03), 0.8f);
        var sparkle = SynthParts.Bell(1760, 0.2, 0.08);
        Signal.Mix(buffer, sparkle, Signal.Samples(0.1), 0.25f);
        return Signal.Finish(buffer, 0.8f, 1.3f);
    }

    /// <summary>A panel sliding away: the opening whoosh turned downward, ending on a soft low pluck.</summary>
    public static float[] MenuClose(int seed)
    {
        var buffer = Signal.Silence(0.28);
        var whoosh = SynthParts.BandNoise(0.2, seed, t => Contour.Sweep(2800, 450, t, 0.2), 1.6,
            t => Math.Sin(Math.PI * t / 0.2));
        Signal.Mix(buffer, whoosh, 0, 0.45f);
        var down = SynthParts.Tone(0.26, Waveform.Triangle, t => Contour.Sweep(880, 440, t, 0.1),
            Adsr.Percussive(0.004, 0.2), brightness: 5000);
        Signal.Mix(buffer, down, Signal.Samples(0.02), 0.8f);
        return Signal.Finish(buffer, 0.8f, 1.3f);
    }

    /// <summary>A hook let go: a falling whistle, then a metallic clank as it catches.</summary>
    public static float[] HookDrop(int seed)
    {
        var buffer = Signal.Silence(0.7);
        var whistle = SynthParts.Tone(0.36, Waveform.Sine, t => Contour.Sweep(1500, 320, t, 0.36),
            new Adsr(0.02, 0.1, 0.7, 0.05), 0.3);
        Signal.Mix(buffer, whistle, 0, 0.5f);
        var clank = SynthParts.Bell(410, 0.32, 0.12);
        var clank2 = SynthParts.Bell(587, 0.3, 0.09);
        var hit = SynthParts.BandNoise(0.04, seed, _ => 2500, 1.0, t => 1 - t / 0.04);
        int at = Signal.Samples(0.36);
        Signal.Mix(buffer, clank, at, 0.8f);
        Signal.Mix(buffer, clank2, at + Signal.Samples(0.012), 0.5f);
        Signal.Mix(buffer, hit, at, 0.5f);
        return Signal.Finish(buffer, 0.82f, 1.3f);
    }

    /// <summary>Bumping into something: a cartoon "bonk", a low thud with a hollow wooden knock on top.</summary>
    public static float[] HurdleHit(int seed)
    {
        var buffer = Signal.Silence(0.34);
        var thud = SynthParts.Tone(0.3, Waveform.Sine, t => Contour.Sweep(190, 60, t, 0.2), Adsr.Percussive(0.002, 0.25));
        var knock = SynthParts.BandNoise(0.1, seed, _ => 720, 5, t => Math.Exp(-t / 0.025));
        var wobble = SynthParts.Tone(0.25, Waveform.Triangle, t => 520 * (1 + 0.06 * Math.Sin(Math.Tau * 28 * t)),
            Adsr.Percussive(0.003, 0.18), brightness: 3000);
        Signal.Mix(buffer, thud);
        Signal.Mix(buffer, knock, 0, 0.9f);
        Signal.Mix(buffer, wobble, 0, 0.35f);
        return Signal.Finish(buffer, 0.85f, 1.8f);
    }
}
