using System.Numerics;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Rendering.Drawing;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Desktop.Tests;

/// <summary>How the renderer sees through a scene camera and shapes what it draws.</summary>
public class SceneViewTests
{
    private static readonly Vector2 CanvasSize = new(640f, 1138f);

    private static Camera MakeCamera(bool orthographic, Vector3 euler)
    {
        var engine = new Engine();
        var o = new GameObject(engine, "Camera") { LocalPosition = new Vector3(1f, 2f, -8f) };
        o.LocalEulerAngles = euler;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6f;
        return camera;
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 12f, 35f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, -20f, 140f)]
    public void WorldPointsLandWhereTheGameThinksItsCameraShowsThem(bool orthographic, float pitch, float yaw)
    {
        var camera = MakeCamera(orthographic, new Vector3(pitch, yaw, 0f));
        var view = CameraView.FromCamera(camera);
        var random = new Random(3);
        int inFront = 0;
        for (int i = 0; i < 200; i++)
        {
            var p = camera.GameObject.Position + camera.Forward * (random.NextSingle() * 25f - 5f)
                    + new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 16f - 8f, random.NextSingle() * 16f - 8f);
            var viewport = camera.WorldToViewport(p, CanvasSize.X / CanvasSize.Y);
            // Points far off to the side of a near plane project to huge numbers that floats cannot compare.
            if (viewport.Z <= 0.5f || viewport.X is < -1f or > 2f || viewport.Y is < -1f or > 2f) continue;
            inFront++;
            var (drawn, front) = view.WorldToCanvas(p, CanvasSize);
            Assert.True(front);
            // Viewport y runs up from the bottom, the canvas down from the top.
            var expected = new Vector2(viewport.X * CanvasSize.X, (1f - viewport.Y) * CanvasSize.Y);
            Assert.True(Vector2.Distance(expected, drawn) < 0.05f, $"{p}: the game expects {expected}, drawn at {drawn}");
        }
        Assert.True(inFront > 50);
    }

    [Fact]
    public void BillboardsStandUprightAndUnmirroredBeforeASceneCamera()
    {
        var camera = MakeCamera(false, new Vector3(10f, 30f, 0f));
        var (right, up) = CameraView.FromCamera(camera).Basis();
        var rotation = camera.GameObject.Rotation;
        AssertClose(Vector3.Transform(Vector3.UnitX, rotation), right);
        AssertClose(Vector3.Transform(Vector3.UnitY, rotation), up);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFrustumKeepsEverythingOnTheCanvasAndDropsWhatIsWellOff(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(8f, -25f, 0f));
        camera.NearClip = 0.3f;
        camera.FarClip = 40f;
        var view = CameraView.FromCamera(camera);
        var frustum = ViewFrustum.From(view, CanvasSize.X / CanvasSize.Y);
        var random = new Random(11);
        int kept = 0, dropped = 0;
        for (int i = 0; i < 2000; i++)
        {
            var p = camera.GameObject.Position + camera.Forward * (random.NextSingle() * 60f - 10f)
                    + new Vector3(random.NextSingle() * 40f - 20f, random.NextSingle() * 40f - 20f, random.NextSingle() * 40f - 20f);
            float depth = Vector3.Dot(p - view.Position, view.Forward);
            var (at, front) = view.WorldToCanvas(p, CanvasSize);
            bool onCanvas = front && depth > view.Near && depth < view.Far && at.X >= 0f && at.Y >= 0f && at.X <= CanvasSize.X && at.Y <= CanvasSize.Y;
            // Points the camera shows are kept; a sphere of radius 1 around them is kept too.
            if (onCanvas)
            {
                Assert.True(frustum.Intersects(p, 0f), $"{p} is on the canvas at {at} but was dropped");
                kept++;
            }
            else if (!frustum.Intersects(p, 0f)) dropped++;
            else Assert.Fail($"{p} is off the canvas (at {at}, depth {depth}) but was kept");
        }
        Assert.True(kept > 50 && dropped > 50, $"{kept} kept, {dropped} dropped");
    }

    [Theory]
    [InlineData(0.5f, 1f, 0.5f, true)]   // a pill: body between round ends
    [InlineData(1f, 3f, 1f, true)]
    [InlineData(1f, 1f, 1f, false)]      // as tall as wide: a ball
    [InlineData(2f, 1f, 2f, false)]      // flatter than wide: a lens
    public void ACapsuleFillsItsScaledBoxWithRoundEnds(float sx, float sy, float sz, bool hasBody)
    {
        var place = Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, -0.3f) * Matrix4x4.CreateTranslation(3f, -1f, 2f);
        CapsuleParts.Compose(Matrix4x4.CreateScale(sx, sy, sz) * place, out var body, out var top, out var bottom, out bool bodied);
        Assert.Equal(hasBody, bodied);
        // Poles at the top and bottom of the box, the ends as wide as the box, the body meeting them at its rims.
        AssertClose(Vector3.Transform(new Vector3(0f, sy / 2f, 0f), place), Vector3.Transform(new Vector3(0f, 0.5f, 0f), top));
        AssertClose(Vector3.Transform(new Vector3(0f, -sy / 2f, 0f), place), Vector3.Transform(new Vector3(0f, 0.5f, 0f), bottom));
        float seam = MathF.Max(sy - sx, 0f) / 2f;
        AssertClose(Vector3.Transform(new Vector3(sx / 2f, seam, 0f), place), Vector3.Transform(new Vector3(0.5f, 0f, 0f), top));
        AssertClose(Vector3.Transform(new Vector3(0f, -seam, -sz / 2f), place), Vector3.Transform(new Vector3(0f, 0f, -0.5f), bottom));
        if (hasBody) AssertClose(Vector3.Transform(new Vector3(sx / 2f, seam, 0f), place), Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), body));
        // The lower end is the upper one mirrored, so the renderer turns its culling round.
        Assert.True(bottom.GetDeterminant() < 0f && top.GetDeterminant() > 0f);
    }

    [Theory]
    [InlineData(0.125f, true, 2)]
    [InlineData(0.25f, true, 3)]
    [InlineData(0.5f, false, 4)]
    [InlineData(0.75f, true, 5)]
    [InlineData(1f, false, 6)]
    public void APieFillSweepsFromTheTopCoveringItsShareOfTheSquare(float amount, bool clockwise, int points)
    {
        var outline = new Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(amount, clockwise, outline);
        Assert.Equal(points, n);
        AssertClose(new Vector2(0f, 1f), outline[0]);
        // The second point turns the way asked: right when clockwise, left when not.
        Assert.Equal(clockwise, outline[1].X > 0f);
        // At multiples of 45° the sweep's area is exactly its share of the square's 4.
        float area = 0f;
        for (int i = 0; i + 1 < n; i++) area += 0.5f * MathF.Abs(outline[i].X * outline[i + 1].Y - outline[i].Y * outline[i + 1].X);
        Assert.Equal(4f * amount, area, 3);
    }

    [Fact]
    public void APieFillEndsOnItsAngleAndAnEmptyOneDrawsNothing()
    {
        var outline = new Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(1f / 12f, true, outline);
        // 30° clockwise from the top meets the top edge at tan 30°.
        AssertClose(new Vector2(MathF.Tan(MathF.PI / 6f), 1f), outline[n - 1]);
        Assert.Equal(0, RadialFill.Build(0f, true, outline));
    }

    [Theory]
    [InlineData(300f, 120f, 24f, 0f, 1f)]
    [InlineData(300f, 120f, 500f, 0f, 1f)] // radius cut to half the shorter side: the ends are half circles
    [InlineData(80f, 80f, 0f, 0f, 1f)] // square corners: the corner fans have no area
    [InlineData(210f, 90f, 30f, 0.4f, 1.7f)] // turned and scaled, as a pressed or animated card is
    public void ARoundedFillCoversItsOutlineOnceWithNoGapOrOverlap(float width, float height, float radius, float turn, float scale)
    {
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(40f, 25f);
        var arc = new Vector2[4 * (RoundedFill.CornerSteps + 1)];
        var tris = new Vector2[RoundedFill.MaxPoints];
        int n = RoundedFill.Build(new Rect(-width / 2f, -height / 2f, width, height), radius, m, arc, tris);
        Assert.Equal(0, n % 3);

        // A see-through card blends once per pixel: every point inside the outline lies in exactly one triangle.
        float outlineArea = 0f, triangleArea = 0f;
        for (int i = 0; i < arc.Length; i++) outlineArea += Cross(arc[i], arc[(i + 1) % arc.Length]) / 2f;
        for (int i = 0; i < n; i += 3) triangleArea += MathF.Abs(Cross(tris[i + 1] - tris[i], tris[i + 2] - tris[i])) / 2f;
        Assert.Equal(MathF.Abs(outlineArea), triangleArea, MathF.Abs(outlineArea) * 1e-4f);
        float reach = (width + height) * scale;
        for (float y = -reach; y < reach; y += reach / 37.3f)
        {
            for (float x = -reach; x < reach; x += reach / 41.7f)
            {
                var p = Vector2.Transform(Vector2.Zero, m) + new Vector2(x, y);
                int covering = 0;
                bool nearEdge = false;
                for (int i = 0; i < n; i += 3)
                {
                    var (a, b, c) = (tris[i], tris[i + 1], tris[i + 2]);
                    if (MathF.Abs(Cross(b - a, c - a)) < 1e-3f) continue;
                    nearEdge |= NearSegment(p, a, b) || NearSegment(p, b, c) || NearSegment(p, c, a);
                    float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
                    if ((d1 > 0f && d2 > 0f && d3 > 0f) || (d1 < 0f && d2 < 0f && d3 < 0f)) covering++;
                }
                if (nearEdge) continue;
                Assert.Equal(InsidePolygon(p, arc) ? 1 : 0, covering);
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool NearSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector2.Distance(p, a + t * ab) < 0.05f;
    }

    private static bool InsidePolygon(Vector2 p, Vector2[] outline)
    {
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var (a, b) = (outline[i], outline[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
