namespace Boingalo.Platform.Animation;

/// <summary>How a track moves between two keyframes.</summary>
public enum TrackInterpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Step,

    /// <summary>A straight line between keys.</summary>
    Linear,

    /// <summary>A smooth curve through the keys, shaped by their tangents.</summary>
    Hermite,
}
