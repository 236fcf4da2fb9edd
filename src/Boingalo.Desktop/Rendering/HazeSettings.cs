using System.Numerics;
using Boingalo.Platform;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The air between the eye and hazed surfaces: they take on <see cref="Color"/> as 1 − e^(−distance / <see cref="Distance"/>),
/// and wholly between <see cref="FarStart"/> and <see cref="FarEnd"/>; the colour's alpha is how much of a surface
/// wholly in the haze still shows. A distance of 0 is clear air.
/// </summary>
public readonly record struct HazeSettings(Color Color, float Distance, float FarStart, float FarEnd)
{
    /// <summary>No haze.</summary>
    public static HazeSettings Clear => new(Color.White, 0f, 0f, 0f);

    /// <summary>The haze of a scene camera.</summary>
    public static HazeSettings Of(Platform.Rendering.Camera camera) =>
        new(camera.HazeColor, camera.HazeDistance, camera.HazeFarStart, camera.HazeFarEnd);

    /// <summary>The shader's haze vector: 1 / distance (0 for clear air), the far fade's start and 1 / its length (0 for none).</summary>
    public Vector3 Uniform() => new(
        Distance > 0f ? 1f / Distance : 0f,
        FarStart,
        FarEnd > FarStart ? 1f / (FarEnd - FarStart) : 0f);
}
