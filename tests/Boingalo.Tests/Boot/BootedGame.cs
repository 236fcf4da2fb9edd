using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Platform.Services.Ads;
using Boingalo.Platform.Services.Analytics;
using Boingalo.Platform.Storage;
using Boingalo.Platform.UI;
using Boingalo.Run;
using Boingalo.Scene;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Tests.Boot;

/// <summary>
/// The whole game booted on a headless host over an in-memory store: a fresh engine (the boot resets the game's
/// process-wide state), the game scene loaded and its first frame run (the start-up). Relaunching over the same store is a new launch.
/// </summary>
internal sealed class BootedGame
{
    public static readonly DateTime ClockStart = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Local);

    public BootedGame(MemoryStore? store = null, bool tutorialOverlayDone = true, int seed = 7, DateTime? clock = null,
        IHaptics? haptics = null, bool runFirstFrame = true, GameSettings? settings = null, bool quiet = false)
    {
        // A quiet game keeps no log lines and no analytics events: what it allocates is the game's own.
        if (quiet) Log = new RecordingLog { Quiet = true };
        GameSettings.Current = settings ?? new GameSettings();
        Store = store ?? new MemoryStore();
        if (tutorialOverlayDone) Store.SetString(GamePlayController.FirstTutorialKey, "Done");
        Haptics = haptics ?? new RecordingHaptics();
        var services = new PlatformServices(Log, Store, Device, Urls, Haptics, Application)
        {
            Analytics = quiet ? new AnalyticsHub(_ => new DiscardingSink()) : AnalyticsHub.Recording(),
        };
        Engine = new Engine(services, seed) { Clock = new Platform.Time.ManualClock(clock ?? ClockStart) };
        Host = new HeadlessHost(Engine);
        GameBoot.Start(Engine);
        if (runFirstFrame) Host.RunFrame();
    }

    public MemoryStore Store { get; }
    public RecordingLog Log { get; } = new();

    private sealed class DiscardingSink : IAnalyticsSink
    {
        public void Write(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters) { }
        public void Write(ReadOnlySpan<char> name) { }
        public void Write(string name, string parameter, int value) { }
    }
    public IHaptics Haptics { get; }
    public FixedDeviceInfo Device { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public HostedApplication Application { get; } = new();
    public Engine Engine { get; }
    public HeadlessHost Host { get; }

    public GameController Game => GameController.Instance!;
    public GamePlayController Run => GamePlayController.Instance!;
    public ViewController Views => Game.viewController;
    public MaxAdsConrtoller Ads => MaxAdsConrtoller.Instance!;
    public AdsManager AdsManager => TenzelPlugin.Live!.adsManager;
    public LocalAdNetwork Network => AdsManager.Network;
    public AnalyticsHub Analytics => Engine.Services.Analytics;
    public GameRefs Refs => GameRefs.Instance!;

    /// <summary>A new launch over the same store, the clock moved on by the gap.</summary>
    public BootedGame Relaunch(TimeSpan gap = default, bool runFirstFrame = true) =>
        new(Store, clock: Host.Clock.Now + gap, haptics: Haptics, runFirstFrame: runFirstFrame);

    /// <summary>Runs until the camera has flown in and the character stands in its start pose.</summary>
    public void FinishLoading() =>
        Assert.True(Host.RunUntil(() => Refs.planetsRefs.planet.ActiveSelf, 5), "the loading never completed");

    /// <summary>Waits for the analytics manager's readiness answer (it comes from a worker thread).</summary>
    public void WaitForAnalytics()
    {
        Host.RunFrame();
        Assert.True(TenzelPlugin.Live!.firebaseManager.Readiness.Wait(TimeSpan.FromSeconds(30)), "no readiness answer");
    }

    /// <summary>Runs until a rewarded video is loaded.</summary>
    public void WaitForVideo() => Assert.True(Host.RunUntil(() => Ads.IsRewardedVideoAvailable(), 10), "no rewarded video was loaded");

    /// <summary>Plays the shown rewarded video to its end (it then closes by itself).</summary>
    public void WatchVideo()
    {
        Assert.Equal(AdFormat.Rewarded, Network.Showing?.Format);
        Assert.True(Host.RunUntil(() => Network.Showing == null, 120), "the video never ended");
        Host.RunFrame();
    }

    /// <summary>Starts a run as the play button does and waits for the first bounce.</summary>
    public void StartRun()
    {
        FinishLoading();
        Game.StartGame();
        Assert.True(Host.RunUntil(() => Run.gameState == GameState.Start, 3), "the first bounce never started");
    }

    /// <summary>Runs until every reward coin in flight has landed and been credited.</summary>
    public void LandCoins() =>
        Assert.True(Host.RunUntil(() => Views.MainMenu is not { } m || m.mainMenuViewController.rewardAnimation.CoinsInFlight == 0, 5),
            "reward coins never landed");

    /// <summary>Presses the centre of a button and releases it on the next frame, as a player's tap.</summary>
    public void Click(Button button)
    {
        Assert.True(button.IsActiveAndEnabled, $"{button.GameObject} is not shown");
        var r = button.RectTransform.GetWorldRect();
        Host.Tap(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Host.RunFrame();
    }

    /// <summary>Runs until the character falls below a height, then presses; false if the bounce ended first.</summary>
    public bool PressAtHeight(double height, double limitSeconds = 30)
    {
        bool reached = Host.RunUntil(() => Run.gameState != GameState.Start
                                          || (Run.direction == Direction.Down && Run.currentDistance <= height), limitSeconds);
        if (!reached || Run.gameState != GameState.Start) return false;
        Host.Tap();
        return true;
    }

    /// <summary>Runs until the next rise begins (or the run leaves its state).</summary>
    public void RunToNextRise(double limitSeconds = 30) =>
        Host.RunUntil(() => Run.gameState != GameState.Start || Run.direction == Direction.Up, limitSeconds);

    /// <summary>The root of a built view, when it is shown.</summary>
    public GameObject? ShownView(Views view) => Views.GetViewRoot(view) is { ActiveSelf: true } root ? root : null;

    public T ViewRefs<T>(Views view) where T : Component =>
        Views.GetViewRoot(view)?.GetComponent<T>() ?? throw new InvalidOperationException($"{view} was never built");
}
