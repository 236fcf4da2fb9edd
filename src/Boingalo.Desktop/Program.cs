/*
 * Turns the command line into one action and its exit status. Run answers two exact argument forms
 * itself and hands anything else to the parser. Simulation and statistics return ahead of the
 * display check, so a missing display doesn't stop them; the window host comes last.
 */
using Boingalo.Desktop.Cli;
using Boingalo.Desktop.Hosting;

namespace Boingalo.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Run(args);

    /// <summary>Parses the command line and runs what it asks for; returns the exit status.</summary>
    internal static int Run(string[] args)
    {
        Hosting.StartupTimeline.Mark("main");
        // Comes before the first write, as every early exit below prints to the console.
        WindowsConsole.AttachToParent();
        // Matches only a sole argument; "--version" followed by another goes to the parser.
        if (args is ["--version"])
        {
            Console.Out.WriteLine($"{GameInfo.ProductName} {AppVersion.Current}");
            return 0;
        }
        // Hidden, for packaging: the icon as a PNG for the desktop files.
        if (args is ["--write-icon", var iconPath])
        {
            string? problem = Windowing.WindowIcon.WritePng(iconPath, 256);
            if (problem is not null) Console.Error.WriteLine("Boingalo: " + problem);
            return problem is null ? 0 : 1;
        }
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.Error is { } error)
        {
            Console.Error.WriteLine("Boingalo: " + error);
            Console.Error.WriteLine(CommandLine.HelpHint);
            return parsed.ExitCode;
        }
        // Help and errors have returned by now, so a parse result with neither must carry options.
        var options = parsed.Options!;
        Hosting.StartupTimeline.Mark("command line");
        if (options.Command == LaunchCommand.Simulate) return SimulateCommand.Run(options, Console.Out, Console.Error);
        if (options.Command == LaunchCommand.Stats) return StatsCommand.Run(options.DataDir, Console.Out, Console.Error);
        if (options.NeedsDisplay && DisplayCheck.MissingDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()) is { } missing)
        {
            Console.Error.WriteLine(missing);
            return 1;
        }
        try
        {
            // Constructed inside the try, so a failure in the constructor is also reported and
            // sets the exit status.
            return new DesktopHost(options).Run();
        }
        catch (Exception e)
        {
            return CrashReport.Write(e, options.DataDir, Console.Error);
        }
    }
}
