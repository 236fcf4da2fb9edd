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

    // A player who does not tap: the bounce is lost, the copy of the figure falls, a revive is offered and taken,
    // that bounce is lost too, the offer is declined, and the next run starts from the menu. Counted from the second
    // round, the falls that follow the first must allocate nothing; counted from the first (a new player's first
    // run, with its first badge, first video and first revive), with the window minimised and restored between
    // rounds and the network reachable (an app-open card on the return), nothing a launch does for the first time
    // may allocate either. Every frame is counted, the button presses' included.
    // A new player's first runs show the gameplay tutorial (its prompt and hand) until five taps have counted.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Lost_runs_their_falls_revives_and_restarts_allocate_nothing(bool fromTheFirstRound, bool newPlayer)
    {
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true);
        game.Device.IsNetworkReachable = fromTheFirstRound;
        GameData.IsTutorialWatched = !newPlayer;
        game.FinishLoading();
        game.Host.RunFrames(300);
        int allocating = 0, frames = 0;
        long most = 0;
        var seen = new List<string>(16);
        bool counting = fromTheFirstRound, pressed = false;
        long carried = 0;
        bool Run(Func<bool> until, double seconds)
        {
            long limit = game.Host.Frames + (long)(seconds * 60);
            while (!until())
            {
                if (game.Host.Frames >= limit) return false;
                long start = GC.GetAllocatedBytesForCurrentThread();
                game.Host.RunFrame();
                if (pressed) game.Host.Release();
                pressed = false;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - start + carried;
                carried = 0;
                if (!counting) continue;
                frames++;
                if (bytes == 0) continue;
                allocating++;
                most = Math.Max(most, bytes);
                if (seen.Count < 8) seen.Add($"frame {game.Host.Frames} ({game.Run.gameState}, {game.Views.TopView?.GetType().Name}): {bytes} B");
            }
            return true;
        }
        // Pressed as a player does; the frame that takes the press is the next one counted.
        void Press(Platform.UI.Button button)
        {
            Assert.True(button.IsActiveAndEnabled);
            var r = button.RectTransform.GetWorldRect();
            game.Host.Press(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
            pressed = true;
        }
        int shown = 0;
        void Round()
        {
            if (fromTheFirstRound) AwayAndBack();
            // As the play button does (the upgrade tutorial's dimmer may stand over the menu); counted with the next frame.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Game.StartGame();
            carried = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(Run(() => game.Run.gameState == GameState.Start, 5), "the run never started");
            Assert.True(Run(() => game.ShownView(Views.Revive) != null, 15), "no revive offer");
            Run(() => false, 0.5);
            Press(game.ViewRefs<ReviveRefs>(Views.Revive).reviveBtn);
            Assert.True(Run(() => game.Run.isRevive && game.Run.gameState == GameState.Start, 120), "the revive never came");
            Assert.True(Run(() => game.ShownView(Views.Revive) != null, 15), "no second revive offer");
            Run(() => false, 0.5);
            Press(game.ViewRefs<ReviveRefs>(Views.Revive).gameoverBtn);
            Assert.True(Run(() => game.Views.TopView is MainMenuController, 6), "the menu never came back");
            Run(() => false, 2);
        }
        void AwayAndBack()
        {
            game.Application.SetPaused(true);
            Run(() => false, 1);
            game.Application.SetPaused(false);
            // An app-open card over the menu (unless the last video's pause between ads still runs), closed as a
            // player does once it lets them.
            if (!Run(() => game.Network.Showing != null, 1)) return;
            shown++;
            Assert.True(Run(() => game.Network.ShowingCanClose, 30), "the card never let itself be closed");
            game.Network.CloseShowing();
            Assert.True(Run(() => game.Views.TopView is MainMenuController && game.Network.Showing == null, 5), "the menu never came back");
            Run(() => false, 3);
        }

        Round();
        counting = true;
        Round();
        Round();
        Assert.True(frames > 1000, $"only {frames} frames were counted");
        Assert.True(fromTheFirstRound ? shown >= 1 : shown == 0, $"{shown} app-open cards were shown");
        Assert.True(allocating == 0, $"{allocating} of {frames} frames allocated, at most {most} B; {string.Join(", ", seen)}");
    }
}
