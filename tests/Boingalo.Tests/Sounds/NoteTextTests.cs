/*
 * Pins down the text notation for tunes: note names, chord symbols and bars of "note:length"
 * entries, including the malformed input that must throw FormatException.
 */
using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

[Collection(SideBySide.SoundSynthesis)]
public class NoteTextTests
{
    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C: F#5 is 72 + 6 = 78. In "C-1" the
    /// minus belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("B4", 71)]
    [InlineData("C-1", 0)]
    public void NoteNamesReadAsMidiNumbers(string name, int midi) => Assert.Equal(midi, NoteText.Midi(name));

    /// <summary>
    /// Order matters: the root comes first and later tones wrap at 12, so G7 is 7, 11, then 14 and
    /// 17 as 2 and 5.
    /// </summary>
    [Theory]
    [InlineData("C", new[] { 0, 4, 7 })]
    [InlineData("Am", new[] { 9, 0, 4 })]
    [InlineData("G7", new[] { 7, 11, 2, 5 })]
    [InlineData("F#m7", new[] { 6, 9, 1, 4 })]
    [InlineData("Bbmaj7", new[] { 10, 2, 5, 9 })]
    public void ChordSymbolsReadAsPitchClasses(string symbol, int[] pitchClasses) =>
        Assert.Equal(pitchClasses, NoteText.Chord(symbol));

    [Fact]
    public void ABarPlacesNotesOneAfterAnotherAndRestsTakeTime()
    {
        // The rest yields no step but moves the next start from 1 to 3, and it counts towards the
        // length: 1 + 2 + 1.5 + 3.5 = 8.
        var steps = NoteText.Bar("E5:1 r:2 G5:1.5 C6:3.5");
        Assert.Equal([new NoteStep(0, 1, 76), new NoteStep(3, 1.5, 79), new NoteStep(4.5, 3.5, 84)], steps);
        Assert.Equal(8, NoteText.Length("E5:1 r:2 G5:1.5 C6:3.5"));
    }

    /// <summary>
    /// In turn: no length, zero length, an unknown letter, no octave, no note at all.
    /// </summary>
    [Theory]
    [InlineData("E5")]
    [InlineData("E5:0")]
    [InlineData("H5:1")]
    [InlineData("E:1")]
    [InlineData(":1")]
    public void MalformedBarsAreRejected(string bar) => Assert.Throws<FormatException>(() => NoteText.Bar(bar));

    [Fact]
    public void UnknownChordsAreRejected() => Assert.Throws<FormatException>(() => NoteText.Chord("Csus9"));
}
