using System.Diagnostics;
using Boingalo.Desktop.Demo;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform;
using Boingalo.Platform.Services;
using Raylib_cs;

namespace Boingalo.Desktop.Bench;

/// <summary>
/// Times the demo's frames drawn by the scene renderer (walking the scene) against the same frames drawn by a bare
/// loop, alternating in blocks in one process so both see the same machine load. Frames are not capped. The
/// engine's step is outside both timings; the renderer's own allocations are counted.
/// </summary>
internal static class FrameBench
{
    private const int Block = 50;

    /// <summary>Runs <paramref name="frames"/> frames of each kind and logs the figures; returns the exit status.</summary>
    public static int Run(Engine engine, GameWindow window, Renderer renderer, SceneRenderer scenes, DemoScene demo, int frames, ILog log)
    {
        Raylib.SetTargetFPS(0);
        using var bare = new BareDemo(demo, renderer.Canvas.Font.Path, renderer.Canvas.Font);
        var walker = new double[frames];
        var plain = new double[frames];
        long allocated = 0;
        int doneWalker = 0, donePlain = 0;
        var clock = new Stopwatch();
        long frame = 0;
        // Warm both paths first so first-use costs (shader binds, uploads, layouts) are not timed.
        for (int i = 0; i < 10; i++)
        {
            Step(engine, ref frame);
            DrawWalker(engine, renderer, scenes, window);
            DrawBare(bare, window);
        }
        while (doneWalker < frames || donePlain < frames)
        {
            for (int i = 0; i < Block && doneWalker < frames; i++)
            {
                Step(engine, ref frame);
                long before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                DrawWalker(engine, renderer, scenes, window);
                walker[doneWalker++] = clock.Elapsed.TotalMilliseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            for (int i = 0; i < Block && donePlain < frames; i++)
            {
                Step(engine, ref frame);
                clock.Restart();
                DrawBare(bare, window);
                plain[donePlain++] = clock.Elapsed.TotalMilliseconds;
            }
        }
        double mw = Median(walker), mp = Median(plain);
        log.Info($"bench {frames} frames each at {window.RenderWidth}x{window.RenderHeight}: scene renderer median {mw:0.000} ms (mean {Mean(walker):0.000}), bare loop median {mp:0.000} ms (mean {Mean(plain):0.000}), ratio {mw / mp:0.00}; the scene renderer allocated {allocated} bytes in its frames");
        Hosting.DesktopHost.LogMemory(log);
        return 0;
    }

    private static void Step(Engine engine, ref long frame)
    {
        frame++;
        engine.Step(1f / 60f, frame / 60.0);
    }

    private static void DrawWalker(Engine engine, Renderer renderer, SceneRenderer scenes, GameWindow window)
    {
        var box = Letterbox.Fit(window.RenderWidth, window.RenderHeight);
        Raylib.BeginDrawing();
        renderer.BeginFrame(box, window.RenderWidth, window.RenderHeight, Platform.Color.Black);
        scenes.Draw(engine, renderer);
        renderer.EndFrame();
        Raylib.EndDrawing();
    }

    private static void DrawBare(BareDemo bare, GameWindow window)
    {
        var box = Letterbox.Fit(window.RenderWidth, window.RenderHeight);
        Raylib.BeginDrawing();
        bare.Draw(box, window.RenderWidth, window.RenderHeight);
        Raylib.EndDrawing();
    }

    private static double Median(double[] v)
    {
        var copy = (double[])v.Clone();
        Array.Sort(copy);
        return copy.Length % 2 == 1 ? copy[copy.Length / 2] : 0.5 * (copy[copy.Length / 2 - 1] + copy[copy.Length / 2]);
    }

    private static double Mean(double[] v)
    {
        double s = 0;
        foreach (double x in v) s += x;
        return s / v.Length;
    }
}
