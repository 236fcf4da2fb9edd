/*
 * Loads the shipped meta-data file into a fresh sink and checks that its tables can carry a whole
 * game: levels, badges, coin rows and upgrade tracks. The constructor boots a game, loads the
 * saved state, reads the file and only then lets the upgrade controllers pick their levels,
 * because the player's state starts from their figures. The last test feeds its own small text to
 * a second loader instead.
 */
using Boingalo.Data;
using Boingalo.Shell;
using Boingalo.Tests.Data;

namespace Boingalo.Tests.Progression;

/// <summary>The progression controllers over the meta-data file that ships with the game.</summary>
public class ShippedProgressionTests
{
    private readonly TestGame _game;
    private readonly ProgressionSink _sink;

    public ShippedProgressionTests()
    {
        // Events are static, so a handler subscribed by an earlier test would still be called
        // here.
        EventManager.UnAssignAllEvents();
        _game = new TestGame();
        GameData.LoadState();
        _sink = new ProgressionSink();
        Assert.True(new MetaLoader(_sink, _game.Engine.Resources, _game.Log).LoadData());
        _sink.Strength.LoadData();
        _sink.FirstThrow.LoadData();
        _sink.OfflineEarning.LoadData();
        // Must follow the LoadData calls above, as the starting strength and rate are taken from
        // the controllers' models.
        PlayerData.LoadState(_sink.Strength.GetCurrentUpgradeModel().strength, _sink.OfflineEarning.GetCurrentUpgradeModel().offlineEarning);
    }

    [Fact]
    public void EveryLevelHasItsOwnRecordAndEveryCoinLevelARow()
    {
        var levels = _sink.Levels;
        for (int level = 1; level <= GameConstants.MaxLevels; level++)
        {
            Assert.Equal(level, levels.CurrentLevelModel.levelId);
            Assert.True(levels.CurrentLevelModel.distanceStart < levels.CurrentLevelModel.distanceEnd);
            Assert.Equal(level, _sink.AccuracyCoins.GetCurrentAccuracyCoins().levelID);
            // On the last pass this asks for MaxLevels + 1, and the setter has to stay at
            // MaxLevels, which is asserted after the loop.
            levels.CurrentLevel = levels.CurrentLevel + 1;
            _sink.AccuracyCoins.LevelComplete();
        }

        Assert.Equal(GameConstants.MaxLevels, levels.CurrentLevel);
        Assert.DoesNotContain(_game.Log.Lines, static l => l.StartsWith("WARN", StringComparison.Ordinal));
    }

    [Fact]
    public void AClimbToTheTopAnnouncesEveryBadgeInOrder()
    {
        var announced = new List<int>();
        EventManager.OnBadgeDistanceReached.Subscribe(b => announced.Add(b.badgeId));
        _sink.Badges.CurrentBadgeModelIndex = 1;

        for (double height = 1; height < 1e9; height *= 1.05) _sink.Badges.CheckBadgeArea(height);

        // Comparing with the whole sequence 1 to BadgeCount catches a skipped, a repeated and a
        // misplaced badge alike.
        Assert.Equal(Enumerable.Range(1, _sink.Badges.BadgeCount), announced);
    }

    [Fact]
    public void EachTrackCanBeClimbedToItsTopWithFreeUpgrades()
    {
        int steps = 0;
        // The single | tries all three tracks in each pass, where || would stop at the first
        // success. The loop ends when all three refuse, so steps equals the purchases of the
        // longest track.
        while (_sink.Strength.UpgradeStrength(true) | _sink.FirstThrow.UpgradeFirstThrow(true) | _sink.OfflineEarning.UpgradeOfflineEarning(true))
            steps++;

        Assert.True(steps > 0);
        Assert.True(_sink.Strength.isStrengthMaxUpgraded());
        Assert.True(_sink.FirstThrow.IsFirstThrowMaxUpgraded());
        Assert.True(_sink.OfflineEarning.isOfflineEarningMaxUpgraded());
        Assert.Equal(_sink.Strength.StrengthUpgradeList[^1].strength, PlayerData.Strength);
        Assert.Equal(100, PlayerData.Cash);
    }

    [Theory]
    [InlineData("[LEVELS DATA]", "1,50,1,1,10", "Duplicate level 1")]
    [InlineData("[BADGES DATA]", "1,25", "Duplicate badge 1")]
    [InlineData("[ACCURACY COINS]", "1,3,2,1", "Duplicate accuracy-coin level 1")]
    public void ARepeatedKeyInAKeyedTableIsAnErrorOfTheFile(string section, string row, string message)
    {
        var text = $"{section}\ntitle\n{row}\n{row}\n[END]\n";

        // A fresh sink is needed: the one from the constructor already holds key 1 from the
        // shipped file, so the first copy of the row would be a repeat too.
        var e = Assert.Throws<MetaDataException>(() => new MetaLoader(new ProgressionSink(), _game.Engine.Resources, _game.Log).LoadDataUsingCSV(text));

        Assert.Contains(message, e.Message);
    }
}
