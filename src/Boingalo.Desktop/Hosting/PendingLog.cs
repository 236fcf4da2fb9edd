using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// A log for the first moments of a launch, while the real one is still being opened on another thread: lines are
/// kept in order and handed over when it is ready, and from then on pass straight through.
/// </summary>
internal sealed class PendingLog : ILog
{
    private readonly object _gate = new();
    private readonly List<(int Level, string Line)> _held = new();
    private ILog? _target;

    /// <summary>Hands the kept lines to the real log and passes every later line on to it.</summary>
    public void Attach(ILog target)
    {
        lock (_gate)
        {
            foreach (var (level, line) in _held) Write(target, level, line);
            _held.Clear();
            _target = target;
        }
    }

    /// <inheritdoc />
    public void Info(string line) => Add(0, line);

    /// <inheritdoc />
    public void Warn(string line) => Add(1, line);

    /// <inheritdoc />
    public void Error(string line) => Add(2, line);

    private void Add(int level, string line)
    {
        lock (_gate)
        {
            if (_target is null) _held.Add((level, line));
            else Write(_target, level, line);
        }
    }

    private static void Write(ILog log, int level, string line)
    {
        if (level == 0) log.Info(line);
        else if (level == 1) log.Warn(line);
        else log.Error(line);
    }
}
