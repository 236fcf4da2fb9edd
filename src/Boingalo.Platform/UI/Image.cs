using System.Numerics;
using Boingalo.Platform.Rendering;

namespace Boingalo.Platform.UI;

/// <summary>
/// Draws a sprite (or a plain rectangle of its colour when it has none) over its rectangle, tinted by its colour;
/// a filled image shows only part of the sprite.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite shown; null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whole sprite or a filled part.</summary>
    public ImageType Type { get; set; }

    /// <summary>Which part shows when filled.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>For horizontal and vertical fills, 0 fills from the left or bottom and 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>For radial fills, whether the pie grows clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = MathUtil.Clamp01(value); }

    /// <summary>Draws the sprite at its own aspect, centred in the rectangle, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units of an image without a sprite; above 0 it draws as a rounded card (0: square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Width of the outline drawn around a rounded image (0: none).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Colour of the outline.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Height of the darker lip under a rounded image, the chunky look of a button (0: flat).</summary>
    public float LipHeight { get; set; }

    /// <summary>Colour of the lip.</summary>
    public Color LipColor { get; set; } = Color.Black;

    /// <summary>Offset of the soft shadow under a rounded image, canvas units with y up (zero: none).</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; }

    /// <summary>Colour of the shadow (its alpha is how dark it is).</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.3f);

    /// <summary>
    /// Sizes the rectangle to the sprite's own size (pixels at 100 per unit are canvas units), keeping its anchors
    /// and anchored position. Nothing happens without a sprite.
    /// </summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        RectTransform.SetSize(Sprite.NativeSize * (Canvas.ReferencePixelsPerUnit / Sprite.PixelsPerUnit));
    }

    /// <summary>
    /// For horizontal and vertical fills (and unfilled images), the part of the local rectangle that shows and the
    /// matching part of the sprite as fractions (y down from the sprite's top). Radial fills return the whole rectangle.
    /// </summary>
    public void GetVisiblePart(out Rect localRect, out Rect spriteFraction)
    {
        var r = RectTransform.Rect;
        localRect = r;
        spriteFraction = new Rect(0f, 0f, 1f, 1f);
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return;
        float f = _fillAmount;
        bool fromFar = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * f;
            localRect = new Rect(fromFar ? r.X + r.Width - w : r.X, r.Y, w, r.Height);
            spriteFraction = new Rect(fromFar ? 1f - f : 0f, 0f, f, 1f);
        }
        else
        {
            float h = r.Height * f;
            localRect = new Rect(r.X, fromFar ? r.Y + r.Height - h : r.Y, r.Width, h);
            // Sprite fractions run down from the top, local rectangles up from the bottom.
            spriteFraction = new Rect(0f, fromFar ? 0f : 1f - f, 1f, f);
        }
    }

    /// <summary>The rectangle the sprite is drawn in when its aspect is kept: the largest centred fit.</summary>
    public Rect GetAspectRect()
    {
        var r = RectTransform.Rect;
        if (!PreserveAspect || Sprite == null || r.Width <= 0f || r.Height <= 0f) return r;
        var n = Sprite.NativeSize;
        float scale = MathF.Min(r.Width / n.X, r.Height / n.Y);
        var size = n * scale;
        var c = r.Center;
        return new Rect(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>The sprite's native size in canvas units (zero without a sprite).</summary>
    public Vector2 NativeSize => Sprite == null ? Vector2.Zero : Sprite.NativeSize * (Canvas.ReferencePixelsPerUnit / Sprite.PixelsPerUnit);
}
