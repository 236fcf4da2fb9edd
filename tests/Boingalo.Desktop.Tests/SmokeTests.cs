using Boingalo.Desktop.Windowing;

namespace Boingalo.Desktop.Tests;

/// <summary>The built program, started as players and scripts start it.</summary>
public sealed class SmokeTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly XvfbDisplay _x;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "boingalo-smoke-" + Guid.NewGuid().ToString("N"));

    public SmokeTests(XvfbDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, true);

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

    [SkippableTheory]
    [InlineData(450, 800)]
    [InlineData(800, 800)]
    [InlineData(400, 1000)]
    public void ScreenshotHoldsTheDrawnCanvasWithoutTheBars(int w, int h)
    {
        string png = Path.Combine(_dir, "shot.png");
        var r = RunWindowed(["--frames", "20", "--screenshot", png, "--size", $"{w}x{h}", "--data-dir", _dir]);
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Contains("first frame drawn", r.StdErr);

        var image = PngImage.Read(png);
        var area = Letterbox.Fit(w, h).PixelArea;
        Assert.Equal((area.Width, area.Height), (image.Width, image.Height));
        // Sky at the top of the canvas, grass at the bottom: the gradient and the lit world were drawn,
        // and the letterbox bars (near black) were cut off.
        var sky = image[2, 2];
        var grass = image[2, image.Height * 17 / 20];
        Assert.True(sky.B > sky.R + 60 && sky.B > 120, $"sky is {sky}");
        Assert.True(grass.G > grass.R + 40 && grass.G > grass.B + 40, $"grass is {grass}");
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 7)
        for (int x = 0; x < image.Width; x += 7)
            colours.Add(image[x, y]);
        Assert.True(colours.Count > 200, $"only {colours.Count} colours");
        // A scripted run leaves the player's window state alone.
        Assert.False(File.Exists(Path.Combine(_dir, WindowStateFile.FileName)));
    }

    [SkippableFact]
    public void AScreenshotIntoAMissingFolderFailsWithStatusOne()
    {
        var r = RunWindowed(["--frames", "2", "--screenshot", Path.Combine(_dir, "no", "such", "shot.png"), "--data-dir", _dir]);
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
        var r = RunWindowed(["--frames", "45", "--autoplay", "--data-dir", _dir], home);
        Skip.If(r.StdErr.Contains("no sound device"), "ALSA's null device is not available here");
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Contains("sound device ready", r.StdErr);
    }

    [SkippableTheory]
    [InlineData(100, 50, "100,50")]      // on screen: restored
    [InlineData(-5000, 50, "390,72")]    // no monitor shows it: centred on the 1280×1024 screen
    public void APlayedSessionRemembersItsWindowAndEndsCleanlyOnSigterm(int x, int y, string openedAt)
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        Skip.If(_x.Display != _x.OwnDisplay, "the remembered position is checked on our own 1280x1024 Xvfb only");
        string file = Path.Combine(_dir, WindowStateFile.FileName);
        Assert.Null(WindowStateFile.Save(file, new WindowState(x, y, 500, 880, false)));

        var r = DesktopProgram.RunThenTerminate(["--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = _x.Display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Contains($"window 500x880 at {openedAt} ", r.StdErr);
        var parts = openedAt.Split(',');
        Assert.Equal(new WindowState(int.Parse(parts[0]), int.Parse(parts[1]), 500, 880, false), WindowStateFile.Load(file));
    }

    [Fact]
    public void WithoutADisplayItSaysSoInOneLineAndExitsWithOne()
    {
        if (!OperatingSystem.IsLinux()) return;
        var r = DesktopProgram.Run(["--frames", "2"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        string[] lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("Boingalo needs a display", lines[0]);
    }

    [Theory]
    [InlineData("Boingalo: unknown option '--bogus'", "--bogus")]
    [InlineData("Boingalo: --frames needs a whole number from 1 to 1000000, not 'ten'", "--frames", "ten")]
    [InlineData("Boingalo: --screenshot needs --frames N", "--screenshot", "x.png")]
    public void ABadArgumentPrintsTheReasonAndUsageAndExitsWithTwo(string reason, params string[] args)
    {
        // No display is needed to be told off.
        var r = DesktopProgram.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, r.ExitCode);
        string[] lines = r.StdErr.Split('\n');
        Assert.Equal(reason, lines[0].TrimEnd('\r'));
        Assert.Contains("Usage: Boingalo.Desktop", r.StdErr);
        Assert.Equal("", r.StdOut);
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
