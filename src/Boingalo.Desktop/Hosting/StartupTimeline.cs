using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Where a launch's time goes before its first frames: the main thread marks each phase as it ends (a timestamp and
/// the methods the runtime has compiled on that thread so far), and each start-up worker notes when its job began and
/// ended, all in arrays made up front. The whole of it is written as one line once the first frames are up. Offsets
/// are from the start of the process.
/// </summary>
internal static class StartupTimeline
{
    /// <summary>Marks kept at most; later ones are dropped.</summary>
    public const int Capacity = 40;

    /// <summary>Worker jobs kept at most; later ones are dropped.</summary>
    public const int JobCapacity = 16;

    private static readonly string[] Names = new string[Capacity];
    private static readonly long[] Stamps = new long[Capacity];
    private static readonly int[] Compiled = new int[Capacity];
    private static readonly double[] CompileMs = new double[Capacity];
    private static int _count;

    private static readonly string[] JobNames = new string[JobCapacity];
    private static readonly long[] JobStarts = new long[JobCapacity];
    private static readonly long[] JobEnds = new long[JobCapacity];
    private static int _jobs;

    /// <summary>Marks kept so far.</summary>
    public static int Count => _count;

    /// <summary>Notes that the phase called <paramref name="name"/> has just ended on the main thread.</summary>
    public static void Mark(string name)
    {
        if (_count == Capacity) return;
        Names[_count] = name;
        Stamps[_count] = Stopwatch.GetTimestamp();
        Compiled[_count] = (int)JitInfo.GetCompiledMethodCount(currentThread: true);
        CompileMs[_count] = JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        _count++;
    }

    /// <summary>Runs a start-up job on the calling thread (a start-up worker's), noting when it began and ended.</summary>
    public static T Time<T>(string name, Func<T> job)
    {
        int slot = Interlocked.Increment(ref _jobs) - 1;
        long start = Stopwatch.GetTimestamp();
        try
        {
            return job();
        }
        finally
        {
            if (slot < JobCapacity)
            {
                JobStarts[slot] = start;
                JobEnds[slot] = Stopwatch.GetTimestamp();
                Volatile.Write(ref JobNames[slot], name);
            }
        }
    }

    /// <summary>Forgets every mark and job (a second run in one process, as tests do).</summary>
    public static void Reset()
    {
        _count = _jobs = 0;
        Array.Clear(JobNames);
    }

    /// <summary>
    /// The marks as one line: each phase's end since the process started and its own length in milliseconds, with the
    /// methods compiled at run time in it (count and time) where there were any; then each finished worker job's
    /// start and end.
    /// </summary>
    /// <param name="sinceStart">The time from the process's start to now.</param>
    public static string Describe(TimeSpan sinceStart)
    {
        var line = new StringBuilder("start-up timeline (ms since the process started; the phase's length; compiled at run time on the main thread):");
        long now = Stopwatch.GetTimestamp();
        double At(long stamp) => sinceStart.TotalMilliseconds - Stopwatch.GetElapsedTime(stamp, now).TotalMilliseconds;
        double previous = 0;
        int compiledBefore = 0;
        double compileMsBefore = 0;
        for (int i = 0; i < _count; i++)
        {
            double at = At(Stamps[i]);
            line.Append(CultureInfo.InvariantCulture, $" {Names[i]} {at:0.0} (+{at - previous:0.0}");
            int compiled = Compiled[i] - compiledBefore;
            if (compiled > 0) line.Append(CultureInfo.InvariantCulture, $"; {compiled} compiled, {CompileMs[i] - compileMsBefore:0.0} ms");
            line.Append(')');
            if (i < _count - 1) line.Append(',');
            previous = at;
            compiledBefore = Compiled[i];
            compileMsBefore = CompileMs[i];
        }
        int jobs = Math.Min(Volatile.Read(ref _jobs), JobCapacity);
        bool first = true;
        for (int i = 0; i < jobs; i++)
        {
            if (Volatile.Read(ref JobNames[i]) is not { } name) continue;
            line.Append(first ? "; workers:" : ",");
            first = false;
            line.Append(CultureInfo.InvariantCulture, $" {name} {At(JobStarts[i]):0.0}-{At(JobEnds[i]):0.0}");
        }
        return line.ToString();
    }
}
