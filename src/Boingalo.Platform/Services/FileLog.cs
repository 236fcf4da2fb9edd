using System.Globalization;
using System.Text;

namespace Boingalo.Platform.Services;

/// <summary>
/// The desktop log: each line time-stamped, written to the console (warnings and errors to the error stream)
/// and appended to a log file, flushed per line so that a crash keeps everything logged before it. Safe from
/// several threads. When the file cannot be opened, lines still reach the console.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>A log file larger than this at start-up is kept as one older copy and a new file begun.</summary>
    public const long RollOverBytes = 4 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter? _out;
    private readonly TextWriter? _error;
    private readonly TimeProvider _time;
    private readonly string? _fileProblem;
    private StreamWriter? _file;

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
        if (filePath != null) _file = OpenFile(filePath, out _fileProblem);
    }

    /// <summary>Why the log file could not be opened, or null when it was (or none was asked for).</summary>
    public string? FileProblem => _fileProblem;

    /// <inheritdoc />
    public void Info(string line) => Write("INFO", line, _out);

    /// <inheritdoc />
    public void Warn(string line) => Write("WARN", line, _error);

    /// <inheritdoc />
    public void Error(string line) => Write("ERROR", line, _error);

    /// <summary>Closes the log file; later lines reach only the console.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(string level, string line, TextWriter? console)
    {
        var text = _time.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + level + " " + OneLine(line);
        lock (_gate)
        {
            try
            {
                console?.WriteLine(text);
            }
            catch (IOException)
            {
                // A closed console (the terminal went away) must not take the game down.
            }

            if (_file == null) return;
            try
            {
                _file.WriteLine(text);
                _file.Flush();
            }
            catch (IOException)
            {
                // A full disk loses log lines, not the game; the console still has them.
            }
        }
    }

    // Lines come from everywhere, URLs and file names included; a line break in one would forge a log entry.
    private static string OneLine(string? line)
    {
        if (string.IsNullOrEmpty(line)) return string.Empty;
        if (line.AsSpan().IndexOfAny('\r', '\n') < 0) return line;
        return new StringBuilder(line).Replace("\r", "\\r").Replace("\n", "\\n").ToString();
    }

    private static StreamWriter? OpenFile(string filePath, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(filePath);
            if (info.Exists && info.Length > RollOverBytes) File.Move(filePath, filePath + ".old", overwrite: true);
            // Shared so that the file can be read, followed or rolled over while the game runs.
            var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
