namespace Boingalo.Platform.UI;

/// <summary>Where a text's lines sit in its rectangle: top, middle or bottom; left, centre or right.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
