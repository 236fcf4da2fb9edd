namespace Boingalo.Platform.UI;

/// <summary>One line of parsed text: its runs left to right and the largest size on it (its height in font units).</summary>
public sealed class RichTextLine
{
    internal RichTextLine(RichTextRun[] runs, float size)
    {
        Runs = runs;
        Size = size;
    }

    /// <summary>The runs, left to right (none for an empty line).</summary>
    public IReadOnlyList<RichTextRun> Runs { get; }

    /// <summary>The largest font size on the line (the size in force for an empty line).</summary>
    public float Size { get; }

    /// <summary>The line's characters without markup.</summary>
    public string PlainText
    {
        get
        {
            if (Runs.Count == 1) return Runs[0].Text;
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < Runs.Count; i++) sb.Append(Runs[i].Text);
            return sb.ToString();
        }
    }
}
