/*
 * Checks what has to hold in a shipped build: the version printed, the crash report and the icon.
 * The version and icon tests compare the program with files in the source tree, which RepoFile
 * finds by climbing from the test binaries, so they need to run from inside a checkout. The crash
 * and icon tests write under GUID-named temporary paths and delete them in a finally block, so
 * parallel runs don't collide.
 */
using System.Xml.Linq;
using Boingalo.Desktop.Hosting;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform.Storage;

namespace Boingalo.Desktop.Tests;

public class ShippingTests
{
    private static string RepoFile(string relative)
    {
        // Climbs one folder at a time until the relative path exists; the nearest match wins, and
        // passing the root ends in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException(relative);
    }

    [Fact]
    public void VersionPrintsTheProjectsVersionAndNeedsNoDisplay()
    {
        string version = XDocument.Load(RepoFile("Directory.Build.props")).Descendants("Version").Single().Value;
        var r = DesktopProgram.Run(["--version"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(0, r.ExitCode);
        Assert.Equal($"Boingalo {version}", r.StdOut.Trim());
        Assert.Equal(version, AppVersion.Current);
    }

    [Fact]
    public void AnUnexpectedErrorGoesWithItsStackTraceToTheLogAndThePlayerGetsOneLineSayingWhere()
    {
        string dir = Path.Combine(Path.GetTempPath(), "boingalo-crash-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // The log already holds a line, so the StartsWith below proves that the report is
            // appended and does not overwrite it.
            File.WriteAllText(Path.Combine(dir, DataDirectory.LogFileName), "earlier line\n");
            Exception thrown;
            // The exception is really thrown, because a stack trace is filled in only then; the
            // log is later searched for this method's name.
            try { throw new InvalidOperationException("the renderer fell over"); }
            catch (InvalidOperationException e) { thrown = e; }
            var player = new StringWriter();

            Assert.Equal(CrashReport.ExitCode, CrashReport.Write(thrown, dir, player));

            string log = File.ReadAllText(Path.Combine(dir, DataDirectory.LogFileName));
            Assert.StartsWith("earlier line\n", log);
            Assert.Contains("ERROR unhandled exception", log);
            Assert.Contains("the renderer fell over", log);
            Assert.Contains(nameof(AnUnexpectedErrorGoesWithItsStackTraceToTheLogAndThePlayerGetsOneLineSayingWhere), log);
            string line = player.ToString();
            Assert.Single(line.TrimEnd().Split('\n'));
            Assert.Contains(Path.Combine(dir, DataDirectory.LogFileName), line);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheIconIsARoundBadgeAndThePackagedCopyIsTheOneTheCodeDraws()
    {
        byte[] icon = IconArt.Pixels(64);
        // Four bytes a pixel with alpha last: byte 3 belongs to the top left pixel, and (32 * 64 +
        // 32) * 4 + 3 = 8323 to the one at 32,32.
        Assert.Equal(0, icon[3]); // a corner is clear
        Assert.Equal(255, icon[(32 * 64 + 32) * 4 + 3]); // the middle is solid

        string written = Path.Combine(Path.GetTempPath(), "boingalo-icon-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            Assert.Null(WindowIcon.WritePng(written, 256));
            // Compared byte for byte, so a change to the drawing or to the PNG encoding needs the
            // packaged file written anew.
            Assert.Equal(File.ReadAllBytes(RepoFile("packaging/icon/boingalo.png")), File.ReadAllBytes(written));
        }
        finally
        {
            File.Delete(written);
        }
    }
}
