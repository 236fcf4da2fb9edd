using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.Services;
using Boingalo.Run;
using Boingalo.Shell;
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

    // A player who does not tap: the bounce is lost, the copy of the figure falls, a revive is offered and taken,
    // that bounce is lost too, the offer is declined, and the next run starts from the menu. The first round uses
    // everything once; the second must allocate nothing in any frame.
    [Fact]
    public void Lost_runs_their_falls_revives_and_restarts_allocate_nothing_after_the_first_round()
    {
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true);
        GameData.IsTutorialWatched = true;
        game.FinishLoading();
        int allocating = 0, frames = 0;
        long most = 0;
        var seen = new List<string>();
        bool counting = false;
        bool Run(Func<bool> until, double seconds)
        {
            long limit = game.Host.Frames + (long)(seconds * 60);
            while (!until())
            {
                if (game.Host.Frames >= limit) return false;
                long start = GC.GetAllocatedBytesForCurrentThread();
                game.Host.RunFrame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
                if (!counting) continue;
                frames++;
                if (bytes == 0) continue;
                allocating++;
                most = Math.Max(most, bytes);
                if (seen.Count < 8) seen.Add($"frame {game.Host.Frames} ({game.Run.gameState}, {game.Views.TopView?.GetType().Name}): {bytes} B");
            }
            return true;
        }
        void Round()
        {
            game.Game.StartGame();
            Assert.True(Run(() => game.Run.gameState == GameState.Start, 3), "the run never started");
            Assert.True(Run(() => game.ShownView(Views.Revive) != null, 15), "no revive offer");
            game.Click(game.ViewRefs<ReviveRefs>(Views.Revive).reviveBtn);
            Assert.True(Run(() => game.Run.isRevive && game.Run.gameState == GameState.Start, 120), "the revive never came");
            Assert.True(Run(() => game.ShownView(Views.Revive) != null, 15), "no second revive offer");
            game.Click(game.ViewRefs<ReviveRefs>(Views.Revive).gameoverBtn);
            Assert.True(Run(() => game.Views.TopView is MainMenuController, 6), "the menu never came back");
            Run(() => false, 2);
        }

        Round();
        counting = true;
        Round();
        Round();
        Assert.True(frames > 1000, $"only {frames} frames were counted");
        Assert.True(allocating == 0, $"{allocating} of {frames} frames allocated, at most {most} B; {string.Join(", ", seen)}");
    }
}
