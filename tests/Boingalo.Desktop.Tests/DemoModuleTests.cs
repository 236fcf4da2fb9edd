/*
 * Checks how the desktop program relates to the demo assembly: no reference in its metadata, but a
 * run-time load by DemoModule.Load from a given folder. One test loads from the test output folder
 * and expects a silent error writer. The other passes a new empty folder and expects null with an
 * explanation.
 */
using Boingalo.Desktop.Hosting;

namespace Boingalo.Desktop.Tests;

/// <summary>The demo and bench assembly: loaded from the program's folder only for them, refused with the reason when absent.</summary>
public sealed class DemoModuleTests
{
    [Fact]
    public void The_program_does_not_reference_the_demo_and_loads_it_from_its_folder()
    {
        // The list comes from assembly metadata, so a demo loaded at run time does not show up in
        // it.
        Assert.DoesNotContain(typeof(DesktopHost).Assembly.GetReferencedAssemblies(), a => a.Name == "Boingalo.Desktop.Demo");
        var error = new StringWriter();
        Assert.NotNull(DemoModule.Load(AppContext.BaseDirectory, error));
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void A_build_without_the_demo_names_the_missing_file_and_how_to_run_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "boingalo-nodemo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var error = new StringWriter();
            Assert.Null(DemoModule.Load(dir, error));
            string line = error.ToString().Trim();
            Assert.Contains(Path.Combine(dir, DemoModule.FileName), line);
            Assert.Contains("dotnet run --project src/Boingalo.Desktop.Demo", line);
        }
        finally { Directory.Delete(dir, true); }
    }
}
