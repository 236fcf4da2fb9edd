using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Scene;

namespace Boingalo.Desktop.Tests;

/// <summary>The desktop program starting the game itself (not the demo) in a window of its own Xvfb.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class GameSmokeTests : IDisposable
{
    private readonly XvfbDisplay _x;
    private readonly string _dir = Directory.CreateTempSubdirectory("boingalo-game-").FullName;

    public GameSmokeTests(XvfbDisplay x) => _x = x;

    public void Dispose() => Directory.Delete(_dir, true);

    private DesktopProgram.Result RunWindowed(params string[] args) => _x.RunProgram(args);

    /// <summary>
    /// A new player's main menu under the tutorial (translucent panels, a dimmed overlay, soft text edges, the
    /// tutorial's hand moving over still cards) drawn with the still UI laid down from its textures and drawn every
    /// frame: the same picture to the rounding of eight bits a channel. Blending the premultiplied texture as plain
    /// alpha, placing it a pixel off or keeping a moving graphic in it would each differ by far more.
    /// </summary>
    [SkippableTheory]
    [InlineData("450x800")]
    [InlineData("900x700")]
    public void TheStillUiLaidDownFromItsTexturesShowsWhatDrawingItEveryFrameShows(string size)
    {
        PngImage Shot(string layer)
        {
            string data = Path.Combine(_dir, layer), png = Path.Combine(_dir, layer + ".png");
            var r = _x.RunProgram(["--frames", "300", "--seed", "1", "--size", size, "--screenshot", png, "--data-dir", data],
                environment: new Dictionary<string, string?> { ["BOINGALO_UI_LAYER"] = layer });
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Log}");
            Assert.Equal(layer == "on", r.Log.Contains("the still UI's texture holds", StringComparison.Ordinal));
            return PngImage.Read(png);
        }
        var layered = Shot("on");
        var drawn = Shot("off");
        Assert.Equal((drawn.Width, drawn.Height), (layered.Width, layered.Height));
        int worst = 0, off = 0;
        for (int y = 0; y < drawn.Height; y++)
            for (int x = 0; x < drawn.Width; x++)
            {
                var (a, b) = (layered[x, y], drawn[x, y]);
                int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                worst = Math.Max(worst, d);
                if (d > 3) off++;
            }
        Assert.True(off == 0, $"{off} pixels differ by more than 3 (the worst by {worst})");
    }

    [SkippableFact]
    public void TheGameBootsPlaysByItselfAndSavesItsSession()
    {
        string png = Path.Combine(_dir, "game.png");
        var r = RunWindowed("--frames", "600", "--autoplay", "--screenshot", png, "--data-dir", _dir);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Log}");
        Assert.Contains("Analytics event: GameOpen", r.Log);
        // Ten seconds of autoplay get through the loading phase and the thrower into a run.
        Assert.Contains("LevelStart = 1", r.Log);
        var image = PngImage.Read(png);
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 7)
            for (int x = 0; x < image.Width; x += 7)
                colours.Add(image[x, y]);
        Assert.True(colours.Count > 50, $"only {colours.Count} colours drawn");
        Assert.True(File.Exists(Path.Combine(_dir, "boingalo.db")));
        // The pictures drawn above were uploaded once and their pixels let go: the GPU copy is the only one left.
        var held = System.Text.RegularExpressions.Regex.Match(r.Log, @"held at exit: (\d+) textures \((\d+) bytes of pixels, (\d+) of them kept in memory\)");
        Assert.True(held.Success, r.Log);
        long pixels = long.Parse(held.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        long kept = long.Parse(held.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(pixels > 1_000_000 && kept * 100 < pixels, held.Value);
        // The scene drawn once under the loading screen (every object, hidden or not) goes out object by object: the
        // merged shapes' buffers hold what a frame of play draws (about 1.5 MB), not the whole scene at once (6 to 10 MB).
        var merged = System.Text.RegularExpressions.Regex.Match(r.Log, @"merged shapes hold (\d+) bytes");
        Assert.True(merged.Success, r.Log);
        Assert.True(long.Parse(merged.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < 3_000_000, merged.Value);
    }

    [SkippableFact]
    public void AReturningPlayersClimbThroughItsFirstBadgeTheNextLevelAndTheRewardScreenAllocatesNothingInAnyFrame()
    {
        // The first launch plays the tutorial to its end (its completion is logged) and saves a level in progress.
        Assert.Equal(0, RunWindowed("--frames", "1700", "--autoplay", "--seed", "1", "--size", "450x800", "--data-dir", _dir).ExitCode);
        Assert.Equal(1, SavedLevel());
        // The second climbs past its first badge (about frame 1,160) to the top of the level's last bounce, where the
        // level goes up and is saved (about frame 1,760), and on through the opening of the reward screen (about
        // frame 2,130) with its two-line offer.
        var r = RunWindowed("--frames", "2300", "--autoplay", "--seed", "1", "--size", "450x800", "--data-dir", _dir);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Log}");
        Assert.Contains("LevelStart", r.Log);
        Assert.Equal(2, SavedLevel());
        Assert.Contains("LevelComplete = 1", r.Log);
        // Counted frame by frame after the warm-up (loading screen, menu and throw): the climb's read-outs, effects and
        // backdrop change every frame.
        var line = r.StdOut.Split('\n').Single(l => l.StartsWith("allocated per frame", StringComparison.Ordinal));
        Assert.Contains(" 0 frames allocated", line);
        // The world's opaque shapes go out merged: a city frame of over a hundred shapes is a handful of draws.
        var draws = System.Text.RegularExpressions.Regex.Match(r.StdOut, @"world draws per frame after \d+ warm-up frames: ([\d.]+) mesh draws for ([\d.]+) shapes");
        Assert.True(draws.Success, r.StdOut);
        double meshDraws = double.Parse(draws.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        double shapes = double.Parse(draws.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(shapes > 50 && meshDraws < shapes / 4, draws.Value);
        Assert.DoesNotContain("shader", r.Log.Split('\n').Where(l => l.Contains(" WARN ")).Aggregate("", (a, b) => a + b));
    }

    [SkippableFact]
    public void WithASoundDeviceAFirstLaunchsAutoplayedClimbAllocatesNothingInAnyFrame()
    {
        // ALSA's null device stands in for a sound card: a home folder whose .asoundrc makes it the default. Every
        // clip sounds for the first time in these frames (the throw, the bounces, the screams, the first badge, the
        // menus), where a sound first played used to be loaded.
        string home = Path.Combine(_dir, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        var r = _x.RunProgram(["--frames", "3000", "--autoplay", "--seed", "1", "--size", "450x800", "--data-dir", Path.Combine(_dir, "data")], home);
        Skip.If(r.Log.Contains("no sound device"), "ALSA's null device is not available here");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Log}");
        Assert.Contains("sound device ready", r.Log);
        Assert.Contains("sound 'trampoline_0' loaded with 6 copies", r.Log);
        Assert.Contains("LevelStart = 1", r.Log);
        var line = r.StdOut.Split('\n').Single(l => l.StartsWith("allocated per frame", StringComparison.Ordinal));
        Assert.True(line.Contains(" 0 frames allocated", StringComparison.Ordinal), line + "\n" + r.StdOut);
        // The device's thread pulled the mix all along, and the climb's sounds were in it.
        var heard = System.Text.RegularExpressions.Regex.Match(r.Log, @"sound: ([\d.]+) s mixed, ([\d.]+) s of it with a voice sounding, 0 blocks left silent");
        Assert.True(heard.Success, r.Log);
        Assert.True(double.Parse(heard.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) > 1, heard.Value);
    }

    [SkippableFact]
    public void TheGameScenesPicturesGoUpWhileTheLoadingScreenShowsNotInTheFrameThatSwitchesToIt()
    {
        string csv = Path.Combine(_dir, "frames.csv");
        var r = RunWindowed("--frames", "200", "--size", "450x800", "--frame-log", csv, "--data-dir", _dir);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Log}");
        var frames = File.ReadLines(csv).Skip(1).Select(l => l.Split(',')).ToArray();
        int switched = Array.FindIndex(frames, f => f[4] == "1");
        Assert.True(switched > 0, "no frame showed the game scene");
        int before = frames.Take(switched).Sum(f => int.Parse(f[3], System.Globalization.CultureInfo.InvariantCulture));
        int at = int.Parse(frames[switched][3], System.Globalization.CultureInfo.InvariantCulture);
        // What the scene's own start-up makes in that frame (its views' icons) is all that may be left for it.
        Assert.True(at * 10 < before, $"{at} pictures uploaded in the frame that showed the game scene, {before} before it");
    }

    [SkippableFact]
    public void AnalyticsAreKeptInLocalFilesThatStatsReadsAndDoNotTrackWritesNone()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = _x.Display, ["WAYLAND_DISPLAY"] = null, ["DO_NOT_TRACK"] = null };
        var r = DesktopProgram.Run(["--frames", "600", "--autoplay", "--data-dir", _dir], env);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Log}");
        string folder = DataDirectory.AnalyticsFolder(_dir);
        Assert.True(File.Exists(Path.Combine(folder, "platform.jsonl")), r.Log);
        Assert.True(File.Exists(Path.Combine(folder, "firebase.jsonl")), r.Log);
        var stats = DesktopProgram.Run(["stats", "--data-dir", _dir]);
        Assert.Equal(0, stats.ExitCode);
        Assert.Matches(@"sessions\s+1\b", stats.StdOut);

        // Not tracked, and with a settings file that is not JSON: one warning naming it, and the game still plays.
        string quiet = Path.Combine(_dir, "quiet");
        Directory.CreateDirectory(quiet);
        File.WriteAllText(Path.Combine(quiet, "settings.json"), "{ \"adFillRate\": ");
        env["DO_NOT_TRACK"] = "1";
        r = DesktopProgram.Run(["--frames", "600", "--autoplay", "--data-dir", quiet], env);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Log}");
        Assert.Single(r.StdErr.Split('\n'), l => l.Contains(Path.Combine(quiet, "settings.json")));
        Assert.Contains("LevelStart = 1", r.Log);
        Assert.False(Directory.Exists(DataDirectory.AnalyticsFolder(quiet)));
    }

    [SkippableFact]
    public void ABrokenMetaDataFileStopsWithOneLineAndStatusOneAndKeepsTheSaves()
    {
        // A first launch leaves a session count in the store (the loading screen holds the game scene about 2 s).
        Assert.Equal(0, RunWindowed("--frames", "200", "--data-dir", _dir).ExitCode);
        Assert.Equal(1, SavedSessions());

        string broken = Path.Combine(_dir, "metaData");
        File.WriteAllText(broken, "[TRAMPOLINE UPGRADES]\nUpgrade Cost,Strength\n0,0.2\n[END]\n");
        var r = RunWindowed("--frames", "300", "--meta-data", broken, "--data-dir", _dir);

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("Invalid or incomplete file", r.Log);
        var ours = r.StdErr.Split('\n').Where(l => l.StartsWith("Boingalo cannot start", StringComparison.Ordinal)).ToArray();
        Assert.Single(ours);
        Assert.StartsWith("Boingalo cannot start: Invalid or incomplete file: no data rows in [FIRST THROW UPGRADES]", ours[0]);
        Assert.DoesNotContain("   at ", r.Log);
        // Start-up stopped before any saved state was read or written.
        Assert.Equal(1, SavedSessions());
    }

    [SkippableFact]
    public void OnTheClockTheFirstFrameShowsTheBuiltLoadingScreenBeforeTheGameTakesAStep()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        var r = DesktopProgram.RunThenTerminate(["--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = _x.Display, ["WAYLAND_DISPLAY"] = null },
            until: "start-up timeline");
        Assert.True(r.ExitCode == 0, r.Log);
        var line = r.Log.Split('\n').Single(l => l.Contains("start-up timeline", StringComparison.Ordinal));
        var parts = line[(line.IndexOf("):", StringComparison.Ordinal) + 2)..].Split("; workers:");
        var phases = System.Text.RegularExpressions.Regex.Matches(parts[0], @" ([^,(]+?) (\d+\.\d) \(")
            .Select(m => (Name: m.Groups[1].Value, At: double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture))).ToList();
        var names = phases.Select(p => p.Name).ToList();

        // The main thread's phases come in order, the window first, and the first frame is presented before the game has
        // read any input or taken any step: those are the second frame's.
        Assert.True(phases.Zip(phases.Skip(1)).All(p => p.First.At <= p.Second.At), line);
        int opened = names.IndexOf("window opened"), presented = names.IndexOf("presented");
        Assert.True(opened >= 0 && presented > opened, line);
        Assert.DoesNotContain("step", names.Take(presented));
        Assert.DoesNotContain("input", names.Take(presented));
        Assert.True(names.IndexOf("frame 2: step") > presented, line);
        Assert.True(names.IndexOf("frame 2: presented") > names.IndexOf("frame 2: step"), line);

        // Every job the first frame waited for ran on a start-up worker, each ending after it began.
        Assert.Equal(2, parts.Length);
        var jobs = System.Text.RegularExpressions.Regex.Matches(parts[1], @" ([^,]+?) (\d+\.\d)-(\d+\.\d)")
            .ToDictionary(m => m.Groups[1].Value, m => (Start: double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), End: double.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture)));
        foreach (var job in (string[])["font", "icon", "sound device", "motion setting", "services", "game entry", "store"])
        {
            Assert.True(jobs.TryGetValue(job, out var span), $"{job} is not on the timeline: {line}");
            Assert.True(span.Start <= span.End, line);
        }
    }

    private int SavedSessions() => Saved(GameConstants.Sessions, 0);

    // A game that never finished a level has saved none: it plays the first.
    private int SavedLevel() => Saved(GameConstants.CurrentLevel, 1);

    private int Saved(string key, int missing)
    {
        var log = new RecordingLog();
        using var store = new SqliteStore(Path.Combine(_dir, "boingalo.db"), log);
        GameBoot.Adopt(new Engine(PlatformServices.ForTests(store, log)));
        return DatabaseManager.GetInt(key, missing);
    }
}
