using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Boingalo.Desktop.Audio;

/// <summary>
/// Keeps ALSA's library from printing its error lines (some thirty-five on a machine with no sound card)
/// to standard error, by installing a handler that drops them. Does nothing where libasound is missing.
/// </summary>
internal static unsafe class AlsaSilencer
{
    /// <summary>Installs the handler; true when it was installed.</summary>
    public static bool TryInstall()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr lib)) return false;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out IntPtr setHandler)) return false;
            // The handler is variadic in C; on the supported ABIs a fixed-argument callee may take the call.
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
            return set(&Ignore) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
