namespace Boingalo.Platform.Animation;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, in every direction.</summary>
    Point,

    /// <summary>Inside a sphere, outward from its centre.</summary>
    Sphere,

    /// <summary>On a disc in the x-y plane, along +z spread by the cone angle.</summary>
    Cone,

    /// <summary>Inside a circle in the x-y plane, outward within that plane.</summary>
    Circle,
}
