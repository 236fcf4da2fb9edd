/*
 * Checks the rules shared by the three upgrade tracks: pricing, paid and free purchases, refusal,
 * saving and the clamping of a stored index. Most tests run once per track name through
 * UpgradeTrack, on the same three levels with prices 0, 100 and 250 and figures 2, 3 and 5. Player
 * state and store access are static, so the constructor resets them before each test. The starting
 * cash of 100 equals the price of the second level, and several tests rely on that.
 */
using Boingalo.Data;
using Boingalo.Progression;
using Boingalo.Shell;
using Boingalo.Tests.Data;

namespace Boingalo.Tests.Progression;

public class UpgradeTrackTests
{
    /// <summary>
    /// Kept for its store counters, its log and its relaunch.
    /// </summary>
    private readonly TestGame _game;

    public UpgradeTrackTests()
    {
        EventManager.UnAssignAllEvents();
        _game = new TestGame();
        GameData.LoadState();
        // Comes after the game and its data are set up, and gives the player strength 0.2, rate 2
        // and the starting cash.
        PlayerData.LoadState(0.2f, 2);
    }

    private static UpgradeTrack ThreeLevels(string name)
    {
        // The price belongs to the level it buys, so the 0 of the first level is never charged:
        // moving from index 0 to 1 costs 100, and from 1 to 2 costs 250.
        var track = UpgradeTrack.Create(name, (0, 2), (100, 3), (250, 5));
        track.LoadData();
        return track;
    }

    [Theory]
    [MemberData(nameof(UpgradeTrack.Names), MemberType = typeof(UpgradeTrack))]
    public void AFreshTrackOwnsTheFirstLevelAndPricesTheSecond(string name)
    {
        var track = ThreeLevels(name);

        Assert.Equal(0, track.Index);
        // Compared to five decimals because strength is held as a float.
        Assert.Equal(2, track.OwnedFigure, 5);
        Assert.Equal(100, track.UpgradeCost);
        Assert.False(track.IsMax);
    }

    [Theory]
    [MemberData(nameof(UpgradeTrack.Names), MemberType = typeof(UpgradeTrack))]
    public void CashEqualToThePriceBuysTheLevelAndTheIndexSurvivesARelaunch(string name)
    {
        var track = ThreeLevels(name);
        // States the precondition: the cash matches the price exactly, so the purchase would fail
        // if the check demanded more than the price.
        Assert.Equal(100, PlayerData.Cash);

        Assert.True(track.Upgrade(false));

        Assert.Equal(0, PlayerData.Cash);
        Assert.Equal(1, track.Index);
        Assert.Equal(3, track.OwnedFigure, 5);
        Assert.Equal(3, track.PlayerFigure, 5);
        Assert.Equal(250, track.UpgradeCost);

        _game.Relaunch();
        // A new controller knows nothing of the purchase, so index 1 can only come from the store.
        var again = ThreeLevels(name);
        Assert.Equal(1, again.Index);
        Assert.Equal(250, again.UpgradeCost);
        // Loads the player again so that the 0 below is the saved cash and not a value left in the
        // static state. Without a save it would be the starting 100.
        PlayerData.LoadState(0.2f, 2);
        Assert.Equal(0, PlayerData.Cash);
    }

    [Theory]
    [MemberData(nameof(UpgradeTrack.Names), MemberType = typeof(UpgradeTrack))]
    public void APaidPurchaseIsOneStoreWrite(string name)
    {
        var track = ThreeLevels(name);
        // Both counters are taken after the track is loaded, so that only the purchase itself is
        // measured.
        int before = _game.Store.BatchesCommitted;
        int unbatched = _game.Store.UnbatchedWrites;

        Assert.True(track.Upgrade(false));

        // Cash, effect and index reach the store together: an interruption cannot keep the cash paid without the level.
        Assert.Equal(before + 1, _game.Store.BatchesCommitted);
        Assert.Equal(unbatched, _game.Store.UnbatchedWrites);
    }

    [Theory]
    [MemberData(nameof(UpgradeTrack.Names), MemberType = typeof(UpgradeTrack))]
    public void TooLittleCashRefusesAndChangesNothing(string name)
    {
        var track = ThreeLevels(name);
        // Leaves 99.5, half a unit short of the price. Both numbers are exact in binary, so the
        // comparison below needs no tolerance.
        PlayerData.DeductCash(0.5);
        double figure = track.PlayerFigure;

        Assert.False(track.Upgrade(false));

        Assert.Equal(99.5, PlayerData.Cash);
        Assert.Equal(0, track.Index);
        Assert.Equal(100, track.UpgradeCost);
        Assert.Equal(figure, track.PlayerFigure);
        // A refused purchase must not even write the old index: the key stays absent from the
        // store.
        Assert.False(DatabaseManager.HasKey(track.IndexKey));
    }

    [Theory]
    [MemberData(nameof(UpgradeTrack.Names), MemberType = typeof(UpgradeTrack))]
    public void AFreePurchaseNeedsNoCashAndTakesNone(string name)
    {
        var track = ThreeLevels(name);
        PlayerData.DeductCash(100);

        Assert.True(track.Upgrade(true));
        // Two free steps go from index 0 to 2 with no cash at all, past prices of 100 and 250.
        Assert.True(track.Upgrade(true));

        Assert.Equal(0, PlayerData.Cash);
        Assert.Equal(2, track.Index);
        Assert.Equal(5, track.PlayerFigure, 5);
        Assert.Equal(2, DatabaseManager.GetInt(track.IndexKey, 0));
    }

    [Theory]
    [MemberData(nameof(UpgradeTrack.Names), MemberType = typeof(UpgradeTrack))]
    public void AtTheTopBothPurchasesAreRefusedAndThePriceIsZero(string name)
    {
        var track = ThreeLevels(name);
        PlayerData.AddCash(1000);
        Assert.True(track.Upgrade(false));
        Assert.True(track.Upgrade(false));
        // 100 + 1000 - 100 - 250 = 750, kept to show that the refused purchases below take
        // nothing.
        double cash = PlayerData.Cash;

        Assert.True(track.IsMax);
        Assert.Equal(0, track.UpgradeCost);
        Assert.False(track.Upgrade(false));
        // Being free lifts the cash check but not the limit of the track.
        Assert.False(track.Upgrade(true));
        Assert.Equal(cash, PlayerData.Cash);
        Assert.Equal(2, track.Index);
        Assert.Equal(750, cash);
    }

    [Theory]
    [MemberData(nameof(UpgradeTrack.Names), MemberType = typeof(UpgradeTrack))]
    public void ASingleLevelTrackStartsAtTheTop(string name)
    {
        // With one level, index 0 is both the first and the last, so the track is complete without
        // a purchase.
        var track = UpgradeTrack.Create(name, (0, 2));
        track.LoadData();

        Assert.True(track.IsMax);
        Assert.Equal(0, track.UpgradeCost);
        Assert.False(track.Upgrade(true));
    }

    [Theory]
    [InlineData(40, 2)]
    [InlineData(3, 2)]
    [InlineData(-4, 0)]
    public void AStoredIndexOutsideTheTrackIsClampedAndReportedOnce(int stored, int expected)
    {
        // Must be stored before the track is loaded, since LoadData is what reads and clamps it.
        // With three levels, 40 and 3 both become 2, 3 being the first index past the end, and -4
        // becomes 0.
        DatabaseManager.SetInt(GameConstants.currentStrengthUpgradeIndex, stored);
        var track = ThreeLevels("strength");

        Assert.Equal(expected, track.Index);
        // Index 2 is the top and costs 0; index 0 offers the second level at 100.
        Assert.Equal(expected == 2 ? 0 : 100, track.UpgradeCost);
        Assert.Equal(1, _game.Log.Count("Saved strength upgrade level"));
    }

    [Fact]
    public void AStoredIndexInsideTheTrackIsNotReported()
    {
        // 2 is the last valid index of three levels, so this is the edge at which no warning may
        // appear.
        DatabaseManager.SetInt(GameConstants.FirstThrowUpgradeIndex, 2);
        ThreeLevels("firstThrow");

        Assert.Empty(_game.Log.Lines);
    }

    [Fact]
    public void ATrackWithoutLevelsSaysSoWhenItsLevelIsAskedFor()
    {
        var strength = new StrengthController();
        // Loading an empty track must pass quietly; the error comes only when a level is
        // requested.
        strength.LoadData();

        var e = Assert.Throws<InvalidOperationException>(() => strength.GetCurrentUpgradeModel());
        Assert.Contains("no levels", e.Message);
    }
}
