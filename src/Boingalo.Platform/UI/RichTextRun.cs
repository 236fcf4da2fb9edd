namespace Boingalo.Platform.UI;

/// <summary>
/// A stretch of one line's text in one style. <see cref="Color"/> is null where the text's own colour applies; a run
/// with a colour of its own still fades with the text (<see cref="ResolveColor"/>). <see cref="Chars"/> points into
/// the layout that holds the run and is rewritten when that layout is parsed again.
/// </summary>
public readonly record struct RichTextRun(ReadOnlyMemory<char> Chars, float Size, Color? Color, bool Bold, bool Italic)
{
    /// <summary>A run over a whole string.</summary>
    public RichTextRun(string text, float size, Color? color, bool bold, bool italic)
        : this(text.AsMemory(), size, color, bold, italic) { }

    /// <summary>The run's characters as a new string (allocates: for tools and tests, not for frames).</summary>
    public string Text => Chars.ToString();

    /// <summary>The colour to draw the run in, given the text's colour (the run's alpha × the text's alpha).</summary>
    public Color ResolveColor(Color textColor) =>
        Color is { } own ? own.WithAlpha(own.A * textColor.A) : textColor;
}
