namespace Boingalo.Platform.UI;

/// <summary>
/// Draws a string in its rectangle with a TrueType font: lines from "\n", placed by <see cref="Alignment"/>, sized
/// by <see cref="FontSize"/> (canvas units) and styled by markup (see <see cref="RichText"/>). The parsed form is
/// kept until the string, size or markup switch changes, so drawing it every frame costs no parsing, and parsed
/// again into the same layout, so a change costs no allocation either. A read-out that changes every frame sets its
/// characters with <see cref="SetText"/>, which copies them into the text's own buffer.
/// Texts do not take the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private ReadOnlyMemory<char> _chars = ReadOnlyMemory<char>.Empty;
    private string? _content = string.Empty;
    // Made with the text, so that a read-out's first change in the middle of play allocates nothing: room for the
    // longest read-out the game writes ("LEVEL 50 COMPLETE", a height with its unit) with some to spare.
    private char[] _buffer = new char[32];
    private float _fontSize = 32f;
    private bool _richText = true;
    private RichTextLayout? _layout;
    private bool _parsed;

    /// <summary>Creates an empty text that lets the pointer through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown, markup included (after <see cref="SetText"/>, made on first read).</summary>
    public string Content
    {
        get => _content ??= new string(_chars.Span);
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _content) || _chars.Span.SequenceEqual(value)) return;
            _content = value;
            _chars = value.AsMemory();
            _parsed = false;
        }
    }

    /// <summary>The characters shown, markup included, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _chars.Span;

    /// <summary>
    /// Shows a copy of the characters (kept in a buffer of the text's own, so the caller may reuse its span); nothing
    /// is allocated once the buffer has grown to the longest text shown.
    /// </summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(_chars.Span)) return;
        if (_buffer.Length < chars.Length) _buffer = new char[Math.Max(chars.Length, _buffer.Length * 2)];
        chars.CopyTo(_buffer);
        _chars = _buffer.AsMemory(0, chars.Length);
        _content = null;
        _parsed = false;
    }

    /// <summary>Font size in canvas units (a line's height).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (value == _fontSize) return;
            _fontSize = value;
            _parsed = false;
        }
    }

    /// <summary>Whether markup tags are read (off: they show as typed).</summary>
    public bool SupportRichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            _parsed = false;
        }
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Distance between lines as a multiple of each line's size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Draws every run bold.</summary>
    public bool Bold { get; set; }

    /// <summary>The parsed lines and runs, parsed again (into the same object) only after a change.</summary>
    public RichTextLayout Layout
    {
        get
        {
            if (_parsed && _layout is not null) return _layout;
            _layout ??= new RichTextLayout();
            RichText.ParseInto(_layout, _chars.Span, _fontSize, _richText);
            _parsed = true;
            return _layout;
        }
    }
}
