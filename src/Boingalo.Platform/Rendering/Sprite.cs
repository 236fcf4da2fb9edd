using System.Numerics;

namespace Boingalo.Platform.Rendering;

/// <summary>
/// A piece of a texture: a source rectangle in pixels (from the texture's top-left), how many pixels make one world
/// unit, and the pivot the sprite is placed and turned about. Sprites are shared; images and sprite renderers refer to them.
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite over the whole texture.</summary>
    public Sprite(Texture2D texture, string? name = null, float pixelsPerUnit = 100f)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name) { }

    /// <summary>Creates a sprite over part of a texture.</summary>
    public Sprite(Texture2D texture, Rect sourceRect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        if (sourceRect.X < 0 || sourceRect.Y < 0 || sourceRect.Width <= 0 || sourceRect.Height <= 0
            || sourceRect.X + sourceRect.Width > texture.Width || sourceRect.Y + sourceRect.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(sourceRect), $"{sourceRect} does not fit in {texture}.");
        Texture = texture;
        SourceRect = sourceRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; set; }

    /// <summary>The texture the pixels come from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The pixels used, in texture pixels from the top-left.</summary>
    public Rect SourceRect { get; }

    /// <summary>Placement point as a fraction of the sprite's size, (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in pixels: what an image takes on <c>SetNativeSize</c>.</summary>
    public Vector2 NativeSize => SourceRect.Size;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => SourceRect.Size / PixelsPerUnit;

    public override string ToString() => Name;
}
