using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

[Collection(SideBySide.SoundSynthesis)]
public class EnvelopeTests
{
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.005, 0.5)]   // halfway up the attack
    [InlineData(0.01, 1.0)]    // the attack's top
    [InlineData(0.11, 0.6)]    // decayed to the sustain
    [InlineData(0.4, 0.6)]     // held
    [InlineData(0.7, 0.0)]     // the release has run out
    [InlineData(-1.0, 0.0)]
    public void AdsrPassesThroughItsStages(double t, double expected)
    {
        var env = new Adsr(0.01, 0.1, 0.6, 0.2);
        Assert.Equal(expected, env.At(t, gate: 0.5), 3);
    }

    [Fact]
    public void AdsrNeverJumpsEvenWhenReleasedMidAttackOrMidDecay()
    {
        var env = new Adsr(0.05, 0.1, 0.4, 0.08);
        foreach (double gate in new[] { 0.02, 0.09, 0.5 })
        {
            float last = 0;
            for (int i = 1; i < (int)(env.Length(gate) * 44100) + 10; i++)
            {
                float level = env.At(i / 44100.0, gate);
                Assert.True(Math.Abs(level - last) < 0.002f, $"gate {gate}: jump at sample {i}");
                Assert.InRange(level, 0f, 1f);
                last = level;
            }
            Assert.Equal(0f, last);
        }
    }

    [Fact]
    public void ContourHoldsItsEndsAndPassesThroughItsBreakpoints()
    {
        var c = new Contour((0.1, 200), (0.3, 300), (0.3, 500), (0.5, 100));
        Assert.Equal(200, c.At(0));
        Assert.Equal(200, c.At(0.1));
        Assert.Equal(250, c.At(0.2), 6);   // eased, but symmetric about the middle
        Assert.InRange(c.At(0.15), 200, 225); // eased: slow to leave a breakpoint
        Assert.Equal(100, c.At(0.5));
        Assert.Equal(100, c.At(9));
        Assert.Equal(0.5, c.End);
        Assert.Throws<ArgumentException>(() => new Contour((0.2, 1), (0.1, 2)));
        Assert.Throws<ArgumentException>(() => new Contour());
    }

    [Fact]
    public void SweepsAreEvenInPitch()
    {
        // Halfway through a two-octave sweep is one octave up, not the midpoint in Hz.
        Assert.Equal(200, Contour.Sweep(100, 400, 0.5, 1.0), 6);
        Assert.Equal(100, Contour.Sweep(100, 400, -1, 1.0));
        Assert.Equal(400, Contour.Sweep(100, 400, 2, 1.0));
    }
}
