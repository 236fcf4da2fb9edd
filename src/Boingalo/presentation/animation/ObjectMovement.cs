using System.Numerics;
using Boingalo.Platform.Scene;

namespace Boingalo.Presentation.Animation;

/// <summary>
/// Patrols its object along a path of points, back and forth (0, 1, 2, 1, 0, 1, …), at a speed scaled by a parent's
/// x scale, turning to face the point it heads for.
/// </summary>
public sealed class ObjectMovement : Component
{
    /// <summary>The path's points.</summary>
    public List<GameObject> targetPositions = new();
    /// <summary>Units per second.</summary>
    public float speed = 1f;
    /// <summary>Whose x scale multiplies the speed (none: 1).</summary>
    public GameObject? parentTransform;
    /// <summary>The point headed for.</summary>
    public int currentIndex;
    /// <summary>True while walking forward along the path.</summary>
    public bool incrementCurrentIndex = true;
    /// <summary>Whether the object turns to face the point it heads for (a flat picture that always faces the camera does not).</summary>
    public bool turnToFace = true;

    /// <summary>Steps towards the current point; on arrival the next point is chosen, turning back at the ends.</summary>
    protected override void Update(float dt)
    {
        int count = targetPositions.Count;
        if (count == 0) return;
        currentIndex = Math.Clamp(currentIndex, 0, count - 1);
        var o = GameObject;
        if (Vector3.Distance(o.LocalPosition, targetPositions[currentIndex].LocalPosition) < 1f)
        {
            int next = currentIndex + (incrementCurrentIndex ? 1 : -1);
            if (next < 0 || next >= count) incrementCurrentIndex = !incrementCurrentIndex;
            else currentIndex = next;
        }
        var to = targetPositions[currentIndex].Position;
        float scale = parentTransform?.LocalScale.X ?? 1f;
        float step = speed * scale * dt;
        var from = o.Position;
        var delta = to - from;
        float length = delta.Length();
        o.Position = length <= step || length < 1e-6f ? to : from + delta / length * step;
        if (turnToFace && length > 1e-4f) Face(o, delta);
    }

    private static void Face(GameObject o, Vector3 direction)
    {
        var forward = Vector3.Normalize(direction);
        // A look rotation whose +Z points along the path, keeping world up where it can.
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var m = Matrix4x4.CreateWorld(Vector3.Zero, -forward, up);
        o.Rotation = Quaternion.CreateFromRotationMatrix(m);
    }
}
