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
}
