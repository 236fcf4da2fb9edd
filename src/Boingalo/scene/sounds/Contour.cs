using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// A value that moves through breakpoints over time: pitch glides, formant glides between vowels, loudness
/// shapes. Between breakpoints it eases (smoothstep), so a glide starts and lands softly as a voice does.
/// Before the first breakpoint it holds the first value; after the last, the last.
/// </summary>
public sealed class Contour
{
    private readonly double[] _times;
    private readonly double[] _values;
    private readonly bool _eased;

    /// <summary>Breakpoints as (time in seconds, value) pairs in order of time.</summary>
    public Contour(params (double Time, double Value)[] points) : this(true, points) { }

    /// <summary>Breakpoints, eased or joined by straight lines.</summary>
    public Contour(bool eased, params (double Time, double Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A contour needs at least one breakpoint.", nameof(points));
        _times = new double[points.Length];
        _values = new double[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0 && points[i].Time < points[i - 1].Time)
                throw new ArgumentException("Breakpoints must be in order of time.", nameof(points));
            _times[i] = points[i].Time;
            _values[i] = points[i].Value;
        }
        _eased = eased;
    }

    /// <summary>Time of the last breakpoint.</summary>
    public double End => _times[^1];

    /// <summary>The value at <paramref name="t"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double At(double t)
    {
        if (t <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (t >= _times[last]) return _values[last];
        int i = 1;
        while (_times[i] < t) i++;
        double span = _times[i] - _times[i - 1];
        double x = span <= 0 ? 1 : (t - _times[i - 1]) / span;
        if (_eased) x = x * x * (3 - 2 * x);
        return _values[i - 1] + (_values[i] - _values[i - 1]) * x;
    }

    /// <summary>An exponential sweep from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds, evenly spaced in pitch rather than in Hz.</summary>
    public static double Sweep(double from, double to, double t, double duration)
    {
        if (duration <= 0 || t >= duration) return to;
        if (t <= 0) return from;
        return from * Math.Pow(to / from, t / duration);
    }
}
