using System.Globalization;
using Boingalo.Data;
using Boingalo.Simulation;

namespace Boingalo.Tests.Data;

/// <summary>
/// Seeded mutations of the shipped meta-data file: each is either refused with one line that names the file as
/// invalid, or played for a couple of runs by the simulated player without an exception or a stuck run.
/// </summary>
public sealed class MetaDataFuzzTests
{
    private const int Mutations = 300;

    // Texts that are no finite number: the loader must refuse each wherever a number is read.
    private static readonly string[] NotNumbers = ["NaN", "nan", "Infinity", "-Infinity", "∞", "1e400", "-1e400", "x", "0x10", "#GGGGGG"];

    // Numbers at or past the edges of some range: refused in some cells, taken (and then played) in others.
    private static readonly string[] EdgeNumbers = ["", "-", "0", "-0", "-1", "1", "12.7", "1e-300", "1e13", "2147483648"];

    private static readonly double[] Factors = [0, -1, 0.001, 0.5, 2, 1000, 1e9];

    [Fact]
    public void Every_mutation_of_the_shipped_file_is_refused_in_one_line_or_plays()
    {
        var shipped = ShippedLines();
        var data = DataLines(shipped);
        var random = new Random(13);
        int refused = 0, played = 0;
        for (int n = 0; n < Mutations; n++)
        {
            var lines = new List<string>(shipped);
            int at = data[random.Next(data.Count)];
            string what = Mutate(lines, at, random, out string? expected);
            string text = string.Join("\n", lines);

            string? problem = LoadProblem(text);
            if (problem is not null)
            {
                Assert.True(problem.StartsWith(MetaDataException.InvalidOrIncomplete, StringComparison.Ordinal), $"{what}: {problem}");
                Assert.DoesNotContain('\n', problem);
                if (expected is not null) Assert.StartsWith(expected, problem);
                refused++;
                continue;
            }

            // A changed level is played where it is; other changes from the first level.
            int level = LevelOf(shipped, at) ?? 1;
            var session = new Simulator(SimulatedSkill.Mixed, n) { MetaDataText = text, StartLevel = level, RunLimitSeconds = 10 * 60 };
            var e = Record.Exception(() => session.Play(2));
            Assert.True(e is null, $"{what} (level {level}): {e}");
            Assert.Null(expected);
            Assert.Equal(2, session.Levels.Sum(l => l.Runs));
            played++;
        }
        // Both outcomes are exercised, or the mix of mutations has drifted.
        Assert.InRange(refused, Mutations / 2, Mutations - 10);
        Assert.True(played >= 10, $"only {played} mutations were played");
    }

    private static string? LoadProblem(string text)
    {
        var loader = new MetaLoader(new MetaDataTables());
        try
        {
            return loader.LoadDataUsingCSV(text) ? null : MetaDataException.InvalidOrIncomplete + ": " + loader.IncompleteReason;
        }
        catch (MetaDataException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Changes the file at one data line; returns what was done, for the failure message. A text that is no number
    /// must be refused at its own line and cell, since every line before it is as shipped: expected starts that refusal.
    /// </summary>
    private static string Mutate(List<string> lines, int at, Random random, out string? expected)
    {
        expected = null;
        var cells = lines[at].Split(',');
        int column = random.Next(cells.Length);
        string where = $"line {at + 1} '{lines[at]}'";
        // Four in five are refusals to check, which cost nothing; every mutation the file takes costs a session.
        switch (random.Next(40))
        {
            case < 32:
                column = NumberCell(cells, random);
                cells[column] = NotNumbers[random.Next(NotNumbers.Length)];
                expected = $"{MetaDataException.InvalidOrIncomplete}: line {at + 1}, cell {column + 1}: '{cells[column]}' is not a";
                break;
            case < 35:
                cells[column] = EdgeNumbers[random.Next(EdgeNumbers.Length)];
                break;
            case < 38 when random.Next(2) == 0:
                if (!double.TryParse(cells[column], NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
                    goto default;
                cells[column] = (value * Factors[random.Next(Factors.Length)]).ToString("R", CultureInfo.InvariantCulture);
                break;
            case < 38:
                cells = cells.Where((_, i) => i != column).ToArray();
                break;
            default:
                switch (random.Next(3))
                {
                    case 0:
                        lines.RemoveAt(at);
                        return where + " removed";
                    case 1:
                        lines.Insert(at, lines[at]);
                        return where + " doubled";
                    default:
                        (lines[at], lines[at + 1]) = (lines[at + 1], lines[at]);
                        return where + " swapped with the next";
                }
        }
        lines[at] = string.Join(",", cells);
        return $"{where} became '{lines[at]}'";
    }

    /// <summary>A cell of the row that holds a number (every row has one).</summary>
    private static int NumberCell(string[] cells, Random random)
    {
        while (true)
        {
            int column = random.Next(cells.Length);
            if (double.TryParse(cells[column], NumberStyles.Float, CultureInfo.InvariantCulture, out _)) return column;
        }
    }

    /// <summary>The level a line of the levels section describes, or null for a line of another section.</summary>
    private static int? LevelOf(string[] lines, int at)
    {
        int header = Array.FindLastIndex(lines, at, l => l.StartsWith('['));
        if (lines[header] != "[LEVELS DATA]") return null;
        return int.Parse(lines[at].Split(',')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>Indexes of the data lines: not a header, a title or an end line.</summary>
    private static List<int> DataLines(string[] lines)
    {
        var data = new List<int>();
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith('[') || lines[i].Length == 0) continue;
            if (i > 0 && lines[i - 1].StartsWith('[') && lines[i - 1] != "[END]") continue; // title line
            data.Add(i);
        }
        return data;
    }

    private static string[] ShippedLines()
    {
        using var stream = typeof(MetaLoader).Assembly.GetManifestResourceStream(MetaLoader.ResourcePath)!;
        return new StreamReader(stream).ReadToEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
    }
}
