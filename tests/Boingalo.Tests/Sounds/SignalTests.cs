/*
 * Covers the shared steps that turn raw samples into a clip: levelling and limiting, mixing one
 * buffer into another, room echo and seeded noise. Inputs are small arrays with results worked by
 * hand, a single impulse, or noise whose statistics are known. Looped and one-shot behaviour are
 * tested side by side, since a loop must carry its overhang to the start.
 */
using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

[Collection(SideBySide.SoundSynthesis)]
public class SignalTests
{
    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(5f, 3f)]
    [InlineData(0.01f, 2f)]
    public void FinishSetsThePeakWhateverTheInputLevel(float inputPeak, float drive)
    {
        var noise = new NoiseSource(11);
        var x = new float[4410];
        for (int i = 0; i < x.Length; i++) x[i] = inputPeak * noise.Next();
        // RMS over peak does not depend on level, so the density before and after Finish can be
        // compared although the peak changes.
        float rmsBefore = Signal.Rms(x) / Signal.Peak(x);
        Signal.Finish(x, 0.8f, drive);
        Assert.Equal(0.8f, Signal.Peak(x), 4);
        // Finish is left at its default for oneShot here, and both ends must come out at exactly
        // zero so the clip starts and stops without a click.
        Assert.Equal(0f, x[0]);
        Assert.Equal(0f, x[^1]);
        // Driving the limiter harder makes the sound denser: more level for the same peak.
        if (drive > 1) Assert.True(Signal.Rms(x.AsSpan(100, 4000)) / 0.8f > rmsBefore * 1.1f);
    }

    [Fact]
    public void FinishNeverExceedsTheCeilingAndLeavesSilenceSilent()
    {
        var x = new float[] { 0, 2, -3, 1, 0 };
        // The input peaks at 3 and a peak of 1 is requested, but the result is held to
        // Signal.Ceiling.
        Signal.Finish(x, peak: 1f, oneShot: false);
        Assert.Equal(Signal.Ceiling, Signal.Peak(x), 5);
        // An all-zero buffer has no peak to scale by; it must stay zero and not turn into NaN.
        var silent = new float[100];
        Signal.Finish(silent);
        Assert.All(silent, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void MixWrapsTheOverhangToTheStartOnlyWhenAsked()
    {
        var source = new float[] { 1, 2, 3 };
        var dropped = new float[4];
        // Placed at index 2 with gain 2, the source gives 2 and 4; its third value, 6, passes the
        // end and is dropped, or lands on index 0 when wrapping.
        Signal.Mix(dropped, source, 2, 2f);
        Assert.Equal(new float[] { 0, 0, 2, 4 }, dropped);
        var wrapped = new float[4];
        Signal.Mix(wrapped, source, 2, 2f, wrap: true);
        Assert.Equal(new float[] { 6, 0, 2, 4 }, wrapped);
    }

    [Fact]
    public void ALoopedRoomCarriesTheEndsEchoOverTheSeam()
    {
        var x = new float[44100];
        // The impulse sits 2000 samples before the end, so most of its echo falls past the buffer.
        // Only the looped room may bring it back into the first 4410 samples.
        x[^2000] = 1;
        var open = new Reverb(0.6).Echo(x, looped: false);
        var looped = new Reverb(0.6).Echo(x, looped: true);
        Assert.Equal(0f, Signal.Peak(open.AsSpan(0, 4410)));
        Assert.True(Signal.Rms(looped.AsSpan(0, 4410)) > 1e-3f);
        Assert.True(Signal.Peak(looped) < 1f);
    }

    [Fact]
    public void NoiseIsSeededUniformAndCentred()
    {
        var a = new NoiseSource(42);
        var b = new NoiseSource(42);
        var c = new NoiseSource(43);
        double sum = 0, squares = 0;
        bool differs = false;
        for (int i = 0; i < 100000; i++)
        {
            float x = a.Next();
            Assert.Equal(x, b.Next());
            // The non-short-circuit operator calls c.Next() on each pass, so all three sources
            // stay in step.
            differs |= x != c.Next();
            Assert.InRange(x, -1f, 1f);
            sum += x;
            squares += x * x;
        }
        Assert.True(differs);
        Assert.InRange(sum / 100000, -0.01, 0.01);
        Assert.InRange(squares / 100000, 0.32, 0.35); // a uniform spread's variance is 1/3
        // Seed 0 needs its own check because a generator built on shifts and XOR would stay at
        // zero forever from a zero state.
        var zero = new NoiseSource(0);
        Assert.NotEqual(zero.NextUInt(), zero.NextUInt());
    }
}
