using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Animation;

/// <summary>
/// Drives one transform property of one object below the animated object, found by a path of child names separated
/// by "/" ("" is the animated object itself). Paths let one clip animate every copy of a template.
/// </summary>
public sealed class TransformTrack
{
    /// <summary>Creates a track.</summary>
    public TransformTrack(string path, TrackProperty property, VectorCurve curve)
    {
        Path = path;
        Property = property;
        Curve = curve;
    }

    /// <summary>Child names from the animated object to the target, separated by "/".</summary>
    public string Path { get; }

    /// <summary>What the track drives.</summary>
    public TrackProperty Property { get; }

    /// <summary>The keyed values.</summary>
    public VectorCurve Curve { get; }

    /// <summary>Finds the target below root; null when the path leads nowhere.</summary>
    public GameObject? Resolve(GameObject root)
    {
        var node = root;
        int start = 0;
        while (start < Path.Length && node != null)
        {
            int slash = Path.IndexOf('/', start);
            int end = slash < 0 ? Path.Length : slash;
            if (end > start) node = FindChild(node, Path.AsSpan(start, end - start));
            start = end + 1;
        }
        return node;
    }

    private static GameObject? FindChild(GameObject parent, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i);
            if (name.SequenceEqual(c.Name)) return c;
        }
        return null;
    }

    /// <summary>Writes the track's value at a time onto a target.</summary>
    public void Apply(GameObject target, float time) => Write(target, Property, Curve.Evaluate(time));

    /// <summary>Reads the target's current value of the property (Euler degrees for rotation).</summary>
    public static System.Numerics.Vector3 Read(GameObject target, TrackProperty property) => property switch
    {
        TrackProperty.Position => target.LocalPosition,
        TrackProperty.Rotation => target.LocalEulerAngles,
        _ => target.LocalScale,
    };

    /// <summary>Writes a value of the property onto a target.</summary>
    public static void Write(GameObject target, TrackProperty property, System.Numerics.Vector3 value)
    {
        switch (property)
        {
            case TrackProperty.Position: target.LocalPosition = value; break;
            case TrackProperty.Rotation: target.LocalEulerAngles = value; break;
            default: target.LocalScale = value; break;
        }
    }
}
