using System.ComponentModel;
using System.Diagnostics;

namespace Boingalo.Platform.Services;

/// <summary>
/// Opens web and mail links with the desktop's own opener (xdg-open, open, or the Windows URL handler). Only
/// absolute http, https and mailto URLs are handed over, as one argument of a directly started program, never
/// through a shell; anything else is refused with one log line.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    private readonly ILog _log;
    private readonly string _program;
    private readonly string[] _leadingArguments;
    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <summary>An opener that uses this system's URL handler.</summary>
    public ProcessUrlOpener(ILog log) : this(log, SystemOpener(out var arguments), arguments, Process.Start)
    {
    }

    /// <summary>An opener that runs the given program with the leading arguments and then the URL.</summary>
    internal ProcessUrlOpener(ILog log, string program, string[] leadingArguments, Func<ProcessStartInfo, Process?> start)
    {
        _log = log;
        _program = program;
        _leadingArguments = leadingArguments;
        _start = start;
    }

    /// <summary>True when the URL would be handed over: absolute http, https or mailto, with no spaces or control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        // A well-formed URL carries these escaped; raw ones would be read differently by different openers.
        foreach (var c in url)
        {
            if (c <= ' ' || c == '\u007F') return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (Array.IndexOf(AllowedSchemes, uri.Scheme) < 0) return false;
        // The text handed over is the caller's own, so it must itself begin with the scheme: then it can never
        // be taken for an option by the opener.
        if (!url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase)) return false;
        return uri.Scheme == Uri.UriSchemeMailto || uri.Host.Length > 0;
    }

    /// <inheritdoc />
    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            _log.Warn($"Refused to open \"{Shorten(url)}\": only http, https and mailto links are opened.");
            return false;
        }

        var info = new ProcessStartInfo(_program) { UseShellExecute = false };
        foreach (var argument in _leadingArguments) info.ArgumentList.Add(argument);
        // The caller's exact text, percent escapes and all: mail clients read the subject and body from it.
        info.ArgumentList.Add(url);
        try
        {
            using var process = _start(info);
            if (process != null) return true;
            _log.Warn($"The link opener {_program} did not start.");
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warn($"The link opener {_program} could not be started ({e.Message}).");
            return false;
        }
    }

    private static string SystemOpener(out string[] leadingArguments)
    {
        leadingArguments = [];
        if (OperatingSystem.IsWindows())
        {
            // The URL protocol handler: opens the default browser or mail client without a shell in between.
            leadingArguments = ["url.dll,FileProtocolHandler"];
            return "rundll32.exe";
        }
        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }

    private static string Shorten(string? url) =>
        url == null ? "" : url.Length <= 120 ? url : url[..120] + "…";
}
