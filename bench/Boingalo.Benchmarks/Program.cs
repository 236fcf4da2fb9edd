/*
 * Hands the arguments to the frame-time run when the first is game-frames, otherwise to
 * BenchmarkDotNet's switcher.
 */
namespace Boingalo.Benchmarks;

internal static class Program
{
    private static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "game-frames")
        {
            GameFrameTimes.Run(args);
            return;
        }
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
