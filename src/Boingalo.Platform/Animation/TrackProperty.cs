namespace Boingalo.Platform.Animation;

/// <summary>The part of an object's local transform a track drives.</summary>
public enum TrackProperty
{
    /// <summary>Local position.</summary>
    Position,

    /// <summary>Local rotation, keyed as Euler angles in degrees (so keys may turn past 360).</summary>
    Rotation,

    /// <summary>Local scale.</summary>
    Scale,
}
