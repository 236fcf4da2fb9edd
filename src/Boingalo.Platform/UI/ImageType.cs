namespace Boingalo.Platform.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only a part of the sprite shows, by <see cref="Image.FillAmount"/> (bars, radial timers).</summary>
    Filled,
}
