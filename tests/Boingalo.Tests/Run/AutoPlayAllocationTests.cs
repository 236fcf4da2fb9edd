using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Run;
using Boingalo.Scene;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Run;

public sealed class AutoPlayAllocationTests
{
    [Fact]
    public void Every_frame_of_every_climb_allocates_nothing_once_the_first_level_is_played()
    {
        var game = new BootedGame(haptics: new SilentHaptics());
        new GameObject(game.Engine, "(autoplay)").AddComponent<AutoPlayDriver>();
        // A badge reached for the first time ever flashes the screen and writes that to the save: a returning player.
        for (int i = 0; i < game.Run.badgesController.BadgeCount; i++) DatabaseManager.SetInt(GameConstants.FlashedBag + i, 1);
        // The first level uses everything once: every badge, effect, tween kind and text of a climb.
        Assert.True(game.Host.RunUntil(() => game.Run.levelController.CurrentLevel == 2, 120), "the first level was never cleared");

        // Counted frame by frame, not on average: a climb frame is one that starts and ends in the climbing state
        // (starting the throw, closing the level and the menus between runs write the save and the analytics log).
        int climbing = 0, allocating = 0;
        long most = 0, mostAt = 0;
        for (int f = 0; f < 20_000; f++)
        {
            bool before = game.Run.gameState == GameState.Start;
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (!before || game.Run.gameState != GameState.Start) continue;
            climbing++;
            if (bytes == 0) continue;
            allocating++;
            if (bytes > most) (most, mostAt) = (bytes, game.Host.Frames);
        }

        Assert.True(game.Run.levelController.CurrentLevel >= 4, $"autoplay only reached level {game.Run.levelController.CurrentLevel}");
        Assert.True(climbing > 10_000, $"only {climbing} climbing frames");
        Assert.True(allocating == 0, $"{allocating} of {climbing} climbing frames allocated, at most {most} B (frame {mostAt})");
    }
}
