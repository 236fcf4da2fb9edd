namespace Boingalo.Desktop.Text;

/// <summary>Vertical placement of a text block in its box.</summary>
public enum VerticalAlign
{
    /// <summary>At the top.</summary>
    Top,

    /// <summary>Centred.</summary>
    Middle,

    /// <summary>At the bottom.</summary>
    Bottom,
}
