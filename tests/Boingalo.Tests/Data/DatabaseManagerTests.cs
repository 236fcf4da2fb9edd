/*
 * Checks how values pass through DatabaseManager into the store and back, including text that was
 * altered or cannot be read. Each test first creates a TestGame, whose store then serves the
 * static DatabaseManager, so that step must come before any read or write. Raw and PutRaw go round
 * the manager to look at the stored text or plant it. Keys are scrambled throughout; numbers and
 * texts are scrambled as well, while times are stored as plain digits under a scrambled key.
 */
using System.Globalization;
using Boingalo.Data;
using Boingalo.Tests.Shell;
using Quorvik.Utils;

namespace Boingalo.Tests.Data;

public class DatabaseManagerTests
{
    private static readonly int Key = GameConstants.kEncyptionStringKey;

    /// <summary>
    /// Returns the stored text still scrambled, or an empty text when the key is absent. Only the
    /// key is scrambled here, to find the entry.
    /// </summary>
    private static string Raw(TestGame game, string key) => game.Store.GetString(Utility.Encrypt(key, Key), "");

    /// <summary>
    /// Plants a value that unscrambles correctly but may not parse, so a test reaches the number
    /// parsing and not just the unscrambling.
    /// </summary>
    private static void PutRaw(TestGame game, string key, string plainValue) =>
        game.Store.SetString(Utility.Encrypt(key, Key), Utility.Encrypt(plainValue, Key));

    [Fact]
    public void NumbersAndTextsRoundTripScrambledInEveryLocale()
    {
        // German writes decimals with a comma, so a save or load that followed the current culture
        // would show up here.
        using var _ = new CultureScope("de-DE");
        var game = new TestGame();

        DatabaseManager.SetDouble("cash", 1234567.891);
        // The sum is 0.30000000000000004 and not 0.3, so it survives only if the number is written
        // with its full precision.
        DatabaseManager.SetDouble("tiny", 0.1 + 0.2);
        DatabaseManager.SetDouble("huge", double.MaxValue);
        DatabaseManager.SetFloat("strength", 0.218f);
        DatabaseManager.SetInt("level", -42);
        DatabaseManager.SetString("name", "Grüße, \uD83D\uDE00");

        Assert.Equal(1234567.891, DatabaseManager.GetDouble("cash", 0));
        Assert.Equal(0.1 + 0.2, DatabaseManager.GetDouble("tiny", 0));
        Assert.Equal(double.MaxValue, DatabaseManager.GetDouble("huge", 0));
        Assert.Equal(0.218f, DatabaseManager.GetFloat("strength", 0));
        Assert.Equal(-42, DatabaseManager.GetInt("level", 0));
        Assert.Equal("Grüße, \uD83D\uDE00", DatabaseManager.GetString("name", ""));

        // Neither the key nor the value is readable in the store, and the number uses a point.
        Assert.DoesNotContain("cash", game.Store.Keys);
        // Scrambling a second time with the same key restores the text, so Encrypt also serves to
        // decode here.
        Assert.Equal("1234567.891", Utility.Encrypt(Raw(game, "cash"), Key));
        Assert.NotEqual("1234567.891", Raw(game, "cash"));
    }

    /// <summary>
    /// The first value is the name of a field in GameConstants, the second the key its saves must
    /// use. Changing such a key would cut players off from what they have already saved.
    /// </summary>
    [Theory]
    [InlineData("currentStrengthUpgradeIndex", "currentGemCountIndex")]
    [InlineData("FirstThrowUpgradeIndex", "currentDepthUpgradeIndex")]
    [InlineData("playerStrength", "playerGemCount")]
    public void RenamedEntriesAreSavedUnderTheirOldKeyStrings(string entryName, string storedKey)
    {
        var game = new TestGame();
        // Looks the constant up by name; its value, not its name, is the key handed to the
        // manager.
        var key = (string)typeof(GameConstants).GetField(entryName)!.GetValue(null)!;

        DatabaseManager.SetInt(key, 3);

        var written = Assert.Single(game.Store.Keys);
        Assert.Equal(storedKey, Utility.Encrypt(written, Key));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneIsTrue(int stored, bool expected)
    {
        _ = new TestGame();
        DatabaseManager.SetInt("flag", stored);
        // The default is true, so a false result shows that the stored number decided and not the
        // fallback.
        Assert.Equal(expected, DatabaseManager.GetBool("flag", true));
    }

    [Fact]
    public void MissingValuesGiveTheirDefaults()
    {
        _ = new TestGame();
        Assert.True(DatabaseManager.GetBool("none", true));
        Assert.False(DatabaseManager.GetBool("none", false));
        Assert.Equal(7, DatabaseManager.GetInt("none", 7));
        Assert.Equal("fallback", DatabaseManager.GetString("none", "fallback"));
        Assert.False(DatabaseManager.HasKey("none"));
    }

    /// <summary>
    /// An empty text is a real value, so it wins over the default. An empty number counts as not
    /// set: the default comes back and, unlike an altered number, nothing is logged.
    /// </summary>
    [Fact]
    public void AnEmptyStoredTextReadsBackEmptyButAnEmptyNumberIsTheDefault()
    {
        var game = new TestGame();
        DatabaseManager.SetString("marker", "");
        PutRaw(game, "count", "");

        Assert.Equal("", DatabaseManager.GetString("marker", "default"));
        Assert.Equal(5, DatabaseManager.GetInt("count", 5));
        Assert.Empty(game.Log.Lines);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("double")]
    public void AnAlteredNumberReadsAsItsDefaultWithOneLogLine(string kind)
    {
        var game = new TestGame();
        PutRaw(game, "HighScore", "12,5 lots");

        object read = kind switch
        {
            "int" => DatabaseManager.GetInt("HighScore", 9),
            "float" => DatabaseManager.GetFloat("HighScore", 9f),
            _ => DatabaseManager.GetDouble("HighScore", 9.0),
        };

        Assert.Equal(9.0, Convert.ToDouble(read, CultureInfo.InvariantCulture));
        // The log must mention the quoted key exactly once, so the entry can be identified without
        // repeated lines.
        Assert.Equal(1, game.Log.Count("\"HighScore\""));
    }

    [Fact]
    public void RemovedKeysAreGone()
    {
        _ = new TestGame();
        DatabaseManager.SetInt("FlashedBag3", 1);
        Assert.True(DatabaseManager.HasKey("FlashedBag3"));
        DatabaseManager.RemoveKey("FlashedBag3");
        Assert.False(DatabaseManager.HasKey("FlashedBag3"));
    }

    [Fact]
    public void ATimeIsStoredAsThePlainLocalBinaryFormOfItsUtcInstant()
    {
        var game = new TestGame();
        // The extra 1234 ticks are less than a millisecond, so the round trip fails if the time is
        // cut to whole milliseconds.
        var local = new DateTime(2025, 1, 15, 8, 45, 12, DateTimeKind.Local).AddTicks(1234);

        DatabaseManager.SetTime("ApplicationPauseTime", local);

        // Parsed without unscrambling: only the key of a time is scrambled.
        long stored = long.Parse(Raw(game, "ApplicationPauseTime"), CultureInfo.InvariantCulture);
        // In .NET's binary form the top two bits hold the kind and the low 62 the ticks. A local
        // time sets the top bit, which makes the number negative, leaves the next one clear, and
        // stores UTC ticks; the three checks take these in turn.
        Assert.True(stored < 0);
        Assert.Equal(0, stored & 0x4000000000000000);
        Assert.Equal(local.ToUniversalTime().Ticks, stored & 0x3FFFFFFFFFFFFFFF);
        Assert.Equal(local.ToBinary(), stored);
        Assert.Equal(local, DatabaseManager.GetTime("ApplicationPauseTime", DateTime.MinValue));
    }

    [Fact]
    public void ATimeWrittenInOneZoneReadsAsTheSameInstantInAnother()
    {
        _ = new TestGame();
        var india = TimeZoneInfo.CreateCustomTimeZone("test+0530", TimeSpan.FromMinutes(330), "test+0530", "test+0530");
        var pacific = TimeZoneInfo.CreateCustomTimeZone("test-0800", TimeSpan.FromHours(-8), "test-0800", "test-0800");
        var writtenInIndia = new DateTime(2025, 3, 10, 12, 0, 0, DateTimeKind.Local);

        DatabaseManager.SetTime("CharacterStartTime", writtenInIndia, india);
        var readInPacific = DatabaseManager.GetTime("CharacterStartTime", DateTime.MinValue, pacific);

        // Noon at +05:30 is 06:30 UTC, which at -08:00 is 22:30 on the day before.
        Assert.Equal(new DateTime(2025, 3, 9, 22, 30, 0), DateTime.SpecifyKind(readInPacific, DateTimeKind.Unspecified));
        Assert.Equal(DateTimeKind.Local, readInPacific.Kind);
    }

    /// <summary>
    /// In order: no text, a word, a number too large for a long, and a number that fits a long but
    /// is one tick past the latest DateTime. The last parses and must be caught when it is turned
    /// into a time.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("99999999999999999999")]
    [InlineData("3155378976000000000")]
    public void AnUnreadableTimeGivesTheDefault(string stored)
    {
        var game = new TestGame();
        // Written without scrambling the value, because that is the form in which times are
        // stored.
        game.Store.SetString(Utility.Encrypt("ApplicationPauseTime", Key), stored);
        var fallback = new DateTime(2024, 2, 29, 23, 59, 0, DateTimeKind.Local);

        Assert.Equal(fallback, DatabaseManager.GetTime("ApplicationPauseTime", fallback));
    }
}
