/*
 * Checks the log that writes stamped lines to a file and to two console streams. String writers
 * take the place of the console and a fixed clock gives the stamps, so whole lines can be
 * compared. Most tests use a real file in a temporary folder; a failing stream and a small mounted
 * disk cover writes that stop working. The rules checked are that one call makes one line, that
 * lines are flushed at once, and that a file failure does not reach the caller.
 */
using System.Text.RegularExpressions;
using Boingalo.Platform.Services;
using Boingalo.Platform.Tests.Storage;

namespace Boingalo.Platform.Tests.Services;

[Collection(AllocationCounts.Name)]
public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// The log stamps in local time, so the tests convert this instant the same way and pass in any
    /// time zone.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly StringWriter _out = new();
    private readonly StringWriter _error = new();

    private string LogPath => _folder.File("boingalo.log");

    private FileLog Open(string? path = null) => new(path ?? LogPath, _out, _error, new FixedTime(Now));

    public void Dispose() => _folder.Dispose();

    private static string[] ReadLines(string path)
    {
        // Shared read while the log still holds the file: what is there has been flushed.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void LinesGivenAsCharactersOrStringsAreTheSameLinesAndAllocateNothingOnceTheBuffersAreMade()
    {
        var stamp = Now.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss.fff");
        // No console: a StringWriter keeps what it is given, which is the only allocation left.
        using (var log = new FileLog(LogPath, null, null, new FixedTime(Now)))
        {
            // These three lines, one with a break in it, run before the count so that the buffers
            // are already made when it begins.
            log.Info("as a string");
            log.Info("as characters".AsSpan());
            log.Info("a line\nbreak".AsSpan());
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) log.Info("again".AsSpan());
            for (int i = 0; i < 200; i++) log.Info("again as a string");
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Written after the count has been read, so whatever escaping a string costs is not
            // part of the zero.
            log.Info("a string line\nbreak");
        }
        var lines = ReadLines(LogPath);
        Assert.Equal([$"{stamp} INFO as a string", $"{stamp} INFO as characters", $"{stamp} INFO a line\\nbreak"], lines[..3]);
        Assert.Equal($"{stamp} INFO again as a string", lines[^2]);
        Assert.Equal($"{stamp} INFO a string line\\nbreak", lines[^1]);
        // Three lines first, two loops of 200, and one last line make 404.
        Assert.Equal(404, lines.Length);
    }

    [Fact]
    public void LinesAreStampedFlushedAndSplitBetweenTheConsoleStreams()
    {
        var stamp = Now.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss.fff");
        using var log = Open();

        log.Info("hello");
        log.Warn("careful");
        log.Error("broken");

        Assert.Equal([$"{stamp} INFO hello", $"{stamp} WARN careful", $"{stamp} ERROR broken"], ReadLines(LogPath));
        // Info goes to the output stream only; warnings and errors go to the error stream only, in
        // the order they were logged.
        Assert.Equal($"{stamp} INFO hello" + Environment.NewLine, _out.ToString());
        Assert.Equal($"{stamp} WARN careful{Environment.NewLine}{stamp} ERROR broken{Environment.NewLine}", _error.ToString());
        Assert.Null(log.FileProblem);
    }

    [Fact]
    public void ReopeningAppendsToTheFile()
    {
        using (var first = Open()) first.Info("first run");
        // The first log is closed before the second opens, and its line must still come first in
        // the file.
        using (var second = Open()) second.Info("second run");

        var lines = ReadLines(LogPath);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("first run", lines[0]);
        Assert.EndsWith("second run", lines[1]);
    }

    [Fact]
    public void LineBreaksInATextCannotForgeAnotherLine()
    {
        using var log = Open();

        // Written raw, the text after the break would look like a genuine error entry with its own
        // stamp. The verbatim string below shows the break kept as visible backslash codes on one
        // line.
        log.Info("opening http://x/\r\n2026-01-01 00:00:00.000 ERROR forged");

        var line = Assert.Single(ReadLines(LogPath));
        Assert.EndsWith(@"INFO opening http://x/\r\n2026-01-01 00:00:00.000 ERROR forged", line);
    }

    [Fact]
    public void LinesFromManyThreadsStayWhole()
    {
        using var log = Open();

        // Eight threads with 250 lines each make 2000. The long tail of x gives mixed writes more
        // room to show.
        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 250; i++) log.Info($"thread {thread} line {i} " + new string('x', 100));
        });

        var lines = ReadLines(LogPath);
        Assert.Equal(2000, lines.Length);
        // The pattern is anchored at both ends, so a line with part of another inside it fails.
        // The distinct count then catches a line written twice in place of a lost one.
        Assert.All(lines, line => Assert.Matches(new Regex(@"^\S+ \S+ INFO thread \d line \d+ x{100}$"), line));
        Assert.Equal(2000, lines.Distinct().Count());
    }

    [Fact]
    public void LargeOldLogIsKeptAsOneOlderCopy()
    {
        // One byte over the limit. The old content must move whole to the ".old" copy, and the new
        // file must hold just the new line.
        File.WriteAllText(LogPath, new string('o', (int)FileLog.RollOverBytes + 1));

        using (var log = Open()) log.Info("new session");

        Assert.Equal(FileLog.RollOverBytes + 1, new FileInfo(LogPath + ".old").Length);
        Assert.EndsWith("new session", Assert.Single(ReadLines(LogPath)));
    }

    [Fact]
    public void WithoutAFileLinesStillReachTheConsole()
    {
        // A plain file stands where the folder should be, so the log file cannot be opened, and
        // the log must carry on without it.
        File.WriteAllText(_folder.File("not-a-folder"), "");
        using var log = Open(Path.Combine(_folder.File("not-a-folder"), "boingalo.log"));

        log.Warn("still heard");

        Assert.NotNull(log.FileProblem);
        Assert.Contains("WARN still heard", _error.ToString());
    }

    [Fact]
    public void A_file_that_stops_taking_lines_is_reported_once_per_outage_and_closing_never_throws()
    {
        var file = new FailingStream();
        // The path is used here for the text of the report; the lines themselves go to the stream.
        var log = new FileLog(file, LogPath, _out, _error, new FixedTime(Now));
        log.Info("before");

        file.Full = true;
        for (var i = 0; i < 50; i++) log.Info("during " + i);
        file.Full = false;
        log.Info("after");
        // The successful "after" line ended the first outage, so this failure counts as a new one
        // and is reported again. The log is then closed with the stream still full.
        file.Full = true;
        log.Warn("second outage");
        log.Dispose();

        var reports = _error.ToString().Split('\n').Where(l => l.Contains("cannot be written")).ToArray();
        // Fifty failed lines give one report and the later warning gives the second.
        Assert.Equal(2, reports.Length);
        Assert.All(reports, r => Assert.Contains("ERROR The log file " + LogPath + " cannot be written (No space left on device)", r));
        Assert.Contains("INFO during 49", _out.ToString());
        // Lines from an outage reach the console but are not written to the file later. The file
        // gets "before", a notice that writing works again, and "after".
        var written = file.Text().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.EndsWith("INFO before", written[0]);
        Assert.Contains("can be written again", written[1]);
        Assert.EndsWith("INFO after", written[2]);
        Assert.Equal(3, written.Length);
    }

    [SkippableFact]
    public void On_a_full_disk_the_log_keeps_to_the_console_and_closes_without_an_error()
    {
        // Gives null and a reason where such a disk cannot be mounted, and the test is then
        // skipped.
        using var disk = SmallDisk.TryMount(256, out var whyNot);
        Skip.If(disk is null, whyNot);
        var path = disk.File("boingalo.log");
        var log = Open(path);
        log.Info("room enough");
        disk.Fill();

        // Over 40,000 characters sent to a disk already filled. The outage does not end, so one
        // report is expected for all of it.
        for (var i = 0; i < 200; i++) log.Info("line " + i + " " + new string('x', 200));
        log.Dispose();

        Assert.Single(_error.ToString().Split('\n'), l => l.Contains("cannot be written"));
        Assert.Contains("line 199", _out.ToString());
        Assert.EndsWith("room enough", ReadLines(path)[0]);
    }
}
