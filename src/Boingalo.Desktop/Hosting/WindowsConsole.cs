using System.Runtime.InteropServices;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// On Windows the published game is a windowed program with no console of its own; started from a terminal,
/// it writes its --help, --version and error lines to that terminal by attaching to it.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;

    /// <summary>Attaches to the console of the program that started this one, if any; nothing elsewhere.</summary>
    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
