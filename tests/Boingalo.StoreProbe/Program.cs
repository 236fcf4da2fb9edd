using System.Globalization;
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;

namespace Boingalo.StoreProbe;

/// <summary>
/// A child process for the store's crash and concurrency tests. It opens a store and writes a burst of string
/// entries, printing each key on its own line only after the write (or the batch holding it) has returned, so
/// every key on standard output is one the store has promised to keep.
/// Usage: store-probe DB-FILE KEY-PREFIX COUNT single|batch [--wait], or store-probe DB-FILE first-reads
/// With --wait it prints "ready" once the store is open and starts writing after a line on standard input.
/// </summary>
internal static class Program
{
    private const int BatchSize = 10;

    private static int Main(string[] args)
    {
        if (args.Length == 2 && args[1] == "first-reads") return FirstReads(args[0]);
        if (args.Length < 4 || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            || args[3] is not ("single" or "batch"))
        {
            Console.Error.WriteLine("usage: store-probe DB-FILE KEY-PREFIX COUNT single|batch [--wait]");
            return 2;
        }

        var prefix = args[1];
        var batched = args[3] == "batch";
        using var log = new FileLog(null, Console.Error, Console.Error, null);
        using var store = new SqliteStore(args[0], log);
        if (args.Length > 4 && args[4] == "--wait")
        {
            Console.WriteLine("ready");
            Console.In.ReadLine();
        }

        var pending = new List<string>(BatchSize);
        for (var i = 0; i < count; i += pending.Count)
        {
            pending.Clear();
            var size = batched ? Math.Min(BatchSize, count - i) : 1;
            using (store.BeginBatchIf(batched))
            {
                for (var j = 0; j < size; j++)
                {
                    var key = prefix + (i + j).ToString(CultureInfo.InvariantCulture);
                    store.SetString(key, ValueFor(key));
                    pending.Add(key);
                }
            }
            foreach (var key in pending) Console.WriteLine(key);
        }
        Console.WriteLine("done");
        return 0;
    }

    /// <summary>
    /// Opens a store that holds a text, as a player's returning launch's first read of a text finds it, and prints
    /// the bytes the first reads of it allocate (a text into a buffer, then a number): a process's first reads are
    /// what a frame of play may do first.
    /// </summary>
    private static int FirstReads(string file)
    {
        using var log = new FileLog(null, Console.Error, Console.Error, null);
        using (var writer = new SqliteStore(file, log))
        {
            writer.SetString("time", "638712345678901234");
            writer.SetInt("level", 3);
        }
        using var store = new SqliteStore(file, log);
        Span<char> buffer = stackalloc char[32];
        long before = GC.GetAllocatedBytesForCurrentThread();
        int length = store.ReadString("time", buffer);
        int level = store.GetInt("level");
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{length} {level} {bytes}");
        return 0;
    }

    /// <summary>The value written under a key; the tests compute the same. A lone surrogate rides along.</summary>
    private static string ValueFor(string key) => key + "=\uDC01" + key.Length.ToString(CultureInfo.InvariantCulture);

    private static IDisposable? BeginBatchIf(this SqliteStore store, bool batched) => batched ? store.BeginBatch() : null;
}
