using System.Numerics;
using Boingalo.Platform;

namespace Boingalo.Desktop.Rendering;

/// <summary>One particle drawn as a camera-facing square: centre, side length in world units, turn in degrees, tint.</summary>
public struct BillboardParticle
{
    /// <summary>Centre in world space.</summary>
    public Vector3 Position;

    /// <summary>Side length in world units.</summary>
    public float Size;

    /// <summary>Turn about the view axis in degrees.</summary>
    public float Rotation;

    /// <summary>Tint (alpha fades it).</summary>
    public Color Color;

    /// <summary>Creates a particle.</summary>
    public BillboardParticle(Vector3 position, float size, float rotation, Color color)
    {
        Position = position;
        Size = size;
        Rotation = rotation;
        Color = color;
    }
}
