using System.Numerics;
using Boingalo.Platform.Rendering;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// A camera: where it stands, what it looks at, which way is up, its vertical field of view in degrees (or the
/// half height it shows when orthographic) and its clip distances. The aspect is always the canvas's, whatever the
/// window's shape.
/// </summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Target, Vector3 Up, float FovY, float Near = 0.1f, float Far = 2000f)
{
    /// <summary>
    /// The scene's own convention, where a camera looking along +z with +y up has +x on its right (the GL world has
    /// −x there). Such a view is the GL view mirrored left to right, so front faces wind the other way on screen.
    /// </summary>
    public bool LeftHanded { get; init; }

    /// <summary>Projects without perspective.</summary>
    public bool Orthographic { get; init; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicHalfHeight { get; init; } = 5f;

    /// <summary>A camera looking from position to target with +Y up (GL convention).</summary>
    public static CameraView LookAt(Vector3 position, Vector3 target, float fovY = 60f) => new(position, target, Vector3.UnitY, fovY);

    /// <summary>The view through a scene camera: from its object, along its local +z, with its local +y up.</summary>
    public static CameraView FromCamera(Camera camera)
    {
        var position = camera.GameObject.Position;
        return new CameraView(position, position + camera.Forward, camera.Up, camera.FieldOfView, camera.NearClip, camera.FarClip)
        {
            LeftHanded = true,
            Orthographic = camera.Orthographic,
            OrthographicHalfHeight = camera.OrthographicSize,
        };
    }

    /// <summary>The unit direction the camera looks in.</summary>
    public Vector3 Forward => Vector3.Normalize(Target - Position);

    /// <summary>The view matrix (System.Numerics convention), mirrored for a left-handed view.</summary>
    public Matrix4x4 View
    {
        get
        {
            var view = Matrix4x4.CreateLookAt(Position, Target, Up);
            return LeftHanded ? view * Matrix4x4.CreateScale(-1f, 1f, 1f) : view;
        }
    }

    /// <summary>The projection matrix for an aspect (width / height), System.Numerics convention.</summary>
    public Matrix4x4 Projection(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographic(2f * OrthographicHalfHeight * aspect, 2f * OrthographicHalfHeight, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfView(FovY * (MathF.PI / 180f), aspect, Near, Far);

    /// <summary>
    /// Where a world point appears on a canvas of the given size (y down), and whether it lies in front of the
    /// camera. UI that follows a world object (labels, flying coins) uses this.
    /// </summary>
    public (Vector2 Point, bool InFront) WorldToCanvas(Vector3 world, Vector2 canvasSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection(canvasSize.X / canvasSize.Y));
        if (clip.W <= 1e-6f) return (Vector2.Zero, false);
        if (Orthographic && Vector3.Dot(world - Position, Forward) <= 0f) return (Vector2.Zero, false);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return (new Vector2((x + 1f) * 0.5f * canvasSize.X, (1f - y) * 0.5f * canvasSize.Y), true);
    }

    /// <summary>The camera's unit right and up vectors as seen on screen, which billboards are spanned by.</summary>
    public (Vector3 Right, Vector3 Up) Basis()
    {
        var forward = Forward;
        if (LeftHanded)
        {
            var r = Vector3.Normalize(Vector3.Cross(Up, forward));
            return (r, Vector3.Cross(forward, r));
        }
        var right = Vector3.Normalize(Vector3.Cross(forward, Up));
        return (right, Vector3.Cross(right, forward));
    }
}
