using System.Text;
using Boingalo.Desktop.Rendering.Drawing;
using Boingalo.Desktop.Text;
using Boingalo.Platform.UI;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Tests;

/// <summary>A text's laid-out form as the renderer keeps it between frames.</summary>
public class CachedTextTests
{
    /// <summary>Every character is half the size wide; counts how often it is asked.</summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls;

        public float Measure(ReadOnlySpan<char> text, float size)
        {
            Calls++;
            return text.Length * size * 0.5f;
        }

        public float BaselineRatio => 0.8f;
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the count starts at zero every
    /// time.
    /// </summary>
    private readonly CountingMeasurer _measurer = new();

    private static string PieceText(CachedText cached, int piece)
    {
        // Offset counts bytes, not characters: "café " has five characters but takes six bytes. If
        // no zero byte follows, IndexOf gives -1 and the slice throws.
        var bytes = cached.Utf8.AsSpan(cached.Offset(piece));
        return Encoding.UTF8.GetString(bytes[..bytes.IndexOf((byte)0)]);
    }

    [Fact]
    public void ItIsLaidOutAgainOnlyWhenTheTextTheWidthOrTheAlignmentChange()
    {
        var text = RichText.Parse("one two three", 20f);
        var cached = new CachedText();
        cached.Update(text, 200f, TextAlign.Left, 1.15f, _measurer);
        int first = _measurer.Calls;
        Assert.True(first > 0);

        cached.Update(text, 200f, TextAlign.Left, 1.15f, _measurer);
        Assert.Equal(first, _measurer.Calls);

        // At size 20 a character is 10 wide, so the 13 characters need 130: one line within 200,
        // two within 120.
        cached.Update(text, 120f, TextAlign.Left, 1.15f, _measurer);
        Assert.True(_measurer.Calls > first);
        Assert.Equal(2, cached.Layout.LineCount);
        int second = _measurer.Calls;
        cached.Update(text, 120f, TextAlign.Center, 1.15f, _measurer);
        Assert.True(_measurer.Calls > second);
        cached.Update(RichText.Parse("one two three", 20f), 120f, TextAlign.Center, 1.15f, _measurer);
        Assert.True(_measurer.Calls > second);
    }

    /// <summary>
    /// A text made empty and given its words when first shown (the house banner's line) takes them into the
    /// buffers it was made with: the first reward screen with a banner allocated 280 B for this.
    /// </summary>
    [Fact]
    public void AnEmptyTextGivenALineOfTheGameAllocatesNothing()
    {
        var lines = Boingalo.Data.GameTexts.HouseAdBannerLines.Select(l => RichText.Parse(l, 24f)).ToArray();
        var warm = new CachedText();
        warm.Update(RichText.Parse("warm", 24f), 560f, TextAlign.Center, 1.15f, _measurer);
        warm.Update(RichText.Parse("up ·", 24f), 560f, TextAlign.Center, 1.15f, _measurer);
        foreach (var line in lines)
        {
            var cached = new CachedText();
            cached.Update(RichText.Parse("", 24f), 560f, TextAlign.Center, 1.15f, _measurer);
            long before = GC.GetAllocatedBytesForCurrentThread();
            cached.Update(line, 560f, TextAlign.Center, 1.15f, _measurer);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Wrapped to the box, the pieces hold the line's characters, spaces at the breaks aside.
            string shown = string.Concat(Enumerable.Range(0, cached.Layout.PieceCount).Select(i => PieceText(cached, i)));
            Assert.Equal(line.Lines[0].Runs[0].Chars.ToString().Replace(" ", ""), shown.Replace(" ", ""));
        }
    }

    [Fact]
    public void PiecesAreZeroTerminatedUtf8OfTheirCharactersOnTheirOwnLines()
    {
        var cached = new CachedText();
        // The size change splits the first line into two pieces, and the blank line has none,
        // hence three lines and three pieces. Width 0 causes no wrapping here.
        cached.Update(RichText.Parse("café <size=30>½ ★</size>\n\nsecond", 20f), 0f, TextAlign.Left, 1f, _measurer);
        var layout = cached.Layout;
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(3, layout.PieceCount);
        Assert.Equal(["café ", "½ ★", "second"], Enumerable.Range(0, 3).Select(i => PieceText(cached, i)));
        // The empty middle line keeps its height: "second" sits two line heights down (30 then 20 tall).
        Assert.Equal(30f + 20f, layout[2].Y, 3);
    }

    [Fact]
    public void ARunInItsOwnColourStillFadesWithTheText()
    {
        var cached = new CachedText();
        cached.Update(RichText.Parse("<color=#FF0000>red</color> plain", 20f), 0f, TextAlign.Left, 1f, _measurer);
        var half = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        // The run keeps its own red and takes only the alpha, 1 × 0.5; the plain piece takes the
        // passed colour whole.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), cached.ColorOf(0, half));
        Assert.Equal(half, cached.ColorOf(1, half));
    }
}
