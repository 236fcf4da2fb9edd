namespace Boingalo.Platform.Rendering;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum TextureFilter
{
    /// <summary>Nearest pixel: hard edges, for pixel art.</summary>
    Point,

    /// <summary>Blend of the four nearest pixels: smooth.</summary>
    Bilinear,

    /// <summary>Bilinear from the nearest of its smaller copies: for a pattern seen far off and at a slant (a landscape).</summary>
    Mipmapped,
}
