// A start-up hook that samples a .NET program's memory every 5 ms from inside it, so resident memory can be split
// into the collected heap and the C library's heap at each moment (census.py reads mappings from outside, where the
// managed heap is only anonymous pages among others). Build it once, then start the program with it:
//   dotnet build -c Release tools/startup/memory-timeline.cs     (prints the dll's path)
//   DOTNET_STARTUP_HOOKS=/path/memory-timeline.dll MEMORY_TIMELINE=run.csv PROGRAM ...
//   tools/startup/memory-timeline.py run.csv [FROM_MS TO_MS STEP_MS]
// Each line: ms since the process started, VmRSS, RssAnon, RssFile, VmHWM (MiB, /proc/self/status); the managed
// heap's live-and-dead bytes (GC.GetTotalMemory without collecting), the bytes the collector has committed (as of its
// last collection), the number of collections; the C library's heap (mallinfo2: its arenas, its own mappings, and
// what is in use, mappings included) and the bytes the program has allocated so far. A line starting with "#gc"
// follows each collection the sampler sees (several between two samples show as the last): its generation, whether
// it compacted, the heap, its free space, what it committed and its pause. The sampler itself allocates nothing per
// sample (reads into a buffer it keeps) and one object per collection seen, so it does not move the collector's pace.
// Linux only (procfs, glibc).
using System.Buffers;
using System.Buffers.Text;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

Console.WriteLine("A start-up hook: set DOTNET_STARTUP_HOOKS to this dll and MEMORY_TIMELINE to the file to write.");

internal static class StartupHook
{
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    private static readonly byte[][] Keys = ["VmRSS:"u8.ToArray(), "RssAnon:"u8.ToArray(), "RssFile:"u8.ToArray(), "VmHWM:"u8.ToArray()];

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 MallInfo();

    public static void Initialize()
    {
        string? path = Environment.GetEnvironmentVariable("MEMORY_TIMELINE");
        if (string.IsNullOrEmpty(path)) return;
        new Thread(() => Run(path)) { IsBackground = true, Name = "memory timeline" }.Start();
    }

    private static void Run(string path)
    {
        var clock = Stopwatch.StartNew();
        double startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        using var status = File.OpenHandle("/proc/self/status");
        using var output = File.OpenHandle(path, FileMode.Create, FileAccess.Write);
        long at = 0;
        void Write(ReadOnlySpan<byte> bytes)
        {
            RandomAccess.Write(output, bytes, at);
            at += bytes.Length;
        }
        Write("ms,rss,anon,file,hwm,managed,committed,collections,malloc_arena,malloc_mapped,malloc_used,allocated\n"u8);
        var text = new byte[8192];
        var line = new byte[512];
        int seen = 0;
        double committed = 0;
        while (true)
        {
            long ms = (long)(startMs + clock.Elapsed.TotalMilliseconds);
            int collections = GC.CollectionCount(0);
            if (collections != seen)
            {
                seen = collections;
                var gc = GC.GetGCMemoryInfo(GCKind.Any);
                committed = gc.TotalCommittedBytes / 1048576.0;
                Write(Encoding.ASCII.GetBytes($"#gc {ms} index {gc.Index} gen {gc.Generation} compacted {gc.Compacted} " +
                    $"heap {gc.HeapSizeBytes / 1048576.0:F1} free {gc.FragmentedBytes / 1048576.0:F1} committed {committed:F1} " +
                    $"pause {gc.PauseDurations[0].TotalMilliseconds:F1} ms\n"));
            }
            var proc = text.AsSpan(0, RandomAccess.Read(status, text, 0));
            var malloc = MallInfo();
            int n = 0;
            n = Put(line, n, ms);
            foreach (byte[] key in Keys) n = Put(line, n, Kilobytes(proc, key) / 1024.0);
            n = Put(line, n, GC.GetTotalMemory(false) / 1048576.0);
            n = Put(line, n, committed);
            n = Put(line, n, collections);
            n = Put(line, n, malloc.Arena / 1048576.0);
            n = Put(line, n, malloc.Hblkhd / 1048576.0);
            n = Put(line, n, (malloc.Uordblks + malloc.Hblkhd) / 1048576.0);
            n = Put(line, n, GC.GetTotalAllocatedBytes() / 1048576.0);
            line[n - 1] = (byte)'\n';
            Write(line.AsSpan(0, n));
            Thread.Sleep(5);
        }
    }

    private static long Kilobytes(ReadOnlySpan<byte> status, ReadOnlySpan<byte> key)
    {
        int i = status.IndexOf(key);
        if (i < 0) return -1;
        var rest = status[(i + key.Length)..].TrimStart(" \t"u8);
        return Utf8Parser.TryParse(rest, out long value, out _) ? value : -1;
    }

    private static int Put(Span<byte> line, int at, double value)
    {
        Utf8Formatter.TryFormat(value, line[at..], out int written, new StandardFormat('F', 1));
        line[at + written] = (byte)',';
        return at + written + 1;
    }

    private static int Put(Span<byte> line, int at, long value)
    {
        Utf8Formatter.TryFormat(value, line[at..], out int written);
        line[at + written] = (byte)',';
        return at + written + 1;
    }
}
