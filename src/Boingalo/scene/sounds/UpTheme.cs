namespace Boingalo.Scene.Sounds;

/// <summary>
/// The game's theme, "up": a bouncy 120 BPM tune in C major, sixteen bars (32 s) that loop. A square-and-
/// triangle lead plays the melody over off-beat chord plucks, a root-octave bass that bounces on every beat,
/// and light drums; the second half brings a bell doubling and a drum fill that throws the loop back to the top.
/// </summary>
public static class UpTheme
{
    /// <summary>Beats per minute.</summary>
    public const double Tempo = 120;

    /// <summary>One chord per bar; the last bar's dominant leads back to the first bar's tonic.</summary>
    public static IReadOnlyList<string> Chords { get; } =
    [
        "C", "F", "G", "C",
        "C", "Am", "F", "G",
        "F", "G", "Em", "Am",
        "Dm", "G", "C", "G7",
    ];

    /// <summary>The melody, one bar per entry, lengths in eighths.</summary>
    public static IReadOnlyList<string> Melody { get; } =
    [
        "E5:1 G5:1 C6:2 G5:1 E5:1 G5:2",
        "A5:1 G5:1 F5:1 A5:2 C6:1 A5:2",
        "G5:2 F5:1 E5:1 D5:1 E5:1 F5:1 D5:1",
        "E5:3 C5:1 G4:2 r:2",
        "E5:1 G5:1 C6:2 D6:1 C6:1 G5:2",
        "A5:1 C6:1 E6:2 D6:1 C6:1 A5:2",
        "F5:1 A5:1 C6:1 A5:1 G5:2 F5:1 E5:1",
        "D5:2 G5:2 B4:1 D5:1 G5:2",
        "C6:1 A5:2 F5:1 A5:1 C6:2 r:1",
        "B5:1 G5:2 D5:1 G5:1 B5:2 D6:1",
        "E6:2 B5:1 G5:1 E5:2 G5:1 B5:1",
        "C6:3 B5:1 A5:2 E5:2",
        "F5:1 E5:1 D5:1 F5:1 A5:2 F5:1 A5:1",
        "B5:1 A5:1 G5:1 B5:1 D6:2 B5:2",
        "C6:2 G5:1 E5:1 C5:1 E5:1 G5:1 C6:1",
        "B5:2 F5:1 D5:1 B4:1 D5:1 F5:1 D5:1",
    ];

    /// <summary>Renders the whole loop; the seed only varies the drums noise.</summary>
    public static float[] Render(int seed) => Lay(seed).Render(roomSize: 0.55, wet: 0.3f, peak: 0.78f, drive: 1.4f);

    /// <summary>As <see cref="Render"/>, the track left where it was mixed (see <see cref="LoopMixer.RenderInPlace"/>).</summary>
    public static ReadOnlyMemory<float> RenderInPlace(int seed) => Lay(seed).RenderInPlace(roomSize: 0.55, wet: 0.3f, peak: 0.78f, drive: 1.4f);

    /// <summary>Samples in the loop.</summary>
    public static int LoopSamples => LoopMixer.LoopSamples(Tempo, Chords.Count);

    private static LoopMixer Lay(int seed)
    {
        var mix = new LoopMixer(Tempo, Chords.Count);
        var kick = Instruments.Kick(1f);
        mix.PlaceBars(bar => Bar(bar, mix.BeatSeconds, kick, seed));
        return mix;
    }

    private static IEnumerable<NotePlacement> Bar(int bar, double beatSeconds, float[] kick, int seed)
    {
        double eighth = beatSeconds / 2;
        double top = bar * 4;
        foreach (var step in NoteText.Bar(Melody[bar]))
        {
            double f = SynthParts.Note(step.Midi);
            // Detached notes make the tune bounce; a note on a beat is leaned on a little.
            float accent = step.Start % 2 == 0 ? 1f : 0.82f;
            double gate = step.Length * eighth * 0.78;
            yield return new(Instruments.Lead(f, gate, accent), top + step.Start / 2, 0.42f, 0.28f);
            if (bar >= 8) yield return new(Instruments.Keys(f * 2, gate, accent), top + step.Start / 2, 0.1f, 0.5f);
        }

        int[] chord = NoteText.Chord(Chords[bar]);
        foreach (int midi in Voicing(chord, 57))
        {
            var stab = Instruments.Pluck(SynthParts.Note(midi), eighth * 0.5, 1f);
            for (int off = 1; off < 8; off += 2) yield return new(stab, top + off / 2.0, 0.16f, 0.4f);
        }

        int root = 36 + chord[0];
        (int Eighth, int Midi)[] bass = [(0, root), (2, root + 12), (4, root + 7), (6, root + 12)];
        foreach (var (at, midi) in bass)
            yield return new(Instruments.Bass(SynthParts.Note(midi), eighth * 0.8, at == 0 ? 1f : 0.85f), top + at / 2.0, 0.5f);

        bool fill = bar == 15;
        yield return new(kick, top, 0.75f);
        yield return new(kick, top + 2, 0.75f);
        // A push on the "and" of beat two every other bar keeps the groove skipping.
        if (bar % 2 == 1) yield return new(kick, top + 1.5, 0.5f);
        if (bar is >= 8 and < 12) yield return new(kick, top + 3, 0.6f);

        yield return new(Instruments.Snare(1f, seed + bar * 7), top + 1, 0.45f, 0.25f);
        if (!fill) yield return new(Instruments.Snare(1f, seed + bar * 7 + 1), top + 3, 0.45f, 0.25f);
        else
            for (int k = 0; k < 4; k++)
                yield return new(Instruments.Snare(0.55f + 0.15f * k, seed + 200 + k), top + 3 + k * 0.25, 0.42f, 0.25f);

        for (int e = 0; e < 8; e++)
        {
            bool open = e == 7 && bar % 4 == 3 && !fill;
            var hat = Instruments.HiHat(e % 2 == 1 ? 1f : 0.6f, open, seed + bar * 16 + e);
            yield return new(hat, top + e / 2.0, open ? 0.16f : 0.13f);
        }
    }

    /// <summary>Chord tones placed in the octave from <paramref name="low"/>, lowest first.</summary>
    internal static int[] Voicing(int[] pitchClasses, int low)
    {
        var notes = new int[pitchClasses.Length];
        for (int i = 0; i < notes.Length; i++) notes[i] = low + ((pitchClasses[i] - low) % 12 + 12) % 12;
        Array.Sort(notes);
        return notes;
    }
}
