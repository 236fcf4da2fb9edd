using Boingalo.Data;
using Boingalo.Platform.Services;
using Boingalo.Presentation.World;
using Boingalo.Run;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.World;

/// <summary>Whole runs through space: frames stay free of allocations, and the screenshot rig holds a height.</summary>
[Collection(AllocationCounts.Name)]
public sealed class SpaceRunTests
{
    private sealed class SilentHaptics : IHaptics
    {
        public void Vibrate(long milliseconds) { }
        public void Impact(ImpactStyle style) { }
    }

    [Fact]
    public void Frames_of_a_run_bouncing_through_space_and_the_galaxy_allocate_nothing()
    {
        var game = new BootedGame(haptics: new SilentHaptics());
        GameData.IsTutorialWatched = true;
        game.StartRun();
        var run = game.Run;
        run.distanceToReach = 1e15;
        run.bestDistance = 1e15;
        PlayerData.Strength = 2f;
        // A high score out of reach keeps the progress bar's marker label (the display's own text) still.
        PlayerData.HighScore = 1e15;
        game.Refs.gamePlayRefs.autoPlay = true;
        // Warm up well past the last badge (100 000 000 m) and the last level's target: their first showings are not
        // the backdrop's business. By then every launch, fade, shooting star and tween kind has been used once.
        Assert.True(game.Host.RunUntil(() => run.currentDistance > 4e8, 300), "the run never got above the last badge");
        game.Host.RunFrames(600);
        Assert.Equal(GameState.Start, run.gameState);
        WarmReadouts(run);
        int jumps = run.jumpCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(2400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(GameState.Start, run.gameState);
        Assert.True(run.jumpCount > jumps, "the run did not bounce on");
        Assert.True(run.newMaxDistance > GameConstants.galaxyScaleStartDistance, "the run never reached the galaxy");
        Assert.Equal(0, allocated);
    }

    /// <summary>The read-out texts grow their buffers to the longest text once: show every length the climb will reach.</summary>
    private static void WarmReadouts(GamePlayController run)
    {
        double current = run.currentDistance, label = run.updatedLastDistance;
        for (double v = 1; v < 1e15; v *= 10)
            for (int i = 0; i < 2; i++)
            {
                run.currentDistance = run.updatedLastDistance = v + i;
                run.ShowMeters();
            }
        run.currentDistance = current;
        run.updatedLastDistance = label;
        run.ShowMeters();
    }

    [Fact]
    public void The_screenshot_rig_holds_the_next_climb_at_a_height()
    {
        var game = new BootedGame();
        GameData.IsTutorialWatched = true;
        game.FinishLoading();
        ScreenshotRig.HoldHeight(500000);
        game.StartRun();
        game.Host.RunFrames(120);

        var run = game.Run;
        Assert.Equal(GameState.Start, run.gameState);
        Assert.Equal(Direction.Up, run.direction);
        Assert.InRange(run.currentDistance, 499000, 501000);
        Assert.False(run.tosserRefs.tosserTransform.ActiveSelf);
        Assert.Equal(1f, game.Refs.planetsRefs.space.Color.A, 3);
    }
}
