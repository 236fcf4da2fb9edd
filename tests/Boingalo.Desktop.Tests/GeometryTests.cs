/*
 * Checks the renderer's geometry against two references: Raylib's own functions, and values worked
 * out by hand. It covers matrix conversion, camera projection, the billboard axes, the plane and
 * capsule meshes and the on-screen size of a shape. Tests share only the constant Trs and the
 * private helpers, so they can run in any order. No test opens a window, so only Raylib functions
 * that compute from their arguments can be used here.
 */
using System.Numerics;
using Boingalo.Desktop.Rendering;
using Raylib_cs;

namespace Boingalo.Desktop.Tests;

public class GeometryTests
{
    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so this scales first, then turns, then
    /// moves. The scale differs on each axis and the turn uses all three angles, so a transposed or
    /// reordered conversion cannot give the same result by symmetry.
    /// </summary>
    private static readonly Matrix4x4 Trs =
        Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 1.1f) * Matrix4x4.CreateTranslation(4f, -5f, 6f);

    [Fact]
    public void ConvertedMatricesMatchTheLibrarysOwnBuilders()
    {
        // Different amounts on each axis make a swapped axis show, and a transposed result would
        // put the translation in the wrong row or column.
        AssertClose(Raymath.MatrixTranslate(1f, 2f, 3f), RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f)));
        AssertClose(Raymath.MatrixScale(2f, 3f, 4f), RaylibConvert.ToRaylib(Matrix4x4.CreateScale(2f, 3f, 4f)));
        // A transposed rotation is the inverse rotation, so an angle other than zero is enough to
        // catch a flipped layout.
        AssertClose(Raymath.MatrixRotateZ(0.6f), RaylibConvert.ToRaylib(Matrix4x4.CreateRotationZ(0.6f)));
        AssertClose(Raymath.MatrixRotateX(-1.2f), RaylibConvert.ToRaylib(Matrix4x4.CreateRotationX(-1.2f)));
    }

    [Fact]
    public void AConvertedMatrixMovesPointsAsTheOriginalAndComposesInTheSameOrder()
    {
        var p = new Vector3(0.3f, -1.7f, 2.2f);
        AssertClose(Vector3.Transform(p, Trs), Raymath.Vector3Transform(p, RaylibConvert.ToRaylib(Trs)));
        var second = Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0f, 1f, 0f);
        // In Trs * second, Trs acts first. Converting the product must equal multiplying the
        // converted matrices in the same left-to-right order, so callers can compose on either
        // side of the conversion.
        AssertClose(RaylibConvert.ToRaylib(Trs * second),
            Raymath.MatrixMultiply(RaylibConvert.ToRaylib(Trs), RaylibConvert.ToRaylib(second)));
    }

    [Theory]
    [InlineData(0f, 2.9f, 0f)]
    [InlineData(1.5f, 4f, -2f)]
    [InlineData(-2.3f, 0.2f, 3f)]
    public void WorldToCanvasAgreesWithTheLibrarysProjection(float x, float y, float z)
    {
        // The target here is also the first data row's point, so that row checks the middle of the
        // picture and the other two check points away from it.
        var view = CameraView.LookAt(new Vector3(0f, 3f, 11f), new Vector3(0f, 2.9f, 0f), 50f);
        var camera = new Camera3D(view.Position, view.Target, view.Up, view.FovY, CameraProjection.Perspective);
        var p = new Vector3(x, y, z);
        var (ours, inFront) = view.WorldToCanvas(p, new Vector2(640f, 1138f));
        Assert.True(inFront);
        // The library gets the same canvas size as whole numbers, and the two answers may differ
        // by less than 0.05 pixel.
        AssertClose(Raylib.GetWorldToScreenEx(p, camera, 640, 1138), ours, 0.05f);
    }

    [Fact]
    public void ThePointLookedAtIsTheCanvasCentreAndPointsBehindAreFlagged()
    {
        var view = CameraView.LookAt(new Vector3(0f, 0f, 5f), Vector3.Zero, 60f);
        AssertClose(new Vector2(320f, 569f), view.WorldToCanvas(Vector3.Zero, new Vector2(640f, 1138f)).Point);
        // The top edge of a 60° view at distance 5 is 5·tan 30° up.
        AssertClose(new Vector2(320f, 0f), view.WorldToCanvas(new Vector3(0f, 5f * MathF.Tan(MathF.PI / 6f), 0f), new Vector2(640f, 1138f)).Point, 0.01f);
        // The camera stands at z = 5 looking towards -Z, so z = 10 is five units behind it.
        Assert.False(view.WorldToCanvas(new Vector3(0f, 0f, 10f), new Vector2(640f, 1138f)).InFront);
    }

    [Fact]
    public void BillboardBasisIsTheCamerasRightAndUp()
    {
        // Looking along -Z with +Y up, the right-hand side is forward × up = +X. The field of view
        // is left at its default because it has no bearing on the axes.
        var (right, up) = CameraView.LookAt(new Vector3(0f, 0f, 5f), Vector3.Zero).Basis();
        AssertClose(Vector3.UnitX, right);
        AssertClose(Vector3.UnitY, up);
    }

    [Theory]
    [InlineData(0)] // the plane drawn whole
    [InlineData(PrimitiveMeshes.FinePlaneDivisions)] // divided, for shading worked out at its vertices
    public void ThePlanesPictureIsUnmirroredFromItsFrontAndUprightWhenStoodUpFacingTheViewer(int divisions)
    {
        var mesh = divisions == 0 ? PrimitiveMeshes.PlaneData() : PrimitiveMeshes.PlaneData(divisions);
        // Divided or not, it is the same unit square with the picture laid on it the same way.
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            float x = mesh.Positions[v * 3], z = mesh.Positions[v * 3 + 2];
            Assert.InRange(x, -0.5f, 0.5f);
            Assert.InRange(z, -0.5f, 0.5f);
            // u is x + 0.5 and v is z + 0.5, so the corner at (-0.5, -0.5) holds the picture's (0,
            // 0), and v grows towards +Z.
            AssertClose(new Vector2(x + 0.5f, z + 0.5f), new Vector2(mesh.TexCoords[v * 2], mesh.TexCoords[v * 2 + 1]), 1e-6f);
        }
        // Each cell of the grid is two triangles. Zero divisions counts as one cell through the
        // Max, giving 2 triangles; n divisions give 2n².
        Assert.Equal(2 * Math.Max(1, divisions * divisions), mesh.Indices.Length / 3);
        // A backdrop stands the plane up with a quarter turn about +X, its front towards +Z.
        var standUp = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (right, up) = PictureAxes(mesh, i);
            var normal = new Vector3(mesh.Normals[mesh.Indices[i] * 3], mesh.Normals[mesh.Indices[i] * 3 + 1], mesh.Normals[mesh.Indices[i] * 3 + 2]);
            // Seen from the front, the picture's right and up turn counter-clockwise about the normal: no mirror image.
            Assert.True(Vector3.Dot(Vector3.Cross(right, up), normal) > 0f, $"triangle {i / 3} shows the picture mirrored");

            // The quarter turn sends (x, y, z) to (x, -z, y). The picture's up on the lying plane
            // is -Z, because v falls that way, so it becomes +Y, and the normal +Y becomes +Z.
            var standingUp = Vector3.TransformNormal(up, standUp);
            var standingRight = Vector3.TransformNormal(right, standUp);
            AssertClose(Vector3.UnitZ, Vector3.TransformNormal(normal, standUp));
            // Both directions have unit length, so 0.99 leaves about 8 degrees of tilt.
            Assert.True(standingUp.Y > 0.99f, $"triangle {i / 3}: the picture's top points {standingUp}");
            Assert.True(standingRight.X > 0.99f, $"triangle {i / 3}: the picture's right points {standingRight}");
        }
    }

    // Unit directions in which a triangle's picture runs rightwards (u grows) and upwards (v falls: row 0 is the top).
    private static (Vector3 Right, Vector3 Up) PictureAxes(MeshData mesh, int first)
    {
        // P and T reach the vertex data through the index list, three floats to a position and two
        // to a texture coordinate, with k counting the triangle's corners from 0 to 2.
        Vector3 P(int k) => new(mesh.Positions[mesh.Indices[first + k] * 3], mesh.Positions[mesh.Indices[first + k] * 3 + 1], mesh.Positions[mesh.Indices[first + k] * 3 + 2]);
        Vector2 T(int k) => new(mesh.TexCoords[mesh.Indices[first + k] * 2], mesh.TexCoords[mesh.Indices[first + k] * 2 + 1]);
        Vector3 e1 = P(1) - P(0), e2 = P(2) - P(0);
        Vector2 d1 = T(1) - T(0), d2 = T(2) - T(0);
        // Each edge is e = d.X · dPdu + d.Y · dPdv. Two edges give two equations, solved below by
        // Cramer's rule with this determinant, which is twice the triangle's signed area in the
        // picture. Near zero the division would blow up, hence the assertion first.
        float det = d1.X * d2.Y - d2.X * d1.Y;
        Assert.True(MathF.Abs(det) > 1e-6f, "a triangle with no picture area");
        var dPdu = (e1 * d2.Y - e2 * d1.Y) / det;
        var dPdv = (e2 * d1.X - e1 * d2.X) / det;
        return (Vector3.Normalize(dPdu), Vector3.Normalize(-dPdv));
    }

    [Fact]
    public void TheCapsuleIsClosedSmoothAndFacesOutwards()
    {
        var mesh = CapsuleMesh.Build(0.5f, 1f, 6, 12);
        var pos = mesh.Positions;
        var nrm = mesh.Normals;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = new Vector3(pos[v * 3], pos[v * 3 + 1], pos[v * 3 + 2]);
            var n = new Vector3(nrm[v * 3], nrm[v * 3 + 1], nrm[v * 3 + 2]);
            Assert.Equal(1f, n.Length(), 4);
            // Every point lies at the radius from the capsule's axis segment, along its normal.
            var onAxis = new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f);
            // For p.Y = 0.9 the clamp gives 0.5, the centre of the top cap; for p.Y = 0.2 it gives
            // 0.2, level with the point. One formula therefore covers both the caps and the
            // straight side.
            AssertClose(onAxis + n * 0.5f, p);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        // Half the segment plus the radius is 0.5 + 0.5 = 1. The tuples are compared exactly, so
        // the poles must land on ±1 with no rounding error.
        Assert.Equal((-1f, 1f), (minY, maxY));

        int faces = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 P(int k) => new(pos[mesh.Indices[i + k] * 3], pos[mesh.Indices[i + k] * 3 + 1], pos[mesh.Indices[i + k] * 3 + 2]);
            var a = P(0);
            // The cross product points to the side from which the corners run counter-clockwise,
            // and its length is twice the area, which the next check uses to find flat triangles.
            var cross = Vector3.Cross(P(1) - a, P(2) - a);
            if (cross.Length() < 1e-6f) continue; // the pole rows hold zero-area triangles
            var centre = (a + P(1) + P(2)) / 3f;
            var outward = centre - new Vector3(0f, Math.Clamp(centre.Y, -0.5f, 0.5f), 0f);
            // Counter-clockwise seen from outside is a front face for the GL culling in use.
            Assert.True(Vector3.Dot(cross, outward) > 0f, $"triangle {i / 3} faces inwards");
            faces++;
        }
        // Without this count, a mesh whose triangles were all skipped as flat would pass the loop.
        Assert.True(faces > 100);
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        // Entries are compared one by one. A NaN fails as well, since any comparison with NaN is
        // false.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-5f, $"[{r},{c}] expected {expected[r, c]}, got {actual[r, c]}");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The default tolerance suits pixels; callers comparing texture coordinates must pass a much
    /// smaller one.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.05f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(2f, 10f, false, 160f)] // twice the unit size, ten units away
    [InlineData(2f, 40f, false, 40f)]
    [InlineData(2f, 40f, true, 1600f)] // a flat projection does not shrink with distance
    public void AShapesSizeOnScreenGrowsWithItsScaleAndShrinksWithItsDistance(float scale, float distance, bool flat, float pixels)
    {
        // The scale is (2, 1, 2) in the data rows, so the expected 2 · 800 / 10 = 160 follows the
        // largest axis. The flat case leaves out the division: 2 · 800 = 1600, whatever the
        // distance.
        var world = Matrix4x4.CreateScale(scale, scale * 0.5f, scale) * Matrix4x4.CreateTranslation(0f, 0f, -distance);
        Assert.Equal(pixels, WorldPass.ScreenSize(world, Vector3.Zero, 800f, flat), 0.01f);
    }
}
