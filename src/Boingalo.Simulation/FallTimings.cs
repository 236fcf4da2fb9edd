using System.Globalization;
using System.Text;
using Boingalo.Data;
using Boingalo.Run;
using Boingalo.Shell;

namespace Boingalo.Simulation;

/// <summary>
/// Measures the tap window in time: the real game throws a first bounce to a height and lets it fall untapped, and
/// the frames spent in the window and its Perfect zone are counted (the slow motion included).
/// </summary>
public static class FallTimings
{
    /// <summary>The heights of the table, one per band of the climb.</summary>
    public static readonly double[] Bands = [4, 5, 7, 10, 15, 20, 35, 50, 100, 200, 500, 1000, 2000, 3500, 5000, 10_000, 30_000,
        100_000, 1e6, 1e7, 1e8];

    /// <summary>Plays one untapped fall from the maximum (on level 1 of the shipped tuning, or of a given meta-data text).</summary>
    public static FallTiming Measure(double maximum, string? metaDataText = null)
    {
        var simulator = new Simulator(SimulatedSkill.Good, 1) { MetaDataText = WithFirstLevelFrom(maximum, metaDataText) };
        return simulator.TimeFirstFall();
    }

    /// <summary>The table of <see cref="Bands"/>: per maximum the seconds of the fall, the window, the Perfect zone.</summary>
    public static string Table(string? metaDataText = null)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("   maximum   fall s  window s  perfect s  moving s");
        foreach (double m in Bands)
        {
            var t = Measure(m, metaDataText);
            sb.AppendLine(string.Format(c, "{0,10:0.#}{1,9:0.00}{2,10:0.000}{3,11:0.000}{4,10:0.00}", m, t.Fall, t.Window, t.Perfect, t.Moving));
        }
        return sb.ToString();
    }

    /// <summary>The meta data with level 1 opening at the maximum and its target far above it.</summary>
    private static string WithFirstLevelFrom(double maximum, string? metaDataText)
    {
        string text = metaDataText ?? Shipped();
        int start = text.IndexOf("\n1,", text.IndexOf("[LEVELS DATA]", StringComparison.Ordinal), StringComparison.Ordinal) + 1;
        int end = text.IndexOf('\n', start);
        var cells = text[start..end].TrimEnd('\r').Split(',');
        cells[1] = (maximum * 100).ToString("R", CultureInfo.InvariantCulture);
        cells[4] = maximum.ToString("R", CultureInfo.InvariantCulture);
        return text[..start] + string.Join(',', cells) + text[end..];
    }

    private static string Shipped()
    {
        using var stream = typeof(GameController).Assembly.GetManifestResourceStream("Files/metaData")
                           ?? throw new InvalidOperationException("The packaged meta-data file is missing.");
        return new StreamReader(stream).ReadToEnd().Replace("\r\n", "\n");
    }

    /// <summary>Counts the frames of the first fall of the run in progress.</summary>
    internal static FallTiming Count(GamePlayController run, Action frame, double step)
    {
        double maximum = run.newMaxDistance;
        int fall = 0, window = 0, perfect = 0, moving = 0;
        while (run.gameState == GameState.Start && run.direction != Direction.Down) frame();
        var tapWindow = run.CurrentTapWindow;
        while (run.gameState == GameState.Start && run.direction == Direction.Down)
        {
            frame();
            fall++;
            double h = run.currentDistance;
            if (h <= tapWindow.Top) window++;
            if (h < tapWindow.PerfectEdge) perfect++;
            if (h < maximum * 0.9) moving++;
        }
        return new FallTiming(maximum, fall * step, window * step, perfect * step, moving * step);
    }
}
