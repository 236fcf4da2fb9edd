using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Boingalo.Platform.Services;
using Raylib_cs;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Sends the window library's own messages (warnings and errors only) to the platform log instead of its
/// default printing to standard output.
/// </summary>
internal static unsafe class RaylibLog
{
    private static ILog? _log;

    /// <summary>Routes the library's messages to a log; call before the window opens.</summary>
    public static void RouteTo(ILog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var log = _log;
            if (log is null) return;
            string message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) log.Error(message);
            else if (level >= (int)TraceLogLevel.Warning) log.Warn(message);
            else log.Info(message);
        }
        catch (Exception)
        {
            // An exception must not cross back into native code.
        }
    }
}
