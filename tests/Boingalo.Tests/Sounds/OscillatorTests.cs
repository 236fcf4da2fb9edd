/*
 * Checks oscillator output in time and in frequency. One test counts cycles and measures peak and
 * offset over a second of samples; the other two take power spectra through SignalMeasure, to
 * compare aliasing with a plain wave and to see how pulse width alters the harmonics. Frequencies
 * and window sizes are chosen together so that the wanted harmonics can be told apart from the
 * rest.
 */
using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

[Collection(SideBySide.SoundSynthesis)]
public class OscillatorTests
{
    private const int Rate = SynthClip.SampleRate;

    [Theory]
    [InlineData(Waveform.Sine, 440, 1.0)]
    [InlineData(Waveform.Triangle, 220, 1.0)]
    [InlineData(Waveform.Saw, 330, 1.0)]
    [InlineData(Waveform.Pulse, 1000, 1.4)] // a 30 % pulse centred on zero spans -0.6 to 1.4
    public void EveryShapeRunsAtItsFrequencyWithinRangeAndWithoutOffset(Waveform wave, double frequency, double peak)
    {
        var osc = new Oscillator(wave, 0, pulseWidth: 0.3);
        var x = new float[Rate];
        for (int i = 0; i < x.Length; i++) x[i] = osc.Next(frequency);
        // The buffer lasts one second, so the number of upward zero crossings is the frequency in
        // Hz; the margin of 2 covers cycles cut at the ends.
        int upward = 0;
        for (int i = 1; i < x.Length; i++) if (x[i - 1] < 0 && x[i] >= 0) upward++;
        Assert.InRange(upward, frequency - 2, frequency + 2);
        // The band-limiting steps overshoot a little at the jumps, never far.
        Assert.InRange(Signal.Peak(x), 0.95 * peak, 1.15 * peak);
        Assert.InRange(x.Average(), -0.01, 0.01);
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Pulse)]
    public void HighNotesFoldFarLessEnergyBackBelowNyquistThanANaiveWave(Waveform wave)
    {
        // 3.7 kHz has harmonics past Nyquist; what folds back lands between the true harmonics.
        const double f = 3700;
        // The transform needs a power of two; at 44.1 kHz this one gives bins about 2.7 Hz wide.
        const int size = 16384;
        var osc = new Oscillator(wave, 0, 0.5);
        var smooth = new float[size];
        var naive = new float[size];
        double phase = 0;
        for (int i = 0; i < size; i++)
        {
            smooth[i] = osc.Next(f);
            // The plain wave is computed straight from a phase running from 0 to 1, with hard
            // jumps, at the same frequency as the oscillator.
            naive[i] = wave == Waveform.Saw ? (float)(2 * phase - 1) : phase < 0.5 ? 1f : -1f;
            phase = (phase + f / Rate) % 1;
        }
        Assert.True(AliasShare(smooth, f) < AliasShare(naive, f) / 4,
            $"alias share {AliasShare(smooth, f):0.0000} vs naive {AliasShare(naive, f):0.0000}");
    }

    [Fact]
    public void PulseWidthChangesTheColourNotThePitch()
    {
        // A period of exactly 64 samples fits 128 times into the window, so the fundamental falls
        // on bin 128 and the second harmonic on bin 256.
        static double[] Spectrum(double width)
        {
            var osc = new Oscillator(Waveform.Pulse, 0, width);
            var x = new float[8192];
            for (int i = 0; i < x.Length; i++) x[i] = osc.Next(Rate / 64.0);
            return SignalMeasure.PowerSpectrum(x, 0, 8192);
        }
        // A square has no even harmonics; a quarter-width pulse has a strong second harmonic.
        int h1 = 8192 / 64, h2 = 2 * h1;
        Assert.True(Spectrum(0.5)[h2] < 1e-4 * Spectrum(0.5)[h1]);
        // Harmonic n of a pulse has power proportional to sin²(πn × width) / n². At a quarter
        // width that is 0.5 for the first and 0.25 for the second, a ratio of 0.5.
        Assert.True(Spectrum(0.25)[h2] > 0.3 * Spectrum(0.25)[h1]);
    }

    /// <summary>
    /// Share of power lying more than 60 Hz from a multiple of f, leaving out bin 0. For 3700 Hz
    /// the sixth harmonic, 22200 Hz, folds to 21900 at a 44.1 kHz rate; that is 300 Hz from the
    /// nearest multiple, so it counts as alias.
    /// </summary>
    private static double AliasShare(float[] x, double f)
    {
        var power = SignalMeasure.PowerSpectrum(x, 0, x.Length);
        double binHz = (double)Rate / x.Length, alias = 0, total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            total += power[k];
            double harmonic = k * binHz / f;
            if (Math.Abs(harmonic - Math.Round(harmonic)) * f > 60) alias += power[k];
        }
        return alias / total;
    }
}
