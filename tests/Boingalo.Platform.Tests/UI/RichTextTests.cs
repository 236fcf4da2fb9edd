/*
 * Tests rich text from markup to drawn colour. The parsing tests turn a RichTextLayout into a
 * short string with Describe, so that one expected value covers text, size, colour, weight and
 * line breaks together. The colour tests call TryParseColor directly. The last two put a Text
 * component on a UiFixture canvas and check when its layout is parsed again, and that doing so
 * allocates nothing.
 */
using Boingalo.Platform.UI;

namespace Boingalo.Platform.Tests.UI;

[Collection(AllocationCounts.Name)]
public class RichTextTests
{
    /// <summary>Each run as "text@size" with "#RRGGBB" appended when it has its own colour, runs by "|", lines by "/".</summary>
    private static string Describe(RichTextLayout layout)
    {
        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            var runs = new List<string>();
            foreach (var r in line.Runs)
            {
                string s = $"{r.Text}@{r.Size}";
                // Channels are scaled to 0-255 and rounded to two hex digits. Alpha is left out,
                // so a run coloured #0000FF80 is described as #0000FF.
                if (r.Color is { } c) s += $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
                if (r.Bold) s += "!b";
                runs.Add(s);
            }
            lines.Add(string.Join("|", runs));
        }
        // A line without runs becomes an empty string, so a blank line between two others shows as
        // a double slash.
        return string.Join("/", lines);
    }

    /// <summary>
    /// Closing a tag returns to the style around it, so nested sizes and colours unwind separately.
    /// Relative sizes work from the base of 20: 150% gives 30 and +4 gives 24.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain@20")]
    [InlineData("a\nb", "a@20/b@20")]
    [InlineData("a\r\n\nb", "a@20//b@20")]
    [InlineData("<size=10>small</size> big", "small@10| big@20")]
    [InlineData("<size=10>a<color=red>b<size=30>c</size>d</color>e</size>f",
        "a@10|b@10#FF0000|c@30#FF0000|d@10#FF0000|e@10|f@20")]
    [InlineData("<color=#00FF00>g<color=#0000FF80>b</color>g</color>", "g@20#00FF00|b@20#0000FF|g@20#00FF00")]
    [InlineData("<size=150%>x</size><size=+4>y</size>", "x@30|y@24")]
    [InlineData("<b>bold</b> not", "bold@20!b| not@20")]
    [InlineData("<SIZE=9>up</SIZE><COLOR=\"#F00\">r</COLOR>", "up@9|r@20#FF0000")]
    public void TagsStyleRunsAndNest(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text, 20f)));

    /// <summary>
    /// Text that forms no known tag stays visible, but parsing goes on after it: in
    /// "&lt;b&lt;b&gt;&gt;x" the first "&lt;b" is plain text, the second opens bold, and "&gt;x" is
    /// bold.
    /// </summary>
    [Theory]
    [InlineData("a < b", "a < b@20")]
    [InlineData("<size=10", "<size=10@20")]
    [InlineData("<unknown>x</unknown>", "<unknown>x</unknown>@20")]
    [InlineData("x</color>y", "x</color>y@20")]
    [InlineData("<>", "<>@20")]
    [InlineData("<b<b>>x", "<b@20|>x@20!b")]
    [InlineData("<size=10>a</color></size>", "a</color>@10")]
    public void MalformedTagsShowAsTyped(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text, 20f)));

    [Fact]
    public void AKnownTagWithAnUnreadableValueIsDroppedWithoutChangingTheStyle()
    {
        // The game's video buttons carry a seven-digit colour; the markup must not reach the screen.
        var layout = RichText.Parse("<size=9>  WATCH AD\n </size> <color=#FFFFFFF>CONTINUE</color>".ToUpperInvariant(), 30f);

        // The upper-cased tags are still recognised. The space before the closing size tag falls
        // on the second line at size 9, and CONTINUE keeps size 30 and no colour of its own.
        Assert.Equal("  WATCH AD@9/ @9| @30|CONTINUE@30", Describe(layout));
        Assert.Equal("  WATCH AD\n  CONTINUE", layout.PlainText);
        // The second line has runs of 9 and 30 and takes the larger as its size.
        Assert.Equal(new[] { 9f, 30f }, layout.Lines.Select(l => l.Size));
    }

    [Fact]
    public void MarkupCanBeSwitchedOff()
    {
        var layout = RichText.Parse("<b>x</b>\ny", 20f, markup: false);
        Assert.Equal("<b>x</b>@20/y@20", Describe(layout));
    }

    /// <summary>
    /// Short forms double each digit: in #F80 the 8 becomes 88 hex, 136 / 255 = 0.5333. A fourth or
    /// eighth digit adds alpha, as 40 hex, 64 / 255 = 0.2510; without it alpha is 1.
    /// </summary>
    [Theory]
    [InlineData("#F80", 1f, 0.5333f, 0f, 1f)]
    [InlineData("#F808", 1f, 0.5333f, 0f, 0.5333f)]
    [InlineData("#102030", 0.0627f, 0.1255f, 0.1882f, 1f)]
    [InlineData("#10203040", 0.0627f, 0.1255f, 0.1882f, 0.2510f)]
    [InlineData("orange", 1f, 0.6471f, 0f, 1f)]
    [InlineData("GREY", 0.502f, 0.502f, 0.502f, 1f)]
    public void ColoursParse(string value, float r, float g, float b, float a)
    {
        Assert.True(RichText.TryParseColor(value, out var c));
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Theory]
    [InlineData("#FFFFFFF")]
    [InlineData("#GG0000")]
    [InlineData("#")]
    [InlineData("")]
    [InlineData("banana")]
    public void BadColoursDoNotParse(string value) => Assert.False(RichText.TryParseColor(value, out _));

    [Fact]
    public void ARunWithItsOwnColourStillFadesWithTheText()
    {
        var run = RichText.Parse("<color=#FF000080>x</color>", 20f).Lines[0].Runs[0];
        // The run's red replaces the text's white, while the two alphas multiply: 128 / 255 times
        // 0.5 is about 0.251.
        var drawn = run.ResolveColor(new Color(1, 1, 1, 0.5f));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f * 0.5f), drawn);
    }

    [Fact]
    public void TextKeepsItsParsedFormUntilSomethingChanges()
    {
        var f = new UiFixture();
        var text = new Boingalo.Platform.Scene.GameObject("T", f.Canvas.GameObject).AddComponent<Text>();
        text.Content = "<size=10>a</size>";
        var first = text.Layout;
        int version = first.Version;

        text.Color = new Color(1, 0, 0); // a colour tween must not cost a parse
        text.Content = "<size=10>a</size>";
        text.SetText("<size=10>a</size>");
        // Neither the new colour nor equal content, set either way, may replace the layout or
        // raise its version.
        Assert.Same(first, text.Layout);
        Assert.Equal(version, text.Layout.Version);

        text.FontSize = 50;
        Assert.NotEqual(version, text.Layout.Version);
        text.Content = "b";
        // The font size set earlier has to apply to content assigned after it.
        Assert.Equal("b@50", Describe(text.Layout));
    }

    [Fact]
    public void SetTextKeepsItsOwnCopyAndReparsesWithoutAllocating()
    {
        var f = new UiFixture();
        var text = new Boingalo.Platform.Scene.GameObject("T", f.Canvas.GameObject).AddComponent<Text>();
        char[] scratch = "12345m".ToCharArray();
        text.SetText(scratch);
        scratch[0] = '9'; // the caller's characters are its own again
        Assert.Equal("12345m@32", Describe(text.Layout));
        Assert.Equal("12345m", text.Content);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int v = 0; v < 1000; v++)
        {
            // Writes n digits, and the unit goes right behind them. The slice of n + 1 characters
            // keeps leftovers of longer text out: 7 gives "7m".
            v.TryFormat(scratch, out int n);
            scratch[n] = 'm';
            text.SetText(scratch.AsSpan(0, n + 1));
            // Reading the layout belongs to the measured work, so a parse put off until it is
            // needed is counted as well.
            _ = text.Layout;
        }
        // No separate warm-up is needed: the six characters parsed above are longer than the
        // longest text here, "999m".
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("999m@32", Describe(text.Layout));

        // Content assigned after SetText has to win over the characters copied earlier.
        text.Content = "<b>x</b>";
        Assert.Equal("x@32!b", Describe(text.Layout));

        // Shown first with one line, then with a few of the same length (an offer's caption over its label): no
        // line is made then.
        const string offer = "<size=9>WATCH AD\n</size> <color=#FFFFFF>4x REWARD</color>\nthird";
        // Swapping the newlines for spaces keeps the length but gives a single line, so the
        // measured call below differs in needing three lines. The string made by Replace is
        // allocated before the counter is read.
        text.SetText(offer.Replace('\n', ' '));
        _ = text.Layout;
        before = GC.GetAllocatedBytesForCurrentThread();
        text.SetText(offer);
        _ = text.Layout;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, text.Layout.Lines.Count);
    }
}
