/*
 * Loads the real tuning file through MetaLoader and checks relations between rows that the loader
 * lets through, such as rising prices, gapless ids and heights within reach. LoadShipped gives
 * each test its own tables, and AssertStrictlyRising compares neighbouring values. A change to the
 * tuning that breaks one of these rules fails here, though the file itself still loads.
 */
using Boingalo.Data;
using Boingalo.Platform;

namespace Boingalo.Tests.Data;

/// <summary>The tuning shipped with the game holds every row the game's controllers look up.</summary>
public class ShippedMetaDataTests
{
    private static MetaDataTables LoadShipped()
    {
        // LoadData reads from the engine adopted by the process, so the game has to exist before
        // the loader runs.
        _ = new TestGame();
        var tables = new MetaDataTables();
        Assert.True(new MetaLoader(tables).LoadData());
        return tables;
    }

    /// <summary>
    /// Equal neighbours fail as well as falling ones. A list with no entry or just one passes, so a
    /// caller that needs a minimum length must check it separately.
    /// </summary>
    private static void AssertStrictlyRising(IEnumerable<double> values, string what)
    {
        var list = values.ToList();
        for (int i = 1; i < list.Count; i++)
            Assert.True(list[i] > list[i - 1], $"{what}: entry {i} ({list[i]}) does not rise above {list[i - 1]}");
    }

    [Fact]
    public void TheUpgradeTracksHaveTwentyLevelsOrMoreWithRisingPricesAndEffects()
    {
        var t = LoadShipped();

        Assert.True(t.StrengthUpgrades.Count >= 20);
        Assert.True(t.FirstThrowUpgrades.Count >= 20);
        Assert.True(t.OfflineEarningUpgrades.Count >= 20);
        AssertStrictlyRising(t.StrengthUpgrades.Select(u => u.upgradeCost), "strength price");
        AssertStrictlyRising(t.FirstThrowUpgrades.Select(u => u.upgradeCost), "first-throw price");
        AssertStrictlyRising(t.OfflineEarningUpgrades.Select(u => u.upgradeCost), "offline price");
        AssertStrictlyRising(t.StrengthUpgrades.Select(u => (double)u.strength), "strength");
        AssertStrictlyRising(t.FirstThrowUpgrades.Select(u => u.distance), "first-throw height");
        AssertStrictlyRising(t.OfflineEarningUpgrades.Select(u => (double)u.offlineEarning), "earning rate");
        // The shop's percentage divides by the first strength; a new player can afford the first step.
        Assert.True(t.StrengthUpgrades[0].strength > 0);
        // Entry 0 is the state a player starts with, so entry 1 holds the price of the first
        // purchase.
        Assert.True(t.StrengthUpgrades[1].upgradeCost <= GameConstants.initialPlayerCash);
        Assert.True(t.OfflineEarningUpgrades[0].offlineEarning > 0);
    }

    [Fact]
    public void EveryLevelFromOneToFiftyClimbsFromItsStartToItsTarget()
    {
        var t = LoadShipped();
        // Looking up each id from 1 to 50 throws if one is missing. Together with the count below,
        // this proves that the ids are exactly 1 to 50.
        var levels = Enumerable.Range(1, GameConstants.MaxLevels).Select(id => t.Levels[id]).ToList();

        Assert.Equal(GameConstants.MaxLevels, t.Levels.Count);
        Assert.All(levels, l => Assert.True(l.distanceStart > 0 && l.distanceStart < l.distanceEnd, $"level {l.levelId}"));
        AssertStrictlyRising(levels.Select(l => l.distanceEnd), "level target");
        Assert.True(levels[0].distanceStart <= 15 && levels[0].distanceEnd <= 100, "level 1 is a first level");
        // Targets rise strictly, as checked above, so the last level holds the highest one.
        Assert.True(levels[^1].distanceEnd >= GameConstants.galaxyScaleCompleteDistance, "level 50 reaches the galaxy");
        // The start height sets how hard a level is; well below 4 m the first falls are too quick for a steady hand.
        Assert.All(levels, l => Assert.True(l.distanceStart >= 4, $"level {l.levelId} starts at {l.distanceStart} m"));
    }

    [Fact]
    public void TrampolinesChangeEveryFewLevelsAndEveryCityExists()
    {
        var t = LoadShipped();
        var levels = Enumerable.Range(1, GameConstants.MaxLevels).Select(id => t.Levels[id]).ToList();

        Assert.Equal(1, levels[0].trampolineId);
        // A difference of 0 or 1 means the trampoline never goes back and never skips an id
        // between levels.
        for (int i = 1; i < levels.Count; i++)
            Assert.InRange(levels[i].trampolineId - levels[i - 1].trampolineId, 0, 1);
        // GroupBy collects equal ids from the whole list, not only from neighbours. The count
        // equals an unbroken run only because the loop above has shown that ids never fall.
        int longestRun = levels.GroupBy(l => l.trampolineId).Max(g => g.Count());
        Assert.True(longestRun <= 8, $"a trampoline stays for {longestRun} levels");

        Assert.Equal(Enumerable.Range(1, 6), t.Cities.Keys.Order());
        // Each of the six cities is also used by at least one level, so none is defined in vain.
        Assert.Equal(Enumerable.Range(1, 6), levels.Select(l => l.cityId).Distinct().Order());
        Assert.All(t.Cities.Values, c =>
        {
            // White is what an unreadable colour cell turns into.
            Assert.NotEqual(Color.White, c.GroundColor);
            Assert.NotEqual(Color.White, c.FenceColor);
            Assert.True(c.SkyId > 0);
        });
    }

    [Fact]
    public void BadgesRunFromOneWithoutGapsUpToTheGalaxyWithinReach()
    {
        var t = LoadShipped();
        // A gap makes the lookup throw: with ids 1, 2 and 4 the count is 3, and badge 3 is not
        // found.
        var badges = Enumerable.Range(1, t.Badges.Count).Select(id => t.Badges[id]).ToList();

        AssertStrictlyRising(badges.Select(b => b.distance), "badge height");
        Assert.InRange(badges[0].distance, 10, 100);
        Assert.True(badges[^1].distance >= GameConstants.galaxyFadeCompleteDistance);
        // No run climbs past the last level's target, so a higher badge could never be earned.
        Assert.True(badges[^1].distance <= t.Levels[GameConstants.MaxLevels].distanceEnd);
    }

    [Fact]
    public void EveryPlanetHasARecordAndTheCoinRowsCoverEveryLevel()
    {
        var t = LoadShipped();

        Assert.All(Enum.GetValues<Planets>(), p => Assert.True(t.PlanetsByType.ContainsKey(p), p.ToString()));
        Assert.All(t.PlanetsByType.Values, p => Assert.True(p.distance > GameConstants.spaceStartDistance));

        // At least 51 rows are needed for 50 levels. With 50 rows, level 50 would use row min(50,
        // 49) = 49, the same as level 49.
        int n = t.AccuracyCoins.Count;
        Assert.Equal(Enumerable.Range(1, n), t.AccuracyCoins.Keys.Order());
        // The row in use is min(level, rows - 1), so each of the fifty levels has its own row.
        Assert.True(n - 1 >= GameConstants.MaxLevels);
        // Better timing must pay strictly more, and even an early hit pays at least one coin.
        Assert.All(t.AccuracyCoins.Values, c => Assert.True(c.perfect > c.good && c.good > c.early && c.early > 0, $"row {c.levelID}"));
    }
}
