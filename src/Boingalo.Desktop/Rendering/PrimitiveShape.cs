namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The shapes the world is built of, each a unit shape centred on its origin that the draw's transform scales,
/// turns and places. Y is up.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A cube with sides of 1.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 1 along Y, capped.</summary>
    Cylinder,

    /// <summary>A capsule of diameter 1 and total height 2 along Y (a cylinder of height 1 between two half spheres).</summary>
    Capsule,

    /// <summary>A cone of base diameter 1 and height 1 along Y, apex up.</summary>
    Cone,

    /// <summary>A 1 × 1 square in the XZ plane facing +Y.</summary>
    Plane,

    /// <summary>The top half of a sphere of diameter 1, its flat side on y = 0 and open (a capsule's end).</summary>
    Hemisphere,

    /// <summary>The side of a cylinder of diameter 1 and height 1 along Y, open at both ends (a capsule's body).</summary>
    Tube,
}
