/*
 * Runs the program with chosen arguments and environment and judges it by its exit code, its
 * output and the files it leaves. Tests that open a window take their display from the shared
 * XvfbDisplay and are skipped when it has none; the others pass null for DISPLAY, which proves
 * that those paths work without one. xUnit builds a new instance for each test case, so the
 * constructor and Dispose give each case its own data folder. Exit codes carry meaning throughout:
 * 0 for success, 1 for a run that failed, 2 for arguments or paths that can't be used.
 */
using Boingalo.Desktop.Demo;
using Boingalo.Desktop.Windowing;

namespace Boingalo.Desktop.Tests;

/// <summary>The built program, started as players and scripts start it.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class SmokeTests : IDisposable
{
    private readonly XvfbDisplay _x;
    /// <summary>
    /// The field initialiser only makes up the name; the constructor creates the folder, which
    /// Dispose relies on, since deleting a missing folder throws.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "boingalo-smoke-" + Guid.NewGuid().ToString("N"));

    public SmokeTests(XvfbDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Runs on the shared X display with Wayland cleared, so that a developer's own Wayland session
    /// isn't picked up. The skip works by throwing, so callers must be marked SkippableFact or
    /// SkippableTheory; under a plain Fact it would count as a failure. HOME is replaced only when
    /// a caller passes one.
    /// </summary>
    private DesktopProgram.Result RunWindowed(string[] args, string? home = null)
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = _x.Display, ["WAYLAND_DISPLAY"] = null };
        if (home is not null) env["HOME"] = home;
        var r = DesktopProgram.Run(args, env);
        // ALSA's complaints about a missing sound card are silenced; the library's own lines go to our log.
        Assert.DoesNotContain("ALSA lib", r.StdErr);
        Assert.DoesNotContain("INFO:", r.StdOut);
        return r;
    }

    /// <summary>
    /// The three sizes cover the letterbox cases for a 640 by 1138 canvas: 450x800 has nearly its
    /// shape, 800x800 is too wide and leaves bars at the sides, and 400x1000 is too tall and leaves
    /// them above and below.
    /// </summary>
    [SkippableTheory]
    [InlineData(450, 800)]
    [InlineData(800, 800)]
    [InlineData(400, 1000)]
    public void ScreenshotHoldsTheDrawnCanvasWithoutTheBars(int w, int h)
    {
        string png = Path.Combine(_dir, "shot.png");
        var r = RunWindowed(["--demo", "--frames", "20", "--screenshot", png, "--size", $"{w}x{h}", "--data-dir", _dir]);
        Assert.True(r.ExitCode == 0, r.Log);
        Assert.Contains("first frame drawn", r.Log);

        var image = PngImage.Read(png);
        // The expected size comes from the program's own Letterbox, so this checks that the
        // screenshot was cut to that area, not that the area itself is right.
        var area = Letterbox.Fit(w, h).PixelArea;
        Assert.Equal((area.Width, area.Height), (image.Width, image.Height));
        // Sky at the top of the canvas, grass at the bottom: the backdrop and the lit world were drawn,
        // and the letterbox bars (near black) were cut off.
        var sky = image[2, 2];
        // 17/20 is 85 % of the way down: row 680 of an image 800 high. Two pixels in from the left
        // keeps clear of the edge.
        var grass = image[2, image.Height * 17 / 20];
        Assert.True(sky.B > sky.R + 60 && sky.B > 120, $"sky is {sky}");
        Assert.True(grass.G > grass.R + 40 && grass.G > grass.B + 40, $"grass is {grass}");
        // Counts distinct colours on a grid of every seventh pixel, about 7500 samples at 450x800.
        // A flat or half-drawn picture would stay far below 200, even if the two pixels above
        // happened to match.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 7)
            for (int x = 0; x < image.Width; x += 7)
                colours.Add(image[x, y]);
        Assert.True(colours.Count > 200, $"only {colours.Count} colours");

        // The canvas's button: an orange face with its white label on it, where the scene placed it.
        var b = DemoScene.ButtonRect;
        int orange = 0, white = 0;
        // The button's rectangle is in canvas units, so it is scaled by the image size over 640
        // and 1138: at 450 wide, canvas x 320 lands on pixel 225. The 4 pixels taken off each side
        // keep the blended edge out of the count.
        for (int y = (int)(b.Top * image.Height / 1138f) + 4; y < (int)(b.Bottom * image.Height / 1138f) - 4; y++)
            for (int x = (int)(b.Left * image.Width / 640f) + 4; x < (int)(b.Right * image.Width / 640f) - 4; x++)
            {
                var p = image[x, y];
                // Ranges instead of exact values leave room for shading and smoothing. The two
                // conditions can't both hold, as orange needs blue below 70 and white needs it
                // above 235.
                if (p.R > 220 && p.G is > 100 and < 160 && p.B < 70) orange++;
                if (p.R > 235 && p.G > 235 && p.B > 235) white++;
            }
        // More orange than white means a label on a face; more than 20 white pixels means that the
        // label was really drawn.
        Assert.True(orange > white && white > 20, $"the button shows {orange} orange and {white} white pixels");

        // The services keep their files in the folder given.
        Assert.Contains("first frame drawn", File.ReadAllText(Path.Combine(_dir, "boingalo.log")));
        // A scripted run leaves the player's window state alone.
        Assert.False(File.Exists(Path.Combine(_dir, WindowStateFile.FileName)));
    }

    [SkippableFact]
    public void TheSameSeedDrawsTheSameFrameAndAnotherSeedAnother()
    {
        // The shots share one data folder but have different file names, so an earlier picture
        // can't be read in place of a later one.
        PngImage Shot(string name, int seed)
        {
            string png = Path.Combine(_dir, name);
            var r = RunWindowed(["--demo", "--frames", "30", "--seed", seed.ToString(), "--screenshot", png, "--data-dir", _dir]);
            Assert.True(r.ExitCode == 0, r.Log);
            return PngImage.Read(png);
        }
        // The sparks are born at random places: only the seed decides where.
        var first = Shot("a.png", 7);
        Assert.Equal(0, Differences(first, Shot("b.png", 7)));
        // More than 20 differing pixels are asked for, so a stray pixel or two isn't enough to
        // pass as another seed's picture.
        Assert.True(Differences(first, Shot("c.png", 8)) > 20);
    }

    [SkippableFact]
    public void DrawingTheSceneAllocatesNothingOnceWarm()
    {
        var r = RunWindowed(["--bench-frames", "40", "--data-dir", _dir]);
        Assert.True(r.ExitCode == 0, r.Log);
        // If the line is missing, the placeholder takes its place: the assertion then fails with a
        // readable message and not with a null reference.
        string bench = r.Log.Split('\n').FirstOrDefault(l => l.Contains("the scene renderer allocated", StringComparison.Ordinal)) ?? "(no bench line)";
        Assert.True(bench.Contains("the scene renderer allocated 0 bytes in its frames", StringComparison.Ordinal), bench);
    }

    /// <summary>
    /// Counts the pixels that differ at the same place. The sizes are compared first, because the
    /// loops take their bounds from the first image and would misread a second one of another size.
    /// </summary>
    private static int Differences(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int n = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a[x, y] != b[x, y]) n++;
        return n;
    }

    [SkippableFact]
    public void AScreenshotIntoAMissingFolderFailsWithStatusOne()
    {
        // Neither "no" nor "such" exists below the data folder, so the run itself can go well and
        // only the writing of the picture fails.
        var r = RunWindowed(["--demo", "--frames", "2", "--screenshot", Path.Combine(_dir, "no", "such", "shot.png"), "--data-dir", _dir]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("screenshot failed", r.StdErr);
    }

    [SkippableFact]
    public void WithASoundDeviceSoundsAndMusicPlayAndShutDownCleanly()
    {
        // ALSA's null device stands in for a sound card: a home folder whose .asoundrc makes it the default.
        string home = Path.Combine(_dir, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        // HOME points to the folder with the .asoundrc, which is how ALSA comes to read it; the
        // player's own settings stay out of the test.
        var r = RunWindowed(["--demo", "--frames", "45", "--autoplay", "--data-dir", _dir], home);
        // Whether the null device works is known only from the log of a run, so this skip has to
        // come after it, and before the exit code is judged.
        Skip.If(r.Log.Contains("no sound device"), "ALSA's null device is not available here");
        Assert.True(r.ExitCode == 0, r.Log);
        Assert.Contains("sound device ready", r.Log);
        // The autoplayed clicks went through the scene's player to the device: the blip as a sound with
        // copies to overlap, the looping pad as a stream.
        Assert.Contains("demo: 2 button presses", r.Log);
        Assert.Contains("sound 'Blip' loaded with 6 copies", r.Log);
        Assert.Contains("music 'Pad' loaded as a looping stream", r.Log);
    }

    /// <summary>
    /// The saved window is 500x880. At x -5000 it lies off the screen, so it is centred: (1280 -
    /// 500) / 2 = 390 and (1024 - 880) / 2 = 72. These numbers hold only for a 1280x1024 screen,
    /// hence the second skip below.
    /// </summary>
    [SkippableTheory]
    [InlineData(100, 50, "100,50")]      // on screen: restored
    [InlineData(-5000, 50, "390,72")]    // no monitor shows it: centred on the 1280×1024 screen
    public void APlayedSessionRemembersItsWindowAndEndsCleanlyOnSigterm(int x, int y, string openedAt)
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        Skip.If(_x.Display != _x.OwnDisplay, "the remembered position is checked on our own 1280x1024 Xvfb only");
        string file = Path.Combine(_dir, WindowStateFile.FileName);
        // Save returns null when it succeeds; the file has to be in place before the program
        // starts, as it is read to place the window.
        Assert.Null(WindowStateFile.Save(file, new WindowState(x, y, 500, 880, false)));

        // No --frames is given, so the session is an open-ended one that the test ends by a
        // signal. An exit code of 0 then shows that the signal led to an orderly end.
        var r = DesktopProgram.RunThenTerminate(["--demo", "--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = _x.Display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.Log);
        Assert.Contains($"window 500x880 at {openedAt} ", r.Log);
        var parts = openedAt.Split(',');
        // The file must now hold the position where the window opened. In the off-screen case that
        // differs from what was saved above, which proves that the program wrote it again on its
        // way out.
        Assert.Equal(new WindowState(int.Parse(parts[0]), int.Parse(parts[1]), 500, 880, false), WindowStateFile.Load(file));
    }

    [Fact]
    public void WithoutADisplayItSaysSoInOneLineAndExitsWithOne()
    {
        // On other systems the test returns early and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;
        var r = DesktopProgram.Run(["--frames", "2"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        // Dropping empty entries removes the one after the final line break, so Single counts real
        // lines only.
        string[] lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("Boingalo needs a display", lines[0]);
    }

    [Fact]
    public void SimulateNeedsNoDisplayAndTheSameSeedPrintsTheSameTable()
    {
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        string[] args = ["simulate", "--runs", "3", "--skill", "perfect", "--seed", "5"];
        var first = DesktopProgram.Run(args, noDisplay);
        var second = DesktopProgram.Run(args, noDisplay);
        Assert.Equal(0, first.ExitCode);
        Assert.StartsWith("level", first.StdOut);
        Assert.Contains("level reached:", first.StdOut);
        // The whole output is compared, so anything that varies between runs, such as a time or a
        // duration, would break this if it were printed.
        Assert.Equal(first.StdOut, second.StdOut);
    }

    [Fact]
    public void SimulateWritesEveryFallAndStopsOnABrokenOrUnreadableMetaDataFile()
    {
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        string dir = Directory.CreateTempSubdirectory("boingalo-sim").FullName;
        try
        {
            string falls = Path.Combine(dir, "falls.csv");
            var r = DesktopProgram.Run(["simulate", "--runs", "4", "--skill", "mixed", "--seed", "2", "--falls", falls], noDisplay);
            Assert.Equal(0, r.ExitCode);
            string[] rows = File.ReadAllLines(falls);
            Assert.Equal("run,level,strength,height,window,outcome,why", rows[0]);
            // More than 4 rows means the header and at least one fall for each of the 4 runs.
            Assert.True(rows.Length > 4);
            // Each lost run ends in one missed fall; the runs are numbered 1 to 4.
            Assert.All(rows.Skip(1), row => Assert.Equal(7, row.Split(',').Length));
            Assert.Equal(["1", "2", "3", "4"], rows.Skip(1).Select(row => row.Split(',')[0]).Distinct());

            string broken = Path.Combine(dir, "broken");
            // The file has a levels section but no trampoline section, and the message checked
            // below has to name the missing one.
            File.WriteAllText(broken, "[LEVELS DATA]\n1,50,1,1,x\n");
            r = DesktopProgram.Run(["simulate", "--runs", "2", "--meta-data", broken], noDisplay);
            Assert.Equal(1, r.ExitCode);
            // The reason names where the file is wrong, after the fixed start.
            Assert.StartsWith("Boingalo cannot start: Invalid or incomplete file: no data rows in [TRAMPOLINE UPGRADES]", r.StdErr.Trim().Split('\n')[^1].TrimEnd('\r'));

            // A file that can't be read gives 2, while one that is read but has bad content gave 1
            // above; scripts can tell the two apart.
            r = DesktopProgram.Run(["simulate", "--runs", "2", "--meta-data", Path.Combine(dir, "missing")], noDisplay);
            Assert.Equal(2, r.ExitCode);
            Assert.StartsWith("Boingalo: cannot read the meta-data file", r.StdErr);

            r = DesktopProgram.Run(["simulate", "--runs", "2", "--meta-data", dir], noDisplay);
            Assert.Equal(2, r.ExitCode);
            Assert.Equal($"Boingalo: the meta-data file '{dir}' is a directory; give the file itself", r.StdErr.TrimEnd());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The expected reason comes first, because a params array has to be last and takes up all the
    /// remaining values as the command line.
    /// </summary>
    [Theory]
    [InlineData("Boingalo: unknown option '--bogus'", "--bogus")]
    [InlineData("Boingalo: --frames needs a whole number from 1 to 1000000, not 'ten'", "--frames", "ten")]
    [InlineData("Boingalo: --screenshot needs --frames N", "--screenshot", "x.png")]
    [InlineData("Boingalo: --frames does not apply to simulate", "simulate", "--frames", "10")]
    public void ABadArgumentPrintsTheReasonAndWhereToFindHelpAndExitsWithTwo(string reason, params string[] args)
    {
        // No display is needed to be told off.
        var r = DesktopProgram.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, r.ExitCode);
        // The collection comparison also fixes the number of lines at two. Trimming '\r' lets the
        // same check pass with Windows line ends.
        Assert.Equal([reason, "Run 'Boingalo.Desktop --help' for the commands and options."], r.StdErr.TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')));
        Assert.Equal("", r.StdOut);
    }

    [Fact]
    public void SimulateWithADataDirPlaysOnTheSavesThereAndLeavesItsProgress()
    {
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        // The "saves" folder is left for the program to create; only its parent exists. The
        // cleanup therefore deletes the parent, which takes the saves with it.
        string dir = Path.Combine(Directory.CreateTempSubdirectory("boingalo-sim").FullName, "saves");
        try
        {
            var first = DesktopProgram.Run(["simulate", "--runs", "6", "--seed", "2", "--data-dir", dir], noDisplay);
            Assert.True(first.ExitCode == 0, first.StdErr);
            // Takes the number between "level reached: " and the next space. It must be above 1,
            // or the second run could start at level 1 without having loaded anything.
            int reached = int.Parse(first.StdOut.Split("level reached: ")[1].Split(' ')[0]);
            Assert.True(reached > 1, first.StdOut);
            Assert.True(File.Exists(Path.Combine(dir, "boingalo.db")));
            // The game's log goes to the folder; the standard output holds the table alone.
            Assert.Contains("Analytics event", File.ReadAllText(Path.Combine(dir, "boingalo.log")));
            Assert.DoesNotContain("Analytics event", first.StdOut);

            var second = DesktopProgram.Run(["simulate", "--runs", "1", "--seed", "2", "--data-dir", dir], noDisplay);
            Assert.True(second.ExitCode == 0, second.StdErr);
            // The second session goes on from the level the first one saved.
            Assert.Equal(reached, int.Parse(second.StdOut.Split('\n')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0]));

            // The database from the first run serves as a path that exists but is a file, so it
            // can't be used as a folder.
            string file = Path.Combine(dir, "boingalo.db");
            var notAFolder = DesktopProgram.Run(["simulate", "--runs", "1", "--data-dir", file], noDisplay);
            Assert.Equal(2, notAFolder.ExitCode);
            Assert.StartsWith($"Boingalo: cannot use the data folder '{file}': ", notAFolder.StdErr);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsWithZero()
    {
        var r = DesktopProgram.Run(["--help"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(0, r.ExitCode);
        Assert.StartsWith("Usage: Boingalo.Desktop", r.StdOut);
        Assert.Contains("--screenshot FILE", r.StdOut);
    }
}
