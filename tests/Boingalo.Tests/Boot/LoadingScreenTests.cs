/*
 * Drives the loading scene on a headless host, where time passes only as the test runs frames, and
 * watches when the next scene takes its place. Each test makes a Launch, which sets the global
 * game settings, installs the game on a new engine and loads a loading scene registered for the
 * test. The options choose whether the screen waits for the backend and whether the scene behind
 * it builds in full or halts half way. The tests then compare label, bar and elapsed time with the
 * expected moment of the switch.
 */
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Services;
using Boingalo.Scene;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Tests.Boot;

/// <summary>The start-up loading screen: its bar and label, the backend check, the pause, the loading gate.</summary>
public sealed class LoadingScreenTests
{
    private const string Slow = "Slow Scene";

    /// <summary>
    /// Settings go into the static GameSettings.Current, so a later Launch replaces those of an
    /// earlier one; finish with the first before making a second. The settings are put in place
    /// before the engine and its scenes are created.
    /// </summary>
    private sealed class Launch
    {
        public Launch(GameSettings? settings = null, bool waitForBackend = true, bool slowScene = false)
        {
            GameSettings.Current = settings ?? new GameSettings();
            Engine = new Engine(PlatformServices.ForTests());
            Host = new HeadlessHost(Engine);
            GameBoot.Install(Engine);
            // A scene whose build stops half way until the test lets it go on.
            Engine.Scenes.Register(Slow, _ => SlowBuild());
            string next = slowScene ? Slow : GameConstants.GameSceneName;
            Engine.Scenes.Register("Test Loading", _ => LoadingSceneBuilder.Build(Engine, waitForBackend, next));
            Engine.Scenes.Load("Test Loading");
        }

        public Engine Engine { get; }
        public HeadlessHost Host { get; }
        public bool ReleaseBuild { get; set; }
        /// <summary>
        /// Searched for anew at each use, inactive objects included, so it still finds the screen
        /// after the scenes have switched.
        /// </summary>
        public LoadingViewController Screen => Engine.Scenes.FindComponent<LoadingViewController>(includeInactive: true)!;
        public string Shown => Engine.Scenes.Active.Name;

        /// <summary>
        /// Reports the same progress at each step until ReleaseBuild is set: 5/9 of the load's 0.9
        /// is 0.5. The next step then reports 1 and the build ends.
        /// </summary>
        private IEnumerable<float> SlowBuild()
        {
            while (!ReleaseBuild) yield return 5f / 9f; // 0.5 once scaled to the load's 0 to 0.9
            yield return 1f;
        }
    }

    [Fact]
    public void The_label_starts_at_0_and_stops_at_75_when_the_check_ends_with_the_scene_half_built()
    {
        var launch = new Launch(slowScene: true);
        launch.Host.RunFrame();
        Assert.Equal(0, launch.Screen.ShownPercent);
        Assert.Equal("LOADING...  0%", launch.Screen.progressPercentage.Content);
        Assert.True(launch.Host.RunUntil(() => launch.Screen.sceneLoaded, 1.2));
        Assert.Equal("LOADING...  75%", launch.Screen.progressPercentage.Content);
        Assert.Equal(0.75f, launch.Screen.slider.Value, 3);
        // The label must keep its 75% even though the build can now finish; the screen does not
        // count on to 100 before the switch.
        launch.ReleaseBuild = true;
        launch.Host.RunFor(0.5);
        Assert.Equal("LOADING...  75%", launch.Screen.progressPercentage.Content);
        Assert.True(launch.Host.RunUntil(() => launch.Shown == Slow, 1));
    }

    [Fact]
    public void The_game_scene_shows_after_the_check_and_the_pause_and_its_start_up_then_runs_once()
    {
        var launch = new Launch();
        Assert.True(launch.Host.RunUntil(() => launch.Shown == GameConstants.GameSceneName, 5));
        // These are the host's simulated seconds, so the range does not depend on how fast the
        // machine runs the test.
        Assert.InRange(launch.Host.Seconds, 2.0, 2.3);
        launch.Host.RunFrame();
        Assert.True(GameController.Instance!.viewController.IsMainMenuOpen);
        // The loading scene's plug-in persists; the game scene's own removed itself.
        var plugins = new List<TenzelPlugin>();
        launch.Engine.Scenes.FindComponents(plugins, includeInactive: true);
        Assert.Same(TenzelPlugin.instance, Assert.Single(plugins));
        // The screen outlives the switch, yet the next two checks show that it is a root object of
        // neither the active nor the persistent scene.
        Assert.False(launch.Screen.IsDestroyed);
        Assert.Null(launch.Engine.Scenes.Active.FindRoot("Loading Screen"));
        Assert.Null(launch.Engine.Scenes.Persistent.FindRoot("Loading Screen"));
    }

    [Fact]
    public void The_game_scene_waits_for_the_loading_gate_and_without_it_the_screen_stays_switching()
    {
        // With a delay of 4 seconds the gate opens well after the 2.0 to 2.3 seconds a default
        // launch takes, so the gate alone accounts for the later switch.
        var launch = new Launch(new GameSettings { AppOpenAdOnStart = true, AppOpenDelayTime = 4f, AdFillRate = 0 });
        Assert.True(launch.Host.RunUntil(() => launch.Shown == GameConstants.GameSceneName, 6));
        Assert.True(launch.Host.Seconds >= 4.0, $"shown after {launch.Host.Seconds} s, before the gate opened");

        // A delay of 1e9 seconds cannot run out in the 10 simulated ones, so the scene is loaded
        // but the gate stays shut.
        var stuck = new Launch(new GameSettings { AppOpenAdOnStart = true, AppOpenDelayTime = 1e9f });
        stuck.Host.RunFor(10);
        Assert.Equal("Test Loading", stuck.Shown);
        Assert.True(stuck.Screen.sceneLoaded);
        Assert.False(TenzelPlugin.canLoad);
    }

    [Fact]
    public void Without_waiting_for_the_backend_the_game_scene_shows_as_soon_as_it_is_built()
    {
        var launch = new Launch(waitForBackend: false);
        Assert.True(launch.Host.RunUntil(() => launch.Shown == GameConstants.GameSceneName, 1));
        // Half a second is far below the 2 seconds that the check and the pause take in the
        // default launch, so neither can have run in full.
        Assert.True(launch.Host.Seconds < 0.5);
    }
}
