using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

/// <summary>Measurements the sound tests judge clips by: pitch by autocorrelation, energy per band by FFT.</summary>
internal static class SignalMeasure
{
    private const int Rate = SynthClip.SampleRate;

    /// <summary>
    /// Fundamental (Hz) of the window by normalised autocorrelation between <paramref name="low"/> and
    /// <paramref name="high"/> Hz, and how periodic it is (1 is a perfect repeat). The shortest lag that comes
    /// within 10 % of the best is taken, so a pitch is not mistaken for its octave below.
    /// </summary>
    public static (double Frequency, double Clarity) Pitch(ReadOnlySpan<float> x, double low = 100, double high = 800)
    {
        int minLag = (int)(Rate / high), maxLag = Math.Min((int)(Rate / low), x.Length / 2);
        var r = new double[maxLag + 1];
        double best = 0;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0, e0 = 0, e1 = 0;
            int n = x.Length - lag;
            for (int i = 0; i < n; i++)
            {
                sum += x[i] * x[i + lag];
                e0 += x[i] * x[i];
                e1 += x[i + lag] * x[i + lag];
            }
            r[lag] = e0 > 0 && e1 > 0 ? sum / Math.Sqrt(e0 * e1) : 0;
            best = Math.Max(best, r[lag]);
        }
        for (int lag = minLag + 1; lag < maxLag; lag++)
        {
            if (r[lag] >= 0.9 * best && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1])
            {
                // Parabolic interpolation between lags for a pitch finer than one sample.
                double a = r[lag - 1], b = r[lag], c = r[lag + 1];
                double shift = (a - 2 * b + c) == 0 ? 0 : 0.5 * (a - c) / (a - 2 * b + c);
                return (Rate / (lag + shift), b);
            }
        }
        return (0, 0);
    }

    /// <summary>Pitches of the clip's clearly voiced, reasonably loud 40 ms frames, every 20 ms.</summary>
    public static List<double> VoicedPitches(float[] x, double low = 100, double high = 800)
    {
        int frame = Rate * 40 / 1000, hop = Rate * 20 / 1000;
        double loudest = 0;
        for (int s = 0; s + frame <= x.Length; s += hop) loudest = Math.Max(loudest, Signal.Rms(x.AsSpan(s, frame)));
        var pitches = new List<double>();
        for (int s = 0; s + frame <= x.Length; s += hop)
        {
            var window = x.AsSpan(s, frame);
            if (Signal.Rms(window) < 0.25 * loudest) continue;
            var (f, clarity) = Pitch(window, low, high);
            if (clarity > 0.6) pitches.Add(f);
        }
        return pitches;
    }

    /// <summary>Median of a list of numbers.</summary>
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    /// <summary>Power per FFT bin of a Hann-windowed stretch of <paramref name="size"/> samples (a power of two)
    /// from <paramref name="start"/>; bin k is k·rate/size Hz.</summary>
    public static double[] PowerSpectrum(ReadOnlySpan<float> x, int start, int size)
    {
        var re = new double[size];
        var im = new double[size];
        for (int i = 0; i < size && start + i < x.Length; i++)
            re[i] = x[start + i] * (0.5 - 0.5 * Math.Cos(Math.Tau * i / size));
        Fft(re, im);
        var power = new double[size / 2];
        for (int k = 0; k < power.Length; k++) power[k] = re[k] * re[k] + im[k] * im[k];
        return power;
    }

    /// <summary>Share of the spectrum's power between <paramref name="low"/> and <paramref name="high"/> Hz.</summary>
    public static double BandShare(double[] power, double low, double high)
    {
        double binHz = Rate / (2.0 * power.Length), total = 0, band = 0;
        for (int k = 1; k < power.Length; k++)
        {
            total += power[k];
            double f = k * binHz;
            if (f >= low && f < high) band += power[k];
        }
        return total == 0 ? 0 : band / total;
    }

    /// <summary>Share of the whole clip's power between two frequencies, over consecutive 4096-sample stretches.</summary>
    public static double BandShare(float[] x, double low, double high)
    {
        const int size = 4096;
        var sum = new double[size / 2];
        for (int s = 0; s + size <= Math.Max(x.Length, size); s += size)
        {
            var p = PowerSpectrum(x, s, size);
            for (int k = 0; k < sum.Length; k++) sum[k] += p[k];
        }
        return BandShare(sum, low, high);
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -Math.Tau / len;
            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
            }
        }
    }
}
