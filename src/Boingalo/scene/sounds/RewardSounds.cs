namespace Boingalo.Scene.Sounds;

/// <summary>
/// The happy sounds of getting something: chimes, sparkles and little fanfares, all in bright major colours.
/// </summary>
public static class RewardSounds
{
    /// <summary>A coin into the counter: two quick bell strikes a major third apart, light enough to repeat
    /// many times in a row as icons arrive.</summary>
    public static float[] Coin(int seed)
    {
        var buffer = Signal.Silence(0.36);
        Signal.Mix(buffer, SynthParts.Bell(SynthParts.Note(96), 0.3, 0.11), 0, 0.8f);
        Signal.Mix(buffer, SynthParts.Bell(SynthParts.Note(100), 0.3, 0.14), Signal.Samples(0.045), 0.9f);
        Signal.Mix(buffer, SynthParts.BandNoise(0.01, seed, _ => 6000, 1.5, t => 1 - t / 0.01), 0, 0.3f);
        Signal.Fade(buffer, 0, 0.04);
        return Signal.Finish(buffer, 0.8f, 1.5f);
    }

    /// <summary>A gem: a quick rising arpeggio of chimes (E, G sharp, B, E) with glitter on top.</summary>
    public static float[] GemPickup(int seed)
    {
        var buffer = Signal.Silence(0.6);
        int[] notes = [88, 92, 95, 100];
        for (int k = 0; k < notes.Length; k++)
            Signal.Mix(buffer, SynthParts.Bell(SynthParts.Note(notes[k]), 0.35, 0.16), Signal.Samples(k * 0.055), 0.7f);
        Signal.Mix(buffer, SynthParts.Sparkles(0.5, 8, 3000, 7000, seed), Signal.Samples(0.1), 0.3f);
        return Finish(buffer, 0.82f, 1.4f);
    }

    /// <summary>Rewards taking flight to the counter: a whoosh rising under a glissando and sparkles.</summary>
    public static float[] Collection(int seed)
    {
        var buffer = Signal.Silence(0.8);
        var glide = SynthParts.Tone(0.7, Waveform.Triangle, t => Contour.Sweep(500, 2000, t, 0.55) * (1 + 0.01 * Math.Sin(Math.Tau * 9 * t)),
            new Adsr(0.03, 0.2, 0.6, 0.15), 0.5, brightness: 7000);
        Signal.Mix(buffer, glide, 0, 0.6f);
        var whoosh = SynthParts.BandNoise(0.6, seed, t => Contour.Sweep(600, 5000, t, 0.6), 2,
            t => Math.Sin(Math.PI * t / 0.6));
        Signal.Mix(buffer, whoosh, 0, 0.5f);
        Signal.Mix(buffer, SynthParts.Sparkles(0.7, 14, 2500, 8000, seed + 1), Signal.Samples(0.08), 0.35f);
        return Finish(buffer, 0.8f, 1.4f);
    }

    /// <summary>A power-up for a bought upgrade: a fast rising arpeggio (C E G C E) over an upward sweep.</summary>
    public static float[] Upgrade()
    {
        var buffer = Signal.Silence(0.8);
        int[] notes = [72, 76, 79, 84, 88];
        for (int k = 0; k < notes.Length; k++)
        {
            double f = SynthParts.Note(notes[k]);
            var note = SynthParts.Tone(0.2, Waveform.Pulse, _ => f, new Adsr(0.003, 0.06, 0.5, 0.06), 0.1,
                brightness: 5000, pulseWidth: 0.3);
            Signal.Mix(buffer, note, Signal.Samples(k * 0.06), 0.5f);
        }
        var sweep = SynthParts.Tone(0.4, Waveform.Sine, t => Contour.Sweep(300, 1500, t, 0.35), new Adsr(0.02, 0.1, 0.6, 0.1), 0.3);
        Signal.Mix(buffer, sweep, 0, 0.35f);
        Signal.Mix(buffer, SynthParts.Bell(SynthParts.Note(96), 0.4, 0.2), Signal.Samples(0.3), 0.4f);
        return Finish(buffer, 0.82f, 1.4f);
    }

    /// <summary>A goal reached: a short rising jingle (G C E) landing on a ringing major chord.</summary>
    public static float[] GoalComplete()
    {
        var buffer = Signal.Silence(1.2);
        int[] run = [79, 84, 88];
        for (int k = 0; k < run.Length; k++)
        {
            double f = SynthParts.Note(run[k]);
            Signal.Mix(buffer, SynthParts.Tone(0.25, Waveform.Triangle, _ => f, new Adsr(0.004, 0.08, 0.5, 0.05), 0.1),
                Signal.Samples(k * 0.1), 0.6f);
        }
        foreach (int n in new[] { 84, 88, 91, 96 })
            Signal.Mix(buffer, SynthParts.Bell(SynthParts.Note(n), 0.85, 0.45), Signal.Samples(0.3), 0.35f);
        return Finish(buffer, 0.82f, 1.3f);
    }

    /// <summary>A perfect tap: a bright "shing", a quick high upward glint and a shower of sparkles.</summary>
    public static float[] PerfectHit(int seed)
    {
        var buffer = Signal.Silence(0.65);
        var glint = SynthParts.Tone(0.25, Waveform.Sine, t => Contour.Sweep(1800, 4200, t, 0.07), Adsr.Percussive(0.003, 0.22));
        Signal.Mix(buffer, glint, 0, 0.5f);
        Signal.Mix(buffer, SynthParts.Bell(SynthParts.Note(100), 0.5, 0.2), 0, 0.5f);
        Signal.Mix(buffer, SynthParts.Bell(SynthParts.Note(103), 0.5, 0.2), Signal.Samples(0.03), 0.4f);
        Signal.Mix(buffer, SynthParts.Sparkles(0.55, 12, 3500, 9000, seed), Signal.Samples(0.02), 0.45f);
        return Finish(buffer, 0.85f, 1.6f);
    }

    /// <summary>"Awesome!": a shimmering major-ninth chord that blooms upward, note by note, and rings.</summary>
    public static float[] Awesome(int seed)
    {
        var buffer = Signal.Silence(1.3);
        int[] chord = [72, 76, 79, 83, 86];
        for (int k = 0; k < chord.Length; k++)
        {
            double f = SynthParts.Note(chord[k]);
            var note = SynthParts.Tone(1.2 - k * 0.05, Waveform.Triangle, t => f * (1 + 0.004 * Math.Sin(Math.Tau * 6 * t)),
                new Adsr(0.01, 0.3, 0.45, 0.4), 0.6, brightness: 6000);
            Signal.Mix(buffer, note, Signal.Samples(k * 0.05), 0.4f);
            Signal.Mix(buffer, SynthParts.Bell(f * 2, 0.6, 0.25), Signal.Samples(k * 0.05), 0.15f);
        }
        Signal.Mix(buffer, SynthParts.Sparkles(0.9, 10, 3000, 8000, seed), Signal.Samples(0.2), 0.3f);
        return Finish(buffer, 0.82f, 1.3f);
    }

    /// <summary>A badge earned: a short brass fanfare, three pick-up notes (G C E) into a held chord, with a
    /// cymbal-like wash.</summary>
    public static float[] Badge(int seed)
    {
        var buffer = Signal.Silence(1.5);
        (int Note, double At, double Gate)[] line = [(67, 0, 0.09), (72, 0.12, 0.09), (76, 0.24, 0.09), (79, 0.38, 0.7)];
        foreach (var (note, at, gate) in line)
            Signal.Mix(buffer, Instruments.Brass(SynthParts.Note(note), gate, 0.8f), Signal.Samples(at));
        foreach (int n in new[] { 64, 72 })
            Signal.Mix(buffer, Instruments.Brass(SynthParts.Note(n), 0.7, 0.5f), Signal.Samples(0.38));
        var wash = SynthParts.BandNoise(1.0, seed, _ => 8000, 0.7, t => 0.4 * Math.Exp(-t / 0.3));
        Signal.Mix(buffer, wash, Signal.Samples(0.38), 0.5f);
        Signal.Mix(buffer, Instruments.Kick(0.8f), Signal.Samples(0.38), 0.6f);
        return Finish(buffer, 0.84f, 1.3f);
    }

    /// <summary>Confetti: a party-popper "pop", a rustle of paper and a drift of sparkles.</summary>
    public static float[] Confetti(int seed)
    {
        var buffer = Signal.Silence(1.1);
        var pop = SynthParts.BandNoise(0.05, seed, _ => 1800, 0.8, t => Math.Exp(-t / 0.008));
        var thump = SynthParts.Tone(0.08, Waveform.Sine, t => Contour.Sweep(220, 70, t, 0.05), Adsr.Percussive(0.001, 0.07));
        Signal.Mix(buffer, pop, 0, 1.4f);
        Signal.Mix(buffer, thump, 0, 0.7f);
        var rustle = SynthParts.BandNoise(0.9, seed + 1, _ => 5000, 0.8,
            t => 0.3 * Math.Exp(-t / 0.35) * (0.6 + 0.4 * Math.Sin(Math.Tau * 23 * t)));
        Signal.Mix(buffer, rustle, Signal.Samples(0.03), 0.6f);
        Signal.Mix(buffer, SynthParts.Sparkles(0.95, 18, 2500, 9000, seed + 2), Signal.Samples(0.06), 0.4f);
        return Finish(buffer, 0.85f, 1.5f);
    }

    /// <summary>Adds a little room to a chime so it rings rather than stops, then sets its level.</summary>
    private static float[] Finish(float[] buffer, float peak, float drive)
    {
        new Reverb(0.45, 0.4).Apply(buffer, 0.3f, looped: false);
        Signal.Fade(buffer, 0, 0.06);
        return Signal.Finish(buffer, peak, drive);
    }
}
