namespace Boingalo.Platform.Rendering;

/// <summary>
/// The primitive a <see cref="MeshRenderer"/> draws, each centred on its object and one unit across before scaling:
/// a box of 1×1×1, a sphere of diameter 1, a cylinder, capsule and cone of diameter 1 and height 1 along y (the cone's
/// tip up), a plane of 1×1 in x and z facing up.
/// </summary>
public enum MeshShape
{
    /// <summary>A cube.</summary>
    Box,

    /// <summary>A ball.</summary>
    Sphere,

    /// <summary>A round column.</summary>
    Cylinder,

    /// <summary>A column with round ends.</summary>
    Capsule,

    /// <summary>A cone, tip up.</summary>
    Cone,

    /// <summary>A flat square facing up.</summary>
    Plane,
}
