using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Hosting;

/// <summary>The platform log written to standard error, one prefixed line per entry.</summary>
internal sealed class ConsoleLog : ILog
{
    private readonly TextWriter _out;

    /// <summary>Writes to the given writer (standard error by default).</summary>
    public ConsoleLog(TextWriter? writer = null) => _out = writer ?? Console.Error;

    /// <inheritdoc />
    public void Info(string line) => _out.WriteLine("[info] " + line);

    /// <inheritdoc />
    public void Warn(string line) => _out.WriteLine("[warn] " + line);

    /// <inheritdoc />
    public void Error(string line) => _out.WriteLine("[error] " + line);
}
