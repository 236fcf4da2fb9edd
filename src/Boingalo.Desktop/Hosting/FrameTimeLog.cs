using System.Diagnostics;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// The time of every frame of a scripted run, from the start of one frame to the start of the next, kept in a
/// buffer sized for the run up front. Summarised at the end: median, 99th percentile, worst, and the frames after
/// the warm-up that took more than twice the median (a hitch a player would notice).
/// </summary>
internal sealed class FrameTimeLog
{
    private readonly double[] _ms;
    private long _last;
    private int _count;

    /// <summary>A log for up to <paramref name="frames"/> frames.</summary>
    public FrameTimeLog(int frames) => _ms = new double[Math.Max(frames, 1)];

    /// <summary>Marks the start of a frame; the time since the last mark is the frame before.</summary>
    public void Mark()
    {
        long now = Stopwatch.GetTimestamp();
        if (_last != 0 && _count < _ms.Length) _ms[_count++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
    }

    /// <summary>The summary line for the frames after the first <paramref name="warmup"/>.</summary>
    public string Summary(int warmup)
    {
        int n = _count - warmup;
        if (n <= 0) return "frame times: too few frames";
        var sorted = _ms.AsSpan(warmup, n).ToArray();
        Array.Sort(sorted);
        double median = sorted[n / 2];
        int hitches = 0, worstAt = warmup;
        for (int i = warmup; i < _count; i++)
        {
            if (_ms[i] > 2 * median) hitches++;
            if (_ms[i] > _ms[worstAt]) worstAt = i;
        }
        return $"frame times after {warmup} warm-up frames: median {median:0.00} ms, p99 {sorted[Math.Min(n - 1, (int)(n * 0.99))]:0.00} ms, "
            + $"max {sorted[^1]:0.00} ms (frame {worstAt + 1}), {hitches} of {n} frames over twice the median";
    }
}
