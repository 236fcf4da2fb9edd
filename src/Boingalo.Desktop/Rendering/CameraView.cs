using System.Numerics;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// A perspective camera: where it stands, what it looks at, which way is up and its vertical field of view in
/// degrees. The aspect is always the canvas's, whatever the window's shape.
/// </summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Target, Vector3 Up, float FovY, float Near = 0.1f, float Far = 2000f)
{
    /// <summary>A camera looking from position to target with +Y up.</summary>
    public static CameraView LookAt(Vector3 position, Vector3 target, float fovY = 60f) => new(position, target, Vector3.UnitY, fovY);

    /// <summary>The view matrix (System.Numerics convention, right-handed like the GL world).</summary>
    public Matrix4x4 View => Matrix4x4.CreateLookAt(Position, Target, Up);

    /// <summary>The projection matrix for an aspect (width / height), System.Numerics convention.</summary>
    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FovY * (MathF.PI / 180f), aspect, Near, Far);

    /// <summary>
    /// Where a world point appears on a canvas of the given size (y down), and whether it lies in front of the
    /// camera. UI that follows a world object (labels, flying coins) uses this.
    /// </summary>
    public (Vector2 Point, bool InFront) WorldToCanvas(Vector3 world, Vector2 canvasSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection(canvasSize.X / canvasSize.Y));
        if (clip.W <= 1e-6f) return (Vector2.Zero, false);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return (new Vector2((x + 1f) * 0.5f * canvasSize.X, (1f - y) * 0.5f * canvasSize.Y), true);
    }

    /// <summary>The camera's unit right and up vectors, which billboards are spanned by.</summary>
    public (Vector3 Right, Vector3 Up) Basis()
    {
        var forward = Vector3.Normalize(Target - Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, Up));
        return (right, Vector3.Cross(right, forward));
    }
}
