/*
 * Measures how long the same moving scene takes to draw through the Renderer and through BareDemo,
 * and logs medians, means and their ratio. Run warms both paths, then alternates timed blocks
 * until each has its frames. The engine is stepped before every timed draw, outside the clock, so
 * only drawing is measured. Both draw methods include BeginDrawing and EndDrawing, so the cost of
 * presenting a frame falls on both alike.
 */
using System.Diagnostics;
using Boingalo.Desktop.Demo;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform;
using Boingalo.Platform.Services;
using Raylib_cs;

namespace Boingalo.Desktop.Bench;

/// <summary>
/// Times the demo's frames drawn through the drawing layer against the same frames drawn by a bare loop,
/// alternating in blocks in one process so both see the same machine load. Frames are not capped.
/// </summary>
internal static class FrameBench
{
    /// <summary>
    /// Frames drawn one way before switching: 120 frames run as 50, 50 and 20 of each kind.
    /// </summary>
    private const int Block = 50;

    /// <summary>Runs <paramref name="frames"/> frames of each kind and logs the figures; returns the exit status.</summary>
    public static int Run(Engine engine, GameWindow window, Renderer renderer, DemoScene demo, int frames, ILog log)
    {
        // EndDrawing lies inside the timed part, so a frame cap would add its waiting time to the
        // figures.
        Raylib.SetTargetFPS(0);
        // Given the renderer's font path so that both sides draw the same glyphs.
        using var bare = new BareDemo(renderer.Canvas.Font.Path);
        var layer = new double[frames];
        var plain = new double[frames];
        long allocatedBefore = 0, allocatedLayer = 0;
        int doneLayer = 0, donePlain = 0;
        var clock = new Stopwatch();
        long frame = 0;
        // Warm both paths first so first-use costs (shader binds, glyph uploads) are not timed.
        for (int i = 0; i < 10; i++) { Step(engine, ref frame); DrawLayer(renderer, demo, window); DrawBare(bare, demo, window); }
        while (doneLayer < frames || donePlain < frames)
        {
            for (int i = 0; i < Block && doneLayer < frames; i++)
            {
                Step(engine, ref frame);
                // The allocation counter is read outside the clock on both sides, so reading it
                // adds nothing to the time.
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                DrawLayer(renderer, demo, window);
                layer[doneLayer++] = clock.Elapsed.TotalMilliseconds;
                allocatedLayer += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            }
            for (int i = 0; i < Block && donePlain < frames; i++)
            {
                // Bare frames advance the same scene and counter, so the two kinds draw
                // neighbouring moments of one animation, not identical frames.
                Step(engine, ref frame);
                clock.Restart();
                DrawBare(bare, demo, window);
                plain[donePlain++] = clock.Elapsed.TotalMilliseconds;
            }
        }
        // The median shrugs off a few slow frames that would pull the mean up. A ratio above 1
        // means the layer is slower: 1.2 ms against 1.0 ms gives 1.20.
        double ml = Median(layer), mp = Median(plain);
        log.Info($"bench {frames} frames each at {window.RenderWidth}x{window.RenderHeight}: layer median {ml:0.000} ms (mean {Mean(layer):0.000}), bare median {mp:0.000} ms (mean {Mean(plain):0.000}), ratio {ml / mp:0.00}; layer allocated {allocatedLayer} bytes in its draws");
        Hosting.DesktopHost.LogMemory(log);
        return 0;
    }

    private static void Step(Engine engine, ref long frame)
    {
        // Time comes from the frame count rather than a running sum, so rounding does not build
        // up: frame 60 is exactly 1.0 s.
        frame++;
        engine.Step(1f / 60f, frame / 60.0);
    }

    private static void DrawLayer(Renderer renderer, DemoScene demo, GameWindow window)
    {
        var box = Letterbox.Fit(window.RenderWidth, window.RenderHeight);
        Raylib.BeginDrawing();
        renderer.BeginFrame(box, window.RenderWidth, window.RenderHeight, Platform.Color.Black);
        demo.Draw(renderer);
        renderer.EndFrame();
        Raylib.EndDrawing();
    }

    private static void DrawBare(BareDemo bare, DemoScene demo, GameWindow window)
    {
        var box = Letterbox.Fit(window.RenderWidth, window.RenderHeight);
        Raylib.BeginDrawing();
        bare.Draw(demo, box.Scale, new System.Numerics.Vector2(box.OffsetX, box.OffsetY));
        Raylib.EndDrawing();
    }

    private static double Median(double[] v)
    {
        // Sorts a copy to leave the caller's frame order alone. An even count averages the middle
        // two: 1, 2, 4, 9 gives 3. Needs at least one value.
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
