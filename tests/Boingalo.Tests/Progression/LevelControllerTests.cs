/*
 * Checks how LevelController keeps the current level number and finds the record that goes with
 * it. The number lives in DatabaseManager under GameConstants.CurrentLevel, and tests that need
 * another start value write it there before WithLevels creates the controller. Number and record
 * can differ: if the table lacks the level, the nearest record below stands in, or the lowest one
 * when nothing lies below, and the log tells of it.
 */
using Boingalo.Data;
using Boingalo.Progression;
using Boingalo.Shell;
using Boingalo.Tests.Data;

namespace Boingalo.Tests.Progression;

public class LevelControllerTests
{
    private TestGame _game;

    public LevelControllerTests()
    {
        EventManager.UnAssignAllEvents();
        _game = new TestGame();
    }

    private static LevelController WithLevels(params int[] ids)
    {
        var controller = new LevelController();
        // The distances follow from the id, so distanceEnd reveals which record was used: 300
        // means level 3.
        foreach (var id in ids)
            controller.AddLevelData(new LevelModel { levelId = id, distanceEnd = id * 100, distanceStart = id * 10, cityId = 1, trampolineId = 1 });
        return controller;
    }

    /// <summary>
    /// Both ends are included, so Range(1, 50) gives 50 ids.
    /// </summary>
    private static int[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();

    [Fact]
    public void AFreshInstallIsOnLevelOne()
    {
        var controller = WithLevels(Range(1, 50));

        Assert.Equal(1, controller.CurrentLevel);
        Assert.Equal(100, controller.CurrentLevelModel.distanceEnd);
        Assert.Equal(10, controller.CurrentLevelModel.distanceStart);
    }

    [Fact]
    public void EachLevelSetIsStoredAndReadBackOnTheNextLaunch()
    {
        var controller = WithLevels(Range(1, 50));
        // Nothing but this assignment happens before the relaunch, so the setter itself has to
        // store the number.
        controller.CurrentLevel = controller.CurrentLevel + 1;

        _game = _game.Relaunch();
        var again = WithLevels(Range(1, 50));

        Assert.Equal(2, again.CurrentLevel);
        Assert.Equal(200, again.CurrentLevelModel.distanceEnd);
    }

    [Fact]
    public void CompletingTheLastLevelKeepsPlayingIt()
    {
        DatabaseManager.SetInt(GameConstants.CurrentLevel, GameConstants.MaxLevels);
        var controller = WithLevels(Range(1, 50));

        // Each assignment asks for one more than the limit and is cut back to 50. The second one
        // shows that the number does not creep up, and the stored value is checked as well.
        controller.CurrentLevel = controller.CurrentLevel + 1;
        controller.CurrentLevel = controller.CurrentLevel + 1;

        Assert.Equal(50, controller.CurrentLevel);
        Assert.Equal(5000, controller.CurrentLevelModel.distanceEnd);
        Assert.Equal(50, DatabaseManager.GetInt(GameConstants.CurrentLevel, 0));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(75, 50)]
    public void AStoredLevelOutsideTheGameIsBroughtBackAndReported(int stored, int expected)
    {
        // The value is stored before the controller exists: 0 and -3 are raised to 1, and 75 is
        // lowered to 50.
        DatabaseManager.SetInt(GameConstants.CurrentLevel, stored);

        var controller = WithLevels(Range(1, 50));

        Assert.Equal(expected, controller.CurrentLevel);
        Assert.Equal(1, _game.Log.Count("Saved level"));
    }

    [Fact]
    public void ALevelTheFileLacksIsPlayedAsTheNearestBelowAndReportedOnce()
    {
        DatabaseManager.SetInt(GameConstants.CurrentLevel, 4);
        var controller = WithLevels(1, 2, 3, 6, 7);

        Assert.Equal(300, controller.CurrentLevelModel.distanceEnd);
        Assert.Equal(300, controller.CurrentLevelModel.distanceEnd);
        // Level 5 falls back to record 3 as level 4 did, but gets a log line of its own, since
        // reports are kept per missing level. Level 6 exists and adds none, which makes two lines
        // in total.
        controller.CurrentLevel = 5;
        Assert.Equal(300, controller.CurrentLevelModel.distanceEnd);
        controller.CurrentLevel = 6;
        Assert.Equal(600, controller.CurrentLevelModel.distanceEnd);

        Assert.Equal(1, _game.Log.Count("no level 4; using level 3"));
        Assert.Equal(1, _game.Log.Count("no level 5; using level 3"));
        Assert.Equal(2, _game.Log.Lines.Count);
    }

    [Fact]
    public void WithNothingBelowTheLowestLevelStandsIn()
    {
        var controller = WithLevels(3, 4);

        // A fresh store means level 1, and this table begins at 3.
        Assert.Equal(300, controller.CurrentLevelModel.distanceEnd);
        Assert.True(_game.Log.Contains("no level 1; using level 3"));
    }

    [Fact]
    public void WithoutAnyLevelTheRecordIsAClearError()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new LevelController().CurrentLevelModel);
        Assert.Contains("No levels", e.Message);
    }
}
