using System.Numerics;

namespace Boingalo.Platform.Rendering;

/// <summary>
/// The scene's light: a sun shining along its object's local +z (turn the object to aim it) plus an ambient colour
/// that reaches every lit surface. The renderer uses the first enabled one it finds; without one it lights from above.
/// </summary>
public sealed class DirectionalLight : Scene.Component, IColorTarget
{
    /// <summary>The sun's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the sun's colour.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches surfaces facing away from the sun.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>The direction the light travels, in world space (unit length).</summary>
    public Vector3 Direction => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, GameObject.Rotation));
}
