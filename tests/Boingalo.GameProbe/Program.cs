using System.Globalization;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Platform.Time;
using Boingalo.Run;
using Boingalo.Scene;

namespace Boingalo.GameProbe;

/// <summary>
/// A child process for the game's kill tests: the real game on the desktop's services (the data folder's lock,
/// log and SQLite store) with autoplay, on a headless host stepping frames as fast as it can, until it is killed.
/// It prints the progress it loaded ("loaded LEVEL CASH HIGH-SCORE") and then, after each frame that changed
/// it, the progress it holds ("now LEVEL CASH HIGH-SCORE"): every such line is progress the game has in hand,
/// which a later launch must never show less of.
/// Usage: game-probe DATA-DIR SEED. Exits 1 with one line when the folder refuses the launch.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is ["type-checks"]) return TypeChecksAfterLoading();
        if (args is ["reachability", var folder]) return ReachabilityQuestions(folder);
        if (args is ["number-lines"]) return NumberLines();
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine("usage: game-probe DATA-DIR SEED");
            return 2;
        }

        // Standard output carries only the progress lines; the game's log lines go to the error stream.
        using var progress = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        Console.SetOut(Console.Error);
        PlatformServices services;
        try
        {
            services = PlatformServices.ForDesktop(args[0], "Boingalo", "probe");
        }
        catch (Exception e) when (e is DataFolderInUseException or StoreVersionException)
        {
            Console.Error.WriteLine("Boingalo cannot start: " + e.Message);
            return 1;
        }

        using (services)
        {
            // The wall clock at the start, then frame time: away earnings between launches stay what they are.
            var engine = new Engine(services, seed) { Clock = new ManualClock(DateTime.Now) };
            var host = new HeadlessHost(engine);
            GameBoot.Start(engine, new GameLaunchOptions { AutoPlay = true });
            host.RunFrame();
            if (GameBoot.StartupProblem(engine) is { } problem)
            {
                Console.Error.WriteLine("Boingalo cannot start: " + problem);
                return 1;
            }

            var shown = Progress();
            progress.WriteLine("loaded " + Text(shown));
            while (true)
            {
                host.RunFrame();
                var now = Progress();
                if (now == shown) continue;
                shown = now;
                progress.WriteLine("now " + Text(now));
            }
        }
    }

    private static (int Level, double Cash, double HighScore) Progress() =>
        (GamePlayController.Instance!.levelController.CurrentLevel, PlayerData.Cash, PlayerData.HighScore);

    private static string Text((int Level, double Cash, double HighScore) p) =>
        string.Create(CultureInfo.InvariantCulture, $"{p.Level} {p.Cash:R} {p.HighScore:R}");

    /// <summary>
    /// "game-probe type-checks": loads the game on a fresh process's memory services (the runtime's table of
    /// type-check answers as the loading leaves it), then asks 5,000 questions never asked before and prints the
    /// bytes they allocated on this thread: 0 once the loading has filled the table to its full size.
    /// </summary>
    private static int TypeChecksAfterLoading()
    {
        var engine = new Engine(PlatformServices.ForTests(), 1);
        var host = new HeadlessHost(engine);
        GameBoot.Start(engine, new GameLaunchOptions());
        if (!host.RunUntil(() => GameBoot.StartupSettled(engine), 120) || GameBoot.StartupProblem(engine) is { } problem)
        {
            Console.Error.WriteLine("the game did not load");
            return 1;
        }
        object[] samples =
        [
            new object(), "s", new List<int>(), new int[1], new Exception(), new Random(), new StringWriter(),
            new MemoryStream(), new Dictionary<int, int>(), new HashSet<string>(), new Queue<int>(), new Stack<int>(),
            new Version(), new WeakReference(1), new object[1], new string[1], new List<string>(), new LinkedList<int>(),
        ];
        var check = typeof(Program).GetMethod(nameof(Is), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var questions = new[] { typeof(System.Net.Http.HttpClient), typeof(System.Text.RegularExpressions.Regex) }
            .SelectMany(t => t.Assembly.GetTypes())
            .Where(t => !t.IsValueType && !t.ContainsGenericParameters && !t.IsByRef && !t.IsPointer)
            .Select(t => check.MakeGenericMethod(t).CreateDelegate<Func<object, bool>>())
            .Take(5000 / samples.Length + 1).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var isOfType in questions)
            foreach (var sample in samples)
                isOfType(sample);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine("type checks allocated " + allocated.ToString(CultureInfo.InvariantCulture) + " B");
        return 0;
    }

    /// <summary>
    /// "game-probe reachability DATA-DIR": the desktop's device information over the folder, its answers kept 20 ms,
    /// then five questions each after a pause longer than that (so each starts a new asking) and longer than the
    /// thread pool keeps an idle worker when the caller shortens that (DOTNET_ThreadPool_ThreadTimeoutMs), as a
    /// level's end does after a level of play. Prints the bytes the questions allocated on this thread.
    /// </summary>
    private static int ReachabilityQuestions(string folder)
    {
        var device = new SystemDeviceInfo(folder, new RecordingLog(), "Boingalo", "probe", TimeSpan.FromMilliseconds(20));
        bool first = device.IsNetworkReachable;
        long allocated = 0;
        for (int i = 0; i < 5; i++)
        {
            Thread.Sleep(300);
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool reachable = device.IsNetworkReachable;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (reachable != first) Console.Error.WriteLine("the answer changed between questions");
        }
        Console.WriteLine("reachability questions allocated " + allocated.ToString(CultureInfo.InvariantCulture) + " B");
        return 0;
    }

    private sealed class DiscardingSink : Platform.Services.Analytics.IAnalyticsSink
    {
        public void Write(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters) { }
        public void Write(ReadOnlySpan<char> name) { }
        public void Write(string name, string parameter, int value) { }
    }

    /// <summary>
    /// "game-probe number-lines": loads the game on quiet memory services, then writes each text with a number that
    /// a level's start and end write (the event log lines, the level bar's label, the level-complete label, the cash
    /// read-out) four times, and prints the bytes each allocated on this thread after its first. Meant to be run
    /// unoptimised (DOTNET_TC_CallCounting=0, DOTNET_ReadyToRun=0), as rarely called code runs before the runtime
    /// optimises it.
    /// </summary>
    private static int NumberLines()
    {
        var services = new PlatformServices(new RecordingLog { Quiet = true }, new MemoryStore(), new FixedDeviceInfo(),
            new RecordingUrlOpener(), new SilentHaptics(), new HostedApplication())
        {
            Analytics = new Platform.Services.Analytics.AnalyticsHub(_ => new DiscardingSink()),
        };
        var engine = new Engine(services, 1);
        var host = new HeadlessHost(engine);
        GameBoot.Start(engine, new GameLaunchOptions());
        if (!host.RunUntil(() => GameBoot.StartupSettled(engine), 300) || GameBoot.StartupProblem(engine) is not null)
        {
            Console.Error.WriteLine("the game did not load");
            return 1;
        }
        var thirdParty = Services.ThirdPartyController.Instance!;
        thirdParty.firebaseManager.Readiness.Wait();
        var view = GamePlayController.Instance!.gamePlayViewController;
        (string Name, Action Write)[] lines =
        [
            ("firebase event", () => thirdParty.firebaseManager.LogEvent("level_start", "level_number", 12)),
            ("analytics event", () => thirdParty.analyticsController.SendCustomEvent("Level", "LevelStart", 12)),
            ("level bar", () => view.SetGoalValues(10f, 100f + level, level++)),
            ("level-complete label", () =>
            {
                view.ShowLevelNumberAnimation(level++);
                host.RunFrames(150);
            }),
            // Hundreds first, then each write ten thousand times more (millions, then tens of billions...): the first
            // counted write is the first of the launch to need a suffix.
            ("cash read-out", () =>
            {
                PlayerData.AddCash(PlayerData.Cash < 1000 ? 500 : PlayerData.Cash * 10_000);
                view.UpdateCash();
            }),
        ];
        foreach (var (name, write) in lines)
        {
            write();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 3; i++) write();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine(name + " allocated " + allocated.ToString(CultureInfo.InvariantCulture) + " B");
        }
        return 0;
    }

    private static int level = 12;

    private static bool Is<T>(object o) => o is T;
}
