using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;

namespace Boingalo.Platform.Tests.Storage;

/// <summary>The store across processes: a writer killed mid-burst, and two writers at once.</summary>
public sealed class StoreProcessTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    private string DbPath => _folder.File(DataDirectory.StoreFileName);

    public void Dispose() => _folder.Dispose();

    // The first native call of each kind makes its call stub in the calling frame; a launch that has read no text yet
    // (a new player's) read its first at the first return to the window. The store makes them as it opens.
    [Fact]
    public async Task A_processs_first_reads_of_a_text_and_a_number_allocate_nothing()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        using var probe = StoreProbeProcess.StartFirstReads(DbPath);
        var line = await probe.ReadLineAsync(timeout.Token);
        Assert.Equal("18 3 0", line);
    }

    [Theory]
    [InlineData("single")]
    [InlineData("batch")]
    public async Task EveryKeyPrintedBeforeAKillIsKept(string mode)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        var printed = new List<string>();
        // Ten million entries are far more than the probe should get through before 500 lines are
        // read, so the kill lands in mid-burst; the check for "done" confirms it.
        using (var probe = StoreProbeProcess.Start(DbPath, "k", 10_000_000, mode, waitForGo: false))
        {
            while (printed.Count < 500) printed.Add(await probe.ReadLineAsync(timeout.Token));
            // SIGKILL: no finalisers, no disposal, no checkpoint; the write in flight is simply cut off.
            probe.Process.Kill();
            await probe.Process.WaitForExitAsync(timeout.Token);
            // Keys printed but not yet read at the kill still sit in the pipe, and they count too.
            printed.AddRange(await probe.ReadRemainingLinesAsync(timeout.Token));
        }

        Assert.DoesNotContain("done", printed);
        using var store = new SqliteStore(DbPath, _log);
        Assert.Null(store.MovedAsidePath);
        Assert.All(printed, key => Assert.Equal(StoreProbeProcess.ValueFor(key), store.GetString(key, "<missing>")));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("single")]
    [InlineData("batch")]
    public async Task TwoProcessesWritingAtOnceBothLand(string mode)
    {
        const int count = 2000;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        // Both start on a file that does not exist yet, so they also race to create it.
        using var first = StoreProbeProcess.Start(DbPath, "a", count, mode, waitForGo: true);
        using var second = StoreProbeProcess.Start(DbPath, "b", count, mode, waitForGo: true);
        // Both probes report ready before either gets its go, so differing start-up times do not
        // keep the writes apart.
        Assert.Equal("ready", await first.ReadLineAsync(timeout.Token));
        Assert.Equal("ready", await second.ReadLineAsync(timeout.Token));

        await Task.WhenAll(first.SendGoAsync(), second.SendGoAsync());
        // Both outputs are drained at once: a probe whose pipe filled up would stall, and with it
        // the test.
        var outputs = await Task.WhenAll(first.ReadRemainingLinesAsync(timeout.Token), second.ReadRemainingLinesAsync(timeout.Token));
        await Task.WhenAll(first.Process.WaitForExitAsync(timeout.Token), second.Process.WaitForExitAsync(timeout.Token));

        Assert.Equal(0, first.Process.ExitCode);
        Assert.Equal(0, second.Process.ExitCode);
        Assert.All(outputs, lines => Assert.Equal("done", lines[^1]));
        using var store = new SqliteStore(DbPath, _log);
        for (var i = 0; i < count; i++)
        {
            // For a7 the value is "a7=" followed by the code unit DC01 and the key's length, 2.
            Assert.Equal(StoreProbeProcess.ValueFor("a" + i), store.GetString("a" + i, "<missing>"));
            Assert.Equal(StoreProbeProcess.ValueFor("b" + i), store.GetString("b" + i, "<missing>"));
        }
        Assert.Empty(_log.Lines);
    }
}
