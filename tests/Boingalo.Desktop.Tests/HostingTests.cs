using Boingalo.Desktop.Hosting;
using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Tests;

public class HostingTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)]
    public void ADisplayIsNeededOnLinuxOnly(string? display, string? wayland, bool linux, bool canOpen)
    {
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        string? reason = DisplayCheck.MissingDisplay(Env, linux);
        Assert.Equal(canOpen, reason is null);
        if (reason is not null) Assert.StartsWith("Boingalo needs a display", reason);
    }

    [Fact]
    public void MinimisingOrLosingFocusPausesAndBothBackResumes()
    {
        var app = new HostedApplication();
        var events = new List<bool>();
        app.Paused += events.Add;
        var life = new AppLifecycle(app);
        (bool Minimized, bool Focused)[] frames =
        [
            (false, true), (false, false), (false, false), (true, false), (false, false), (false, true), (true, true), (false, true),
        ];
        foreach (var (min, focus) in frames) life.ObserveWindow(min, focus);
        Assert.Equal([true, false, true, false], events);
        Assert.False(app.IsPaused);
    }

    [Fact]
    public void ClosingTheWindowRunsTheQuitHandlingOnce()
    {
        var app = new HostedApplication();
        int quitting = 0;
        app.Quitting += () => quitting++;
        var life = new AppLifecycle(app);
        Assert.False(life.ShouldExit(false));
        Assert.True(life.ShouldExit(true));
        Assert.True(life.ShouldExit(true));
        Assert.Equal(1, quitting);
    }

    [Fact]
    public void TheGameAskingToQuitEndsTheLoopThroughTheSameHandling()
    {
        var app = new HostedApplication();
        int quitting = 0;
        app.Quitting += () => quitting++;
        var life = new AppLifecycle(app);
        app.Quit();
        Assert.True(life.ShouldExit(false));
        Assert.Equal(1, quitting);
    }
}
