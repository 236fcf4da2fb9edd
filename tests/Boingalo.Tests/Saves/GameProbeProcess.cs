using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Boingalo.Tests.Saves;

/// <summary>
/// A running game probe (tests/Boingalo.GameProbe): the real game with autoplay on a headless host over a data
/// folder, printing the progress it loaded and every change of the progress it holds. Killed on dispose.
/// </summary>
internal sealed class GameProbeProcess : IDisposable
{
    private readonly List<string> _errors = new();

    private GameProbeProcess(Process process) => Process = process;

    public Process Process { get; }

    /// <summary>The lines the probe printed on its error stream so far.</summary>
    public string[] Errors
    {
        get
        {
            lock (_errors) return _errors.ToArray();
        }
    }

    /// <summary>Level, cash and best height as the probe prints them.</summary>
    internal readonly record struct Progress(int Level, double Cash, double HighScore)
    {
        public static Progress Parse(string text)
        {
            var parts = text.Split(' ');
            return new Progress(int.Parse(parts[0], CultureInfo.InvariantCulture),
                double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture));
        }

        public bool AtLeast(Progress other) => Level >= other.Level && Cash >= other.Cash && HighScore >= other.HighScore;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"level {Level}, cash {Cash}, best {HighScore} m");
    }

    /// <summary>How to start the game probe with the arguments, its output and error streams read by the caller.</summary>
    public static ProcessStartInfo StartInfo(params string[] arguments)
    {
        var path = typeof(GameProbeProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "GameProbePath")?.Value;
        Assert.True(File.Exists(path), $"the game probe was not built at {path}");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(path!);
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return info;
    }

    public static GameProbeProcess Start(string dataDir, int seed)
    {
        var info = StartInfo(dataDir, seed.ToString(CultureInfo.InvariantCulture));
        var process = Process.Start(info) ?? throw new InvalidOperationException("the game probe did not start");
        var probe = new GameProbeProcess(process);
        // Read all along, so a chatty log never fills the pipe and stalls the game.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (probe._errors) probe._errors.Add(e.Data);
        };
        process.BeginErrorReadLine();
        return probe;
    }

    /// <summary>The next line the probe prints; fails the test if it ends first.</summary>
    public async Task<string> ReadLineAsync(CancellationToken cancel)
    {
        var line = await Process.StandardOutput.ReadLineAsync(cancel);
        Assert.True(line != null, "the game probe stopped early, exit status " + (Process.HasExited ? Process.ExitCode : -1));
        return line!;
    }

    /// <summary>Kills the probe (SIGKILL: nothing is flushed, closed or disposed) and returns its last whole lines.</summary>
    public async Task<List<string>> KillAsync(CancellationToken cancel)
    {
        Process.Kill();
        await Process.WaitForExitAsync(cancel);
        var lines = (await Process.StandardOutput.ReadToEndAsync(cancel)).Split('\n').ToList();
        // A line the kill cut off has no line end; it is no promise.
        lines.RemoveAt(lines.Count - 1);
        return lines;
    }

    public void Dispose()
    {
        try
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        Process.Dispose();
    }
}
