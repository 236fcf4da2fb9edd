using System.Globalization;
using Boingalo.Desktop.Cli;
using Boingalo.Simulation;

namespace Boingalo.Desktop.Hosting;

/// <summary>The simulate command: plays the game headless with a bot and prints the table per level.</summary>
internal static class SimulateCommand
{
    /// <summary>Runs the simulation; returns the exit status (1 when the game cannot start, 2 for unreadable files).</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (!MetaDataFile.TryRead(options.MetaDataPath, error, out string? metaDataText)) return 2;
        StreamWriter? falls = null;
        try
        {
            if (options.FallsPath is { } fallsPath)
            {
                try { falls = new StreamWriter(fallsPath, append: false); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    error.WriteLine($"Boingalo: cannot write the falls file '{fallsPath}': {e.Message}");
                    return 2;
                }
                falls.WriteLine("run,level,strength,height,window,outcome,why");
            }
            Action<FallRecord>? observer = falls is null ? null : f => falls.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0},{1},{2:0.###},{3:0.##},{4:0.##},{5},{6}", f.Run, f.Level, f.Strength, f.Height, f.Window, f.Outcome, f.Why));
            if (options.Players is { } players)
            {
                output.WriteLine(PlayersTable.Run(players, options.Skill, options.Seed ?? 1, options.Runs ?? 2000, metaDataText));
                output.WriteLine();
                output.Write(FallTimings.Table(metaDataText));
            }
            else output.Write(Simulator.Run(options.Runs ?? 200, options.Skill, options.Seed ?? 1, metaDataText, observer));
            return 0;
        }
        catch (GameCannotStartException e)
        {
            error.WriteLine("Boingalo cannot start: " + e.Message);
            return 1;
        }
        finally
        {
            falls?.Dispose();
        }
    }
}
