using System.Numerics;

namespace Boingalo.Scene.Models;

/// <summary>
/// One key pose of a figure: Euler angles (degrees) per joint, rest for joints not named, and how far the body
/// joint is moved from its rest place.
/// </summary>
internal sealed class Pose
{
    private readonly Dictionary<string, Vector3> _angles = new(StringComparer.Ordinal);

    /// <summary>Offset of the body joint from its rest position.</summary>
    public Vector3 Lift { get; private set; }

    /// <summary>A pose with every joint at rest.</summary>
    public static Pose Rest => new();

    /// <summary>Turns a joint.</summary>
    public Pose Set(string joint, float x, float y = 0f, float z = 0f)
    {
        _angles[joint] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Turns the left (+x) joint by (x, y, z) and its right twin mirrored, (x, −y, −z).</summary>
    public Pose Pair(string left, string right, float x, float y = 0f, float z = 0f)
    {
        _angles[left] = new Vector3(x, y, z);
        _angles[right] = new Vector3(x, -y, -z);
        return this;
    }

    /// <summary>Moves the body joint away from its rest place.</summary>
    public Pose Raise(float x, float y, float z = 0f)
    {
        Lift = new Vector3(x, y, z);
        return this;
    }

    /// <summary>The angles of a joint (zero when not named).</summary>
    public Vector3 Angles(string joint) => _angles.TryGetValue(joint, out var a) ? a : Vector3.Zero;

    /// <summary>A copy to vary from.</summary>
    public Pose Copy()
    {
        var p = new Pose { Lift = Lift };
        foreach (var kv in _angles) p._angles[kv.Key] = kv.Value;
        return p;
    }
}
