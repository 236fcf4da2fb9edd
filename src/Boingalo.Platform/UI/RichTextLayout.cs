namespace Boingalo.Platform.UI;

/// <summary>
/// A text split into lines of styled runs, ready to draw. A <see cref="Text"/> keeps one layout and parses into it
/// again when its string changes, reusing the layout's arrays, so a read-out that changes every frame costs no
/// allocation; <see cref="Version"/> tells a reader that kept it that the contents changed.
/// </summary>
public sealed class RichTextLayout
{
    private readonly LineList _lineList;
    // Sized for the game's longer texts (a few lines, some tags), so a text first shown in a run, a reward screen's
    // offer say, does not grow them in the frame it appears.
    private char[] _chars = new char[64];
    private RichTextRun[] _runs = new RichTextRun[8];
    private RichTextLine[] _lines = new RichTextLine[4];
    private int _charCount, _runCount, _lineCount;

    internal RichTextLayout()
    {
        _lineList = new LineList(this);
        // The lines too: a text parsed first as one line (a view's template) and then shown with two (a reward
        // screen's offer) must not make its second line in the frame it appears.
        for (int i = 0; i < _lines.Length; i++) _lines[i] = new RichTextLine(this);
    }

    /// <summary>The lines, top to bottom (at least one).</summary>
    public IReadOnlyList<RichTextLine> Lines => _lineList;

    /// <summary>Changes each time the layout is parsed again.</summary>
    public int Version { get; private set; }

    /// <summary>The whole text without markup, lines joined by "\n".</summary>
    public string PlainText
    {
        get
        {
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < _lineCount; i++)
            {
                if (i > 0) sb.Append('\n');
                sb.Append(_lines[i].PlainText);
            }
            return sb.ToString();
        }
    }

    internal RichTextRun RunAt(int index) => _runs[index];

    /// <summary>Empties the layout for a source of up to <paramref name="sourceLength"/> characters.</summary>
    internal void Begin(int sourceLength)
    {
        // Runs point into the character buffer, so it is sized once for the whole source before any run is made.
        if (_chars.Length < sourceLength) _chars = new char[Math.Max(sourceLength, _chars.Length * 2)];
        _charCount = _runCount = _lineCount = 0;
        Version++;
    }

    /// <summary>Adds characters to the run being built; returns where they start.</summary>
    internal void Append(char c) => _chars[_charCount++] = c;

    internal int CharCount => _charCount;

    internal void AddRun(int start, float size, Color? color, bool bold, bool italic)
    {
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = new RichTextRun(_chars.AsMemory(start, _charCount - start), size, color, bold, italic);
    }

    /// <summary>Closes a line made of the runs added since the last line.</summary>
    internal void AddLine(float sizeInForce)
    {
        int first = _lineCount == 0 ? 0 : _lines[_lineCount - 1].FirstRun + _lines[_lineCount - 1].RunCount;
        float size = _runCount == first ? sizeInForce : 0f;
        for (int i = first; i < _runCount; i++) size = MathF.Max(size, _runs[i].Size);
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        var line = _lines[_lineCount] ??= new RichTextLine(this);
        line.Set(first, _runCount - first, size);
        _lineCount++;
    }

    private sealed class LineList(RichTextLayout layout) : IReadOnlyList<RichTextLine>
    {
        public RichTextLine this[int index] =>
            (uint)index < (uint)layout._lineCount ? layout._lines[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public int Count => layout._lineCount;

        public IEnumerator<RichTextLine> GetEnumerator()
        {
            for (int i = 0; i < layout._lineCount; i++) yield return layout._lines[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
