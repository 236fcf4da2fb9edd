namespace Boingalo.Platform.UI;

/// <summary>
/// Draws a string in its rectangle with a TrueType font: lines from "\n", placed by <see cref="Alignment"/>, sized
/// by <see cref="FontSize"/> (canvas units) and styled by markup (see <see cref="RichText"/>). The parsed form is
/// kept until the string, size or markup switch changes, so drawing it every frame costs no parsing.
/// Texts do not take the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;
    private float _fontSize = 32f;
    private bool _richText = true;
    private RichTextLayout? _layout;

    /// <summary>Creates an empty text that lets the pointer through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown, markup included.</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _content) || value == _content) return;
            _content = value;
            _layout = null;
        }
    }

    /// <summary>Font size in canvas units (a line's height).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (value == _fontSize) return;
            _fontSize = value;
            _layout = null;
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
            _layout = null;
        }
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Distance between lines as a multiple of each line's size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Draws every run bold.</summary>
    public bool Bold { get; set; }

    /// <summary>The parsed lines and runs, parsed again only after a change.</summary>
    public RichTextLayout Layout => _layout ??= RichText.Parse(_content, _fontSize, _richText);
}
