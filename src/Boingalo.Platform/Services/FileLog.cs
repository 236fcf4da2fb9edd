using System.Globalization;
using System.Text;

namespace Boingalo.Platform.Services;

/// <summary>
/// The desktop log: each line time-stamped, written to the console (warnings and errors to the error stream)
/// and appended to a log file, each line handed to the operating system at once so that a crash keeps
/// everything logged before it. Safe from several threads. When the file cannot be opened, lines still reach
/// the console; when it cannot be written (a full disk), one console line says so and the file takes lines
/// again, with a line saying so, once it can.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>A log file larger than this at start-up is kept as one older copy and a new file begun.</summary>
    public const long RollOverBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly TextWriter? _out;
    private readonly TextWriter? _error;
    private readonly TimeProvider _time;
    private readonly string? _fileProblem;
    private readonly string _fileName;
    private Stream? _file;
    private bool _fileFailing;

    /// <summary>Opens (appends to) the log file; console lines go to the process's standard streams.</summary>
    /// <param name="filePath">The log file, or null for the console only.</param>
    public FileLog(string? filePath) : this(filePath, Console.Out, Console.Error, null)
    {
    }

    /// <summary>Opens (appends to) the log file, with the console writers and clock given (null writers: no console).</summary>
    public FileLog(string? filePath, TextWriter? standardOut, TextWriter? standardError, TimeProvider? time)
    {
        _out = standardOut;
        _error = standardError;
        _time = time ?? TimeProvider.System;
        _fileName = filePath ?? "";
        if (filePath != null) _file = OpenFile(filePath, out _fileProblem);
    }

    /// <summary>Logs into the given stream instead of a file (tests hand in one that fails).</summary>
    internal FileLog(Stream file, string fileName, TextWriter? standardOut, TextWriter? standardError, TimeProvider? time)
    {
        _out = standardOut;
        _error = standardError;
        _time = time ?? TimeProvider.System;
        _fileName = fileName;
        _file = file;
    }

    /// <summary>Why the log file could not be opened, or null when it was (or none was asked for).</summary>
    public string? FileProblem => _fileProblem;

    /// <summary>
    /// Writes an informational line; one without a line break goes the way of <see cref="Info(ReadOnlySpan{char})"/>
    /// and allocates nothing (the window's focus and sight lines come in frames of play).
    /// </summary>
    public void Info(string line) => Info(line.AsSpan());

    /// <summary>
    /// Writes an informational line given as characters. A line without a line break, while the file takes lines,
    /// is stamped and encoded in buffers the log keeps, so it allocates nothing; any other goes the string way.
    /// </summary>
    public void Info(ReadOnlySpan<char> line)
    {
        lock (_gate)
        {
            if (_fileFailing || line.IndexOfAny('\r', '\n') >= 0 || line.Length > MaxSpanLine)
            {
                Write("INFO", line.ToString(), _out);
                return;
            }
            var now = _time.GetLocalNow();
            Span<char> text = _line;
            now.TryFormat(text, out int n, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            " INFO ".CopyTo(text[n..]);
            n += 6;
            line.CopyTo(text[n..]);
            n += line.Length;
            try
            {
                _out?.WriteLine(text[..n]);
            }
            catch (IOException)
            {
                // A closed console (the terminal went away) must not take the game down.
            }
            if (_file == null) return;
            text[n++] = '\n';
            int bytes = Utf8.GetBytes(text[..n], _bytes);
            try
            {
                _file.Write(_bytes, 0, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                ToConsole(_error, Stamp() + " ERROR The log file " + _fileName + " cannot be written (" + e.Message
                    + "); log lines reach the console only until it can.");
                _fileFailing = true;
            }
        }
    }

    // The buffers of the span lines: a stamp, a level and the line, then its UTF-8 bytes.
    private const int MaxSpanLine = 480;
    private readonly char[] _line = new char[512];
    private readonly byte[] _bytes = new byte[512 * 3];

    /// <inheritdoc />
    public void Warn(string line) => Write("WARN", line, _error);

    /// <inheritdoc />
    public void Error(string line) => Write("ERROR", line, _error);

    /// <summary>Closes the log file; later lines reach only the console. Never fails, a full disk included.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing is held back in memory, so there is nothing left to lose; the game must still close.
            }
            _file = null;
        }
    }

    private string Stamp() => _time.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    private void Write(string level, string line, TextWriter? console)
    {
        var text = Stamp() + " " + level + " " + OneLine(line);
        lock (_gate)
        {
            ToConsole(console, text);
            if (_file == null) return;
            if (_fileFailing)
            {
                // The line cut off when the disk filled up must not run into the first line after it.
                var back = Stamp() + " INFO The log file " + _fileName + " can be written again; lines in between reached the console only.";
                if (!TryAppend("\n" + back + "\n")) return;
                _fileFailing = false;
                ToConsole(_out, back);
            }
            if (TryAppend(text + "\n") || _fileFailing) return;
            _fileFailing = true;
        }
    }

    private bool TryAppend(string text)
    {
        try
        {
            // Straight to the operating system (the stream has no buffer of its own): a failed write leaves
            // nothing behind that a later write or the closing would try, and fail, to write again.
            _file!.Write(Utf8.GetBytes(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_fileFailing)
                ToConsole(_error, Stamp() + " ERROR The log file " + _fileName + " cannot be written (" + e.Message
                    + "); log lines reach the console only until it can.");
            return false;
        }
    }

    private static void ToConsole(TextWriter? console, string text)
    {
        try
        {
            console?.WriteLine(text);
        }
        catch (IOException)
        {
            // A closed console (the terminal went away) must not take the game down.
        }
    }

    // Lines come from everywhere, URLs and file names included; a line break in one would forge a log entry.
    private static string OneLine(string? line)
    {
        if (string.IsNullOrEmpty(line)) return string.Empty;
        if (line.AsSpan().IndexOfAny('\r', '\n') < 0) return line;
        return new StringBuilder(line).Replace("\r", "\\r").Replace("\n", "\\n").ToString();
    }

    private static FileStream? OpenFile(string filePath, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(filePath);
            if (info.Exists && info.Length > RollOverBytes) File.Move(filePath, filePath + ".old", overwrite: true);
            // Shared so that the file can be read, followed or rolled over while the game runs.
            return new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
