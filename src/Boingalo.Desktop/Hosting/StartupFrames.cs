using System.Diagnostics;
using System.Globalization;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// The frames of a launch as the player sees them, from the loading screen's first through the main menu's first
/// <see cref="MenuSeconds"/> seconds, each from the start of one frame to the start of the next, kept in a buffer
/// made up front. Judged once that span is over: the median, the longest, the frame that switched to the game
/// scene, and the frames over twice the median (a hitch a player would notice).
/// </summary>
internal sealed class StartupFrames
{
    /// <summary>How long into the main menu the frames are judged.</summary>
    public const double MenuSeconds = 2.0;

    /// <summary>Frames kept at most (a loading screen held by its gate can last longer; the rest are not kept).</summary>
    public const int Capacity = 3600;

    private readonly double[] _ms = new double[Capacity];
    private long _last;
    private int _count;
    private double _menuMs;

    /// <summary>The frame (0-based) in which the game scene replaced the loading screen, or -1.</summary>
    public int SwitchFrame { get; private set; } = -1;

    /// <summary>The frame (0-based) that first drew the main menu, or -1.</summary>
    public int MenuFrame { get; private set; } = -1;

    /// <summary>True once the span is over (or the buffer full): nothing more is kept.</summary>
    public bool Complete { get; private set; }

    /// <summary>Frames kept so far.</summary>
    public int Count => _count;

    /// <summary>The time of a kept frame in milliseconds.</summary>
    public double this[int frame] => _ms[frame];

    /// <summary>Marks the start of a frame: the time since the last mark is the frame before.</summary>
    public void FrameStarting() => Record(Stopwatch.GetTimestamp());

    /// <summary>Marks the start of a frame at a given timestamp (<see cref="Stopwatch"/> ticks).</summary>
    internal void Record(long now)
    {
        if (Complete) return;
        if (_last != 0)
        {
            double ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            if (MenuFrame >= 0 && _count >= MenuFrame) _menuMs += ms;
            _ms[_count++] = ms;
            if (_menuMs >= MenuSeconds * 1000.0 || _count == Capacity) Complete = true;
        }
        _last = now;
    }

    /// <summary>The game scene has just replaced the loading screen, in the frame under way.</summary>
    public void SceneSwitched()
    {
        if (SwitchFrame < 0 && !Complete) SwitchFrame = _count;
    }

    /// <summary>The frame under way has drawn the main menu for the first time.</summary>
    public void MainMenuShown()
    {
        if (MenuFrame < 0 && !Complete) MenuFrame = _count;
    }

    /// <summary>The judgement of the kept frames, as one line (frame numbers from 1, the loading screen's first).</summary>
    public string Summary()
    {
        if (_count == 0) return "start-up frames: none kept";
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double median = sorted[_count / 2];
        int longest = 0, over = 0, overInMenu = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_ms[i] > _ms[longest]) longest = i;
            if (_ms[i] <= 2 * median) continue;
            over++;
            if (MenuFrame >= 0 && i >= MenuFrame) overInMenu++;
        }
        string switched = SwitchFrame >= 0 && SwitchFrame < _count
            ? string.Create(CultureInfo.InvariantCulture, $"the switch (frame {SwitchFrame + 1}) {_ms[SwitchFrame]:0.0} ms")
            : "no switch";
        return string.Create(CultureInfo.InvariantCulture,
            $"start-up frames: {_count} from the loading screen to {MenuSeconds:0} s into the main menu: median {median:0.0} ms, ")
            + string.Create(CultureInfo.InvariantCulture,
            $"longest {_ms[longest]:0.0} ms (frame {longest + 1}), {switched}, {over} over twice the median ({overInMenu} in the main menu)");
    }
}
