using Boingalo.Desktop.Cli;
using Boingalo.Desktop.Hosting;

namespace Boingalo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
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
        var options = parsed.Options!;
        if (options.Command == LaunchCommand.Simulate) return SimulateCommand.Run(options, Console.Out, Console.Error);
        if (options.NeedsDisplay && DisplayCheck.MissingDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()) is { } missing)
        {
            Console.Error.WriteLine(missing);
            return 1;
        }
        return new DesktopHost(options).Run();
    }
}
