using Boingalo.Data;
using Boingalo.Platform.Services;
using Boingalo.Run;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Run;

[Collection(AllocationCounts.Name)]
public sealed class RunAllocationTests
{
    private sealed class SilentHaptics : IHaptics
    {
        public void Vibrate(long milliseconds) { }
        public void Impact(ImpactStyle style) { }
    }

    [Fact]
    public void Frames_of_a_run_allocate_nothing_once_warm()
    {
        var game = new BootedGame(haptics: new SilentHaptics());
        GameData.IsTutorialWatched = true;
        game.StartRun();
        // A bounce that hardly grows keeps the run going for minutes: taps, judgements, praise, fire and the world
        // all run frame after frame without the level ending.
        PlayerData.Strength = 0.0001f;
        game.Refs.gamePlayRefs.autoPlay = true;
        game.Host.RunFrames(1200);
        Assert.Equal(GameState.Start, game.Run.gameState);
        int jumps = game.Run.jumpCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(3600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(GameState.Start, game.Run.gameState);
        Assert.True(game.Run.jumpCount - jumps > 20, "the run did not bounce on");
        Assert.Equal(0, allocated);
    }

    // Runs that climb past 4,000,000 m start the shooting stars each time: late in a long session a frame of every
    // such run allocated the loop's object.
    [Fact]
    public void Shooting_stars_started_again_in_later_runs_allocate_nothing()
    {
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true);
        var planets = game.Run.planetsController;
        var star = game.Refs.planetsRefs.shootingStar;
        long allocated = 0;
        int flights = 0;
        // The first such run is the warm-up: its stars' tweens are the first of their kind on that object.
        for (int run = 0; run < 4; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            planets.UpdateUniverse(6000000);
            planets.CheckShootingStars(6000000);
            for (int i = 0; i < 600; i++)
            {
                bool flying = star.ActiveSelf;
                game.Host.RunFrame();
                if (!flying && star.ActiveSelf) flights++;
            }
            planets.GameOver();
            if (run > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(flights >= 8, $"only {flights} stars flew in four runs of ten seconds");
        Assert.Equal(0, allocated);
    }
}
