using System.Diagnostics;
using System.Globalization;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// The time of every frame of a scripted run, from the start of one frame to the start of the next, kept in a
/// buffer sized for the run up front, with the garbage collections each frame saw. Summarised at the end: median,
/// 99th percentile, worst, and the frames after the main menu appeared that took more than twice the median (a hitch
/// a player would notice); the whole log can be written as CSV to see what each hitch was.
/// </summary>
internal sealed class FrameTimeLog
{
    private readonly double[] _ms;
    private readonly int[] _collections;
    private readonly int[] _uploads;
    private readonly bool[] _shown;
    private readonly float[] _stepMs;
    private readonly float[] _drawMs;
    private readonly short[] _meshes;
    private readonly int[] _triangles;
    private readonly short[] _graphics;
    private readonly short[] _culled;
    private readonly short[] _layered;
    private int _frameMeshes, _frameTriangles, _frameGraphics, _frameCulled, _frameLayered;
    private readonly int[] _jitted;
    private readonly float[] _jitMs;
    private long _lastJitted;
    private TimeSpan _lastJitTime;
    private long _last;
    private long _stepped;
    private long _drawn;
    private int _lastCollections;
    private int _lastUploads;
    private int _count;

    /// <summary>A log for up to <paramref name="frames"/> frames.</summary>
    public FrameTimeLog(int frames)
    {
        _ms = new double[Math.Max(frames, 1)];
        _collections = new int[_ms.Length];
        _uploads = new int[_ms.Length];
        _shown = new bool[_ms.Length];
        _stepMs = new float[_ms.Length];
        _drawMs = new float[_ms.Length];
        _meshes = new short[_ms.Length];
        _triangles = new int[_ms.Length];
        _graphics = new short[_ms.Length];
        _culled = new short[_ms.Length];
        _layered = new short[_ms.Length];
        _jitted = new int[_ms.Length];
        _jitMs = new float[_ms.Length];
    }

    /// <summary>The frame (0-based index into the log) whose start saw the main menu first drawn; -1 before.</summary>
    public int MainMenuFrame { get; private set; } = -1;

    /// <summary>
    /// Marks the start of a frame; the time since the last mark is the frame before, which saw the collections and
    /// texture uploads since then (<paramref name="uploads"/>: the textures uploaded so far).
    /// </summary>
    public void Mark(int uploads)
    {
        long now = Stopwatch.GetTimestamp();
        int collections = GC.CollectionCount(0);
        long jitted = System.Runtime.JitInfo.GetCompiledMethodCount();
        var jitTime = System.Runtime.JitInfo.GetCompilationTime();
        if (_last != 0 && _count < _ms.Length)
        {
            _collections[_count] = collections - _lastCollections;
            _uploads[_count] = uploads - _lastUploads;
            _jitted[_count] = (int)(jitted - _lastJitted);
            _jitMs[_count] = (float)(jitTime - _lastJitTime).TotalMilliseconds;
            if (_stepped > _last && _drawn >= _stepped)
            {
                _stepMs[_count] = (float)Stopwatch.GetElapsedTime(_last, _stepped).TotalMilliseconds;
                _drawMs[_count] = (float)Stopwatch.GetElapsedTime(_stepped, _drawn).TotalMilliseconds;
                _meshes[_count] = (short)Math.Min(_frameMeshes, short.MaxValue);
                _triangles[_count] = _frameTriangles;
                _graphics[_count] = (short)Math.Min(_frameGraphics, short.MaxValue);
                _culled[_count] = (short)Math.Min(_frameCulled, short.MaxValue);
                _layered[_count] = (short)Math.Clamp(_frameLayered, short.MinValue, short.MaxValue);
            }
            _ms[_count++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        }
        _last = now;
        _lastCollections = collections;
        _lastUploads = uploads;
        _lastJitted = jitted;
        _lastJitTime = jitTime;
    }

    /// <summary>The frame's input is read and the game stepped: what follows is drawing.</summary>
    public void Stepped() => _stepped = Stopwatch.GetTimestamp();

    /// <summary>The frame's draw calls are made: what follows is presenting it (the renderer finishing the picture).</summary>
    public void Drawn(int meshes, int triangles, int graphics, int culled, int layered)
    {
        _frameLayered = layered;
        _frameTriangles = triangles;
        _drawn = Stopwatch.GetTimestamp();
        _frameMeshes = meshes;
        _frameGraphics = graphics;
        _frameCulled = culled;
    }

    /// <summary>A scene has just replaced the one shown, in the frame under way.</summary>
    public void SceneShown()
    {
        if (_count < _shown.Length) _shown[_count] = true;
    }

    /// <summary>The main menu has just been drawn for the first time: the frames after it are the ones judged.</summary>
    public void MainMenuShown()
    {
        // The frame being ended (the next entry of the log) drew it; the ones after it are judged.
        if (MainMenuFrame < 0) MainMenuFrame = _count + 1;
    }

    /// <summary>The summary line for the frames after the main menu appeared (after <paramref name="warmup"/> when it never did).</summary>
    public string Summary(int warmup)
    {
        int from = MainMenuFrame >= 0 ? MainMenuFrame : warmup;
        int n = _count - from;
        if (n <= 0) return "frame times: too few frames";
        var sorted = _ms.AsSpan(from, n).ToArray();
        Array.Sort(sorted);
        double median = sorted[n / 2];
        int hitches = 0, worstAt = from;
        for (int i = from; i < _count; i++)
        {
            if (_ms[i] > 2 * median) hitches++;
            if (_ms[i] > _ms[worstAt]) worstAt = i;
        }
        string after = MainMenuFrame >= 0 ? $"the main menu (frame {from + 1})" : $"{warmup} warm-up frames";
        return $"frame times after {after}: median {median:0.00} ms, p99 {sorted[Math.Min(n - 1, (int)(n * 0.99))]:0.00} ms, "
            + $"max {sorted[^1]:0.00} ms (frame {worstAt + 1}), {hitches} of {n} frames over twice the median";
    }

    /// <summary>
    /// Writes every frame as "frame,ms,gc,uploads,shown,step,draw,jit,jitms,meshes,triangles,ui,culled": the collections
    /// and texture uploads during the frame; 1 in a frame that showed a new scene; the milliseconds spent reading input and stepping the game, then making
    /// the draw calls (the rest of the frame is presenting it); the methods the runtime compiled meanwhile on any
    /// thread and the milliseconds it spent on them; the meshes drawn and their triangles, the UI graphics drawn and
    /// the world objects left out as out of view. The error, or null.
    /// </summary>
    public string? Write(string path)
    {
        try
        {
            using var writer = new StreamWriter(path);
            writer.WriteLine("frame,ms,gc,uploads,shown,step,draw,jit,jitms,meshes,triangles,ui,culled,layered");
            for (int i = 0; i < _count; i++)
                writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1},{_ms[i]:0.000},{_collections[i]},{_uploads[i]},{(_shown[i] ? 1 : 0)},{_stepMs[i]:0.000},{_drawMs[i]:0.000},{_jitted[i]},{_jitMs[i]:0.000},{_meshes[i]},{_triangles[i]},{_graphics[i]},{_culled[i]},{_layered[i]}"));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
