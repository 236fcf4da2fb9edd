/*
 * Checks the file that stores analytics events as JSON lines, and the hub that opens such sinks.
 * Each test works in a temporary folder of its own, which Dispose deletes. Tests that read the
 * lines back close the sink first. A fixed clock goes into the sink, so equal events give equal
 * lines and can be compared as whole strings.
 */
using System.Text.Json;
using Boingalo.Platform.Services;
using Boingalo.Platform.Services.Analytics;

namespace Boingalo.Platform.Tests.Services;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. One test here counts
/// allocated bytes.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("boingalo-analytics-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Hides System.IO.File inside this class, so file calls below are written in full. The
    /// "analytics" folder is not made here, so the sink has to create it.
    /// </summary>
    private JsonLinesAnalyticsFile File(long cap = JsonLinesAnalyticsFile.DefaultCapBytes) =>
        new(Path.Combine(_dir, "analytics", "firebase.jsonl"), "s1", new RecordingLog(), cap,
            () => new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));

    [Fact]
    public void Each_event_is_one_json_line_with_its_name_session_and_typed_parameters()
    {
        using (var sink = File())
        {
            sink.Write("level_start", [new("level_number", 3)]);
            // The quotes and the line break must be escaped. A raw break would spread the event
            // over two lines and spoil the count.
            sink.Write("say \"hi\"\n", null);
        }
        var lines = System.IO.File.ReadAllLines(Path.Combine(_dir, "analytics", "firebase.jsonl"));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_start", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("s1", first.RootElement.GetProperty("session").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("params").GetProperty("level_number").GetInt32());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("say \"hi\"\n", second.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void Events_named_by_characters_or_with_one_number_are_the_same_lines_and_allocate_nothing_once_open()
    {
        using (var sink = File())
        {
            sink.Prepare();
            // Each form of the call runs once before counting, so first-use costs stay out of the
            // measurement. The same four lines are compared in pairs below.
            sink.Write("level_start", [new("level_number", 3)]);
            sink.Write("level_start", "level_number", 3);
            sink.Write("level_start_3", null);
            sink.Write("level_start_3".AsSpan());
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                sink.Write("level_start", "level_number", i);
                sink.Write("level_start_3".AsSpan());
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        var lines = System.IO.File.ReadAllLines(Path.Combine(_dir, "analytics", "firebase.jsonl"));
        // Four lines from before the count and 200 rounds of two make 404.
        Assert.Equal(404, lines.Length);
        Assert.Equal(lines[0], lines[1]);
        Assert.Equal(lines[2], lines[3]);
    }

    [Fact]
    public void A_full_file_rolls_over_to_one_older_copy_so_the_files_stay_within_twice_the_cap()
    {
        using (var sink = File(cap: 1000))
        {
            // The names alone come to 2000 bytes, twice the cap, so the older copy has to be
            // replaced along the way and early events are lost.
            for (int i = 0; i < 200; i++) sink.Write("rv_watched", null);
        }
        var path = Path.Combine(_dir, "analytics", "firebase.jsonl");
        Assert.True(new FileInfo(path).Length <= 1000);
        Assert.True(new FileInfo(path + ".1").Length <= 1000);
        Assert.Equal(2, Directory.GetFiles(Path.Combine(_dir, "analytics")).Length);
        // Each line of the current file must parse, so a rollover may not cut an event in two.
        Assert.All(System.IO.File.ReadAllLines(path), l => JsonDocument.Parse(l).Dispose());
    }

    /// <summary>
    /// The lookup is passed in as a function, so the cases need not change the environment of the
    /// test process. Spaces around the 1 are ignored.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(" 1 ", true)]
    [InlineData("0", false)]
    [InlineData(null, false)]
    public void Do_not_track_is_honoured_when_it_is_1(string? value, bool refused) =>
        Assert.Equal(refused, AnalyticsHub.DoNotTrack(name => name == "DO_NOT_TRACK" ? value : null));

    [Fact]
    public void A_disabled_hub_never_opens_a_sink_so_no_file_is_made()
    {
        int opened = 0;
        // Counts the openings: the hub calls this factory for a sink, and must not do so while it
        // is disabled.
        var hub = new AnalyticsHub(_ => { opened++; return File(); }) { Enabled = false };
        hub.Send("firebase", "level_start");
        Assert.Equal(0, opened);
        Assert.False(Directory.Exists(Path.Combine(_dir, "analytics")));
    }

    [Fact]
    public void An_unwritable_file_loses_events_with_one_warning_and_never_throws()
    {
        // A plain file takes the folder's name, so the folder cannot be created. Two lost events
        // must still give one warning.
        System.IO.File.WriteAllText(Path.Combine(_dir, "analytics"), "a file where the folder should be");
        var log = new RecordingLog();
        using var sink = new JsonLinesAnalyticsFile(Path.Combine(_dir, "analytics", "firebase.jsonl"), "s", log);
        sink.Write("a", null);
        sink.Write("b", null);
        Assert.Equal(1, log.Count("Analytics events are no longer written"));
    }
}
