using System.Runtime.InteropServices;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// A terminal's Ctrl+C or a session's SIGTERM: caught so the game ends as closing the window does (quit handling,
/// window state saved) instead of the process dying mid-frame.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;
    private volatile bool _requested;

    /// <summary>Starts listening.</summary>
    public StopSignals()
    {
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    /// <summary>Whether a stop signal has arrived; read once per frame on the main thread.</summary>
    public bool Requested => _requested;

    /// <inheritdoc />
    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
