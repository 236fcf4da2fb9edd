using Boingalo.Desktop.Cli;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Windowing;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// What a scripted launch (--frames N, --screenshot FILE) adds to the frame loop: a fixed time step so every run
/// looks the same, the end after N frames, and the canvas written to a PNG on the last one. A launch played by a
/// person has none of this and runs on the clock.
/// </summary>
internal sealed class ScriptedRun
{
    private const float FixedStep = 1f / 60f;
    private readonly int? _frameLimit;
    private readonly string? _screenshotPath;
    private readonly FrameAllocationMeter _allocations = new();
    private readonly FrameTimeLog? _times;
    private long _drawFrames, _meshDraws, _shapes;
    private readonly string? _frameLogPath;

    /// <summary>Reads the scripted options of a launch.</summary>
    public ScriptedRun(LaunchOptions options)
    {
        _frameLimit = options.Frames;
        _screenshotPath = options.ScreenshotPath;
        _frameLogPath = options.FrameLogPath;
        if (_frameLimit is { } frames) _times = new FrameTimeLog(frames);
    }

    /// <summary>Frames drawn so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Whether frames advance by a fixed 1/60 s instead of the clock.</summary>
    public bool FixedTimeStep => _frameLimit is not null;

    /// <summary>The fixed step of one frame.</summary>
    public float Step => FixedStep;

    /// <summary>The time at the end of the frame being stepped, exactly frames × step (no drift from summing).</summary>
    public double TimeAfterStep => (Frame + 1) / 60.0;

    /// <summary>Whether the frame just drawn was the last one asked for.</summary>
    public bool LastFrameDrawn => _frameLimit is { } limit && Frame >= limit;

    /// <summary>The exit status: 0 unless the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Marks the start of a frame (before its input is read), with the textures uploaded so far.</summary>
    public void FrameStarting(int uploads)
    {
        if (!FixedTimeStep) return;
        _times!.Mark(uploads);
        _allocations.BeginFrame();
    }

    /// <summary>A scene has just replaced the one shown, in the frame under way.</summary>
    public void SceneShown() => _times?.SceneShown();

    /// <summary>The frame's input is read and the game stepped.</summary>
    public void Stepped() => _times?.Stepped();

    /// <summary>
    /// The frame's draw calls are made (meshes and their triangles, UI graphics, world objects culled, UI graphics laid
    /// down from the still layer, negative when it was drawn again in this frame); presenting it follows.
    /// </summary>
    public void Drawn(int meshes, int triangles, int graphics, int culled, int layered) => _times?.Drawn(meshes, triangles, graphics, culled, layered);

    /// <summary>The main menu has been drawn: frame times are judged from here on.</summary>
    public void MainMenuShown()
    {
        _times?.MainMenuShown();
        if (FixedTimeStep) _allocations.MainMenuShown();
    }

    /// <summary>Marks the end of a frame (after it was presented and checked).</summary>
    public void FrameEnded()
    {
        if (FixedTimeStep) _allocations.EndFrame();
    }

    /// <summary>
    /// Prints and logs the bytes allocated per frame and the frame times after the warm-up. Only a run of a fixed number of frames is
    /// alike from one start to the next, so only it reports.
    /// </summary>
    public void Report(Platform.Services.ILog log, int uploads)
    {
        if (!FixedTimeStep) return;
        _times!.Mark(uploads);
        string draws = _drawFrames == 0
            ? "world draws per frame: no frames counted"
            : $"world draws per frame after {FrameAllocationMeter.WarmupFrames} warm-up frames: {(double)_meshDraws / _drawFrames:0.0} mesh draws for {(double)_shapes / _drawFrames:0.0} shapes";
        foreach (string line in new[] { _allocations.Summary(), _times.Summary(FrameAllocationMeter.WarmupFrames), draws })
        {
            Console.WriteLine(line);
            log.Info(line);
        }
        if (_frameLogPath is not null && _times.Write(_frameLogPath) is { } error)
        {
            Console.Error.WriteLine($"Boingalo: the frame log {_frameLogPath} could not be written: {error}");
            ExitCode = 1;
        }
    }

    /// <summary>Counts a frame as drawn; on the last one, writes the screenshot (call before the frame is presented).</summary>
    /// <param name="box">The canvas placement of the frame.</param>
    /// <param name="meshDraws">Mesh draws the world sent to the GPU in the frame.</param>
    /// <param name="shapes">Shapes the world drew in the frame.</param>
    public void FrameDrawn(in Letterbox box, int meshDraws, int shapes)
    {
        Frame++;
        if (Frame > FrameAllocationMeter.WarmupFrames)
        {
            _drawFrames++;
            _meshDraws += meshDraws;
            _shapes += shapes;
        }
        if (!LastFrameDrawn || _screenshotPath is null) return;
        string? error = CanvasCapture.WritePng(_screenshotPath, box);
        if (error is null) return;
        Console.Error.WriteLine("Boingalo: screenshot failed: " + error);
        ExitCode = 1;
    }
}
