/*
 * Checks text layout, the glyph set and the font search without opening a window. The layout tests
 * build a TextLayout with a measurer of fixed-width characters, so positions can be worked out by
 * hand, and then read its pieces back. The glyph tests compare GlyphSet's code points with the
 * characters the game's texts use. The font tests pass FontLocator.Find a made-up set of files and
 * a made-up fontconfig answer, except the last, which searches the real machine.
 */
using Boingalo.Desktop.Text;
using Boingalo.Platform;

namespace Boingalo.Desktop.Tests;

public class TextTests
{
    /// <summary>Every character is half the font size wide; the baseline sits at 80 % of the size.</summary>
    private sealed class FixedWidth : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float size) => text.Length * size * 0.5f;
        public float BaselineRatio => 0.8f;
    }

    private static readonly FixedWidth Measurer = new();
    private static readonly Color Red = new(1f, 0f, 0f), Blue = new(0f, 0f, 1f);

    /// <summary>
    /// A maxWidth of 0 means no box, so nothing wraps. The spacing of 1.5 gives the y values the
    /// tests expect: lines at size 20 start 30 apart, lines at size 10 start 15 apart.
    /// </summary>
    private static TextLayout Lay(TextAlign align, float maxWidth, params TextRun[] runs)
    {
        var layout = new TextLayout();
        layout.Build(runs, Measurer, align, maxWidth, lineSpacing: 1.5f);
        return layout;
    }

    /// <summary>
    /// Joins, in layout order, the pieces whose Y matches. Y is a piece's own top, not its line's,
    /// so on a line of mixed sizes the smaller pieces sit lower and are missed; use it for lines of
    /// one size. It gives an empty string when no piece is there.
    /// </summary>
    private static string Line(TextLayout layout, float y)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < layout.PieceCount; i++)
        {
            var p = layout[i];
            if (MathF.Abs(p.Y - y) < 0.01f) sb.Append(layout.Runs[p.Run].Text, p.Start, p.Length);
        }
        return sb.ToString();
    }

    [Fact]
    public void RunsOnOneLineFollowEachOtherInTheirOwnSizeAndColour()
    {
        var layout = Lay(TextAlign.Left, 0f, new TextRun("ab ", 10f, Red), new TextRun("cd", 20f, Blue));
        Assert.Equal(2, layout.PieceCount);
        Assert.Equal(new LaidOutPiece(0, 0, 3, 0f, 8f, 15f, 10f, Red), layout[0]); // dropped 0.8 × (20 − 10) to share the baseline
        Assert.Equal(new LaidOutPiece(1, 0, 2, 15f, 0f, 20f, 20f, Blue), layout[1]);
        // The widths add up, 3 × 5 + 2 × 10 = 35. The height is the larger size alone, as line
        // spacing counts only between lines.
        Assert.Equal((35f, 20f, 1), (layout.Width, layout.Height, layout.LineCount));
    }

    [Fact]
    public void LineBreaksStartNewLinesSpacedByTheirLargestSize()
    {
        // The empty middle line still takes its step of 15, so "three" starts at 30. The last line
        // adds its size and not its spacing: 30 + 10 = 40.
        var layout = Lay(TextAlign.Left, 0f, new TextRun("one\n\nthree", 10f, Red));
        Assert.Equal(3, layout.LineCount);
        Assert.Equal("one", Line(layout, 0f));
        Assert.Equal("three", Line(layout, 30f));
        Assert.Equal(40f, layout.Height);
        Assert.Equal(25f, layout.Width);
    }

    [Fact]
    public void WordsWrapAtTheWidthAndTheSpacesAtTheBreakVanish()
    {
        // 10 units per character at size 20: "aaa bbb" is 70 wide, the box 60.
        var layout = Lay(TextAlign.Left, 60f, new TextRun("aaa bbb cc", 20f, Red));
        Assert.Equal(2, layout.LineCount);
        Assert.Equal("aaa", Line(layout, 0f));
        // Six characters are 60 wide, exactly the box: a line that just fits does not wrap.
        Assert.Equal("bbb cc", Line(layout, 30f));
        Assert.Equal(60f, layout.Width);
    }

    [Fact]
    public void AWordWiderThanTheBoxKeepsALineOfItsOwn()
    {
        // "longword" is 80 wide in a box of 30. It is neither split nor cut, so the layout's width
        // exceeds the box, and "b" goes to a third line.
        var layout = Lay(TextAlign.Left, 30f, new TextRun("a longword b", 20f, Red));
        Assert.Equal(3, layout.LineCount);
        Assert.Equal("longword", Line(layout, 30f));
        Assert.Equal(80f, layout.Width);
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f, 0f)]
    [InlineData(TextAlign.Center, 20f, 25f)]
    [InlineData(TextAlign.Right, 40f, 50f)]
    public void LinesAlignInTheBoxWithoutTheirTrailingSpaces(TextAlign align, float firstX, float secondX)
    {
        // In a 100 box: "abcdef  " is 60 wide without its spaces, "abcde" 50.
        var layout = Lay(align, 100f, new TextRun("abcdef  \nabcde", 20f, Red));
        // Centred, (100 − 60) / 2 = 20 and (100 − 50) / 2 = 25. Were the two trailing spaces
        // counted, the first line would be 80 wide and start at 10.
        Assert.Equal((firstX, secondX), (layout[0].X, layout[1].X));
    }

    [Fact]
    public void WithoutABoxLinesAlignWithinTheWidestLine()
    {
        // The widest line, 40, serves as the box, so "ab" at 20 wide starts at (40 − 20) / 2 = 10.
        var layout = Lay(TextAlign.Center, 0f, new TextRun("abcd\nab", 20f, Red));
        Assert.Equal(0f, layout[0].X);
        Assert.Equal(10f, layout[1].X);
    }

    [Fact]
    public void RebuildingReusesTheLayout()
    {
        var layout = new TextLayout();
        TextRun[] runs = [new("warm up the buffers", 20f, Red)];
        // The first build may allocate its buffers; it has to come before the count is read, so
        // that only the rebuilds are measured.
        layout.Build(runs, Measurer, TextAlign.Center, 100f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) layout.Build(runs, Measurer, TextAlign.Center, 100f);
        // The count is for this thread alone, so tests running on others don't disturb it.
        // Anything that allocates between the two readings would fail the test.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(3, layout.LineCount); // "warm up" / "the" / "buffers" at 10 units a character
    }

    [Fact]
    public void TheGlyphSetCoversLatin1AndTheGamesSymbolsOnce()
    {
        int[] cps = GlyphSet.Codepoints();
        foreach (char c in "Aé×★ÿ€…") Assert.Contains((int)c, cps);
        Assert.DoesNotContain(0x7F, cps);
        Assert.Equal(cps.Length, cps.Distinct().Count());
    }

    [Theory]
    [InlineData(typeof(Boingalo.Data.TextConstants))]
    [InlineData(typeof(Boingalo.Data.GameTexts))]
    public void EveryCharacterOfTheGamesTextsHasAGlyph(Type table)
    {
        var glyphs = new HashSet<int>(GlyphSet.Codepoints());
        var fields = table.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        // Without this, a table with no public static fields would pass with nothing checked.
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            // Constants count as static fields, so null serves as the instance. Fields holding
            // neither a string nor a list of strings add nothing to check.
            var texts = field.GetValue(null) switch
            {
                string one => [one],
                IEnumerable<string> list => list,
                _ => [],
            };
            foreach (string text in texts)
            {
                // Rich-text tags are markup, not drawn.
                string shown = System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "");
                // The upper-case form is checked too, as it can need glyphs the text itself lacks,
                // such as É for é. A line break is not drawn and needs none.
                foreach (char c in shown.ToUpperInvariant() + shown)
                    if (c != '\n') Assert.True(glyphs.Contains(c), $"{table.Name}.{field.Name} uses U+{(int)c:X4} '{c}', which the font is not loaded with");
            }
        }
    }

    [Fact]
    public void AUsualFontFileIsTakenWithoutAskingFontconfig()
    {
        const string dejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", liberation = "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf";
        int asked = 0;
        string? Fontconfig()
        {
            asked++;
            return "/fc/Sans.ttf";
        }
        // Fontconfig's answer exists here as well, so asking it would succeed; only the counter
        // shows that it was not asked.
        var files = new HashSet<string> { "/fc/Sans.ttf", dejaVu, liberation };

        // With both files there DejaVu wins; once it is removed, Liberation is next.
        Assert.Equal(dejaVu, FontLocator.Find(files.Contains, Fontconfig, null, false));
        files.Remove(dejaVu);
        Assert.Equal(liberation, FontLocator.Find(files.Contains, Fontconfig, null, false));
        Assert.Equal(0, asked);
    }

    [Theory]
    [InlineData("/fc/Sans.ttf", "/fc/Sans.ttf")]
    [InlineData("/fc/Sans.OTF", "/fc/Sans.OTF")]
    // Formats the window library cannot load, and answers naming no file there, are passed over.
    [InlineData("/fc/Sans.pfb", null)]
    [InlineData("/fc/Gone.ttf", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void WithNoUsualFontFileFontconfigsLoadableAnswerIsTaken(string? answer, string? found)
    {
        // No usual font path is in the set, so the search gets as far as the answer. Sans.pfb is
        // listed to show that existing is not enough, while Gone.ttf has a good extension but no
        // file.
        var files = new HashSet<string> { "/fc/Sans.ttf", "/fc/Sans.OTF", "/fc/Sans.pfb" };
        Assert.Equal(found, FontLocator.Find(files.Contains, () => answer, null, false));
    }

    [Fact]
    public void WindowsAndMacLookInTheirOwnFontFolders()
    {
        string win = Path.Combine("C:", "Windows", "Fonts");
        // The predicate accepts a single path, so the result shows that this folder was searched.
        // Both sides build it with Path.Combine, so the test runs on any system whatever its
        // separator.
        Assert.Equal(Path.Combine(win, "arialbd.ttf"), FontLocator.Find(p => p == Path.Combine(win, "arialbd.ttf"), null, win, false));
        Assert.Equal("/Library/Fonts/Arial Bold.ttf", FontLocator.Find(p => p == "/Library/Fonts/Arial Bold.ttf", null, null, true));
    }

    [Fact]
    public void ThisMachineHasALoadableFont()
    {
        // Elsewhere the test passes without checking anything; on Linux it needs a font installed.
        if (!OperatingSystem.IsLinux()) return;
        string? path = FontLocator.Find();
        Assert.NotNull(path);
        Assert.True(FontLocator.IsLoadable(path!));
    }
}
