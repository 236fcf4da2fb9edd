using System.Numerics;
using Boingalo.Platform;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The world's light: one directional light plus an ambient term that blends from a ground colour (faces
/// pointing down) to a sky colour (faces pointing up).
/// </summary>
public readonly record struct LightSettings(Vector3 Direction, Color LightColor, Color SkyAmbient, Color GroundAmbient)
{
    /// <summary>A soft afternoon light from the upper front left.</summary>
    public static LightSettings Default => new(
        Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f)),
        new Color(0.85f, 0.82f, 0.78f),
        new Color(0.42f, 0.46f, 0.55f),
        new Color(0.22f, 0.2f, 0.2f));
}
