using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

[Collection(SideBySide.SoundSynthesis)]
public class SoundBankTests
{
    public static TheoryData<string> ClipNames => BuiltSounds.Names();

    [Fact]
    public void EveryClipAndListTheSceneReferencesIsMade()
    {
        var bank = BuiltSounds.Bank;
        foreach (string name in SoundNames.Clips)
            Assert.NotEmpty(bank.Clip(name).Samples);
        foreach (string name in SoundNames.Sets)
        {
            var set = bank.Set(name);
            // The scream pick needs an index different from the last one, so every list needs two or more.
            Assert.True(set.Count >= 2, $"{name} has {set.Count} clips");
            for (int i = 0; i < set.Count; i++) Assert.Equal(SoundNames.Member(name, i), set[i].Name);
        }
        Assert.Equal(3, bank.Set(SoundNames.ApplauseSounds).Count);
        Assert.True(bank.Set(SoundNames.Trampoline).Count >= 3);
        Assert.Equal(SoundNames.Clips.Count, bank.Clips.Count);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void ClipIsFiniteBelowTheCeilingAndClearlyAudible(string name)
    {
        var clip = BuiltSounds.Named(name);
        Assert.Equal(44100, SynthClip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        float peak = Signal.Peak(clip.Samples);
        Assert.InRange(peak, 0.4f, 0.9f);
        float floor = clip.Kind switch { SoundKind.Music => 0.1f, SoundKind.Voice => 0.12f, _ => 0.08f };
        Assert.True(Signal.Rms(clip.Samples) >= floor, $"{name}: RMS {Signal.Rms(clip.Samples):0.000} below {floor}");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void OneShotsAreShortAndStartAndEndWithoutAClick(string name)
    {
        var clip = BuiltSounds.Named(name);
        if (clip.Kind == SoundKind.Music) return;
        Assert.InRange(clip.Duration, 0.05, 2.0);
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{name} starts at {clip.Samples[0]}");
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{name} ends at {clip.Samples[^1]}");
        // A tail cut off while still loud is a click too, even if the very last sample happens to be small.
        Assert.True(Signal.Peak(clip.Samples.AsSpan(clip.Samples.Length - 220)) < 0.05f, $"{name} is cut off while sounding");
    }

    [Fact]
    public void MusicSitsBelowTheEffects()
    {
        var clips = BuiltSounds.Clips.ToList();
        double music = clips.Where(c => c.Kind == SoundKind.Music).Max(c => Signal.Rms(c.Samples));
        var effects = clips.Where(c => c.Kind != SoundKind.Music).Select(c => (double)Signal.Rms(c.Samples)).ToList();
        Assert.True(music < SignalMeasure.Median(effects), $"music RMS {music:0.000}, median effect {SignalMeasure.Median(effects):0.000}");
    }

    [Fact]
    public void SameSeedGivesTheSameSamplesWhetherMadeInParallelOrInTurn()
    {
        var parallel = BuiltSounds.Bank;
        var serial = GameSounds.Build(GameSounds.DefaultSeed, parallel: false);
        foreach (var clip in parallel.All)
            Assert.True(clip.Samples.AsSpan().SequenceEqual(serial.All.First(c => c.Name == clip.Name).Samples), clip.Name);

        // The seed does reach the noise: another seed gives another crowd.
        var other = GameSounds.Make(SoundNames.Confetti, GameSounds.DefaultSeed + 1);
        Assert.False(other.Samples.AsSpan().SequenceEqual(parallel.Clip(SoundNames.Confetti).Samples));
        Assert.True(GameSounds.Make(SoundNames.Coin).Samples.AsSpan().SequenceEqual(parallel.Clip(SoundNames.Coin).Samples));
    }

    [Fact]
    public void UnknownNamesAreReportedByName()
    {
        var bank = BuiltSounds.Bank;
        Assert.Contains("nope", Assert.Throws<KeyNotFoundException>(() => bank.Clip("nope")).Message);
        Assert.Throws<KeyNotFoundException>(() => bank.Set(SoundNames.Coin));
        Assert.Throws<KeyNotFoundException>(() => GameSounds.Make(SoundNames.Trampoline));
    }

    [Fact]
    public void TrampolineBouncesBendUpIntoDifferentNotes()
    {
        var pitches = new List<double>();
        foreach (var bounce in BuiltSounds.Bank.Set(SoundNames.Trampoline))
        {
            // Just after landing the thump's low sine is loud too; above 400 Hz only the spring's harmonics remain.
            var s = (float[])bounce.Samples.Clone();
            var highPass = new BiquadFilter();
            highPass.SetHighPass(400, 0.7);
            for (int i = 0; i < s.Length; i++) s[i] = highPass.Process(s[i]);
            // Bend up: the pitch right after the landing is well below the note the spring settles on.
            var (start, _) = SignalMeasure.Pitch(s.AsSpan(Ms(3), Ms(17)), 120, 600);
            var (settled, clarity) = SignalMeasure.Pitch(bounce.Samples.AsSpan(Ms(150), Ms(40)), 120, 600);
            Assert.True(clarity > 0.7, $"{bounce.Name} is not tonal ({clarity:0.00})");
            Assert.True(start < settled * 0.9, $"{bounce.Name}: {start:0} Hz then {settled:0} Hz");
            pitches.Add(settled);
        }
        Assert.Equal(pitches.Count, pitches.Select(p => Math.Round(p / 10)).Distinct().Count());
    }

    [Fact]
    public void BiggerCrowdsClapInASteadierWash()
    {
        // A few people are heard as separate claps (a spiky level); many blur into a steady roar.
        var unsteadiness = BuiltSounds.Bank.Set(SoundNames.ApplauseSounds).Select(c => Unsteadiness(c.Samples)).ToList();
        Assert.True(unsteadiness[0] > unsteadiness[1] && unsteadiness[1] > unsteadiness[2],
            string.Join(", ", unsteadiness.Select(u => u.ToString("0.00"))));
    }

    private static int Ms(double ms) => (int)(ms * SynthClip.SampleRate / 1000);

    /// <summary>Spread of the 10 ms level over the clip's middle, relative to its mean.</summary>
    private static double Unsteadiness(float[] x)
    {
        var levels = new List<double>();
        for (int s = x.Length / 5; s + Ms(10) < x.Length * 3 / 5; s += Ms(10)) levels.Add(Signal.Rms(x.AsSpan(s, Ms(10))));
        double mean = levels.Average();
        return Math.Sqrt(levels.Average(l => (l - mean) * (l - mean))) / mean;
    }
}
