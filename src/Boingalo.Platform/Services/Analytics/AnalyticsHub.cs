namespace Boingalo.Platform.Services.Analytics;

/// <summary>
/// The analytics services of this machine: one sink per service name, made on first use. While
/// <see cref="Enabled"/> is false (the player's DO_NOT_TRACK=1, or the game's own switch) every event is dropped
/// before any sink exists, so nothing at all is written.
/// </summary>
public sealed class AnalyticsHub
{
    private readonly Func<string, IAnalyticsSink> _open;
    private readonly Dictionary<string, IAnalyticsSink> _sinks = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    /// <summary>A hub whose sinks the function makes, by service name.</summary>
    public AnalyticsHub(Func<string, IAnalyticsSink> open, bool enabled = true)
    {
        _open = open;
        Enabled = enabled && !DoNotTrack(Environment.GetEnvironmentVariable);
    }

    /// <summary>A hub that keeps every event in <see cref="Recorded"/> (tests, headless runs).</summary>
    public static AnalyticsHub Recording()
    {
        var records = new List<AnalyticsRecord>();
        var hub = new AnalyticsHub(name => new RecordingSink(name, records)) { Enabled = true };
        hub.Recorded = records;
        return hub;
    }

    /// <summary>A hub that keeps nothing (long simulated sessions, which would otherwise record every event).</summary>
    public static AnalyticsHub Off() => new(_ => throw new InvalidOperationException("a switched-off hub opens no sink"), enabled: false);

    /// <summary>Whether events are written; turning it on does not override DO_NOT_TRACK unless set again.</summary>
    public bool Enabled { get; set; }

    /// <summary>Events of a recording hub, in order; empty otherwise.</summary>
    public List<AnalyticsRecord> Recorded { get; private set; } = new();

    /// <summary>Whether the environment asks not to be tracked (DO_NOT_TRACK=1).</summary>
    public static bool DoNotTrack(Func<string, string?> environment) => environment("DO_NOT_TRACK")?.Trim() == "1";

    /// <summary>Sends an event to a service; nothing when disabled.</summary>
    public void Send(string service, string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
    {
        if (Enabled) Sink(service).Write(name, parameters);
    }

    /// <summary>Sends an event without parameters named by characters (a name with a number in it makes no string).</summary>
    public void Send(string service, ReadOnlySpan<char> name)
    {
        if (Enabled) Sink(service).Write(name);
    }

    /// <summary>Sends an event with one whole-number parameter.</summary>
    public void Send(string service, string name, string parameter, int value)
    {
        if (Enabled) Sink(service).Write(name, parameter, value);
    }

    /// <summary>Makes the service's sink now (its file is opened with its first event), so that event allocates nothing.</summary>
    public void Prepare(string service)
    {
        if (Enabled) Sink(service).Prepare();
    }

    private IAnalyticsSink Sink(string service)
    {
        lock (_gate)
        {
            if (!_sinks.TryGetValue(service, out var sink))
            {
                sink = _open(service);
                _sinks[service] = sink;
            }
            return sink;
        }
    }

    /// <summary>Closes sinks that hold files.</summary>
    public void Close()
    {
        lock (_gate)
        {
            foreach (var sink in _sinks.Values) (sink as IDisposable)?.Dispose();
            _sinks.Clear();
        }
    }

    private sealed class RecordingSink(string service, List<AnalyticsRecord> into) : IAnalyticsSink
    {
        public void Write(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters) =>
            into.Add(new AnalyticsRecord(service, name, parameters ?? []));
    }
}
