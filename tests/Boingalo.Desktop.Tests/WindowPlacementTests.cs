/*
 * Checks where and how large the window opens, and the file that remembers it. WindowPlacement is
 * given plain rectangles and numbers, so no display is needed. Choose weighs three sources: a size
 * option first, then a saved state that still fits the monitors, then the default size. A saved
 * position survives only if a monitor shows enough of it.
 */
using Boingalo.Desktop.Windowing;

namespace Boingalo.Desktop.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// The two monitors meet at x = 0, so negative x values are valid positions on the left one.
    /// </summary>
    private static readonly PixelRect Primary = new(0, 0, 1920, 1080);
    private static readonly PixelRect LeftOfPrimary = new(-1280, 0, 1280, 1024);

    /// <summary>
    /// For 1080 high: 1080 × 0.85 = 918, and 918 × 9 / 16 = 516 after rounding. On the 400 wide
    /// monitor 516 doesn't fit, so the height follows from the width: 400 × 16 / 9 = 711. A size of
    /// 0 gives the fixed 450x800.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(1280, 1024, 489, 870)]
    [InlineData(0, 0, 450, 800)]
    [InlineData(400, 1080, 400, 711)] // narrow monitor: as wide as it, 9:16
    public void TheDefaultSizeIs85PercentOfTheMonitorHeightAt9By16(int mw, int mh, int w, int h) =>
        Assert.Equal((w, h), WindowPlacement.DefaultSize(mw, mh));

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1900, 1000, false)]  // only 20×80 px show: too little to grab
    [InlineData(1850, 100, true)]    // 70 px show
    [InlineData(-1000, 100, true)]   // on the monitor to the left
    [InlineData(-3000, 100, false)]  // beyond every monitor
    [InlineData(100, 5000, false)]
    public void ASavedPositionCountsOnlyWhereAMonitorShowsIt(int x, int y, bool visible) =>
        Assert.Equal(visible, WindowPlacement.IsVisible(new PixelRect(x, y, 450, 800), [Primary, LeftOfPrimary]));

    [Fact]
    public void AVisibleSavedStateIsRestored()
    {
        var (bounds, hasPosition, fullscreen) = WindowPlacement.Choose([Primary, LeftOfPrimary], new WindowState(-900, 50, 500, 880, true), null);
        Assert.Equal((new PixelRect(-900, 50, 500, 880), true, true), (bounds, hasPosition, fullscreen));
    }

    [Fact]
    public void AnUnseenSavedPositionIsIgnoredAndTheWindowCentred()
    {
        var (bounds, hasPosition, _) = WindowPlacement.Choose([Primary], new WindowState(-5000, -5000, 500, 880, false), null);
        Assert.True(hasPosition);
        // The size is kept and only the position replaced: (1920 - 500) / 2 = 710 and (1080 - 880)
        // / 2 = 100.
        Assert.Equal(new PixelRect(710, 100, 500, 880), bounds);
    }

    [Fact]
    public void ASavedSizeTooBigForTheMonitorLeftFallsBackToTheDefault()
    {
        var (bounds, _, _) = WindowPlacement.Choose([Primary], new WindowState(-5000, 0, 1500, 2600, false), null);
        Assert.Equal((516, 918), (bounds.Width, bounds.Height));
    }

    [Fact]
    public void SizeOptionWinsOverTheSavedStateAndItsFullscreen()
    {
        var (bounds, _, fullscreen) = WindowPlacement.Choose([Primary], new WindowState(10, 10, 500, 880, true), (600, 700));
        // The saved position 10,10 is visible, yet it is dropped along with the size: (1920 - 600)
        // / 2 = 660 and (1080 - 700) / 2 = 190.
        Assert.Equal((new PixelRect(660, 190, 600, 700), false), (bounds, fullscreen));
    }

    [Fact]
    public void WithoutMonitorsTheFallbackSizeOpensWhereTheSystemPutsIt()
    {
        var (bounds, hasPosition, _) = WindowPlacement.Choose([], null, null);
        Assert.False(hasPosition);
        Assert.Equal((450, 800), (bounds.Width, bounds.Height));
    }

    [Fact]
    public void TheStateFileRoundTripsAndRejectsNonsense()
    {
        string dir = Path.Combine(Path.GetTempPath(), "boingalo-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither folder exists yet: Load has to answer null for a missing file, and Save has
            // to create the folders on the way.
            string path = Path.Combine(dir, "sub", WindowStateFile.FileName);
            Assert.Null(WindowStateFile.Load(path));
            var state = new WindowState(-30, 40, 500, 880, true);
            Assert.Null(WindowStateFile.Save(path, state));
            Assert.Equal(state, WindowStateFile.Load(path));

            // Cut-off JSON, an array in place of an object, a width of 50 and an x written as
            // text: Load answers null to these and doesn't throw.
            foreach (string bad in new[] { "{", "[]", "{\"x\":1,\"y\":2,\"width\":50,\"height\":900}", "{\"x\":\"1\",\"y\":2,\"width\":500,\"height\":900}" })
            {
                File.WriteAllText(path, bad);
                Assert.Null(WindowStateFile.Load(path));
            }
        }
        finally
        {
            // The folder appears only once Save has run, so an earlier failure must not be hidden
            // by an exception from the cleanup.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
