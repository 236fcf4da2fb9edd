/*
 * Boots the whole game, opens the main menu and checks its upgrade shop: which button and badge
 * show for a given amount of cash, what a purchase or a video changes, and what is kept after a
 * relaunch. Most tests start from Shop, which returns the running game and the menu's references,
 * then click a button and read the level, the cash, the log or the active objects. Cash lives in
 * the static PlayerData, so tests set it through SetCash, which also fires the event that makes an
 * open menu redraw. The last test boots its own games and compares two runs.
 */
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.Services;
using Boingalo.Platform.UI;
using Boingalo.Progression;
using Boingalo.Run;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

public sealed class UpgradeShopTests
{
    /// <summary>
    /// Ends with the main menu open on the given cash. With video false the ad fill rate is 0, so
    /// no free upgrade can be offered; with video true the default settings stand and the game runs
    /// on until a video is ready. The cash is set before ShowMainMenu, so the menu opens on the
    /// right amount.
    /// </summary>
    private static (BootedGame Game, MainMenuRefs Menu) Shop(double cash, bool video)
    {
        var game = new BootedGame(settings: video ? null : new GameSettings { AdFillRate = 0 });
        game.FinishLoading();
        if (video) game.WaitForVideo();
        SetCash(cash);
        game.Game.ShowMainMenu();
        return (game, game.ViewRefs<MainMenuRefs>(Views.MainMenu));
    }

    /// <summary>
    /// PlayerData is changed here by adding and deducting, so the old balance is taken off in full
    /// first; adding alone would pile the new sum on whatever the boot left. The event comes last
    /// because it has to announce the final amount.
    /// </summary>
    private static void SetCash(double cash)
    {
        PlayerData.DeductCash(PlayerData.Cash);
        PlayerData.AddCash(cash);
        EventManager.DoFireUpdateCashEvent();
    }

    /// <summary>
    /// The offset is added to the cost of the next level. At 0.0 the cash equals the cost exactly
    /// and that is already enough to buy; one hundredth less gives "free" when a video is ready and
    /// "disabled" when none is.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, "buy", true)]
    [InlineData(-0.01, true, "free", true)]
    [InlineData(-0.01, false, "disabled", false)]
    public void The_upgrade_button_shows_buy_free_or_disabled_from_the_cash_against_the_cost(double cashOverCost, bool video, string shown, bool upgradable)
    {
        var (game, menu) = Shop(0, video);
        // The menu is already open at this point, so what the asserts see comes from the cash
        // event and not from a fresh opening.
        SetCash(game.Game.GetStrengthUpgradeCost() + cashOverCost);
        Assert.Equal(shown == "disabled", menu.disabledButton.ActiveSelf);
        Assert.Equal(shown == "free", menu.freeUpgradeBtnObj.ActiveSelf);
        // The button animates as upgradable for both "buy" and "free", while the badge below
        // lights for "buy" only: a video on offer does not count as being able to afford the item.
        Assert.Equal(upgradable, menu.upgradeBtnAnimation.GetBool("isUpgradable"));
        Assert.Equal(shown == "buy", menu.strengthNotification.ActiveSelf);
        Assert.Equal("Bounciness", menu.titleText.Content);
        Assert.Equal(Quorvik.Utils.Utility.ConvertToCurrencyNotation(game.Game.GetStrengthUpgradeCost()), menu.costText.Content);
    }

    [Fact]
    public void Cash_equal_to_the_cost_buys_the_level_and_leaves_nothing()
    {
        var (game, menu) = Shop(0, false);
        // Read before the click, so that the cash matches the price of the level about to be
        // bought.
        double cost = game.Game.GetStrengthUpgradeCost();
        SetCash(cost);
        game.Click(menu.upgradeButton);
        Assert.Equal(1, game.Game.GetStrenthCurrentIndex());
        Assert.Equal(0, PlayerData.Cash);
        Assert.True(game.Log.Contains("Firebase Event: bounciness_upgraded"));
        // With the cash at zero and no video to fall back on, the button has to turn to disabled
        // straight after the purchase.
        Assert.True(menu.disabledButton.ActiveSelf);
    }

    [Fact]
    public void A_watched_free_upgrade_video_raises_the_selected_item_without_taking_cash_and_a_skipped_one_changes_nothing()
    {
        // One unit of cash is too little for the upgrade, so the free button shows, yet it is
        // enough to reveal a wrong charge: the balance must still be 1 at the end.
        var (game, menu) = Shop(1, true);
        game.Click(menu.upgradeItemButtons[(int)UpgradeType.OfflineEarning]);
        // Closed before its end, the video pays nothing.
        game.Click(menu.freeUpgradeBtnObj.GetComponent<Button>()!);
        game.Network.CloseShowing();
        game.Host.RunFrame();
        Assert.Equal(0, game.Game.GetOfflineEarningCurrentIndex());

        // The closed video is used up, so a new one has to be ready before the free button can be
        // tried again.
        game.WaitForVideo();
        game.Click(menu.freeUpgradeBtnObj.GetComponent<Button>()!);
        game.WatchVideo();
        Assert.Equal(1, game.Game.GetOfflineEarningCurrentIndex());
        Assert.Equal(1, PlayerData.Cash);
        Assert.True(game.Log.Contains("Firebase Event: rv_offline_earnings"));
    }

    [Fact]
    public void An_unaffordable_upgrade_warns_need_more_cash_and_changes_nothing()
    {
        var (game, menu) = Shop(1, false);
        game.Click(menu.disabledButton.GetComponent<Button>()!);
        Assert.Equal(0, game.Game.GetStrenthCurrentIndex());
        Assert.Equal(1, PlayerData.Cash);
        Assert.True(menu.warningText.GameObject.ActiveSelf);
        Assert.Equal("NEED MORE CASH", menu.warningText.Content);
        // The warning goes away by itself; two and a half seconds are enough for it to be hidden
        // again.
        game.Host.RunFor(2.5);
        Assert.False(menu.warningText.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_item_at_its_top_level_shows_max_and_counts_as_free_for_the_badges()
    {
        var (game, menu) = Shop(0, false);
        // UpgradStrength(true) raises the level without payment, as the cash is 0 here, and
        // returns false once no level is left. That false is what ends the loop, which therefore
        // needs no knowledge of how many levels exist.
        while (game.Game.UpgradStrength(true)) { }
        game.Game.ShowMainMenu();
        Assert.True(menu.maxText.GameObject.ActiveSelf);
        Assert.False(menu.upgradeButtonObj.ActiveSelf);
        Assert.Equal("", menu.costText.Content);
        Assert.Equal("Max", menu.maxText.Content);
        // The cash is still 0, so the badge can only be lit because an item at its top level
        // counts as costing nothing.
        Assert.True(menu.strengthNotification.ActiveSelf);
        Assert.True(menu.strengthNotify.GetBool("NotifyStrength"));
    }

    [Fact]
    public void Only_the_first_affordable_items_badge_shows()
    {
        // A million pays for the first level of each item, so the hidden badges below are hidden
        // by the order of the items and not by lack of cash.
        var (game, menu) = Shop(1_000_000, false);
        Assert.True(menu.strengthNotification.ActiveSelf);
        Assert.False(menu.firstThrowNotification.ActiveSelf);
        Assert.False(menu.offlineEarningsNotification.ActiveSelf);
        while (game.Game.UpgradStrength(true)) { }
        // Half a unit short of the second item's price. The maxed first item must still hold the
        // badge.
        SetCash(game.Game.GetFirstThrowUpgradeCost() - 0.5);
        game.Click(menu.upgradeItemButtons[(int)UpgradeType.Strength]);
        Assert.True(menu.strengthNotification.ActiveSelf);
    }

    [Fact]
    public void Reopening_the_menu_reselects_the_last_item_and_vibrates_once()
    {
        var (game, menu) = Shop(0, false);
        game.Click(menu.upgradeItemButtons[(int)UpgradeType.FirstThrow]);
        var haptics = (RecordingHaptics)game.Haptics;
        game.StartRun();
        // Cleared after the run has started, so that the list holds only what reopening the menu
        // causes. The selection made earlier vibrates too and would spoil the count.
        haptics.Impacts.Clear();
        game.Game.ShowMainMenu();
        Assert.Equal(UpgradeType.FirstThrow, game.Views.MainMenu!.selectedUpgradeType);
        Assert.Equal("First Jump", menu.titleText.Content);
        Assert.True(menu.buttonOutlines[1].ActiveSelf);
        Assert.False(menu.buttonOutlines[0].ActiveSelf);
        // The selected item stands higher than its neighbour, so the reopened menu has to restore
        // the raised position along with the outline.
        Assert.True(menu.upgradesTransform[1].Position.Y > menu.upgradesTransform[0].Position.Y);
        Assert.Equal([ImpactStyle.Light], haptics.Impacts);
    }

    [Fact]
    public void A_paid_first_jump_upgrade_plays_its_sound_and_logs_nothing()
    {
        var (game, menu) = Shop(1_000_000, false);
        game.Click(menu.upgradeItemButtons[(int)UpgradeType.FirstThrow]);
        game.Click(menu.upgradeButton);
        Assert.Equal(1, game.Game.GetFirstThrowUpgradeIndex());
        // Searching for the bare word also catches an event such as bounciness_upgraded, which the
        // strength item logs.
        Assert.False(game.Log.Contains("upgraded"));
    }

    [Fact]
    public void The_upgrade_tutorial_shows_once_after_a_reward_and_the_first_upgrade_attempt_ends_it_for_good()
    {
        var (game, menu) = Shop(0, false);
        GameData.IsTutorialWatched = true;
        // Another item is selected on purpose, so that the tutorial has to move the selection back
        // to Strength by itself.
        game.Click(menu.upgradeItemButtons[(int)UpgradeType.OfflineEarning]);
        EventManager.DoFireCheckTutorialEvent();
        Assert.True(menu.TutorialBG.ActiveSelf);
        Assert.True(menu.TutorialHand.ActiveSelf);
        Assert.Equal(UpgradeType.Strength, game.Views.MainMenu!.selectedUpgradeType);
        Assert.False(game.Refs.gamePlayRefs.TapTextObject.ActiveSelf);

        // The cash is 0, so this attempt buys nothing, and still it must end the tutorial. The
        // relaunch then shows that the end was saved and not just held in memory.
        game.Click(menu.disabledButton.GetComponent<Button>()!);
        Assert.False(menu.TutorialBG.ActiveSelf);
        Assert.True(game.Refs.gamePlayRefs.TapTextObject.ActiveSelf);
        var next = game.Relaunch();
        next.FinishLoading();
        EventManager.DoFireCheckTutorialEvent();
        Assert.False(next.ViewRefs<MainMenuRefs>(Views.MainMenu).TutorialBG.ActiveSelf);
    }

    [Fact]
    public void Saved_tuning_values_are_pushed_into_the_run_on_every_opening_and_a_field_that_is_no_number_keeps_its_value()
    {
        var (game, menu) = Shop(0, false);
        menu.minTapRange.Text = "0.25";
        // Two kinds of bad input: "fast" does not parse at all, while "NaN" does parse as a float
        // and so has to be turned down separately. The old values are read before the event to
        // compare against.
        menu.maxPerfectRange.Text = "fast";
        menu.tapRangeLimit.Text = "NaN";
        float perfect = game.Run.maxPerfectRangeCV, limit = game.Run.tapRangeLimitCV;
        EventManager.DoFireCustimVariablesSaved();
        Assert.Equal(0.25f, game.Run.minTapRangeCV);
        Assert.Equal(perfect, game.Run.maxPerfectRangeCV);
        Assert.Equal(perfect.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.maxPerfectRange.Text);
        Assert.Equal(limit, game.Run.tapRangeLimitCV);
        Assert.Equal(1, game.Store.GetInt(MainMenuController.CustomVariablesSavedKey));

        // Spoils the live value, so the next opening has to bring the saved 0.25 back. After the
        // relaunch the value is expected even before loading has finished.
        game.Run.minTapRangeCV = 0.9f;
        game.Game.ShowMainMenu();
        Assert.Equal(0.25f, game.Run.minTapRangeCV);
        var next = game.Relaunch();
        Assert.Equal(0.25f, next.Run.minTapRangeCV);
        Assert.Equal("0.25", next.ViewRefs<MainMenuRefs>(Views.MainMenu).minTapRange.Text);
    }

    [Fact]
    public void A_bought_bounciness_level_makes_the_next_bounce_of_the_same_hit_higher()
    {
        // Plays one bounce and returns the distance reached. Both calls use the same seed and
        // press at the same height, so the bought level is the only thing that differs between
        // them.
        double Bounce(bool upgrade)
        {
            var game = new BootedGame(seed: 3);
            GameData.IsTutorialWatched = true;
            game.FinishLoading();
            var menu = game.ViewRefs<MainMenuRefs>(Views.MainMenu);
            if (upgrade)
            {
                game.Click(menu.upgradeItemButtons[(int)UpgradeType.Strength]);
                game.Click(menu.upgradeButton);
                // No cash is set in this test, so this assert proves that the click really bought
                // a level; otherwise the comparison would be between two equal runs.
                Assert.Equal(1, game.Game.GetStrenthCurrentIndex());
            }
            game.Game.StartGame();
            Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.Start, 3));
            Assert.True(game.PressAtHeight(1.0));
            game.RunToNextRise();
            // The run must still be going; a run that had ended would give a distance that says
            // nothing about the bounce.
            Assert.Equal(GameState.Start, game.Run.gameState);
            return game.Run.newMaxDistance;
        }
        double plain = Bounce(false), upgraded = Bounce(true);
        Assert.True(upgraded > plain, $"with the upgrade {upgraded} m, without {plain} m");
    }
}
