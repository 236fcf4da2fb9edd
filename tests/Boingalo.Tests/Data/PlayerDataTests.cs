/*
 * Checks which player figures survive a restart and which are set anew at each launch. PlayerData
 * is static, so each test creates a TestGame to reset the process-wide state, then calls LoadState
 * with the strength and earning rate to use. Relaunch keeps only the store, so whatever a test
 * reads after it and a second LoadState was either saved or passed in.
 */
using Boingalo.Data;
using Quorvik.Utils;

namespace Boingalo.Tests.Data;

public class PlayerDataTests
{
    [Fact]
    public void AFreshInstallStartsWithTheDefaultsAndTheUpgradeFigures()
    {
        _ = new TestGame();
        PlayerData.LoadState(0.2f, 3);

        Assert.Equal(100, PlayerData.Cash);
        Assert.Equal(0, PlayerData.HighScore);
        Assert.Equal(15, PlayerData.FirstThrow);
        Assert.Equal(1, PlayerData.TrampolineID);
        Assert.Equal(0.2f, PlayerData.Strength);
        Assert.Equal(3, PlayerData.OfflineEarning);
    }

    [Fact]
    public void CashChangesAreSavedEachInOneBatch()
    {
        var game = new TestGame();
        PlayerData.LoadState(0.2f, 2);

        PlayerData.AddCash(250.5);
        PlayerData.DeductCash(100);

        // The starting 100 plus 250.5 less 100 gives 250.5. Each of the two changes commits its
        // own batch, and no write goes round a batch.
        Assert.Equal(250.5, PlayerData.Cash);
        Assert.Equal(2, game.Store.BatchesCommitted);
        Assert.Equal(0, game.Store.UnbatchedWrites);
        game.Relaunch();
        PlayerData.LoadState(0.2f, 2);
        Assert.Equal(250.5, PlayerData.Cash);
    }

    [Fact]
    public void OnlyTheUpdateOperationsStoreTheTrampoline()
    {
        var game = new TestGame();
        PlayerData.LoadState(0.2f, 2);

        // The plain setter changes only the value in memory; UpdateTrampolineID below also saves
        // it.
        PlayerData.TrampolineID = 4;
        Assert.Equal(0, game.Store.BatchesCommitted);

        PlayerData.UpdateTrampolineID(3);
        PlayerData.UpdateFirstThrow(900);
        game.Relaunch();
        PlayerData.LoadState(0.2f, 2);
        Assert.Equal(3, PlayerData.TrampolineID);
        Assert.Equal(900, PlayerData.FirstThrow);
    }

    [Fact]
    public void StrengthAndEarningRateFollowTheUpgradeLevelsNotTheStore()
    {
        var game = new TestGame();
        PlayerData.LoadState(0.2f, 2);
        PlayerData.UpdateStrength(0.5f);
        PlayerData.UpdateOfflineEarning(9);

        game.Relaunch();
        PlayerData.LoadState(0.241f, 4);

        Assert.Equal(0.241f, PlayerData.Strength);
        Assert.Equal(4, PlayerData.OfflineEarning);
        // Keys are stored encrypted. Applying Encrypt to a stored key gives back its plain name,
        // so the same call serves both ways.
        var stored = game.Store.Keys.Select(k => Utility.Encrypt(k, GameConstants.kEncyptionStringKey)).ToHashSet();
        Assert.Equal(new HashSet<string> { "playerCash", "HighScore", "TrampolineID", "firstThrow" }, stored);
    }

    [Theory]
    [InlineData(120, 120)]
    [InlineData(80, 100)]
    [InlineData(100, 100)]
    public void TheHighScoreTakesOnlyABetterRun(double runHeight, double expected)
    {
        var game = new TestGame();
        PlayerData.LoadState(0.2f, 2);
        PlayerData.HighScore = 100;
        // Counted after the set-up, so a save caused by setting HighScore is left out. A run of
        // exactly 100 is no improvement and must not save.
        int saves = game.Store.BatchesCommitted;

        PlayerData.CurrentScore = runHeight;
        PlayerData.ManageHighScore();

        Assert.Equal(expected, PlayerData.HighScore);
        Assert.Equal(runHeight > 100 ? saves + 1 : saves, game.Store.BatchesCommitted);
    }
}
