using Boingalo.Platform.Storage;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// What happens to an exception nothing else caught: its full text and stack trace go to the log file in the
/// data folder, and the player gets one line saying where. Saved progress is left as it is: the store writes
/// through, so everything earned before the fault is already on disk.
/// </summary>
internal static class CrashReport
{
    /// <summary>The exit status of a game that stopped on an unexpected error.</summary>
    public const int ExitCode = 3;

    /// <summary>Writes the report and the player's line; returns <see cref="ExitCode"/>.</summary>
    public static int Write(Exception error, string? dataDirOverride, TextWriter player)
    {
        string? logFile = null;
        try
        {
            logFile = DataDirectory.LogFile(DataDirectory.Resolve(dataDirOverride));
            File.AppendAllText(logFile, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} ERROR unhandled exception; the game stopped{Environment.NewLine}{error}{Environment.NewLine}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The disk or folder is the problem: the terminal gets the details instead.
            player.WriteLine(error.ToString());
            player.WriteLine($"Boingalo stopped on an unexpected error and could not write it to {logFile ?? "the log"} ({e.Message}). Your saved progress is kept.");
            return ExitCode;
        }
        player.WriteLine($"Boingalo stopped on an unexpected error; the details are in {logFile}. Your saved progress is kept.");
        return ExitCode;
    }
}
