using System.Globalization;
using System.Text;
using Boingalo.Data;

namespace Boingalo.Simulation;

/// <summary>
/// Many players of one skill, each playing from a fresh game to the last level (or to its run limit): per level the
/// mean runs over the players who cleared it and their spread, then the mean per block of five levels.
/// </summary>
public static class PlayersTable
{
    /// <summary>Plays the players and returns the table; the same arguments always give the same table.</summary>
    /// <param name="players">Players to play.</param>
    /// <param name="skill">The players' skill ("human", "good", …).</param>
    /// <param name="seed">Seed of the session; each player's own seed follows from it.</param>
    /// <param name="runs">Most runs per player.</param>
    /// <param name="metaDataText">Meta data to play instead of the packaged file, or null.</param>
    /// <param name="workers">Players played at once; 0 picks one per core, at most 8.</param>
    public static string Run(int players, string skill, int seed, int runs, string? metaDataText = null, int workers = 0)
    {
        Simulator.ParseSkill(skill);
        var results = PlayerPool.Play(players, skill, seed, runs, metaDataText, workers > 0 ? workers : PlayerPool.DefaultWorkers);
        return Format(results, skill, seed, runs);
    }

    /// <summary>Mean runs per level over the players who cleared it (NaN where none did).</summary>
    public static double[] MeanRuns(int[][] results)
    {
        var means = new double[GameConstants.MaxLevels + 1];
        for (int level = 1; level <= GameConstants.MaxLevels; level++)
        {
            var cleared = Cleared(results, level);
            means[level] = cleared.Count > 0 ? cleared.Average() : double.NaN;
        }
        return means;
    }

    internal static string Format(int[][] results, string skill, int seed, int runs)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("level  reached  cleared   mean runs     sd  median    max");
        var means = MeanRuns(results);
        for (int level = 1; level <= GameConstants.MaxLevels; level++)
        {
            int reached = results.Count(r => r[level] != 0);
            if (reached == 0) continue;
            var cleared = Cleared(results, level);
            if (cleared.Count == 0)
            {
                sb.AppendLine(string.Format(c, "{0,5}{1,9}{2,9}", level, reached, 0));
                continue;
            }
            double sd = Math.Sqrt(cleared.Sum(x => (x - means[level]) * (x - means[level])) / cleared.Count);
            cleared.Sort();
            sb.AppendLine(string.Format(c, "{0,5}{1,9}{2,9}{3,12:0.00}{4,7:0.00}{5,8}{6,7}", level, reached, cleared.Count, means[level], sd,
                cleared[cleared.Count / 2], cleared[^1]));
        }
        sb.AppendLine();
        sb.AppendLine("levels   mean runs per level");
        for (int first = 1; first <= GameConstants.MaxLevels; first += 5)
        {
            var block = means.Skip(first).Take(5).Where(m => !double.IsNaN(m)).ToList();
            if (block.Count == 0) break;
            sb.AppendLine(string.Format(c, "{0,2}-{1,-2}{2,15:0.00}{3}", first, first + 4, block.Average(), block.Count < 5 ? "  (part)" : ""));
        }
        int all = results.Count(r => r[GameConstants.MaxLevels] > 0);
        sb.Append(string.Format(c, "{0} of {1} {2} players cleared level {3} (at most {4} runs each, seed {5})", all, results.Length, skill,
            GameConstants.MaxLevels, runs, seed));
        return sb.ToString();
    }

    private static List<double> Cleared(int[][] results, int level) =>
        results.Where(r => r[level] > 0).Select(r => (double)r[level]).ToList();
}
