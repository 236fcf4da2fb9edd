using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Boingalo.Platform.Services.Analytics;

/// <summary>
/// One service's events as JSON lines in a file of its own: {"time":…,"session":…,"event":…,"params":{…}}. The file
/// is made on the first event; past <see cref="CapBytes"/> it is rolled over to one older copy (".1") and a new one
/// begun, so the files never hold more than twice the cap. A file that cannot be written loses events, not the game:
/// the first failure is logged once.
/// </summary>
public sealed class JsonLinesAnalyticsFile : IAnalyticsSink, IDisposable
{
    /// <summary>Default cap of one file.</summary>
    public const long DefaultCapBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly string _session;
    private readonly ILog _log;
    private readonly Func<DateTimeOffset> _now;
    private StreamWriter? _writer;
    private bool _failed;

    /// <summary>A sink writing to the path, under a session id, capped at the given size.</summary>
    public JsonLinesAnalyticsFile(string path, string session, ILog log, long capBytes = DefaultCapBytes, Func<DateTimeOffset>? now = null)
    {
        _path = path;
        _session = session;
        _log = log;
        CapBytes = Math.Max(256, capBytes);
        _now = now ?? (() => DateTimeOffset.Now);
    }

    /// <summary>Largest size of the file before it is rolled over.</summary>
    public long CapBytes { get; }

    /// <inheritdoc />
    public void Write(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        string line = Format(name, parameters);
        lock (_gate)
        {
            if (_failed) return;
            try
            {
                _writer ??= Open();
                if (_writer.BaseStream.Length + Encoding.UTF8.GetByteCount(line) + 1 > CapBytes && _writer.BaseStream.Length > 0)
                {
                    _writer.Dispose();
                    File.Move(_path, _path + ".1", overwrite: true);
                    _writer = Open();
                }
                _writer.WriteLine(line);
                _writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                _log.Warn($"Analytics events are no longer written to {_path} ({e.Message}).");
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
    }

    private string Format(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _now().ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("session", _session);
            json.WriteString("event", name);
            json.WriteStartObject("params");
            if (parameters != null)
            {
                foreach (var (key, value) in parameters)
                {
                    switch (value)
                    {
                        case int i: json.WriteNumber(key, i); break;
                        case long l: json.WriteNumber(key, l); break;
                        case double d: json.WriteNumber(key, d); break;
                        case float f: json.WriteNumber(key, f); break;
                        case bool b: json.WriteBoolean(key, b); break;
                        default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                    }
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
