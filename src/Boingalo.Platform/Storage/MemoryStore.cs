namespace Boingalo.Platform.Storage;

/// <summary>
/// An in-memory store for tests and headless runs; counts batches so tests can check grouping. Each key keeps
/// one entry that later writes change in place, so writing a key again allocates nothing (a text is copied into
/// the entry's own buffer, made larger only when it does not fit).
/// </summary>
public sealed class MemoryStore : IKeyValueStore, IBatchOwner
{
    private enum Kind { Text, Int, Float }

    private sealed class Entry
    {
        public Kind Kind;
        public int Int;
        public float Float;
        public char[] Chars = [];
        public int Length;
        public string? Text;

        public string ReadText() => Text ??= new string(Chars, 0, Length);
    }

    // Sized for a whole save, with entries made ahead for keys written for the first time (the first flash of a
    // badge): a headless game's frames allocate no more than the file store's.
    private const int Room = 256, SpareEntries = 160;
    private readonly Dictionary<string, Entry> _values = new(Room, StringComparer.Ordinal);
    // Entries of deleted keys, kept for the key's next write (a reward held and released again and again).
    private readonly Dictionary<string, Entry> _deleted = new(Room, StringComparer.Ordinal);
    private readonly Stack<Entry> _spare = new(SpareEntries);

    /// <summary>An empty store.</summary>
    public MemoryStore()
    {
        for (int i = 0; i < SpareEntries; i++) _spare.Push(new Entry { Chars = new char[32] });
    }
    private readonly OpenBatches _batches = new();

    /// <summary>Number of outermost batches completed.</summary>
    public int BatchesCommitted { get; private set; }

    /// <summary>Number of single writes made outside any batch.</summary>
    public int UnbatchedWrites { get; private set; }

    /// <summary>What the store reports as keeping its changes from the disk; tests set it.</summary>
    public string? SaveProblem { get; set; }

    /// <summary>Every key currently held.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.ReadText() : defaultValue;
    public int ReadString(string key, Span<char> into)
    {
        if (!_values.TryGetValue(key, out var e) || e.Kind != Kind.Text) return -1;
        var text = e.Text is { } t ? t.AsSpan() : e.Chars.AsSpan(0, e.Length);
        text[..Math.Min(text.Length, into.Length)].CopyTo(into);
        return text.Length;
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var e = Put(key, Kind.Text);
        e.Text = value;
        e.Length = 0;
    }

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        var e = Put(key, Kind.Text);
        if (e.Chars.Length < value.Length) e.Chars = new char[Math.Max(value.Length, 32)];
        value.CopyTo(e.Chars);
        e.Length = value.Length;
        e.Text = null;
    }

    public void SetInt(string key, int value) => Put(key, Kind.Int).Int = value;
    public void SetFloat(string key, float value) => Put(key, Kind.Float).Float = value;
    public void DeleteKey(string key)
    {
        if (_values.Remove(key, out var e)) _deleted[key] = e;
        Count();
    }

    public void DeleteAll() { _values.Clear(); Count(); }

    public StoreBatch BeginBatch() => new(this, _batches.Open());

    /// <inheritdoc />
    public void EndBatch(long number)
    {
        if (_batches.Close(number) && _batches.Depth == 0) BatchesCommitted++;
    }

    private Entry Put(string key, Kind kind)
    {
        if (!_values.TryGetValue(key, out var e))
        {
            if (!_deleted.Remove(key, out e)) e = _spare.Count > 0 ? _spare.Pop() : new Entry();
            _values[key] = e;
        }
        e.Kind = kind;
        Count();
        return e;
    }

    private void Count()
    {
        if (_batches.Depth == 0) UnbatchedWrites++;
    }
}
