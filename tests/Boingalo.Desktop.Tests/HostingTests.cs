/*
 * Checks the host's parts around the game loop without opening a window: the display check, the
 * lifecycle, the sound fade, the reduced-motion answer, the early log and the canvas size. Most
 * tests pass plain values, such as window flags or frame times, where the running program would
 * supply real ones. The lifecycle tests subscribe to a HostedApplication, wrap it in an
 * AppLifecycle and feed that frame by frame. Only the screen test builds real services and an
 * engine, so it also removes their data folder.
 */
using Boingalo.Desktop.Hosting;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Platform.UI;

namespace Boingalo.Desktop.Tests;

public class HostingTests
{
    /// <summary>
    /// Either variable is enough on Linux, and an empty value counts as unset. The last case has
    /// neither but is not Linux, so nothing is missing.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)]
    public void ADisplayIsNeededOnLinuxOnly(string? display, string? wayland, bool linux, bool canOpen)
    {
        // Replaces the real environment, so the result does not depend on the display of the
        // machine running the tests.
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        string? reason = DisplayCheck.MissingDisplay(Env, linux);
        Assert.Equal(canOpen, reason is null);
        if (reason is not null) Assert.StartsWith("Boingalo needs a display", reason);
    }

    /// <summary>
    /// In "f u m u f" the first u loses focus, m goes away, the second u comes back but stays
    /// unfocused, and the last f regains focus: "+-" for away and "-+" for focus. A repeated h adds
    /// no second "+".
    /// </summary>
    [Theory]
    // Frames as "m" minimised, "h" hidden, "u" unfocused, "f" focused and visible; away is the background.
    [InlineData("f u u f", "", "-+")]
    [InlineData("f u m u f", "+-", "-+")]
    [InlineData("f m f", "+-", "-+")]
    [InlineData("f h h f m f", "+-+-", "-+-+")]
    public void OnlyAnUnseenWindowIsAwayWhileAnyLostFocusCounts(string frames, string awayChanges, string focusChanges)
    {
        var app = new HostedApplication();
        var away = new System.Text.StringBuilder();
        var focus = new System.Text.StringBuilder();
        // Starts from the application's own state, so only changes are written down, not the
        // initial value.
        bool focused = app.HasFocus;
        app.Paused += p => away.Append(p ? '+' : '-');
        var life = new AppLifecycle(app);
        foreach (string f in frames.Split(' '))
        {
            life.ObserveWindow(minimized: f == "m", hidden: f == "h", focused: f == "f");
            if (app.HasFocus != focused) focus.Append(app.HasFocus ? '+' : '-');
            focused = app.HasFocus;
            Assert.Equal(f is "m" or "h", life.Away);
        }
        Assert.Equal(awayChanges, away.ToString());
        Assert.Equal(focusChanges, focus.ToString());
    }

    [Fact]
    public void TheSoundFadesOutWhileAwayAndBackOnRestoreWithoutJumpingPastEitherEnd()
    {
        var fade = new Audio.AwayFade();
        Assert.False(fade.Update(away: false, 1f / 60));
        // A quarter of a second takes the level from 1 to 0.5, so a full fade lasts half a second.
        // Update returns true when it moves the level and false when it already rests at the end
        // asked for.
        Assert.True(fade.Update(away: true, 0.25f));
        Assert.Equal(0.5f, fade.Level, 3);
        fade.Update(away: true, 0.25f);
        Assert.Equal(0f, fade.Level);
        Assert.False(fade.Update(away: true, 0.25f));
        // Ten seconds is twenty times a full fade, so the level has to stop at 1 rather than
        // overshoot.
        fade.Update(away: false, 10f); // the first frame after a long minimise
        Assert.Equal(1f, fade.Level);
    }

    /// <summary>
    /// The answer arrives with a line break, which must not spoil the match. An empty or missing
    /// answer leaves motion as it is.
    /// </summary>
    [Theory]
    [InlineData("false\n", true)]
    [InlineData("true\n", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAnAnswerOfFalseFromTheDesktopMeansLessMotion(string? answer, bool reduced) =>
        Assert.Equal(reduced, DesktopMotion.ParseGSettings(answer));

    [Fact]
    public void ClosingTheWindowRunsTheQuitHandlingOnce()
    {
        var app = new HostedApplication();
        int quitting = 0;
        app.Quitting += () => quitting++;
        var life = new AppLifecycle(app);
        Assert.False(life.ShouldExit(false));
        Assert.True(life.ShouldExit(true));
        // Asking again still answers true, but Quitting must not be raised a second time, or its
        // handlers would run twice.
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
        // The request is kept by the application until ShouldExit looks at it, which then answers
        // true although the window was not asked to close.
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
        // Sent after Attach, this line must come behind the two held ones, which Attach has
        // already passed on.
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
            // An inactive canvas must be resized too, or it would show the old size when switched
            // on later.
            hidden.GameObject.SetActive(false);
            var tracker = new ScreenTracker(services.Device);

            // A landscape window still shows the portrait canvas: 1000×800 fits it at 450×800 pixels.
            tracker.Update(engine, Letterbox.Fit(1000, 800));
            Assert.Equal((450, 800), (services.Device.ScreenWidth, services.Device.ScreenHeight));
            // The canvas stays 640 units wide, so its height follows the area's shape: 640 × 800 /
            // 450 is about 1137.8.
            Assert.Equal(640f * 800f / 450f, canvas.Height, 3);
            Assert.Equal(canvas.Height, hidden.Height);

            // A new canvas made now takes the same size from the device.
            Assert.Equal(canvas.Height, new GameObject(engine, "later").AddComponent<Canvas>().Height);
            // An empty window area must be ignored, keeping the last size of 450 by 800.
            tracker.Update(engine, Letterbox.Fit(0, 0));
            Assert.Equal(450, services.Device.ScreenWidth);
        }
        finally
        {
            // Disposed before the delete, so that no file the services hold open in the folder
            // gets in its way.
            services.Dispose();
            Directory.Delete(services.DataFolder!, true);
        }
    }
}
