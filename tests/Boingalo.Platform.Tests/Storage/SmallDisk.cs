using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Boingalo.Platform.Tests.Storage;

/// <summary>
/// A small file system of its own (a tmpfs of a few hundred KB) mounted on a fresh temporary folder, so that a
/// test can fill it up or make it read-only without touching any other disk. Only root may mount; elsewhere
/// <see cref="TryMount"/> says why not and the test is skipped.
/// </summary>
internal sealed partial class SmallDisk : IDisposable
{
    private readonly TempFolder _mountPoint;

    private SmallDisk(TempFolder mountPoint) => _mountPoint = mountPoint;

    public string Path => _mountPoint.Path;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A mounted disk of the given size, or null with the reason it cannot be had here.</summary>
    public static SmallDisk? TryMount(int kilobytes, out string whyNot)
    {
        whyNot = "";
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "a small file system is mounted with Linux's tmpfs only";
            return null;
        }
        if (GetEffectiveUserId() != 0)
        {
            whyNot = "mounting a small file system needs root";
            return null;
        }
        var folder = new TempFolder();
        var error = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777", "tmpfs", folder.Path);
        if (error is null) return new SmallDisk(folder);
        folder.Dispose();
        whyNot = "tmpfs could not be mounted: " + error;
        return null;
    }

    /// <summary>Writes a filler file until no byte more fits.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            while (true) filler.Write(block, 0, 1);
        }
        catch (IOException)
        {
            // Not a byte more.
        }
    }

    /// <summary>Removes the filler file: the disk has room again.</summary>
    public void Free() => System.IO.File.Delete(File("filler"));

    /// <summary>Makes the whole file system read-only; even root cannot write to it then.</summary>
    public void MakeReadOnly() => Assert.Null(Run("mount", "-o", "remount,ro", Path));

    public void Dispose()
    {
        // Lazy: a store or log that a test failed to close must not leave the mount behind.
        Run("umount", "-l", Path);
        _mountPoint.Dispose();
    }

    private static string? Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(info)!;
            var error = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} exited {process.ExitCode}: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{program} could not be run: {e.Message}";
        }
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUserId();
}
