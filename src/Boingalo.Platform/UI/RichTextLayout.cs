namespace Boingalo.Platform.UI;

/// <summary>A text split into lines of styled runs, ready to draw.</summary>
public sealed class RichTextLayout
{
    internal RichTextLayout(RichTextLine[] lines) => Lines = lines;

    /// <summary>The lines, top to bottom (at least one).</summary>
    public IReadOnlyList<RichTextLine> Lines { get; }

    /// <summary>The whole text without markup, lines joined by "\n".</summary>
    public string PlainText
    {
        get
        {
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < Lines.Count; i++)
            {
                if (i > 0) sb.Append('\n');
                sb.Append(Lines[i].PlainText);
            }
            return sb.ToString();
        }
    }
}
