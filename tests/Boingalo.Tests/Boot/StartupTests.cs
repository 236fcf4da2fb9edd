/*
 * Follows a launch from the built but unstarted game, through its first frame, to the end of the
 * camera's fly-in. Running frames on the host moves start-up along, and the tests look at scene
 * objects, the top view, log lines and the session count at each stage. Relaunching starts another
 * game on the saved data of the one before, which is how the session count can grow.
 */
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Shell;

namespace Boingalo.Tests.Boot;

public sealed class StartupTests
{
    [Fact]
    public void Startup_runs_its_steps_in_order_within_the_first_frame_then_flies_the_camera_in()
    {
        var game = new BootedGame(runFirstFrame: false);
        // The controller does not exist until a frame runs, so what is checked after RunFrame is
        // the work of that single frame.
        Assert.Null(game.Engine.Scenes.FindComponent<GameController>(includeInactive: true));

        game.Host.RunFrame();
        var app = game.Engine.Scenes.FindComponent<ApplicationController>()!;
        Assert.True(app.isGameLoaded);
        Assert.Equal(60, game.Engine.Time.TargetFrameRate);
        Assert.IsType<MainMenuController>(game.Views.TopView);
        Assert.True(game.Views.IsMainMenuOpen);
        Assert.Equal(1, GameData.Sessions);
        Assert.True(game.Refs.loadingRefs.GameObject.ActiveSelf);
        // The fly-in has not begun at the end of the first frame; it starts within the next 0.2
        // seconds, when the loading object is also hidden.
        Assert.NotEqual("Camera", game.Refs.loadingRefs.cameraAnimation.CurrentStateName);
        Assert.False(game.Refs.planetsRefs.planet.ActiveSelf);
        var lines = game.Log.Lines.ToList();
        int meta = lines.FindIndex(l => l.Contains("Loading data from resources meta file"));
        int opened = lines.FindIndex(l => l.Contains("Analytics event: GameOpen"));
        // FindIndex gives -1 for a line that is absent. The lower bound of 0 therefore fails if
        // the data line is missing, and the upper bound fails if GameOpen is missing or comes
        // first.
        Assert.InRange(meta, 0, opened - 1);

        game.Host.RunFor(0.2);
        Assert.Equal("Camera", game.Refs.loadingRefs.cameraAnimation.CurrentStateName);
        Assert.False(game.Refs.loadingRefs.GameObject.ActiveSelf);
        Assert.False(game.Refs.planetsRefs.planet.ActiveSelf);

        game.FinishLoading();
        Assert.True(game.Refs.planetsRefs.starsTransform.ActiveSelf);
        // One more frame runs after loading ends before the character's animator is read.
        game.Host.RunFrame();
        Assert.Equal("StartPose", game.Run.CurrentAnimator.CurrentStateName);
    }

    [Fact]
    public void The_fly_in_completes_the_loading_once_however_many_animation_exits_follow()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var planet = game.Refs.planetsRefs.planets[0];
        var placed = planet.Position;

        // Raises the exit event by hand, twice. The planet must stay where the finished loading
        // put it, and the empty list below shows that nothing is still subscribed.
        EventManager.DoFireAnimationExitEvent(game.Refs.loadingRefs.cameraAnimation);
        EventManager.DoFireAnimationExitEvent(game.Refs.loadingRefs.cameraAnimation);

        Assert.Equal(placed, planet.Position);
        Assert.Equal(0, EventManager.OnAnimationExitEvent.Count);
    }

    [Fact]
    public void Sessions_rise_by_one_per_launch()
    {
        var game = new BootedGame();
        Assert.Equal(1, GameData.Sessions);
        game = game.Relaunch();
        Assert.Equal(2, GameData.Sessions);
        game.Relaunch();
        Assert.Equal(3, GameData.Sessions);
    }
}
