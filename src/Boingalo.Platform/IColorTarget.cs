namespace Boingalo.Platform;

/// <summary>Anything with a colour that tweens can fade or tint: images, texts, sprites, materials, the camera background.</summary>
public interface IColorTarget
{
    /// <summary>The current colour, alpha included.</summary>
    Color Color { get; set; }
}
