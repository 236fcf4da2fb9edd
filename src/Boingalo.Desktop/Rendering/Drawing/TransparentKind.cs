namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>What a see-through draw is.</summary>
internal enum TransparentKind : byte
{
    /// <summary>A primitive whose material colour is not fully opaque.</summary>
    Mesh,

    /// <summary>A sprite, flat or facing the camera.</summary>
    Sprite,

    /// <summary>The live particles of one emitter, drawn as one batch.</summary>
    Particles,
}
