using Boingalo.Data;
using Boingalo.Progression;
using Boingalo.Shell;
using Boingalo.Tests.Data;

namespace Boingalo.Tests.Progression;

public class AccuracyCoinsControllerTests
{
    private TestGame _game;

    public AccuracyCoinsControllerTests()
    {
        EventManager.UnAssignAllEvents();
        _game = new TestGame();
        GameData.LoadState();
    }

    /// <summary>Rows with the given keys; a row pays its key for Perfect, ten times it for Good, a hundred for Early.</summary>
    private static AccuracyCoinsController WithRows(params int[] keys)
    {
        var controller = new AccuracyCoinsController();
        foreach (var k in keys)
            controller.AddAccuracyCoinsData(new AccuracyCoinsModel { levelID = k, perfect = k, good = k * 10, early = k * 100 });
        return controller;
    }

    private static int[] OneTo(int n) => Enumerable.Range(1, n).ToArray();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(9, 9)]
    [InlineData(10, 9)]
    [InlineData(25, 9)]
    public void TheCoinLevelPicksItsRowUpToTheOneBeforeTheLast(int coinLevel, int expectedRow)
    {
        // With ten rows the highest one picked is row 9, so coin levels 10 and 25 both end there,
        // without a log line.
        GameData.CurrentAccuracyCoinsLevel = coinLevel;
        var controller = WithRows(OneTo(10));

        var row = controller.GetCurrentAccuracyCoins();

        Assert.Equal(expectedRow, row.levelID);
        Assert.Same(row, controller.CurrentAccuracyCoinsModel);
        Assert.Equal(expectedRow, controller.CurrentAccuracyCoinsModelIndex);
        Assert.Empty(_game.Log.Lines);
    }

    [Fact]
    public void AFreshInstallPaysFromRowOne()
    {
        var controller = WithRows(OneTo(51));

        // The property is read with no earlier GetCurrentAccuracyCoins call, so it has to find its
        // row by itself.
        Assert.Equal(1, controller.CurrentAccuracyCoinsModel.perfect);
    }

    [Fact]
    public void ACompletedLevelMovesToTheNextRowAndTheCoinLevelIsKept()
    {
        var controller = WithRows(OneTo(10));
        controller.GetCurrentAccuracyCoins();

        var row = controller.LevelComplete();

        Assert.Equal(2, row.levelID);
        Assert.Equal(2, GameData.CurrentAccuracyCoinsLevel);
        // A new launch and a new controller still give row 2, so the coin level must come from the
        // store.
        _game = _game.Relaunch();
        GameData.LoadState();
        Assert.Equal(2, WithRows(OneTo(10)).GetCurrentAccuracyCoins().levelID);
    }

    [Fact]
    public void ARowTheFileLacksIsPaidFromTheNearestBelowAndReportedOnce()
    {
        GameData.CurrentAccuracyCoinsLevel = 4;
        var controller = WithRows(1, 2, 3, 5, 6, 7);

        Assert.Equal(3, controller.GetCurrentAccuracyCoins().perfect);
        Assert.Equal(3, controller.GetCurrentAccuracyCoins().perfect);
        // Counting goes on from the wanted level 4, not from row 3 that stood in for it, and so
        // lands on row 5.
        Assert.Equal(5, controller.LevelComplete().perfect);

        Assert.Equal(1, _game.Log.Count("no accuracy-coin row 4; using accuracy-coin row 3"));
        Assert.Single(_game.Log.Lines);
    }

    [Fact]
    public void ASingleRowTableUsesThatRow()
    {
        // The one before the last would be row 0 here, yet row 1 is given.
        var controller = WithRows(1);

        Assert.Equal(1, controller.GetCurrentAccuracyCoins().levelID);
        Assert.Empty(_game.Log.Lines);
    }

    [Fact]
    public void WithoutAnyRowTheRowIsAClearError()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new AccuracyCoinsController().GetCurrentAccuracyCoins());
        Assert.Contains("No accuracy-coin rows", e.Message);
    }
}
