namespace Boingalo.Desktop.Text;

/// <summary>Measures text for layout; the font in the window, a fixed-width stand-in in tests.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas units of one line of text at a font size.</summary>
    float Measure(ReadOnlySpan<char> text, float size);

    /// <summary>The baseline's depth below a line's top, as a share of the font size.</summary>
    float BaselineRatio { get; }
}
