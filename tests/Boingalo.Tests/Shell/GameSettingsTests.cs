/*
 * Loads game settings from a temporary folder with no file, a partial file or a broken one. The
 * result comes in two parts, a settings object that is usable in each case and a warning that is
 * null unless the file had a problem.
 */
using Boingalo.Shell;

namespace Boingalo.Tests.Shell;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own folder, so a file written by one cannot be found by another;
    /// Dispose removes it with its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("boingalo-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A missing file is normal and gives no warning, unlike an empty one, which the broken cases
    /// below report.
    /// </summary>
    [Fact]
    public void Without_a_file_the_defaults_hold_and_nothing_is_reported()
    {
        var settings = GameSettingsFile.Load(_dir, out var warning);
        Assert.Null(warning);
        Assert.Equal(GameSettings.DefaultStoreKey, settings.StoreKey);
        Assert.True(settings.AdFillRate > 0, "rewarded videos must be available by default");
    }

    /// <summary>
    /// The text exercises the tolerated forms together: a comment, a trailing comma, names in
    /// either casing and an unknown entry. Entries that are not named keep their defaults, as the
    /// video length shows.
    /// </summary>
    [Fact]
    public void A_file_in_the_data_folder_overrides_the_entries_it_names()
    {
        File.WriteAllText(Path.Combine(_dir, GameSettings.FileName),
            "{\n  // per deployment\n  \"StoreKey\": 4242,\n  \"adFillRate\": 0.25,\n  \"adUnitIdFromANewerBuild\": \"later\",\n}");
        var settings = GameSettingsFile.Load(_dir, out var warning);
        Assert.Null(warning);
        Assert.Equal(4242, settings.StoreKey);
        Assert.Equal(0.25, settings.AdFillRate);
        Assert.Equal(new GameSettings().RewardedVideoLength, settings.RewardedVideoLength);
    }

    /// <summary>
    /// What was readable survives: 12 is kept beside a bad fill rate and even when the text breaks
    /// off after it. Where the key itself is unreadable or there is no object, the default key
    /// holds.
    /// </summary>
    [Theory]
    [InlineData("{ \"storeKey\": 12, \"adFillRate\": \"lots\" }", 12, "adFillRate")]
    [InlineData("{ \"storeKey\": 12, \"supportMailAddress\": 5", 12, "not valid JSON")]
    [InlineData("{ \"storeKey\": \"twelve\" }", GameSettings.DefaultStoreKey, "storeKey")]
    [InlineData("null", GameSettings.DefaultStoreKey, "holds no object")]
    [InlineData("", GameSettings.DefaultStoreKey, "not valid JSON")]
    public void A_broken_file_gets_one_warning_naming_it_and_the_game_starts_on_what_can_be_read(string json, int storeKey, string said)
    {
        var path = Path.Combine(_dir, GameSettings.FileName);
        File.WriteAllText(path, json);
        var settings = GameSettingsFile.Load(_dir, out var warning);
        Assert.NotNull(warning);
        Assert.Contains(path, warning);
        Assert.Contains(said, warning);
        // The warning has to fit on one log line, even if the parser's own message would span
        // several.
        Assert.DoesNotContain('\n', warning);
        Assert.Equal(storeKey, settings.StoreKey);
    }
}
