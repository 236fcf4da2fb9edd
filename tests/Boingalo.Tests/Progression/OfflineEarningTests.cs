/*
 * Checks what OfflineEarningController pays for time away: the whole minutes since the stored
 * time, multiplied by the owned rate. Time comes from the TestGame clock, which the tests move by
 * hand. ApplicationPause stores the departure; ApplicationResume sets TotalOfflineEarning and
 * stores the current time, from which the next resume counts. The constructor clears the events,
 * makes a new TestGame and loads GameData and PlayerData before a controller is made.
 */
using Boingalo.Data;
using Boingalo.Progression;
using Boingalo.Shell;
using Boingalo.Tests.Data;

namespace Boingalo.Tests.Progression;

public class OfflineEarningTests
{
    private TestGame _game;

    public OfflineEarningTests()
    {
        EventManager.UnAssignAllEvents();
        _game = new TestGame();
        GameData.LoadState();
        PlayerData.LoadState(0.2f, 2);
    }

    /// <summary>
    /// Each rate becomes one upgrade row at cost 0, which keeps the price out of the tests.
    /// LoadData runs once the rows are in.
    /// </summary>
    private static OfflineEarningController Controller(params int[] rates)
    {
        var controller = new OfflineEarningController();
        foreach (var rate in rates)
            controller.AddOfflineEarningUpgradeData(new OfflineEarningUpgradeModel { upgradeCost = 0, offlineEarning = rate });
        controller.LoadData();
        return controller;
    }

    /// <summary>The game goes away, is closed, and a new launch comes back after the span.</summary>
    private OfflineEarningController LeaveAndReturn(TimeSpan away, int rate)
    {
        // This controller serves just to store the departure. The one made after the relaunch has
        // to read it back from the store.
        Controller(rate).ApplicationPause();
        _game = _game.Relaunch();
        _game.Clock.Now = TestGame.ClockStart + away;
        var controller = Controller(rate);
        controller.ApplicationResume();
        return controller;
    }

    [Theory]
    [InlineData(90 * 60, 10, 900)]
    [InlineData(30, 10, 0)]
    [InlineData(59, 1, 0)]
    [InlineData(2 * 24 * 3600, 1, 2880)]
    [InlineData(2 * 3600 + 5 * 60 + 59, 1, 125)]
    [InlineData(25 * 3600, 3, 4500)]
    public void AnAbsenceEarnsItsWholeMinutesAtTheOwnedRate(int seconds, int rate, double expected)
    {
        // Seconds are cut to whole minutes before the rate applies: 7559 s is 125 minutes and 59
        // s, which pays 125 at rate 1. Two days pay 2880, so the time is not capped at one day.
        var controller = LeaveAndReturn(TimeSpan.FromSeconds(seconds), rate);

        Assert.Equal(expected, controller.TotalOfflineEarning);
    }

    [Fact]
    public void TheFirstStartHasNoAbsence()
    {
        var controller = Controller(10);

        Assert.Equal(0, controller.GetUserAwayTime());
        controller.ApplicationResume();

        Assert.Equal(0, controller.TotalOfflineEarning);
        // The first resume stores the current time, which gives the next absence a start.
        Assert.Equal(TestGame.ClockStart, DatabaseManager.GetTime(GameConstants.ApplicationPauseTime, DateTime.MinValue));
    }

    [Fact]
    public void AClockSetBackEarnsNothingAndRestartsTheCountFromNow()
    {
        var controller = Controller(10);
        controller.ApplicationPause();
        _game.Clock.Now = TestGame.ClockStart - TimeSpan.FromHours(3);

        // The away time itself may be negative, here three hours or -180 minutes; the earning is
        // what treats it as zero.
        Assert.Equal(-180, controller.GetUserAwayTime());
        controller.ApplicationResume();

        // No negative amount: the absence counts as none.
        Assert.Equal(0, controller.TotalOfflineEarning);
        // The resume has stored the set-back time, so seven minutes at rate 10 pay 70. Counted
        // from the old departure, the absence would still be negative.
        _game.Clock.Advance(TimeSpan.FromMinutes(7));
        controller.ApplicationResume();
        Assert.Equal(70, controller.TotalOfflineEarning);
    }

    [Fact]
    public void EachReturnReplacesTheAmountAndCountsFromThePreviousReturn()
    {
        var controller = Controller(10);
        controller.ApplicationPause();
        _game.Clock.Advance(TimeSpan.FromMinutes(30));
        controller.ApplicationResume();
        Assert.Equal(300, controller.TotalOfflineEarning);

        // No ApplicationPause comes in between, so the four minutes count from the last resume.
        // They pay 40, which replaces the 300 instead of adding to it.
        _game.Clock.Advance(TimeSpan.FromMinutes(4));
        controller.ApplicationResume();

        Assert.Equal(40, controller.TotalOfflineEarning);
    }

    [Fact]
    public void ALevelBoughtInTheGameChangesTheRateOfLaterAbsencesOnly()
    {
        var controller = Controller(10, 20);
        controller.ApplicationPause();
        _game.Clock.Advance(TimeSpan.FromMinutes(10));
        controller.ApplicationResume();
        Assert.True(controller.UpgradeOfflineEarning(true));

        // The purchase leaves the amount already worked out at 10 minutes times 10. The next ten
        // minutes are paid at 20.
        Assert.Equal(100, controller.TotalOfflineEarning);
        controller.ApplicationPause();
        _game.Clock.Advance(TimeSpan.FromMinutes(10));
        controller.ApplicationResume();
        Assert.Equal(200, controller.TotalOfflineEarning);
    }

    [Fact]
    public void AnUnreadableDepartureTimeCountsAsNoAbsence()
    {
        var controller = Controller(10);
        // Writes straight to the store under the encrypted key, so that a text which is no time
        // sits where the departure is read.
        _game.Store.SetString(Quorvik.Utils.Utility.Encrypt(GameConstants.ApplicationPauseTime, GameConstants.kEncyptionStringKey), "not a time");

        controller.ApplicationResume();

        Assert.Equal(0, controller.TotalOfflineEarning);
        Assert.True(_game.Log.Contains("ApplicationPauseTime"));
        // The failed read still ended with the current time being stored, so two minutes at rate
        // 10 pay 20.
        _game.Clock.Advance(TimeSpan.FromMinutes(2));
        controller.ApplicationResume();
        Assert.Equal(20, controller.TotalOfflineEarning);
    }
}
