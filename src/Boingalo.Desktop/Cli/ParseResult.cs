namespace Boingalo.Desktop.Cli;

/// <summary>The outcome of parsing a command line: options to run with, a request for help, or an error.</summary>
internal sealed record ParseResult(LaunchOptions? Options, bool ShowHelp, string? Error)
{
    /// <summary>The exit status for a result that does not run the game: 0 for help, 2 for a usage error.</summary>
    public int ExitCode => Error is null ? 0 : 2;
}
