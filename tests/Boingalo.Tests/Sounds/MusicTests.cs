using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

[Collection(SideBySide.SoundSynthesis)]
public class MusicTests
{
    public static TheoryData<string> Tracks => new() { SoundNames.Up, SoundNames.Down };

    [Fact]
    public void TheThemeLastsAtLeastThirtySecondsAndLoops()
    {
        var up = BuiltSounds.Bank.Clip(SoundNames.Up);
        Assert.True(up.Duration >= 30, $"{up.Duration:0.0} s");
        Assert.True(up.Loops);
        Assert.True(BuiltSounds.Bank.Clip(SoundNames.Down).Loops);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheLastSampleLeadsIntoTheFirstWithoutAClick(string name)
    {
        var x = BuiltSounds.Bank.Clip(name).Samples;
        var jumps = new double[x.Length - 1];
        for (int i = 1; i < x.Length; i++) jumps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        Array.Sort(jumps);
        double typical = jumps[(int)(jumps.Length * 0.9)];
        double seam = Math.Abs(x[0] - x[^1]);
        Assert.True(seam <= typical, $"seam jump {seam:0.0000}, typical {typical:0.0000}");

        // Nor does the music fade out or stop before the seam: the level either side of it is of the track's order
        // (a phrase may breathe at its end; a fade-out or a gap would be a tenth of it).
        int window = SynthClip.SampleRate / 4;
        double before = Signal.Rms(x.AsSpan(x.Length - window)), after = Signal.Rms(x.AsSpan(0, window));
        double whole = Signal.Rms(x);
        Assert.InRange(before / whole, 0.33, 3.0);
        Assert.InRange(after / whole, 0.33, 3.0);
    }

    [Fact]
    public void NotesRingingOverTheSeamAreHeardAtTheStart()
    {
        // One long note placed at the last beat must sound at the top of the loop, where a repeat will play it.
        var mix = new LoopMixer(120, 1);
        mix.Place(Instruments.Pad(440, 1.5, 1f), 3, 1f, 0.5f);
        var x = mix.Render(0.5, 0.3f, 0.8f, 1f);
        Assert.True(Signal.Rms(x.AsSpan(0, 4410)) > 0.1, "the note's tail was dropped at the seam");
        Assert.True(Math.Abs(x[0] - x[^1]) < 0.05);
    }

    [Fact]
    public void TheThemeHasABeatAtItsTempo()
    {
        // The level, sampled every 10 ms, repeats most strongly every beat (or every two beats, a bar's half).
        var x = BuiltSounds.Bank.Clip(SoundNames.Up).Samples;
        int hop = SynthClip.SampleRate / 100;
        var level = new double[x.Length / hop];
        for (int k = 0; k < level.Length; k++) level[k] = Signal.Rms(x.AsSpan(k * hop, hop));
        double mean = level.Average();
        for (int k = 0; k < level.Length; k++) level[k] -= mean;
        int bestLag = 0;
        double best = double.MinValue;
        for (int lag = 25; lag <= 120; lag++)
        {
            double r = 0;
            for (int k = 0; k + lag < level.Length; k++) r += level[k] * level[k + lag];
            if (r > best) (best, bestLag) = (r, lag);
        }
        double beat = 100 * 60 / UpTheme.Tempo;
        Assert.True(Math.Abs(bestLag - beat) <= 2 || Math.Abs(bestLag - 2 * beat) <= 2, $"strongest repeat every {bestLag * 10} ms");
    }

    [Fact]
    public void TheCalmVariationIsSlowerAndSofterEdged()
    {
        Assert.True(DownTheme.Tempo < UpTheme.Tempo);
        // No hi-hats, no square lead: far less of its energy lies in the top octaves.
        double upTop = SignalMeasure.BandShare(BuiltSounds.Bank.Clip(SoundNames.Up).Samples, 5000, 22000);
        double downTop = SignalMeasure.BandShare(BuiltSounds.Bank.Clip(SoundNames.Down).Samples, 5000, 22000);
        Assert.True(downTop < upTop * 0.5, $"share above 5 kHz: up {upTop:0.0000}, down {downTop:0.0000}");
    }

    public static TheoryData<string, int> Compositions => new()
    {
        { SoundNames.Up, 16 },
        { SoundNames.Down, 8 },
    };

    [Theory]
    [MemberData(nameof(Compositions))]
    public void EveryBarOfTheTuneFillsExactlyOneBar(string name, int bars)
    {
        var (melody, chords) = name == SoundNames.Up ? (UpTheme.Melody, UpTheme.Chords) : (DownTheme.Melody, DownTheme.Chords);
        Assert.Equal(bars, melody.Count);
        Assert.Equal(bars, chords.Count);
        for (int bar = 0; bar < bars; bar++)
        {
            Assert.Equal(8, NoteText.Length(melody[bar]));
            // Melody notes on the bar's first beat belong to its chord, so tune and harmony agree.
            var downbeat = NoteText.Bar(melody[bar]).First();
            if (downbeat.Start == 0) Assert.Contains(downbeat.Midi % 12, NoteText.Chord(chords[bar]));
        }
    }
}
