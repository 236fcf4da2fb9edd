/*
 * Follows the game controller through launches, returns from the background, view closings, failed
 * start-ups and reloads. The tests boot a game, often relaunch it on the same saved data with the
 * clock moved on, and compare views, saved values and log lines. Player and game data are static
 * and always reflect the latest boot, so values needed later are read before the next one.
 */
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.Storage;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Shell;

public sealed class GameControllerTests
{
    /// <summary>
    /// 90 minutes at 2 per minute give 180, shown as "180.00" and added to the balance. The two
    /// open views are the menu and the reward above it, so closing the reward uncovers the menu.
    /// </summary>
    [Fact]
    public void A_launch_after_90_minutes_away_offers_the_earnings_over_the_main_menu_and_collecting_pays_them()
    {
        var game = new BootedGame();
        Assert.Null(game.ShownView(Views.Reward));
        double cash = PlayerData.Cash;

        game = game.Relaunch(TimeSpan.FromMinutes(90));
        Assert.IsType<RewardController>(game.Views.TopView);
        Assert.Equal(2, game.Views.OpenViewCount);
        var model = game.Game.rewardModel!;
        Assert.Equal(RewardType.OfflineEarnings, model.type);
        Assert.Equal(90 * 2, model.rewardAmount);
        Assert.Equal(GameConstants.offlineEarningRewardMulitplier, model.doubleRewardMultiplierValue);
        Assert.Equal(GameConstants.GreenColor, model.buttonColor);
        Assert.Equal("180.00", game.ViewRefs<RewardRefs>(Views.Reward).rewardValueText.Content);

        game.Host.RunFor(0.2);
        game.Click(game.ViewRefs<RewardRefs>(Views.Reward).closeButton);
        // The cash is compared only once the coins have landed, as the payout is tied to their
        // arrival.
        game.LandCoins();
        Assert.Equal(cash + 180, PlayerData.Cash);
        Assert.IsType<MainMenuController>(game.Views.TopView);
    }

    [Fact]
    public void Going_to_the_background_and_back_offers_the_minutes_away_only_once_loaded()
    {
        var game = new BootedGame();
        game.Application.SetPaused(true);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Application.SetPaused(false);
        Assert.Equal(10 * 2, game.Game.rewardModel!.rewardAmount);
        Assert.IsType<RewardController>(game.Views.TopView);

        // A game that has not run its first frame must not save a pause time, or a later return
        // would pay for time that was never played up to. The store is asked by encrypted key,
        // because that is how names are saved.
        var fresh = new BootedGame(runFirstFrame: false);
        fresh.Application.SetPaused(true);
        Assert.False(fresh.Store.HasKey(Quorvik.Utils.Utility.Encrypt(GameConstants.ApplicationPauseTime, GameConstants.kEncyptionStringKey)));
    }

    /// <summary>
    /// Closings that show the rate view do not count towards the next interstitial. After the ad at
    /// 3, closings 4, 6 and 7 make three because 5 was taken by rate us, and 14 and 16 are only two
    /// by the end. The rate threshold grows from 5 to 15 to 45, so it triples each time it is
    /// reached.
    /// </summary>
    [Fact]
    public void Rate_us_shows_on_the_5th_closing_and_interstitials_on_every_third_closing_it_did_not_block()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var rateUsAt = new List<int>();
        var interstitialAt = new List<int>();
        for (int close = 1; close <= 16; close++)
        {
            // With no network an attempted interstitial shows only as a log line, so a rise in
            // that line's count marks an attempt.
            int ads = game.Log.Count("Network not available");
            game.Game.ManageCurrentSession();
            if (game.Views.TopView is RateUsController)
            {
                rateUsAt.Add(close);
                game.Views.OnCloseView();
            }
            if (game.Log.Count("Network not available") > ads) interstitialAt.Add(close);
        }
        Assert.Equal(new[] { 5, 15 }, rateUsAt);
        Assert.Equal(new[] { 3, 7, 10, 13 }, interstitialAt);
        Assert.Equal(45, GameData.RateUsSession);

        // Once the player has clicked to rate, further closings must leave the rate counter where
        // it is.
        GameData.RatUsClicked();
        int count = GameData.RateUsCount;
        game.Game.ManageCurrentSession();
        Assert.Equal(count, GameData.RateUsCount);
    }

    /// <summary>
    /// The upgrade cost "abc" cannot be read as a number, so loading must stop before anything is
    /// written to the store. The loading screen stays up with the problem text, and a later launch
    /// with good data finds level 7 and the cash intact: 1234 added to a balance of 100.
    /// </summary>
    [Fact]
    public void A_broken_meta_data_file_stops_the_start_up_with_a_clear_message_and_leaves_the_saved_progress_untouched()
    {
        var store = new MemoryStore();
        var first = new BootedGame(store);
        PlayerData.AddCash(1234);
        DatabaseManager.SetInt(GameConstants.CurrentLevel, 7);
        var saved = Snapshot(store);

        var broken = new BootedGame(store, runFirstFrame: false);
        // The override has to be placed before the first frame, which is why this game is booted
        // without one.
        broken.Engine.Resources.Override(MetaLoader.ResourcePath, "[TRAMPOLINE UPGRADES]\nUpgrade Cost,Strength\nabc,0.2\n[END]\n");
        broken.Host.RunFrames(30);
        Assert.True(broken.Log.Contains("Start-up stopped"));
        var loading = broken.Refs.loadingRefs;
        Assert.True(loading.GameObject.ActiveSelf);
        Assert.Equal(LoadingController.DataProblemText, loading.hintText.Content);
        Assert.Equal(saved, Snapshot(store));

        var fixedGame = first.Relaunch();
        Assert.Equal(7, fixedGame.Run.levelController.CurrentLevel);
        Assert.Equal(1334, PlayerData.Cash);
    }

    /// <summary>
    /// A count of 1 on the tap event shows that the old run's handler was cleared; had it stayed, a
    /// tap would reach both runs. The reload also counts as a second session.
    /// </summary>
    [Fact]
    public void Reloading_the_game_runs_the_start_up_again_on_a_cleared_event_bus()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var oldRun = game.Run;
        game.Game.ReloadGame();
        game.Host.RunFrame();
        Assert.NotSame(oldRun, game.Run);
        Assert.Equal(2, GameData.Sessions);
        Assert.Equal(1, EventManager.OnPlayerTap.Count);
        Assert.IsType<MainMenuController>(game.Views.TopView);
    }

    /// <summary>
    /// A key alone does not tell whether it holds a string or an int, so both readings are joined,
    /// with fallback values for the one that is absent.
    /// </summary>
    private static Dictionary<string, string> Snapshot(MemoryStore store) =>
        store.Keys.ToDictionary(k => k, k => store.GetString(k, "") + "|" + store.GetInt(k, int.MinValue));
}
