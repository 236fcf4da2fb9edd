using System.Globalization;
using Boingalo.Desktop.Cli;
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Simulation;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// The simulate command: plays the game headless with a bot and prints the table per level. With --data-dir the
/// session plays on the saved game in that folder and leaves its progress there, as a player's session would.
/// </summary>
internal static class SimulateCommand
{
    /// <summary>Runs the simulation; returns the exit status (1 when the game cannot start, 2 for unusable files or folders).</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (!MetaDataFile.TryRead(options.MetaDataPath, error, out string? metaDataText)) return 2;
        FileLog? log = null;
        SqliteStore? store = null;
        StreamWriter? falls = null;
        try
        {
            if (options.DataDir is { } dataDir)
            {
                string folder;
                try { folder = DataDirectory.Prepare(dataDir); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    error.WriteLine($"Boingalo: cannot use the data folder '{dataDir}': {e.Message}");
                    return 2;
                }
                // The table is the output: the game's log lines go to the folder's log file, its warnings to the error stream too.
                log = new FileLog(DataDirectory.LogFile(folder), null, error, null);
                store = new SqliteStore(DataDirectory.StoreFile(folder), log);
            }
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
                output.WriteLine(PlayersTable.Run(players, options.Skill, options.Seed ?? 1, options.Runs ?? 2000, metaDataText, options.Workers ?? 0));
                output.WriteLine();
                output.Write(FallTimings.Table(metaDataText));
                return 0;
            }
            var session = new Simulator(Simulator.ParseSkill(options.Skill), options.Seed ?? 1)
            {
                MetaDataText = metaDataText,
                FallObserved = observer,
                Store = store,
                Log = log,
            };
            session.Play(options.Runs ?? 200);
            output.Write(session.Table());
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
            store?.Dispose();
            log?.Dispose();
        }
    }
}
