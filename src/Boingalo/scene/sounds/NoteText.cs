namespace Boingalo.Scene.Sounds;

/// <summary>
/// Reads tunes and chords written as text, so a composition reads like a lead sheet: a bar of melody is
/// "E5:1 G5:1 C6:2 r:2" (note name with octave, or r for a rest, and a length in eighths), a chord is "Am" or "G7".
/// </summary>
public static class NoteText
{
    private static readonly int[] Naturals = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The notes of one bar; rests take time but produce no step.</summary>
    /// <exception cref="FormatException">A token is not a note, a rest or a length.</exception>
    public static IReadOnlyList<NoteStep> Bar(string text)
    {
        var steps = new List<NoteStep>();
        double position = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon < 1 || !double.TryParse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture, out double length) || length <= 0)
                throw new FormatException($"'{token}' is not NOTE:LENGTH.");
            string name = token[..colon];
            if (name != "r") steps.Add(new NoteStep(position, length, Midi(name)));
            position += length;
        }
        return steps;
    }

    /// <summary>Total length in eighths of a bar's text, rests included.</summary>
    public static double Length(string text)
    {
        double total = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            total += double.Parse(token[(token.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return total;
    }

    /// <summary>MIDI number of a note name such as "C4" (60), "F#5" or "Bb3".</summary>
    /// <exception cref="FormatException">The name is not a note.</exception>
    public static int Midi(string name)
    {
        int pc = PitchClass(name, out int used);
        if (!int.TryParse(name[used..], out int octave)) throw new FormatException($"'{name}' has no octave.");
        return 12 * (octave + 1) + pc;
    }

    /// <summary>Pitch classes (0 = C) of a chord symbol: a root, then nothing (major), "m", "7", "m7" or "maj7".</summary>
    /// <exception cref="FormatException">The symbol is not one of those chords.</exception>
    public static int[] Chord(string symbol)
    {
        int root = PitchClass(symbol, out int used);
        int[] intervals = symbol[used..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            _ => throw new FormatException($"'{symbol}' is not a chord this reader knows."),
        };
        return intervals.Select(i => (root + i) % 12).ToArray();
    }

    private static int PitchClass(string name, out int used)
    {
        if (name.Length == 0 || name[0] < 'A' || name[0] > 'G') throw new FormatException($"'{name}' is not a note.");
        int pc = Naturals[name[0] - 'A'];
        used = 1;
        if (name.Length > 1 && (name[1] == '#' || name[1] == 'b'))
        {
            pc += name[1] == '#' ? 1 : 11;
            used = 2;
        }
        return pc % 12;
    }
}
