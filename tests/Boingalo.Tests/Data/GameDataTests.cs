/*
 * Covers the saved record behind GameData: its defaults, the keys it writes, when it saves, and
 * what survives a relaunch. GameData is static, so each test creates a TestGame for a new store
 * and then calls LoadState before touching a property. The store counts committed batches and
 * unbatched writes, which shows when a save took place and that it was a single step.
 */
using Boingalo.Data;
using Quorvik.Utils;

namespace Boingalo.Tests.Data;

public class GameDataTests
{
    [Fact]
    public void AFreshInstallStartsWithTheDefaults()
    {
        // Created only for its effect: it puts an empty store and a test clock behind the static
        // data that LoadState reads.
        _ = new TestGame();
        GameData.LoadState();

        Assert.False(GameData.IsRateUsClicked);
        Assert.True(GameData.IsNotificationsOn);
        Assert.True(GameData.IsVibrationOn);
        Assert.True(GameData.IsQualityOn);
        Assert.Equal(1, GameData.RateUsCount);
        Assert.Equal(GameConstants.RateUsInitialSession, GameData.RateUsSession);
        Assert.Equal(1, GameData.CurrentAccuracyCoinsLevel);
        Assert.False(GameData.IsTutorialWatched);
        Assert.False(GameData.IsUpgradeTutorialCompleted);
        Assert.Equal(1, GameData.CurrentCharacter);
        Assert.False(GameData.IsCharacterUnlocked);
        // With no saved start time, the value is the time on the game's clock.
        Assert.Equal(TestGame.ClockStart, GameData.StartTime);
        Assert.False(GameData.NewCharacterUnlocked);
        Assert.Equal(0, GameData.Sessions);
    }

    [Fact]
    public void ASaveWritesAllFourteenKeysInOneBatch()
    {
        var game = new TestGame();
        GameData.LoadState();

        GameData.SaveState();

        // Exactly one batch and no write outside it: the keys are saved together, and the
        // LoadState above commits nothing of its own.
        Assert.Equal(1, game.Store.BatchesCommitted);
        Assert.Equal(0, game.Store.UnbatchedWrites);
        // Unscrambles the stored keys by scrambling them again. Both sides are then sorted by
        // ordinal, where capitals come before small letters, so the store's own order does not
        // matter.
        var keys = game.Store.Keys.Select(k => Utility.Encrypt(k, GameConstants.kEncyptionStringKey)).Order();
        Assert.Equal(new[]
        {
            "CharacterStartTime", "CurrentAccuracyCoinsLevel", "CurrentCharacter", "IsCharacterUnlocked",
            "IsRateUsClicked", "IsUpgradeTutorialCompleted", "NewCharacterUnlocked", "RateUsCount", "RateUsSession",
            "Sessions", "isNotificationsOn", "isQualityOn", "isTutorialWatched", "isVibrationOn",
        }.Order(StringComparer.Ordinal), keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each row holds a name for failure messages, a setter, a getter and the value expected after
    /// a relaunch. Give a new row a value that differs from the default, or it would pass without
    /// having been saved.
    /// </summary>
    public static readonly TheoryData<string, Action, Func<object>, object> Setters = new()
    {
        { "vibration", () => GameData.IsVibrationOn = false, () => GameData.IsVibrationOn, false },
        { "rate-us period", () => GameData.RateUsSession = 15, () => GameData.RateUsSession, 15 },
        { "character", () => GameData.CurrentCharacter = 2, () => GameData.CurrentCharacter, 2 },
        { "sessions", () => GameData.Sessions = 9, () => GameData.Sessions, 9 },
        // These two reach the store at once so that quitting right after them loses nothing.
        { "accuracy-coin level", () => GameData.CurrentAccuracyCoinsLevel = 4, () => GameData.CurrentAccuracyCoinsLevel, 4 },
        { "tutorial", () => GameData.IsTutorialWatched = true, () => GameData.IsTutorialWatched, true },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void EverySetterSavesTheRecordAtOnce(string what, Action set, Func<object> get, object expected)
    {
        var game = new TestGame();
        GameData.LoadState();

        set();
        // LoadState commits no batch, so this one comes from the setter itself, with no call to
        // SaveState.
        Assert.Equal(1, game.Store.BatchesCommitted);

        // Relaunching and loading again makes the getter read what was saved, not what the setter
        // left in memory.
        game.Relaunch();
        GameData.LoadState();
        // Equals on boxed values compares type as well as value, so the expected value must have
        // the property's exact type.
        Assert.True(expected.Equals(get()), what);
    }

    [Fact]
    public void RateUsClickedSavesOnlyTheFirstTime()
    {
        var game = new TestGame();
        GameData.LoadState();

        GameData.RatUsClicked();
        // The second click finds the flag already set and must not commit another batch.
        GameData.RatUsClicked();

        Assert.True(GameData.IsRateUsClicked);
        Assert.Equal(1, game.Store.BatchesCommitted);
    }

    [Fact]
    public void TheCountdownStartKeepsItsSavedTimeOnLaterLaunches()
    {
        var game = new TestGame();
        GameData.LoadState();
        GameData.StartTime = TestGame.ClockStart;

        var later = game.Relaunch();
        // Moves the clock on so that a start time taken from it again would be 30 hours later than
        // the saved one and fail the check.
        later.Clock.Advance(TimeSpan.FromHours(30));
        GameData.LoadState();

        Assert.Equal(TestGame.ClockStart, GameData.StartTime);
    }
}
