/*
 * Measures filters by running known signals through them. The table test feeds a sine to one
 * filter and compares output level with input level, giving its gain at that frequency. The second
 * test retunes a band-pass while it runs and checks that the output stays bounded and continuous.
 */
using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

[Collection(SideBySide.SoundSynthesis)]
public class FilterTests
{
    private const int Rate = SynthClip.SampleRate;

    /// <summary>
    /// Bounds are ratios of output to input level. A resonant low-pass has a gain of about Q at its
    /// cutoff, hence 3.5 to 4.5 for Q 4. A band-pass of Q 5 passes about 0.13 one octave away,
    /// under the 0.2 limit.
    /// </summary>
    public static TheoryData<string, double, double, double> Cases => new()
    {
        // filter, tone (Hz), lowest and highest gain expected
        { "one-pole low-pass 1 kHz", 100, 0.95, 1.01 },
        { "one-pole low-pass 1 kHz", 10000, 0.0, 0.15 },
        { "one-pole high-pass 1 kHz", 100, 0.0, 0.15 },
        { "one-pole high-pass 1 kHz", 10000, 0.9, 1.01 },
        { "band-pass 1 kHz Q 5", 1000, 0.95, 1.05 },
        { "band-pass 1 kHz Q 5", 500, 0.0, 0.2 },
        { "band-pass 1 kHz Q 5", 2000, 0.0, 0.2 },
        { "low-pass 1 kHz Q 4", 1000, 3.5, 4.5 },
        { "low-pass 1 kHz Q 4", 8000, 0.0, 0.05 },
        { "high-pass 1 kHz Q 0.7", 100, 0.0, 0.05 },
        { "high-pass 1 kHz Q 0.7", 8000, 0.95, 1.05 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FiltersPassAndStopWhereTheyShould(string filter, double tone, double low, double high)
    {
        var onePole = new OnePoleFilter(1000);
        var biquad = new BiquadFilter();
        // Names starting with "one-pole" match none of these, so the biquad stays untuned and the
        // switch below never feeds it for them.
        if (filter.StartsWith("band")) biquad.SetBandPass(1000, 5);
        else if (filter.StartsWith("low")) biquad.SetLowPass(1000, 4);
        else if (filter.StartsWith("high")) biquad.SetHighPass(1000, 0.7);
        var output = new float[Rate / 2];
        for (int i = 0; i < output.Length; i++)
        {
            float x = MathF.Sin(MathF.Tau * (float)tone * i / Rate);
            output[i] = filter switch
            {
                _ when filter.StartsWith("one-pole low") => onePole.LowPass(x),
                _ when filter.StartsWith("one-pole high") => onePole.HighPass(x),
                _ => biquad.Process(x),
            };
        }
        // Steady state: skip the first tenth while the filter settles.
        double gain = Signal.Rms(output.AsSpan(output.Length / 10)) / Math.Sqrt(0.5);
        // The square root of 0.5 is the RMS of a sine of amplitude 1, so an unchanged tone
        // measures a gain of 1.
        Assert.InRange(gain, low, high);
    }

    [Fact]
    public void RetuningABandPassMidSignalGlidesWithoutAJump()
    {
        // Formants glide from vowel to vowel; retuning must keep the filter's state, not restart it.
        var band = new BiquadFilter();
        var noise = new NoiseSource(3);
        var output = new float[Rate / 4];
        for (int i = 0; i < output.Length; i++)
        {
            // The centre moves every 32 samples and passes the 900 Hz tone about halfway through,
            // so the filter is retuned while it rings loudest.
            if (i % 32 == 0) band.SetBandPass(Contour.Sweep(300, 2500, i, output.Length), 8);
            output[i] = band.Process(MathF.Sin(MathF.Tau * 900 * i / Rate) + 0.1f * noise.Next());
        }
        Assert.All(output, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) < 1.5f));
        // At 44.1 kHz a full-scale 900 Hz sine moves at most about 0.13 per sample; 0.35 leaves
        // room for the noise yet catches a break.
        for (int i = 1; i < output.Length; i++) Assert.True(MathF.Abs(output[i] - output[i - 1]) < 0.35f, $"jump at {i}");
    }
}
