namespace Boingalo.Platform.Services;

/// <summary>A log that keeps its lines in memory (tests read them), optionally echoing to another log.</summary>
public sealed class RecordingLog : ILog
{
    private readonly ILog? _echo;
    private readonly List<string> _lines = new();
    private readonly object _gate = new();

    public RecordingLog(ILog? echo = null) => _echo = echo;

    /// <summary>Keeps only warnings and errors (allocation checks, where keeping every line would be the only cost).</summary>
    public bool Quiet { get; init; }

    /// <summary>Every line so far, prefixed "INFO ", "WARN " or "ERROR ".</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>True when some line contains the text.</summary>
    public bool Contains(string text)
    {
        lock (_gate) return _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Number of lines containing the text.</summary>
    public int Count(string text)
    {
        lock (_gate) return _lines.FindAll(l => l.Contains(text, StringComparison.Ordinal)).Count;
    }

    public void Info(string line)
    {
        if (!Quiet) Add("INFO " + line);
        _echo?.Info(line);
    }

    public void Info(ReadOnlySpan<char> line)
    {
        if (Quiet && _echo is null) return;
        Info(line.ToString());
    }

    public void Warn(string line) { Add("WARN " + line); _echo?.Warn(line); }
    public void Error(string line) { Add("ERROR " + line); _echo?.Error(line); }

    private void Add(string line)
    {
        lock (_gate) _lines.Add(line);
    }
}
