using Boingalo.Desktop.Hosting;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Platform.UI;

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

    [Fact]
    public void LinesLoggedBeforeTheLogOpensReachItInOrderAndLaterOnesPassStraightThrough()
    {
        var early = new PendingLog();
        early.Info("window opened");
        early.Warn("no sound device");
        var log = new RecordingLog();
        Assert.Empty(log.Lines);
        early.Attach(log);
        early.Error("shader failed");
        Assert.Equal(["INFO window opened", "WARN no sound device", "ERROR shader failed"], log.Lines);
    }

    [Fact]
    public void CanvasesAndTheDeviceTakeTheCanvasAreaOfTheWindowWhenItChanges()
    {
        var services = PlatformServices.ForDesktop(Path.Combine(Path.GetTempPath(), "boingalo-screen-" + Guid.NewGuid().ToString("N")));
        try
        {
            var engine = new Engine(services);
            var canvas = new GameObject(engine, "ui").AddComponent<Canvas>();
            var hidden = new GameObject(engine, "hidden").AddComponent<Canvas>();
            hidden.GameObject.SetActive(false);
            var tracker = new ScreenTracker(services.Device);

            // A landscape window still shows the portrait canvas: 1000×800 fits it at 450×800 pixels.
            tracker.Update(engine, Letterbox.Fit(1000, 800));
            Assert.Equal((450, 800), (services.Device.ScreenWidth, services.Device.ScreenHeight));
            Assert.Equal(640f * 800f / 450f, canvas.Height, 3);
            Assert.Equal(canvas.Height, hidden.Height);

            // A new canvas made now takes the same size from the device.
            Assert.Equal(canvas.Height, new GameObject(engine, "later").AddComponent<Canvas>().Height);
            tracker.Update(engine, Letterbox.Fit(0, 0));
            Assert.Equal(450, services.Device.ScreenWidth);
        }
        finally
        {
            services.Dispose();
            Directory.Delete(services.DataFolder!, true);
        }
    }
}
