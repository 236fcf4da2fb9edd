using System.Diagnostics;

namespace Boingalo.Desktop.Text;

/// <summary>
/// Finds a bold sans-serif TrueType font on this machine: the usual font files of each system, and on Linux
/// fontconfig's answer when none of those is there. Asking fontconfig means starting a program and reading its
/// output beside the window's opening (the runtime compiles its process and pipe code for it), so the files are
/// looked for first. The window library loads only .ttf and .otf, so other formats are passed over.
/// </summary>
internal static class FontLocator
{
    private static readonly string[] LinuxCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    private static readonly string[] MacCandidates =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] WindowsFiles = ["segoeuib.ttf", "arialbd.ttf", "verdanab.ttf", "arial.ttf"];

    /// <summary>Finds a font file on the running system, or null.</summary>
    public static string? Find() =>
        Find(File.Exists, OperatingSystem.IsLinux() ? AskFontconfig : null,
            OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.Fonts) : null,
            OperatingSystem.IsMacOS());

    /// <summary>The search with its outside world passed in (for tests).</summary>
    /// <param name="exists">Whether a file exists.</param>
    /// <param name="fontconfig">Asks fontconfig for a file (Linux), when no usual file is there; null where there is none.</param>
    /// <param name="windowsFontsFolder">The Windows fonts folder; null elsewhere.</param>
    /// <param name="isMac">Whether this is macOS.</param>
    public static string? Find(Func<string, bool> exists, Func<string?>? fontconfig, string? windowsFontsFolder, bool isMac)
    {
        if (windowsFontsFolder is not null)
        {
            foreach (string f in WindowsFiles)
            {
                string path = Path.Combine(windowsFontsFolder, f);
                if (exists(path)) return path;
            }
            return null;
        }
        if (isMac) return First(MacCandidates, exists);
        if (First(LinuxCandidates, exists) is { } known) return known;
        if (fontconfig?.Invoke() is { Length: > 0 } answer && IsLoadable(answer) && exists(answer)) return answer;
        return null;
    }

    /// <summary>Whether the window library can load a font file of this name.</summary>
    public static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? First(string[] candidates, Func<string, bool> exists)
    {
        foreach (string c in candidates) if (exists(c)) return c;
        return null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif:bold:fontformat=TrueType");
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000)) return null;
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
