using System.Numerics;

namespace Boingalo.Platform.Animation;

/// <summary>
/// One live particle as the renderer draws it: a camera-facing quad of <see cref="Size"/> world units at
/// <see cref="Position"/> (in the emitter's simulation space), turned by <see cref="Rotation"/> degrees, tinted <see cref="Color"/>.
/// </summary>
public struct Particle
{
    /// <summary>Where it is, in the emitter's simulation space.</summary>
    public Vector3 Position;

    /// <summary>Units per second, in the simulation space.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was born.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Size at birth.</summary>
    public float StartSize;

    /// <summary>Current size (start size × size over life).</summary>
    public float Size;

    /// <summary>Colour at birth.</summary>
    public Color StartColor;

    /// <summary>Current colour (start colour × colour over life).</summary>
    public Color Color;

    /// <summary>Turn about the view axis, degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Age as a fraction of its life, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
