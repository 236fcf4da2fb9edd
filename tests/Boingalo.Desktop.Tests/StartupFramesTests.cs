using System.Diagnostics;
using Boingalo.Desktop.Hosting;

namespace Boingalo.Desktop.Tests;

/// <summary>The judgement of a launch's frames, from the loading screen's first to two seconds into the main menu.</summary>
public class StartupFramesTests
{
    private static long Ticks(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void TheSwitchAndTheHitchesAreFoundAndTheSpanEndsTwoSecondsIntoTheMainMenu()
    {
        var frames = new StartupFrames();
        long now = Ticks(1000);
        frames.Record(now);
        // Ten loading-screen frames, one of them long; then the switch, whose frame draws the main menu.
        for (int i = 0; i < 10; i++) frames.Record(now += Ticks(i == 3 ? 40 : 16));
        frames.SceneSwitched();
        frames.MainMenuShown();
        frames.Record(now += Ticks(50));
        int menuFrames = 1;
        while (!frames.Complete)
        {
            frames.Record(now += Ticks(menuFrames == 20 ? 35 : 16));
            menuFrames++;
        }

        // 50 + 35 + 120 × 16 ms: the first menu frames that reach two seconds; nothing is kept after them.
        Assert.Equal(122, menuFrames);
        frames.Record(now += Ticks(500));
        Assert.Equal(10 + menuFrames, frames.Count);
        string summary = frames.Summary();
        Assert.Contains("median 16.0 ms", summary);
        Assert.Contains("longest 50.0 ms (frame 11)", summary);
        Assert.Contains("the switch (frame 11) 50.0 ms", summary);
        Assert.Contains("3 over twice the median (2 in the main menu)", summary);
    }
}
