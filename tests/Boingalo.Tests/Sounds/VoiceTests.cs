/*
 * Checks the synthesized screams and end-of-run cries of the two characters by measuring their
 * samples. Each test takes clips from the shared BuiltSounds.Bank, turns them into pitches,
 * spectra, durations or RMS levels, and asserts bounds on those. The boy and girl arrays feed both
 * the theory data and the level comparisons, which pair entries by index.
 */
using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

[Collection(SideBySide.SoundSynthesis)]
public class VoiceTests
{
    /// <summary>
    /// The index is the excitement level, 0 to 2. Both arrays must keep the order low, medium,
    /// high, since tests compare a level with the one before it and the boy's set with the girl's
    /// at the same index.
    /// </summary>
    private static readonly string[] BoySets = [SoundNames.ScreamSetLow, SoundNames.ScreamSetMedium, SoundNames.ScreamSetHigh];
    private static readonly string[] GirlSets = [SoundNames.GirlScreamSetLow, SoundNames.GirlScreamSetMedium, SoundNames.GirlScreamSetHigh];

    /// <summary>
    /// The limits are in Hz and overlap between 280 and 320, so passing here does not prove that
    /// the boy sounds lower than the girl; that is compared level by level further down.
    /// </summary>
    public static TheoryData<string, double, double> Ranges()
    {
        var data = new TheoryData<string, double, double>();
        foreach (string set in BoySets) data.Add(set, 170, 320);
        foreach (string set in GirlSets) data.Add(set, 280, 540);
        return data;
    }

    [Theory]
    [MemberData(nameof(Ranges))]
    public void ScreamsAreVoicedWithAFundamentalInTheCharactersRange(string set, double low, double high)
    {
        foreach (var clip in BuiltSounds.Bank.Set(set))
        {
            var pitches = BuiltSounds.Pitches(clip);
            // At 44100 Hz, 1764 samples are 40 ms and 882 are 20 ms, so a one-second clip counts
            // (44100 - 1764) / 882 = 48 frames and needs at least 24 pitches.
            int frames = (clip.Samples.Length - 1764) / 882;
            // Most of a shout is voiced (periodic), unlike a hiss; the little left is consonants and edges.
            Assert.True(pitches.Count >= frames / 2, $"{clip.Name}: {pitches.Count} of {frames} frames voiced");
            Assert.InRange(SignalMeasure.Median(pitches), low, high);
        }
    }

    public static TheoryData<string> Sets => [.. BoySets, .. GirlSets];

    [Theory]
    [MemberData(nameof(Sets))]
    public void ScreamsHaveHarmonicsAndFormantsNotAPureTone(string set)
    {
        foreach (var clip in BuiltSounds.Bank.Set(set))
        {
            var pitches = BuiltSounds.Pitches(clip);
            double f0 = SignalMeasure.Median(pitches);
            // A beep would hold everything at its fundamental; a voice has a second formant region above it.
            Assert.True(SignalMeasure.BandShare(clip.Samples, 2.5 * f0, 5000) > 0.03, $"{clip.Name} has little above its fundamental");
            Assert.True(SignalMeasure.BandShare(clip.Samples, 200, 4000) > 0.8, $"{clip.Name} has its energy outside the voice band");
            // Vibrato and glides: the pitch moves.
            Assert.True((pitches.Max() - pitches.Min()) / f0 > 0.05, $"{clip.Name} holds one pitch like a beep");
        }
    }

    [Fact]
    public void WheeeGlidesFromOoToEe()
    {
        // "w" has its second formant low, near 700 Hz; "ee" has it high, above 2 kHz, and nothing in between.
        var wheee = BuiltSounds.Bank.Set(SoundNames.ScreamSetMedium)[0].Samples;
        // Dividing two bands of the same spectrum cancels loudness, so moments of different level
        // can be compared. 44 samples stand for one millisecond, which puts 300 ms at sample
        // 13200; the 2048-sample window spans about 46 ms.
        double HighOverMiddle(int ms)
        {
            var power = SignalMeasure.PowerSpectrum(wheee, ms * 44, 2048);
            return SignalMeasure.BandShare(power, 1800, 3500) / SignalMeasure.BandShare(power, 550, 1200);
        }
        Assert.True(HighOverMiddle(300) > 5 * HighOverMiddle(10), $"at 10 ms {HighOverMiddle(10):0.00}, at 300 ms {HighOverMiddle(300):0.00}");
    }

    [Fact]
    public void TheBoySpeaksLowerThanTheGirlAtEveryLevel()
    {
        for (int level = 0; level < 3; level++)
        {
            double boy = SetPitch(BoySets[level]), girl = SetPitch(GirlSets[level]);
            Assert.True(boy * 1.3 < girl, $"level {level}: boy {boy:0} Hz, girl {girl:0} Hz");
        }
    }

    public static TheoryData<int> Characters => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Characters))]
    public void ExcitementRisesFromLowToHighInPitchLengthAndLoudness(int character)
    {
        var sets = character == 0 ? BoySets : GirlSets;
        var pitch = sets.Select(SetPitch).ToArray();
        var length = sets.Select(s => BuiltSounds.Bank.Set(s).Average(c => c.Duration)).ToArray();
        var loudness = sets.Select(s => BuiltSounds.Bank.Set(s).Average(c => Signal.Rms(c.Samples))).ToArray();
        // Only the set averages have to rise; single clips of neighbouring levels may overlap.
        for (int level = 1; level < 3; level++)
        {
            Assert.True(pitch[level] > pitch[level - 1], $"pitch {string.Join(" < ", pitch.Select(p => p.ToString("0")))}");
            Assert.True(length[level] > length[level - 1], $"length {string.Join(" < ", length.Select(p => p.ToString("0.00")))}");
            Assert.True(loudness[level] > loudness[level - 1], $"loudness {string.Join(" < ", loudness.Select(p => p.ToString("0.000")))}");
        }
    }

    public static TheoryData<string, double, double> Falls => new()
    {
        { SoundNames.DeathSound, 120, 330 },
        { SoundNames.GirlDeathSound, 200, 540 },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void TheCryAtTheEndOfARunFallsAway(string name, double low, double high)
    {
        var x = BuiltSounds.Bank.Clip(name).Samples;
        var pitches = BuiltSounds.Pitches(BuiltSounds.Bank.Clip(name));
        Assert.All(pitches, p => Assert.InRange(p, low, high));
        // Averaging the last three pitches keeps one odd frame from deciding the result. With a
        // top of 300 Hz the end must lie below 210 Hz. An empty pitch list would pass the range
        // check above, but Max throws on it.
        double top = pitches.Max(), last = pitches.TakeLast(3).Average();
        Assert.True(last < 0.7 * top, $"falls only from {top:0} to {last:0} Hz");
        // It dies away rather than stopping: the last fifth is much quieter than the cry's loudest part.
        Assert.True(Signal.Rms(x.AsSpan(x.Length * 4 / 5)) < 0.5 * Signal.Rms(x.AsSpan(x.Length / 4, x.Length / 4)));
    }

    /// <summary>
    /// Takes the median per clip first, then the mean, so a long clip counts no more than a short
    /// one.
    /// </summary>
    private static double SetPitch(string set) =>
        BuiltSounds.Bank.Set(set).Average(c => SignalMeasure.Median(BuiltSounds.Pitches(c)));
}
