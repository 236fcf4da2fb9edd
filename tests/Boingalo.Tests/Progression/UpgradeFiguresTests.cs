/*
 * Pins the figures each upgrade controller shows before a purchase and the player value it changes
 * afterwards. Each test builds a controller from a few hand-made levels, calls LoadData and then
 * buys through the controller's own upgrade method. The constructor resets the static events and
 * player state first, so every test starts with 100 cash and no owned upgrades. The strength and
 * first-throw controllers return the owned level as the current one, whereas the offline
 * controller returns the next.
 */
using Boingalo.Data;
using Boingalo.Progression;
using Boingalo.Shell;
using Boingalo.Tests.Data;

namespace Boingalo.Tests.Progression;

/// <summary>What each track shows in the shop and where its effect goes.</summary>
public class UpgradeFiguresTests
{
    public UpgradeFiguresTests()
    {
        EventManager.UnAssignAllEvents();
        _ = new TestGame();
        GameData.LoadState();
        PlayerData.LoadState(0.5f, 2);
    }

    /// <summary>
    /// Builds a loaded strength track and moves it up by free purchases. The levels must be added
    /// before LoadData, which settles the saved index against the list.
    /// </summary>
    private static StrengthController Strength(int freeUpgrades, params float[] strengths)
    {
        var controller = new StrengthController();
        foreach (var s in strengths) controller.AddStrengthUpgradeData(new StrengthUpgradeModel { upgradeCost = 10, strength = s });
        controller.LoadData();
        // Asserted so that asking for more upgrades than the track has fails here; three strengths
        // allow two.
        for (int i = 0; i < freeUpgrades; i++) Assert.True(controller.UpgradeStrength(true));
        return controller;
    }

    [Theory]
    [InlineData(0, 150)] // the next level's strength over the first's
    [InlineData(1, 200)]
    [InlineData(2, 200)] // at the top the top level's own strength
    public void TheStrengthPercentageComparesTheNextLevelWithTheFirst(int owned, int expected)
    {
        // With 0.5 as the base, owning level 0 compares 0.75 / 0.5 = 150 %, and owning level 1
        // compares 1 / 0.5 = 200 %. Level 2 has no successor, so it stays at 200 %.
        var controller = Strength(owned, 0.5f, 0.75f, 1f);

        Assert.Equal(expected, controller.GetUpgradePercentage());
    }

    [Fact]
    public void TheStrengthPercentageCutsTheFractionOff()
    {
        // 0.5 → 0.7549 is 150.98 %: shown as 150, not rounded up.
        Assert.Equal(150, Strength(0, 0.5f, 0.7549f).GetUpgradePercentage());
    }

    [Fact]
    public void AFirstLevelOfZeroStrengthGivesNoPercentage()
    {
        // The first level is the divisor, so a zero there has to give 0 instead of an infinite
        // ratio.
        Assert.Equal(0, Strength(0, 0f, 0.5f).GetUpgradePercentage());
    }

    [Fact]
    public void ABoughtStrengthLevelBecomesThePlayersStrength()
    {
        var controller = Strength(1, 0.5f, 0.75f, 1f);

        Assert.Equal(0.75f, PlayerData.Strength);
        // The index is zero-based but GetLevel counts from one: index 1 is level 2.
        Assert.Same(controller.StrengthUpgradeList[1], controller.GetCurrentUpgradeModel());
        Assert.Equal(2, controller.GetLevel());
    }

    [Fact]
    public void TheFirstThrowShowsTheNextHeightAndStoresTheHeightBought()
    {
        var controller = new FirstThrowController();
        controller.AddFirstThrowUpgradeData(new FirstThrowUpgradeModel { upgradeCost = 0, distance = 15 });
        controller.AddFirstThrowUpgradeData(new FirstThrowUpgradeModel { upgradeCost = 40, distance = 20 });
        controller.LoadData();

        Assert.Equal(20, controller.GetNextUpgradeModel().distance);
        // A paid purchase: 40 of the starting 100 cash leaves the 60 checked below.
        Assert.True(controller.UpgradeFirstThrow(false));

        Assert.Equal(20, controller.GetNextUpgradeModel().distance); // the top shows itself
        Assert.Equal(20, controller.GetCurrentUpgradeModel().distance);
        // Read from the store with 0 as the default, so a height that was never saved would fail.
        Assert.Equal(20, DatabaseManager.GetDouble(GameConstants.firstThrow, 0));
        Assert.Equal(60, PlayerData.Cash);
    }

    [Fact]
    public void TheOfflineTrackShowsTheNextRateButEarnsWithTheOwnedOne()
    {
        var controller = new OfflineEarningController();
        controller.AddOfflineEarningUpgradeData(new OfflineEarningUpgradeModel { upgradeCost = 0, offlineEarning = 2 });
        controller.AddOfflineEarningUpgradeData(new OfflineEarningUpgradeModel { upgradeCost = 100, offlineEarning = 3 });
        controller.LoadData();

        // Despite its name, GetCurrentUpgradeModel gives the next level on this track; the owned
        // one is CurrentOfflineEarningModel. The percentage compares the two: 3 / 2 = 150 %.
        Assert.Equal(3, controller.GetCurrentUpgradeModel().offlineEarning);
        Assert.Equal(2, controller.CurrentOfflineEarningModel.offlineEarning);
        Assert.Equal(150, controller.GetUpgradePercentage());

        Assert.True(controller.UpgradeOfflineEarning(true));
        Assert.Equal(3, PlayerData.OfflineEarning);
        // At the top there is no next level, so the shown rate is now the owned rate.
        Assert.Equal(3, controller.GetCurrentUpgradeModel().offlineEarning);
    }
}
