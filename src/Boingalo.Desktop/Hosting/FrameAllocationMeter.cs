namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Counts the managed bytes the main thread allocates in each frame of a scripted run, after a warm-up in which
/// first-use costs (compilation, pools filling, caches) are expected. Work on other threads is not counted. The warm-up
/// covers the loading screen, the main menu and the first throw: on a loaded machine the sounds can take long enough to
/// make that the menu comes late, and then the warm-up ends as many frames after the menu as it usually does.
/// </summary>
internal sealed class FrameAllocationMeter
{
    /// <summary>Frames at the start of a run that are not counted.</summary>
    public const int WarmupFrames = 420;

    /// <summary>Frames of the warm-up after the main menu (which usually shows at about frame 120).</summary>
    public const int FramesAfterMenu = 300;

    // Enough for a long session driven by hand, where each first use shows once.
    private const int Listed = 32;
    private readonly long[] _listedFrames = new long[Listed];
    private readonly long[] _listedBytes = new long[Listed];
    private long _frameStart;
    private long _frame;
    private long _warmup = WarmupFrames;

    /// <summary>Frames not counted: <see cref="WarmupFrames"/>, or more when the main menu came late.</summary>
    public long Warmup => _warmup;

    /// <summary>Bytes allocated in the counted frames.</summary>
    public long Total { get; private set; }

    /// <summary>The most bytes allocated in one counted frame.</summary>
    public long Max { get; private set; }

    /// <summary>The frame (1-based) that allocated <see cref="Max"/>.</summary>
    public long MaxFrame { get; private set; }

    /// <summary>Counted frames that allocated anything.</summary>
    public long AllocatingFrames { get; private set; }

    /// <summary>Frames counted.</summary>
    public long Counted { get; private set; }

    /// <summary>Marks the start of a frame.</summary>
    public void BeginFrame()
    {
        _frame++;
        _frameStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The main menu has been drawn in the frame under way.</summary>
    public void MainMenuShown()
    {
        long warmup = Math.Max(WarmupFrames, _frame + FramesAfterMenu);
        if (warmup <= _warmup) return;
        // Frames already counted were still loading (a slow machine's menu after the usual warm-up): they are dropped,
        // and counting starts again the usual number of frames after the menu.
        _warmup = warmup;
        Counted = Total = Max = MaxFrame = AllocatingFrames = 0;
    }

    /// <summary>Marks the end of the frame begun last.</summary>
    public void EndFrame()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _frameStart;
        if (_frame <= _warmup) return;
        Counted++;
        Total += bytes;
        if (bytes > 0)
        {
            if (AllocatingFrames < Listed) (_listedFrames[AllocatingFrames], _listedBytes[AllocatingFrames]) = (_frame, bytes);
            AllocatingFrames++;
        }
        if (bytes > Max)
        {
            Max = bytes;
            MaxFrame = _frame;
        }
    }

    /// <summary>The line printed at the end of a scripted run.</summary>
    public string Summary() =>
        Counted == 0
            ? $"allocated per frame: no frames counted (the first {_warmup} are warm-up)"
            : $"allocated per frame after {_warmup} warm-up frames: {(double)Total / Counted:0.0} B on average over {Counted} frames, {AllocatingFrames} frames allocated, at most {Max} B (frame {MaxFrame}){Listing()}";

    private string Listing()
    {
        if (AllocatingFrames == 0) return "";
        var parts = new string[Math.Min(Listed, AllocatingFrames)];
        for (int i = 0; i < parts.Length; i++) parts[i] = $"{_listedBytes[i]} B in frame {_listedFrames[i]}";
        return "; the first: " + string.Join(", ", parts);
    }
}
