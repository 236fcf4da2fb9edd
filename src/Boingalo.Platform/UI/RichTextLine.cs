namespace Boingalo.Platform.UI;

/// <summary>One line of parsed text: its runs left to right and the largest size on it (its height in font units).</summary>
public sealed class RichTextLine
{
    private readonly RichTextLayout _layout;
    private readonly RunList _runs;

    internal RichTextLine(RichTextLayout layout)
    {
        _layout = layout;
        _runs = new RunList(this);
    }

    internal int FirstRun { get; private set; }

    internal int RunCount { get; private set; }

    internal void Set(int firstRun, int runCount, float size)
    {
        FirstRun = firstRun;
        RunCount = runCount;
        Size = size;
    }

    /// <summary>The runs, left to right (none for an empty line).</summary>
    public IReadOnlyList<RichTextRun> Runs => _runs;

    /// <summary>The largest font size on the line (the size in force for an empty line).</summary>
    public float Size { get; private set; }

    /// <summary>The line's characters without markup.</summary>
    public string PlainText
    {
        get
        {
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < RunCount; i++) sb.Append(Runs[i].Chars.Span);
            return sb.ToString();
        }
    }

    private sealed class RunList(RichTextLine line) : IReadOnlyList<RichTextRun>
    {
        public RichTextRun this[int index] =>
            (uint)index < (uint)line.RunCount ? line._layout.RunAt(line.FirstRun + index) : throw new ArgumentOutOfRangeException(nameof(index));

        public int Count => line.RunCount;

        public IEnumerator<RichTextRun> GetEnumerator()
        {
            for (int i = 0; i < line.RunCount; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
