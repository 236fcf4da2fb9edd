/*
 * Checks the device facts, above all the identifier that is stored in a file in the data folder.
 * Each test creates new instances on a temporary folder, so agreement between instances can only
 * come through that file. The tests also look at the folder's contents and the log, to catch
 * leftover files and unexpected warnings.
 */
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Platform.Tests.Storage;

namespace Boingalo.Platform.Tests.Services;

public sealed class SystemDeviceInfoTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void UniqueIdentifierIsMadeOnceAndKeptInTheDataFolder()
    {
        var first = new SystemDeviceInfo(_folder.Path, _log).UniqueIdentifier;
        var second = new SystemDeviceInfo(_folder.Path, _log).UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, second);
        Assert.Equal(first, File.ReadAllText(_folder.File(DataDirectory.DeviceIdFileName)));
        // Only the identifier file may remain; a temporary file left from writing it would fail
        // this.
        Assert.Equal([DataDirectory.DeviceIdFileName], _folder.FileNames());
        Assert.Empty(_log.Lines);

        // A different folder must give a different identifier, which rules out one derived from
        // the machine or the user.
        using var elsewhere = new TempFolder();
        Assert.NotEqual(first, new SystemDeviceInfo(elsewhere.Path, _log).UniqueIdentifier);
    }

    [Fact]
    public void InstancesStartingTogetherAgreeOnOneIdentifier()
    {
        var ids = new string[16];

        // Sixteen instances race to create the file. Those that lose must take over the winner's
        // identifier, and the value in the file must be the one they all return.
        Parallel.For(0, ids.Length, i => ids[i] = new SystemDeviceInfo(_folder.Path, _log).UniqueIdentifier);

        Assert.Single(ids.Distinct());
        Assert.Equal(ids[0], File.ReadAllText(_folder.File(DataDirectory.DeviceIdFileName)));
        Assert.Equal([DataDirectory.DeviceIdFileName], _folder.FileNames());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("../../../etc/passwd")]
    public void UnreadableIdentifierIsReplacedWithOneWarning(string content)
    {
        // An empty file, plain text and a path all fail the format of 32 lowercase hex digits. The
        // content is overwritten with a new identifier and not returned to the caller.
        File.WriteAllText(_folder.File(DataDirectory.DeviceIdFileName), content);

        var id = new SystemDeviceInfo(_folder.Path, _log).UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(_folder.File(DataDirectory.DeviceIdFileName)));
        Assert.StartsWith("WARN ", Assert.Single(_log.Lines));
    }

    [Fact]
    public void NamesGivenByTheHostWinAndTheModelNamesNoOne()
    {
        var info = new SystemDeviceInfo(_folder.Path, _log, "Boingalo Test", "1.2.3");

        Assert.Equal("Boingalo Test", info.ProductName);
        Assert.Equal("1.2.3", info.Version);
        Assert.False(string.IsNullOrWhiteSpace(info.DeviceModel));
        // The model text must not reveal the machine's or the user's name, in whatever letter
        // case.
        Assert.DoesNotContain(Environment.MachineName, info.DeviceModel, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(Environment.UserName, info.DeviceModel, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The very first read is compared with a direct query, so a default value given out until a
    /// later refresh would fail whenever it differs from the real state.
    /// </summary>
    [Fact]
    public void Network_reachability_is_the_systems_own_answer_from_the_first_question_on() =>
        Assert.Equal(NetworkReachability.Ask(), new SystemDeviceInfo(_folder.Path, _log).IsNetworkReachable);
}
