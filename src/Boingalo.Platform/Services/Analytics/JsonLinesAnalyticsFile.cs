using System.Buffers;
using System.Globalization;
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
    private FileStream? _file;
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
        lock (_gate)
        {
            if (_failed) return;
            var json = Begin(name);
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
            End();
        }
    }

    /// <summary>Opens the file now (and makes the line buffers) rather than at the first event.</summary>
    public void Prepare()
    {
        lock (_gate)
        {
            if (_failed) return;
            try
            {
                _file ??= Open();
                _json ??= new Utf8JsonWriter(_line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                _log.Warn($"Analytics events are no longer written to {_path} ({e.Message}).");
            }
        }
    }

    /// <inheritdoc />
    public void Write(ReadOnlySpan<char> name)
    {
        lock (_gate)
        {
            if (_failed) return;
            Begin(name);
            End();
        }
    }

    /// <inheritdoc />
    public void Write(string name, string parameter, int value)
    {
        lock (_gate)
        {
            if (_failed) return;
            Begin(name).WriteNumber(parameter, value);
            End();
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    // One event is formatted into a buffer the sink keeps and handed to the file in one write: an event allocates
    // nothing once the buffer has grown to the longest line.
    private static readonly JsonEncodedText TimeName = JsonEncodedText.Encode("time");
    private static readonly JsonEncodedText SessionName = JsonEncodedText.Encode("session");
    private static readonly JsonEncodedText EventName = JsonEncodedText.Encode("event");
    private static readonly JsonEncodedText ParamsName = JsonEncodedText.Encode("params");
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _json;

    private Utf8JsonWriter Begin(ReadOnlySpan<char> name)
    {
        _line.ResetWrittenCount();
        if (_json == null) _json = new Utf8JsonWriter(_line);
        else _json.Reset(_line);
        Span<char> time = stackalloc char[40];
        _now().TryFormat(time, out int n, "o", CultureInfo.InvariantCulture);
        _json.WriteStartObject();
        _json.WriteString(TimeName, time[..n]);
        _json.WriteString(SessionName, _session);
        _json.WriteString(EventName, name);
        _json.WriteStartObject(ParamsName);
        return _json;
    }

    private void End()
    {
        var json = _json!;
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        _line.Write("\n"u8);
        try
        {
            _file ??= Open();
            if (_file.Length + _line.WrittenCount > CapBytes && _file.Length > 0)
            {
                _file.Dispose();
                File.Move(_path, _path + ".1", overwrite: true);
                _file = Open();
            }
            _file.Write(_line.WrittenSpan);
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _log.Warn($"Analytics events are no longer written to {_path} ({e.Message}).");
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // Unbuffered: each event is one write of its whole line, and a buffer would be made at the first one.
        return new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }
}
