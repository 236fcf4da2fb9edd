using Xunit.Abstractions;
using static Boingalo.Tests.Saves.GameProbeProcess;

namespace Boingalo.Tests.Saves;

/// <summary>
/// The real game, killed at random moments of autoplay and launched again on the same data folder, as a player
/// whose machine loses power or whose game is ended by the system would: saved progress never goes backwards.
/// </summary>
[Collection(SideBySide.GameProcesses)]
public sealed class GameKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 12;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "boingalo-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A killed child may still be letting go of a file; the temporary folder is cleaned by the system.
        }
    }

    [Fact]
    public async Task Progress_held_before_a_kill_is_there_at_the_next_launch_and_a_second_copy_is_refused()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        var random = new Random(2026);
        var held = new Progress(1, 100, 0);
        var first = held;

        for (var launch = 0; launch <= Kills; launch++)
        {
            using var game = Start(_dataDir, launch);
            var loadedLine = await game.ReadLineAsync(timeout.Token);
            Assert.StartsWith("loaded ", loadedLine);
            var loaded = Progress.Parse(loadedLine["loaded ".Length..]);
            Assert.True(loaded.AtLeast(held), $"launch {launch} loaded {loaded}, but the game killed before held {held}");
            if (launch == 0) first = loaded;
            if (launch == Kills) break;

            if (launch == 0) await AssertSecondCopyRefusedAsync(timeout.Token);

            // Kill near the moments that save (right after a change of progress) and between them.
            for (var changes = random.Next(0, 3); changes > 0; changes--) await game.ReadLineAsync(timeout.Token);
            await Task.Delay(random.Next(0, 400), timeout.Token);
            var last = (await game.KillAsync(timeout.Token)).LastOrDefault(l => l.StartsWith("now "));
            held = last is null ? loaded : Progress.Parse(last["now ".Length..]);
            output.WriteLine($"launch {launch}: loaded {loaded}, killed holding {held}");
        }

        Assert.True(held.Level > first.Level || held.Cash > first.Cash, $"the game made no progress to test: {held}");
    }

    private async Task AssertSecondCopyRefusedAsync(CancellationToken cancel)
    {
        using var second = Start(_dataDir, 99);
        await second.Process.WaitForExitAsync(cancel);
        Assert.Equal(1, second.Process.ExitCode);
        Assert.Null(await second.Process.StandardOutput.ReadLineAsync(cancel));
        // The error stream's last line may still be on its way once the process has exited.
        second.Process.WaitForExit();
        Assert.Equal(["Boingalo cannot start: the game is already running with the data folder " + _dataDir], second.Errors);
    }
}
