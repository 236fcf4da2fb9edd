namespace Boingalo.Platform.Storage;

/// <summary>An in-memory store for tests; counts batches so tests can check grouping.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private int _batchDepth;

    /// <summary>Number of outermost batches completed.</summary>
    public int BatchesCommitted { get; private set; }

    /// <summary>Number of single writes made outside any batch.</summary>
    public int UnbatchedWrites { get; private set; }

    /// <summary>What the store reports as keeping its changes from the disk; tests set it.</summary>
    public string? SaveProblem { get; set; }

    /// <summary>Every key currently held.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetString(string key, string value) => Put(key, value);
    public void SetInt(string key, int value) => Put(key, value);
    public void SetFloat(string key, float value) => Put(key, value);
    public void DeleteKey(string key) { _values.Remove(key); Count(); }
    public void DeleteAll() { _values.Clear(); Count(); }

    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new Scope(this);
    }

    private void Put(string key, object value)
    {
        _values[key] = value;
        Count();
    }

    private void Count()
    {
        if (_batchDepth == 0) UnbatchedWrites++;
    }

    private sealed class Scope : IDisposable
    {
        private MemoryStore? _owner;

        public Scope(MemoryStore owner) => _owner = owner;

        public void Dispose()
        {
            if (_owner == null) return;
            if (--_owner._batchDepth == 0) _owner.BatchesCommitted++;
            _owner = null;
        }
    }
}
