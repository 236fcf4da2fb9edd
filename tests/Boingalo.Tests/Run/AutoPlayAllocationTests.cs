using System.Diagnostics;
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
    // With a network, every level's end shows the banner and some close with an interstitial, which autoplay closes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_frame_of_a_session_of_several_levels_allocates_nothing_once_the_first_level_is_played(bool networkReachable)
    {
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true);
        game.Device.IsNetworkReachable = networkReachable;
        var driver = new GameObject(game.Engine, "(autoplay)");
        driver.AddComponent<AutoPlayDriver>();
        // Kept where the game's own autoplay is, so it is not held with the scene under a full-screen ad it closes.
        game.Engine.Scenes.KeepAcrossLoads(driver);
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
        if (networkReachable)
        {
            // The first interstitial comes at the end of level 3, counted here: its show, close and the next load.
            Assert.True(game.Network.ShownCount >= 1, "no interstitial was shown");
            Assert.True(game.AdsManager.bannerController.bannerView is { HasAd: true }, "no banner was loaded");
        }
        Assert.True(allocating == 0, $"{allocating} of {frames} frames allocated, at most {most} B (frame {mostAt}); {string.Join(", ", first)}");
    }

    // A launch may go on through every level: the label that names the level just completed grows by a digit at
    // level 10, and a text that had to make itself a longer buffer then allocated in the middle of play.
    [Fact]
    public void The_level_complete_label_shows_every_level_up_to_the_last_without_allocating()
    {
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true);
        var view = game.Run.gamePlayViewController;
        var label = game.Refs.gamePlayRefs.levelCompletedNumber;
        var failures = new List<string>();
        for (int level = 1; level <= GameConstants.MaxLevels; level++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            view.ShowLevelNumberAnimation(level);
            game.Host.RunFrames(150);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            string expected = $"LEVEL {level} COMPLETE";
            if (!label.Chars.SequenceEqual(expected)) failures.Add($"level {level} showed '{label.Chars}'");
            // The first showing starts the label's tweens and routine for the first time.
            if (level > 1 && bytes != 0) failures.Add($"level {level}: {bytes} B");
        }
        Assert.Empty(failures);
    }

    // A session's level ends are too few for the runtime to have optimised the code that writes their texts, and on
    // the desktop the number in an interpolated write into a span was boxed then (24 B a number, from about level
    // five, while the code was being profiled). The probe runs the game unoptimised throughout, where that shows
    // every time, and writes each text with a number that a level's start and end write.
    [Fact]
    public async Task The_texts_with_numbers_of_a_levels_start_and_end_allocate_nothing_in_unoptimised_code()
    {
        var info = Saves.GameProbeProcess.StartInfo("number-lines");
        info.Environment["DOTNET_TC_CallCounting"] = "0";
        info.Environment["DOTNET_ReadyToRun"] = "0";
        using var probe = Process.Start(info)!;
        var errors = probe.StandardError.ReadToEndAsync();
        string output = await probe.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await probe.WaitForExitAsync(limit.Token);
        Assert.True(probe.ExitCode == 0, $"exit {probe.ExitCode}: {await errors}");
        string[] texts = ["firebase event", "analytics event", "level bar", "level-complete label", "cash read-out"];
        foreach (var text in texts) Assert.Contains(text + " allocated ", output);
        var allocating = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.EndsWith(" allocated 0 B", StringComparison.Ordinal));
        Assert.Empty(allocating);
    }
}
