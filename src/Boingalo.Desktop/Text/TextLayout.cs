namespace Boingalo.Desktop.Text;

/// <summary>
/// Lays out runs of text (each with its own size and colour) into lines: breaks at '\n', wraps at spaces when
/// a width is given (a word longer than the width keeps a line of its own), aligns each line, and puts the
/// runs of a line on one baseline. Reusable: building again reuses its buffers, so a warm layout allocates
/// nothing. Lay out when the text changes, not every frame.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidOutPiece> _pieces = new(16);
    private readonly List<Line> _lines = new(8);
    private IReadOnlyList<TextRun> _runs = Array.Empty<TextRun>();

    /// <summary>The runs of the last build.</summary>
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>Pieces placed by the last build.</summary>
    public int PieceCount => _pieces.Count;

    /// <summary>A placed piece.</summary>
    public LaidOutPiece this[int index] => _pieces[index];

    /// <summary>Lines of the last build.</summary>
    public int LineCount => _lines.Count;

    /// <summary>Width of the widest line (trailing spaces not counted).</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; private set; }

    /// <summary>Lays out the runs.</summary>
    /// <param name="runs">The text, in order.</param>
    /// <param name="measurer">Measures widths.</param>
    /// <param name="align">Horizontal alignment of each line.</param>
    /// <param name="maxWidth">Box width to wrap and align in; 0 or less: no wrapping, aligned within the widest line.</param>
    /// <param name="lineSpacing">Line height as a multiple of the line's largest size.</param>
    public void Build(IReadOnlyList<TextRun> runs, ITextMeasurer measurer, TextAlign align = TextAlign.Left, float maxWidth = 0f, float lineSpacing = 1.15f)
    {
        _runs = runs;
        _pieces.Clear();
        _lines.Clear();
        Width = 0f;
        var state = new BuildState { LineStartPiece = 0 };
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var text = run.Chars.Span;
            int i = 0;
            while (i < text.Length)
            {
                char ch = text[i];
                if (ch == '\n')
                {
                    ClosePiece(ref state);
                    EndLine(ref state, run.Size);
                    i++;
                    continue;
                }
                int end = i;
                bool space = ch == ' ';
                while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == space) end++;
                float w = measurer.Measure(text.Slice(i, end - i), run.Size);
                if (space)
                {
                    Append(ref state, r, i, end - i, w, run);
                    state.PendingSpace += w;
                }
                else
                {
                    if (maxWidth > 0f && state.LineHasWord && state.X + w > maxWidth)
                    {
                        // The spaces before a wrapped word vanish with the break.
                        DropTrailingSpaces(ref state, measurer);
                        ClosePiece(ref state);
                        EndLine(ref state, run.Size);
                    }
                    Append(ref state, r, i, end - i, w, run);
                    state.PendingSpace = 0f;
                    state.LineHasWord = true;
                }
                i = end;
            }
            ClosePiece(ref state);
        }
        EndLine(ref state, runs.Count > 0 ? runs[^1].Size : 0f);

        float boxWidth = maxWidth > 0f ? maxWidth : Width;
        float factor = align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1f, _ => 0f };
        float baseline = measurer.BaselineRatio;
        float y = 0f;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float shift = (boxWidth - line.Width) * factor;
            for (int p = line.FirstPiece; p < line.FirstPiece + line.PieceCount; p++)
            {
                var piece = _pieces[p];
                _pieces[p] = piece with { X = piece.X + shift, Y = y + baseline * (line.MaxSize - piece.Size) };
            }
            y += l == _lines.Count - 1 ? line.MaxSize : line.MaxSize * lineSpacing;
        }
        Height = y;
    }

    private void Append(ref BuildState s, int run, int start, int length, float width, in TextRun r)
    {
        if (s.PieceOpen && s.PieceRun == run && s.PieceStart + s.PieceLength == start)
        {
            s.PieceLength += length;
            s.PieceWidth += width;
        }
        else
        {
            ClosePiece(ref s);
            s.PieceOpen = true;
            s.PieceRun = run;
            s.PieceStart = start;
            s.PieceLength = length;
            s.PieceX = s.X;
            s.PieceWidth = width;
            s.PieceSize = r.Size;
            s.PieceColor = r.Color;
        }
        s.X += width;
        if (r.Size > s.LineMaxSize) s.LineMaxSize = r.Size;
    }

    private void ClosePiece(ref BuildState s)
    {
        if (!s.PieceOpen) return;
        s.PieceOpen = false;
        if (s.PieceLength > 0)
            _pieces.Add(new LaidOutPiece(s.PieceRun, s.PieceStart, s.PieceLength, s.PieceX, 0f, s.PieceWidth, s.PieceSize, s.PieceColor));
    }

    private void DropTrailingSpaces(ref BuildState s, ITextMeasurer measurer)
    {
        if (s.PendingSpace <= 0f) return;
        if (!s.PieceOpen)
        {
            s.X -= s.PendingSpace;
            s.PendingSpace = 0f;
            return;
        }
        // Only the open piece can end in the spaces (they were appended right before this word).
        var text = _runs[s.PieceRun].Chars.Span;
        int trimmed = s.PieceLength;
        while (trimmed > 0 && text[s.PieceStart + trimmed - 1] == ' ') trimmed--;
        s.PieceLength = trimmed;
        s.PieceWidth = trimmed == 0 ? 0f : measurer.Measure(text.Slice(s.PieceStart, trimmed), s.PieceSize);
        s.X -= s.PendingSpace;
        s.PendingSpace = 0f;
    }

    private void EndLine(ref BuildState s, float fallbackSize)
    {
        float width = s.X - s.PendingSpace;
        float size = s.LineMaxSize > 0f ? s.LineMaxSize : fallbackSize;
        _lines.Add(new Line(s.LineStartPiece, _pieces.Count - s.LineStartPiece, width, size));
        if (width > Width) Width = width;
        s.LineStartPiece = _pieces.Count;
        s.X = 0f;
        s.PendingSpace = 0f;
        s.LineHasWord = false;
        s.LineMaxSize = 0f;
    }

    private readonly record struct Line(int FirstPiece, int PieceCount, float Width, float MaxSize);

    private struct BuildState
    {
        public float X, PendingSpace, LineMaxSize;
        public bool LineHasWord;
        public int LineStartPiece;
        public bool PieceOpen;
        public int PieceRun, PieceStart, PieceLength;
        public float PieceX, PieceWidth, PieceSize;
        public Platform.Color PieceColor;
    }
}
