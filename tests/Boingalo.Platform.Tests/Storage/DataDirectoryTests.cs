/*
 * Checks how the data folder is chosen: an override first, then XDG_DATA_HOME where it is
 * honoured, then the local application data folder. Resolve gets the environment lookup and the
 * base folder as arguments, so no real variables are read or changed. Only the last test touches
 * the disk, in a temporary folder.
 */
using Boingalo.Platform.Storage;

namespace Boingalo.Platform.Tests.Storage;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// Built from the temp path to be absolute on each system; these folders are only compared as
    /// text and need not exist.
    /// </summary>
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home");
    private static readonly string LocalAppData = Path.Combine(Home, "local-app-data");
    private static readonly string Xdg = Path.Combine(Home, "xdg-data");

    private static Func<string, string?> Environment(string? xdg) => name => name == "XDG_DATA_HOME" ? xdg : null;

    [Fact]
    public void OverrideWinsOverEverything()
    {
        var chosen = Path.Combine(Path.GetTempPath(), "chosen");

        Assert.Equal(chosen, DataDirectory.Resolve(chosen, Environment(Xdg), LocalAppData, honourXdg: true));
    }

    [Theory]
    [InlineData("~/saves")]
    [InlineData("$HOME/saves")]
    [InlineData("%APPDATA%")]
    [InlineData("file:saves?mode=memory")]
    [InlineData("--help")]
    public void OverrideIsAPlainPathUnderTheWorkingFolder(string given)
    {
        // Tildes, variables, URI forms and option lookalikes are not expanded or interpreted; they
        // become literal names below the current folder.
        var resolved = DataDirectory.Resolve(given, Environment(null), LocalAppData, honourXdg: true);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), given), resolved);
    }

    [Fact]
    public void XdgDataHomeIsUsedWhenSetOnLinux()
    {
        Assert.Equal(Path.Combine(Xdg, "Boingalo"), DataDirectory.Resolve(null, Environment(Xdg), LocalAppData, honourXdg: true));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("relative/xdg", true)]
    [InlineData("/somewhere/xdg", false)]
    public void LocalApplicationDataOtherwise(string? xdg, bool honourXdg)
    {
        // The empty override counts as none given. An unset, empty or relative XDG value is passed
        // over, and the last row shows an absolute one being ignored when honourXdg is false.
        var resolved = DataDirectory.Resolve("", Environment(xdg), LocalAppData, honourXdg);

        Assert.Equal(Path.Combine(LocalAppData, "Boingalo"), resolved);
    }

    [Fact]
    public void PrepareCreatesTheFolder()
    {
        using var temp = new TempFolder();
        // Two levels are missing, so Prepare has to create the parent as well.
        var target = Path.Combine(temp.Path, "nested", "data");

        var prepared = DataDirectory.Prepare(target);

        Assert.Equal(target, prepared);
        Assert.True(Directory.Exists(target));
        Assert.Equal(Path.Combine(target, "boingalo.db"), DataDirectory.StoreFile(prepared));
    }
}
