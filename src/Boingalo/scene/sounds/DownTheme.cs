namespace Boingalo.Scene.Sounds;

/// <summary>
/// "down", the theme's calm variation: the same key and the same melodic shapes slowed to 92 BPM and spaced out,
/// on an electric-piano bell over soft pads, a held bass and a brushed shaker. Eight bars that loop.
/// </summary>
public static class DownTheme
{
    /// <summary>Beats per minute.</summary>
    public const double Tempo = 92;

    /// <summary>One chord per bar.</summary>
    public static IReadOnlyList<string> Chords { get; } = ["C", "Am", "F", "G", "Em", "Am", "Dm", "G"];

    /// <summary>The melody, one bar per entry, lengths in eighths.</summary>
    public static IReadOnlyList<string> Melody { get; } =
    [
        "E5:2 G5:2 C6:3 B5:1",
        "A5:2 E5:2 C5:4",
        "F5:2 A5:2 C6:2 A5:2",
        "G5:6 r:2",
        "G5:2 B5:2 E6:3 D6:1",
        "C6:2 A5:2 E5:4",
        "F5:2 A5:2 D6:2 C6:2",
        "B5:3 A5:1 G5:2 D5:2",
    ];

    /// <summary>Renders the whole loop; the seed only varies the shaker's noise.</summary>
    public static float[] Render(int seed) => Lay(seed).Render(roomSize: 0.75, wet: 0.4f, peak: 0.5f, drive: 1.1f);

    /// <summary>As <see cref="Render"/>, the track left where it was mixed (see <see cref="LoopMixer.RenderInPlace"/>).</summary>
    public static ReadOnlyMemory<float> RenderInPlace(int seed) => Lay(seed).RenderInPlace(roomSize: 0.75, wet: 0.4f, peak: 0.5f, drive: 1.1f);

    /// <summary>Samples in the loop.</summary>
    public static int LoopSamples => LoopMixer.LoopSamples(Tempo, Chords.Count);

    private static LoopMixer Lay(int seed)
    {
        var mix = new LoopMixer(Tempo, Chords.Count);
        var kick = Instruments.Kick(0.6f);
        mix.PlaceBars(bar => Bar(bar, mix.BeatSeconds, kick, seed));
        return mix;
    }

    private static IEnumerable<NotePlacement> Bar(int bar, double beatSeconds, float[] kick, int seed)
    {
        double eighth = beatSeconds / 2;
        double top = bar * 4;
        foreach (var step in NoteText.Bar(Melody[bar]))
            yield return new(Instruments.Keys(SynthParts.Note(step.Midi), step.Length * eighth * 0.95, 0.9f),
                top + step.Start / 2, 0.4f, 0.5f);

        int[] chord = NoteText.Chord(Chords[bar]);
        // Each pad is held the whole bar and fades as the next swells, so the harmony never gaps.
        foreach (int midi in UpTheme.Voicing(chord, 55))
            yield return new(Instruments.Pad(SynthParts.Note(midi), 4 * beatSeconds, 1f), top, 0.16f, 0.6f);

        int root = 36 + chord[0];
        yield return new(Instruments.Bass(SynthParts.Note(root), beatSeconds * 1.8, 0.8f), top, 0.42f);
        yield return new(Instruments.Bass(SynthParts.Note(root + 7), beatSeconds * 1.6, 0.7f), top + 2, 0.36f);

        yield return new(kick, top, 0.4f);
        for (int e = 1; e < 8; e += 2)
            yield return new(Instruments.Shaker(1f, seed + bar * 8 + e), top + e / 2.0, 0.1f, 0.3f);
    }
}
