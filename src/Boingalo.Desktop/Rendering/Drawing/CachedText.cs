using System.Text;
using Boingalo.Desktop.Text;
using Boingalo.Platform.UI;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// One text's laid-out form, kept between frames: the lines and runs placed for its box and alignment, and each
/// placed piece as zero-terminated UTF-8 for the font. Built again only when the parsed text, the box width, the
/// alignment or the spacing changes; colours are looked up at drawing time, so fades cost no layout.
/// </summary>
internal sealed class CachedText
{
    private static readonly RichTextRun LineBreak = new("\n", 0f, null, false, false);

    private readonly List<TextRun> _runs = new(8);
    private readonly List<RichTextRun> _sources = new(8);
    private byte[] _utf8 = new byte[128];
    private int[] _offsets = new int[16];
    private RichTextLayout? _source;
    private int _version;
    private float _width, _spacing;
    private TextAlign _align;

    /// <summary>The placed pieces.</summary>
    public TextLayout Layout { get; } = new();

    /// <summary>The UTF-8 of every piece, each followed by a zero.</summary>
    public byte[] Utf8 => _utf8;

    /// <summary>The frame this text was last drawn in.</summary>
    public long LastUsed { get; set; }

    /// <summary>Where a piece's UTF-8 starts in <see cref="Utf8"/>.</summary>
    public int Offset(int piece) => _offsets[piece];

    /// <summary>A piece's colour for a text drawn in <paramref name="textColor"/> (a run's own colour fades with it).</summary>
    public Color ColorOf(int piece, Color textColor) => _sources[Layout[piece].Run].ResolveColor(textColor);

    /// <summary>Drops the source, so the next update lays out whatever it is given (a reused entry).</summary>
    public void Forget() => _source = null;

    /// <summary>Lays the text out again if anything it depends on changed.</summary>
    public void Update(RichTextLayout source, float width, TextAlign align, float spacing, ITextMeasurer measurer)
    {
        if (ReferenceEquals(source, _source) && source.Version == _version && width == _width && align == _align && spacing == _spacing) return;
        _source = source;
        _version = source.Version;
        _width = width;
        _align = align;
        _spacing = spacing;
        _runs.Clear();
        _sources.Clear();
        var lines = source.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            // The layout breaks lines at '\n'; a break run sized like the line it ends keeps an empty line's height.
            if (l > 0) Add(new TextRun("\n", lines[l - 1].Size, Color.White), LineBreak);
            var runs = lines[l].Runs;
            for (int r = 0; r < runs.Count; r++) Add(new TextRun(runs[r].Chars, runs[r].Size, Color.White), runs[r]);
        }
        Layout.Build(_runs, measurer, align, width, spacing);
        EncodePieces();
    }

    private void Add(TextRun run, RichTextRun source)
    {
        _runs.Add(run);
        _sources.Add(source);
    }

    private void EncodePieces()
    {
        int count = Layout.PieceCount;
        if (_offsets.Length < count) _offsets = new int[Math.Max(count, _offsets.Length * 2)];
        int need = 0;
        // The exact size, not the worst case of three bytes a character: a banner line of 44 characters then fits
        // the first buffer instead of growing it the first time it is shown.
        for (int i = 0; i < count; i++)
        {
            var piece = Layout[i];
            need += Encoding.UTF8.GetByteCount(_runs[piece.Run].Chars.Span.Slice(piece.Start, piece.Length)) + 1;
        }
        if (_utf8.Length < need) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        int at = 0;
        for (int i = 0; i < count; i++)
        {
            var piece = Layout[i];
            _offsets[i] = at;
            at += Encoding.UTF8.GetBytes(_runs[piece.Run].Chars.Span.Slice(piece.Start, piece.Length), _utf8.AsSpan(at));
            _utf8[at++] = 0;
        }
    }
}
