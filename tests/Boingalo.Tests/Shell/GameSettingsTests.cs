using Boingalo.Shell;

namespace Boingalo.Tests.Shell;

public sealed class GameSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("boingalo-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void WithoutAFileTheDefaultsHold() =>
        Assert.Equal(GameSettings.DefaultStoreKey, GameSettings.Load(_dir).StoreKey);

    [Fact]
    public void AFileInTheDataFolderOverridesTheStoreKey()
    {
        File.WriteAllText(Path.Combine(_dir, GameSettings.FileName),
            "{\n  // per deployment\n  \"StoreKey\": 4242,\n  \"adUnitId\": \"later\",\n}");
        Assert.Equal(4242, GameSettings.Load(_dir).StoreKey);
    }

    [Fact]
    public void EntriesLeftOutKeepTheirDefaults() =>
        Assert.Equal(GameSettings.DefaultStoreKey, GameSettings.Parse("{}").StoreKey);

    [Theory]
    [InlineData("{ \"storeKey\": \"twelve\" }")]
    [InlineData("{ \"storeKey\": 12")]
    [InlineData("null")]
    public void AnUnreadableFileIsReportedRatherThanIgnored(string json)
    {
        var path = Path.Combine(_dir, GameSettings.FileName);
        File.WriteAllText(path, json);
        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Load(_dir));
        Assert.Contains(path, e.Message);
    }
}
