namespace Boingalo.Platform.UI;

/// <summary>
/// A stretch of one line's text in one style. <see cref="Color"/> is null where the text's own colour applies; a run
/// with a colour of its own still fades with the text (<see cref="ResolveColor"/>).
/// </summary>
public readonly record struct RichTextRun(string Text, float Size, Color? Color, bool Bold, bool Italic)
{
    /// <summary>The colour to draw the run in, given the text's colour (the run's alpha × the text's alpha).</summary>
    public Color ResolveColor(Color textColor) =>
        Color is { } own ? own.WithAlpha(own.A * textColor.A) : textColor;
}
