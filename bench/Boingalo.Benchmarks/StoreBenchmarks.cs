using BenchmarkDotNet.Attributes;
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;

namespace Boingalo.Benchmarks;

/// <summary>
/// What the game pays per save on the SQLite store: one written-through string (a setting or a cash figure),
/// a batch of twenty (a whole saved record), and a read for comparison.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private readonly string[] _batchKeys = Enumerable.Range(0, 20).Select(i => "record-key-" + i).ToArray();
    private string _folder = "";
    private SqliteStore? _store;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "boingalo-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = new SqliteStore(DataDirectory.StoreFile(_folder), new RecordingLog());
        _store.SetString("playerCash", "1234.5");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "SetString, one written-through write")]
    public void SetString() => _store!.SetString("playerCash", "1234.5");

    [Benchmark(Description = "Batch of 20 SetString")]
    public void Batch20()
    {
        using (_store!.BeginBatch())
        {
            foreach (var key in _batchKeys) _store.SetString(key, "1234.5");
        }
    }

    [Benchmark(Description = "GetString")]
    public string GetString() => _store!.GetString("playerCash");
}
