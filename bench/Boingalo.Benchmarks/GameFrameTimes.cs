using System.Diagnostics;
using System.Globalization;
using Boingalo.Platform;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Platform.Services.Analytics;
using Boingalo.Platform.Storage;
using Boingalo.Scene;

namespace Boingalo.Benchmarks;

/// <summary>
/// The whole game booted headless and played by its autoplay driver: the time and the bytes of every frame after a
/// warm-up, as p50, p99 and the worst, over several runs in one process. BenchmarkDotNet gives means; a hitch is in
/// the tail, so this runs outside it:
/// <c>dotnet run -c Release --project bench/Boingalo.Benchmarks -- game-frames [frames] [runs]</c>.
/// </summary>
internal static class GameFrameTimes
{
    private const int Warmup = 600;

    // Keeps nothing, so what is measured is the game's own work.
    private sealed class QuietLog : ILog
    {
        public void Info(string line) { }
        public void Info(ReadOnlySpan<char> line) { }
        public void Warn(string line) { }
        public void Error(string line) { }
    }

    private sealed class DiscardingSink : IAnalyticsSink
    {
        public void Write(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters) { }
        public void Write(ReadOnlySpan<char> name) { }
        public void Write(string name, string parameter, int value) { }
    }

    /// <summary>Runs the measurement and prints one line per run.</summary>
    public static void Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 36_000;
        int runs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        bool listAllocations = args.Contains("--list-allocations");
        for (int r = 0; r < runs; r++) Once(frames, listAllocations);
    }

    private static void Once(int frames, bool listAllocations)
    {
        var services = new PlatformServices(new QuietLog(), new MemoryStore(), new FixedDeviceInfo(), new RecordingUrlOpener(), new SilentHaptics(), new HostedApplication())
        {
            Analytics = new AnalyticsHub(_ => new DiscardingSink()),
        };
        var engine = new Engine(services, 7);
        var host = new HeadlessHost(engine);
        GameBoot.Start(engine, new GameLaunchOptions { AutoPlay = true });
        host.RunFrames(Warmup);

        var ms = new double[frames];
        var bytes = new long[frames];
        for (int i = 0; i < frames; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            host.RunFrame();
            ms[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - a;
        }
        int allocating = 0;
        long most = 0;
        for (int i = 0; i < frames; i++)
        {
            if (bytes[i] == 0) continue;
            allocating++;
            most = Math.Max(most, bytes[i]);
            if (listAllocations) Console.WriteLine($"  frame {Warmup + i + 1}: {bytes[i]} B");
        }
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames after {Warmup} warm-up: p50 {sorted[frames / 2]:0.000} ms, p99 {sorted[(int)(frames * 0.99)]:0.000} ms, max {sorted[^1]:0.000} ms; {allocating} frames allocated, at most {most} B"));
    }
}
