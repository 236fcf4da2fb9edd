using System.Numerics;

namespace Boingalo.Platform.Rendering;

/// <summary>
/// Draws a sprite as a quad in the 3D world at its object's transform, tinted by <see cref="Color"/> (alpha fades it).
/// The quad lies in the object's x-y plane unless <see cref="Billboard"/> turns it to face the camera.
/// </summary>
public sealed class SpriteRenderer : Scene.Component, IColorTarget
{
    private Sprite? _sprite;

    /// <summary>The sprite drawn; null draws a plain quad of <see cref="Color"/>.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (Size == Vector2.Zero && value != null) Size = value.WorldSize;
        }
    }

    /// <summary>Tint and alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the quad in world units before the object's scale; set from the sprite when first given.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Whether the quad always faces the camera.</summary>
    public bool Billboard { get; set; }

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Among transparent things, higher orders are drawn later (on top); ties go by distance to the camera.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Part of the sky behind the whole world (space, the sun, the stars): drawn before everything else, so that
    /// hazed ground fading out shows it through.
    /// </summary>
    public bool Background { get; set; }

    /// <summary>Sizes the quad to the sprite's own size in world units.</summary>
    public void SetNativeSize()
    {
        if (_sprite != null) Size = _sprite.WorldSize;
    }
}
