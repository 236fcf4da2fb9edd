using Boingalo.Platform.Storage;
using Boingalo.Services;

namespace Boingalo.Desktop.Hosting;

/// <summary>The stats command: reads the analytics files of the data folder and prints their totals.</summary>
internal static class StatsCommand
{
    private static readonly string[] Services = [AnalyticsController.PlatformService, FirebaseManager.Service];

    /// <summary>Prints the table; 0, or 2 when a file exists but cannot be read.</summary>
    public static int Run(string? dataDir, TextWriter output, TextWriter error)
    {
        string folder = DataDirectory.AnalyticsFolder(DataDirectory.Resolve(dataDir));
        var stats = new AnalyticsStats();
        int files = 0;
        foreach (var service in Services)
        {
            // The rolled-over copy holds the older lines.
            foreach (var path in new[] { Path.Combine(folder, service + ".jsonl.1"), Path.Combine(folder, service + ".jsonl") })
            {
                if (!File.Exists(path)) continue;
                try
                {
                    foreach (var line in File.ReadLines(path)) stats.Add(service, line);
                    files++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    error.WriteLine($"Boingalo: cannot read the analytics file '{path}': {e.Message}");
                    return 2;
                }
            }
        }
        if (files == 0) output.WriteLine($"No analytics files in {folder} (none written yet, or analytics are switched off).");
        output.Write(stats.ToTable());
        if (stats.UnreadableLines > 0) output.WriteLine($"({stats.UnreadableLines} unreadable lines skipped)");
        return 0;
    }
}
