using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Boingalo.Platform.Tests.Storage;

/// <summary>
/// A running store probe (tests/Boingalo.StoreProbe): a child process that writes a burst of entries and prints
/// each key once its write has returned. Killed on dispose if still running.
/// </summary>
internal sealed class StoreProbeProcess : IDisposable
{
    private readonly Process _process;

    private StoreProbeProcess(Process process) => _process = process;

    /// <summary>The built probe, as recorded in this test assembly at build time.</summary>
    public static string ProbePath
    {
        get
        {
            var path = typeof(StoreProbeProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "StoreProbePath")?.Value;
            Assert.False(string.IsNullOrEmpty(path), "the test assembly does not record the store probe's path");
            Assert.True(File.Exists(path), $"the store probe was not built at {path}");
            return path!;
        }
    }

    /// <summary>The value the probe writes under a key (the probe computes the same).</summary>
    public static string ValueFor(string key) => key + "=\uDC01" + key.Length.ToString(CultureInfo.InvariantCulture);

    public static StoreProbeProcess Start(string dbPath, string prefix, int count, string mode, bool waitForGo) =>
        Start(waitForGo
            ? [dbPath, prefix, count.ToString(CultureInfo.InvariantCulture), mode, "--wait"]
            : [dbPath, prefix, count.ToString(CultureInfo.InvariantCulture), mode]);

    /// <summary>A probe that reads a text and a number from a store file it wrote, and prints the bytes those first reads allocated.</summary>
    public static StoreProbeProcess StartFirstReads(string dbPath) => Start([dbPath, "first-reads"]);

    private static StoreProbeProcess Start(string[] arguments)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(ProbePath);
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        var process = Process.Start(info) ?? throw new InvalidOperationException("the store probe did not start");
        return new StoreProbeProcess(process);
    }

    public Process Process => _process;

    /// <summary>The next line the probe prints; fails the test with the probe's errors if it ends first.</summary>
    public async Task<string> ReadLineAsync(CancellationToken cancel)
    {
        var line = await _process.StandardOutput.ReadLineAsync(cancel);
        if (line != null) return line;
        Assert.Fail("the store probe stopped early: " + await _process.StandardError.ReadToEndAsync(cancel));
        return "";
    }

    /// <summary>Every whole line still in the probe's output, once it has ended; a line cut off by a kill is left out.</summary>
    public async Task<List<string>> ReadRemainingLinesAsync(CancellationToken cancel)
    {
        var rest = await _process.StandardOutput.ReadToEndAsync(cancel);
        var lines = rest.Split('\n').ToList();
        lines.RemoveAt(lines.Count - 1);
        return lines;
    }

    public async Task SendGoAsync()
    {
        await _process.StandardInput.WriteLineAsync("go");
        await _process.StandardInput.FlushAsync();
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }
}
