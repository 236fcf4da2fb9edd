namespace Boingalo.Desktop;

/// <summary>
/// Runs the desktop program from this project's folder, where the demo assembly sits next to it, so that
/// <c>dotnet run --project src/Boingalo.Desktop.Demo -- --demo</c> (or <c>--bench-frames N</c>) finds it.
/// </summary>
internal static class DemoProgram
{
    private static int Main(string[] args) => Program.Run(args);
}
