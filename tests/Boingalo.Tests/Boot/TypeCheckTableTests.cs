using System.Diagnostics;

namespace Boingalo.Tests.Boot;

/// <summary>
/// The runtime's table of type-check answers is one per process and doubles when full (about 96 KB at its last
/// step), in whichever frame asks the question that does not fit. A fresh process (the game probe) loads the game
/// and then asks thousands of new questions: the loading must have left the table at its full size.
/// </summary>
public class TypeCheckTableTests
{
    [Fact]
    public async Task After_loading_new_type_checks_never_grow_the_runtimes_table()
    {
        var info = Saves.GameProbeProcess.StartInfo("type-checks");
        using var probe = Process.Start(info)!;
        var errors = probe.StandardError.ReadToEndAsync();
        string output = await probe.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await probe.WaitForExitAsync(limit.Token);
        Assert.True(probe.ExitCode == 0, $"exit {probe.ExitCode}: {await errors}");
        Assert.Contains("type checks allocated 0 B", output);
    }
}
