using System.Diagnostics;

namespace Boingalo.Desktop.Tests;

/// <summary>Starts the built desktop program as a separate process and collects what it printed.</summary>
internal static class DesktopProgram
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr)
    {
        /// <summary>Both streams: the log writes information to standard output and warnings to standard error.</summary>
        public string Log => StdOut + StdErr;
    }

    /// <summary>The program's dll, built next to the tests (the test project references it).</summary>
    public static string DllPath
    {
        get
        {
            string path = Path.Combine(AppContext.BaseDirectory, "Boingalo.Desktop.dll");
            if (!File.Exists(path) || !File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")))
                throw new FileNotFoundException("the desktop program is not built next to the tests", path);
            return path;
        }
    }

    /// <summary>
    /// Starts the program, waits for its first drawn frame (or the first line holding <paramref name="until"/>), then
    /// sends it SIGTERM (as a session ending does) and collects what it printed.
    /// </summary>
    public static Result RunThenTerminate(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, int timeoutMs = 90_000, string until = "first frame drawn")
    {
        using var process = Process.Start(StartInfo(args, environment))!;
        var stdout = new System.Text.StringBuilder();
        var stderr = new System.Text.StringBuilder();
        var drawn = new ManualResetEventSlim();
        void Collect(System.Text.StringBuilder into, string? line)
        {
            if (line is null) return;
            lock (into) into.AppendLine(line);
            if (line.Contains(until)) drawn.Set();
        }
        process.OutputDataReceived += (_, e) => Collect(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Collect(stderr, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool started = drawn.Wait(timeoutMs);
        if (started) kill(process.Id, 15);
        if (!started || !process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop program did not draw or did not stop in time: " + stdout + stderr);
        }
        process.WaitForExit();
        lock (stdout) lock (stderr) return new Result(process.ExitCode, stdout.ToString(), stderr.ToString());
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Runs the program with arguments; <paramref name="environment"/> entries set (or, when null, remove) variables.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutMs = 90_000)
    {
        using var process = Process.Start(StartInfo(args, environment))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop program did not exit in time");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.ArgumentList.Add(DllPath);
        foreach (string a in args) start.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }
        return start;
    }
}
