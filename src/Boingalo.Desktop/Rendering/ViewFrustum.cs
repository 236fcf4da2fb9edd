using System.Numerics;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The six planes bounding what a camera sees, for throwing away objects that lie wholly outside before they cost a
/// draw. Each plane keeps its inward normal and offset: a point p is inside when n·p + d ≥ 0.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 _near, _far, _left, _right, _bottom, _top;

    private ViewFrustum(Vector4 near, Vector4 far, Vector4 left, Vector4 right, Vector4 bottom, Vector4 top)
    {
        _near = near;
        _far = far;
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
    }

    /// <summary>The frustum of a view on a canvas of the given aspect (width / height).</summary>
    public static ViewFrustum From(in CameraView view, float aspect)
    {
        var p = view.Position;
        var f = view.Forward;
        var (r, u) = view.Basis();
        var near = Plane(f, p, -view.Near);
        var far = Plane(-f, p, view.Far);
        if (view.Orthographic)
        {
            float h = view.OrthographicHalfHeight, w = h * aspect;
            return new ViewFrustum(near, far, Plane(r, p, w), Plane(-r, p, w), Plane(u, p, h), Plane(-u, p, h));
        }
        float tanV = MathF.Tan(view.FovY * 0.5f * (MathF.PI / 180f)), tanH = tanV * aspect;
        // A side plane holds the camera and the edge direction (f ± r·tan); its inward normal leans toward f.
        return new ViewFrustum(near, far,
            Plane(Vector3.Normalize(r + f * tanH), p, 0f), Plane(Vector3.Normalize(-r + f * tanH), p, 0f),
            Plane(Vector3.Normalize(u + f * tanV), p, 0f), Plane(Vector3.Normalize(-u + f * tanV), p, 0f));
    }

    /// <summary>Whether any part of a sphere may be seen.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Inside(_near, centre, radius) && Inside(_far, centre, radius) && Inside(_left, centre, radius)
        && Inside(_right, centre, radius) && Inside(_bottom, centre, radius) && Inside(_top, centre, radius);

    // The plane with this inward normal through a point, moved outward by slack.
    private static Vector4 Plane(Vector3 normal, Vector3 point, float slack) =>
        new(normal, -Vector3.Dot(normal, point) + slack);

    private static bool Inside(Vector4 plane, Vector3 c, float radius) =>
        plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -radius;
}
