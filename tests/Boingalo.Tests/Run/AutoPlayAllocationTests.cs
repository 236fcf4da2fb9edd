using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Run;
using Boingalo.Scene;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Run;

[Collection(AllocationCounts.Name)]
public sealed class AutoPlayAllocationTests
{
    [Fact]
    public void Every_frame_of_a_session_of_several_levels_allocates_nothing_once_the_first_level_is_played()
    {
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true);
        new GameObject(game.Engine, "(autoplay)").AddComponent<AutoPlayDriver>();
        // The first level uses everything once: effects, tween kinds, texts of a climb, the reward screen and the
        // payout, the menu. Badges reached for the first time later still flash and write the save.
        Assert.True(game.Host.RunUntil(() => game.Run.levelController.CurrentLevel == 2, 120), "the first level was never cleared");

        // Counted frame by frame, not on average: every frame, those that start and end runs, open and close views,
        // reach badges, pay coins and go up a level included.
        int badges = 0, payouts = 0, rewardScreens = 0;
        Action<BadgeModel> onBadge = _ => badges++;
        EventManager.OnBadgeDistanceReached.Subscribe(onBadge);
        int allocating = 0, frames = 0, levelsAtStart = game.Run.levelController.CurrentLevel;
        long most = 0, mostAt = 0;
        var first = new List<string>();
        BaseController? top = game.Views.TopView;
        double cash = PlayerData.Cash;
        for (; frames < 20_000; frames++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (PlayerData.Cash > cash && game.Views.TopView is MainMenuController) payouts++;
            cash = PlayerData.Cash;
            if (game.Views.TopView != top && game.Views.TopView is RewardController) rewardScreens++;
            top = game.Views.TopView;
            if (bytes == 0) continue;
            allocating++;
            if (first.Count < 10) first.Add($"frame {game.Host.Frames}: {bytes} B");
            if (bytes > most) (most, mostAt) = (bytes, game.Host.Frames);
        }
        EventManager.OnBadgeDistanceReached.Unsubscribe(onBadge);

        Assert.True(game.Run.levelController.CurrentLevel >= levelsAtStart + 3, $"autoplay only reached level {game.Run.levelController.CurrentLevel}");
        Assert.True(badges >= 3 && payouts >= 20 && rewardScreens >= 3, $"the session saw {badges} badges, {payouts} coin landings, {rewardScreens} reward screens");
        Assert.True(allocating == 0, $"{allocating} of {frames} frames allocated, at most {most} B (frame {mostAt}); {string.Join(", ", first)}");
    }
}
