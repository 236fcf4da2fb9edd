/*
 * Fills MeshBatch objects with a small hand-made shape and reads back the merged vertices, indices
 * and colours. TryAdd places a shape by its matrix and appends it to what the batch holds, or
 * returns false when a limit would be passed; Clear starts the batch again. The checks reach
 * vertices through the batch's indices, so a wrong index offset shows as a corner in the wrong
 * place. The last test covers MeshData.FromMesh, which turns a Raylib mesh into the kind of shape
 * a batch takes.
 */
using System.Numerics;
using Boingalo.Desktop.Rendering;
using Raylib_cs;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Tests;

/// <summary>Shapes merged into one world-space mesh: where their triangles land, which way they face, their colours.</summary>
public class MeshBatchTests
{
    // Two triangles in the XY plane facing +Z sharing a corner (so indices matter), and one slanted to face +X+Z
    // (so a stretch along X must tilt its normal).
    private static readonly MeshData Fan = new(
        [0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, 0f, -1f, 0f, 0f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f, 1f],
        [0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0.7071068f, 0f, 0.7071068f, 0.7071068f, 0f, 0.7071068f, 0.7071068f, 0f, 0.7071068f],
        [0f, 0f, 1f, 0f, 0f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 1f, 1f, 1f],
        [0, 1, 2, 0, 2, 3, 4, 5, 6]);

    /// <summary>
    /// Fan has 7 vertices and 9 indices, and the counts expected in these tests are multiples of
    /// those.
    /// </summary>
    [Fact]
    public void EveryShapesTrianglesLandWhereItsMatrixPutsThemInItsColourAndARefillFollowsAMove()
    {
        using var batch = new MeshBatch(64, 64);
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0.5f, 1f, 0.75f);
        var first = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        // The corner (1, 0, 0) turns to (0, 1, 0) and then moves to (0, -2, 5). Under the first
        // matrix it lands at (12, 0, 0), so the two copies cannot be mistaken for each other.
        var second = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -3f, 5f);
        Assert.True(batch.TryAdd(Fan, first, red));
        Assert.True(batch.TryAdd(Fan, second, blue));

        Assert.Equal(14, batch.VertexCount);
        Assert.Equal(18, batch.IndexCount);
        AssertTriangles(batch, 0, Fan, first, red);
        // The second copy's indices start at 9, after the first copy's, and must point past the
        // first copy's 7 vertices.
        AssertTriangles(batch, 9, Fan, second, blue);

        // Filled again the next frame, a shape that moved is drawn where it is now, not where it was.
        batch.Clear();
        var moved = second * Matrix4x4.CreateTranslation(0f, 7f, 0f);
        Assert.True(batch.TryAdd(Fan, moved, blue));
        // The count is 7 and not 21, so Clear dropped both earlier shapes before the refill.
        Assert.Equal(7, batch.VertexCount);
        AssertTriangles(batch, 0, Fan, moved, blue);
    }

    /// <summary>
    /// The text only names the case in a failure message. Two of the matrices have a negative
    /// determinant, which turns a triangle's winding round.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "turned and stretched", Matrix4x4.CreateScale(3f, 0.2f, 1f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 1.1f, -0.3f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) },
        { "mirrored, stretched and moved", Matrix4x4.CreateScale(2f, -0.5f, 1f) * Matrix4x4.CreateRotationY(0.8f) * Matrix4x4.CreateTranslation(1f, 2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TrianglesStillFaceTheWayTheirNormalsPointAfterAnyPlacement(string placement, Matrix4x4 world)
    {
        // A sheared or mirrored shape: its normals must stay square to its faces, and its triangles wound so
        // that culling keeps the side they point to.
        using var batch = new MeshBatch(64, 64);
        // Take the slanted triangle, facing (1, 0, 1), under the scale (3, 0.2, 1). Its true
        // normal becomes (1/3, 0, 1) before the turn, while moving the normal like a direction
        // would give (3, 0, 1) and fail below.
        Assert.True(batch.TryAdd(Fan, world, Color.White));
        var p = batch.Positions;
        var n = batch.Normals;
        var i = batch.Indices;
        for (int t = 0; t < batch.IndexCount; t += 3)
        {
            Vector3 a = At(p, i[t]), b = At(p, i[t + 1]), c = At(p, i[t + 2]);
            // This is the side the winding makes the front, worked out from the placed corners
            // alone and so independent of the stored normals.
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (int k = 0; k < 3; k++)
            {
                // Normalising first means only the direction is compared; 0.999 allows about 2.5
                // degrees.
                var normal = Vector3.Normalize(At(n, i[t + k]));
                Assert.True(Vector3.Dot(face, normal) > 0.999f, $"{placement}: triangle {t / 3} faces {face}, its normal points {normal}");
            }
        }
    }

    [Fact]
    public void TextureCoordinatesAreTiledAndShiftedAsTheMaterialSays()
    {
        using var batch = new MeshBatch(64, 64);
        // X and Y of the vector multiply u and v, then Z and W are added. Fan's fourth vertex, at
        // (0.5, 0.5), becomes (2.25, 0).
        Assert.True(batch.TryAdd(Fan, Matrix4x4.Identity, Color.White, new Vector4(4f, 2f, 0.25f, -1f)));
        var uv = batch.TexCoords;
        for (int v = 0; v < Fan.VertexCount; v++)
        {
            Assert.Equal(Fan.TexCoords[v * 2] * 4f + 0.25f, uv[v * 2], 5);
            Assert.Equal(Fan.TexCoords[v * 2 + 1] * 2f - 1f, uv[v * 2 + 1], 5);
        }
    }

    [Fact]
    public void ABatchGrowsKeepingWhatItHoldsAndAtItsLimitRefusesAShape()
    {
        // Room for 8 vertices and 8 indices at first, at most 20 and 100.
        using var batch = new MeshBatch(8, 8, 20, 100);
        var first = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Assert.True(batch.TryAdd(Fan, first, Color.White));
        Assert.True(batch.TryAdd(Fan, Matrix4x4.Identity, Color.Black));
        // The second shape needs 14 vertices and 18 indices, beyond the first room of 8 each. Only
        // a lower bound is checked, so the growth step is free to change.
        Assert.True(batch.VertexCapacity >= 14 && batch.IndexCapacity >= 18);
        AssertTriangles(batch, 0, Fan, first, Color.White);
        // Six more vertices would fit, seven do not.
        Assert.False(batch.TryAdd(Fan, Matrix4x4.CreateTranslation(5f, 0f, 0f), Color.White));
        // 14 + 7 = 21 is over the limit of 20. A refused shape must leave all the counts as they
        // were, with no half-added part.
        Assert.Equal(14, batch.VertexCount);
        Assert.Equal(18, batch.IndexCount);
        Assert.Equal(2, batch.ShapeCount);
        // Here the indices run out first: 9 + 9 = 18 is over 17, while 14 vertices fit easily in
        // 100.
        using var fewIndices = new MeshBatch(100, 17, 100, 17);
        Assert.True(fewIndices.TryAdd(Fan, Matrix4x4.Identity, Color.White));
        Assert.False(fewIndices.TryAdd(Fan, Matrix4x4.Identity, Color.White));
        Assert.Equal(9, fewIndices.IndexCount);
    }

    [Fact]
    public unsafe void ALibraryMeshIsCopiedWithItsRepeatedCornersMerged()
    {
        // Two triangles of a square listed corner by corner, as the library's generated meshes are: six corners, four places.
        float[] positions = [0f, 0f, 0f, 1f, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 1f, 0f];
        float[] normals = [0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f];
        float[] uvs = [0f, 0f, 1f, 0f, 1f, 1f, 0f, 0f, 1f, 1f, 0f, 1f];
        // The Mesh holds raw pointers, so the arrays must stay pinned until FromMesh has read
        // them. They belong to .NET, so the mesh must not be handed to Raylib to unload.
        fixed (float* p = positions, n = normals, t = uvs)
        {
            var mesh = new Mesh { VertexCount = 6, TriangleCount = 2, Vertices = p, Normals = n, TexCoords = t };
            var data = MeshData.FromMesh(mesh);
            // Corner 3 repeats corner 0 and corner 4 repeats corner 2, which leaves four distinct
            // vertices while the six indices remain.
            Assert.Equal(4, data.VertexCount);
            Assert.Equal(6, data.Indices.Length);
            for (int corner = 0; corner < 6; corner++)
            {
                // The merged vertices may come in any order, so each corner is looked up through
                // its index.
                int v = data.Indices[corner];
                Assert.Equal(positions.AsSpan(corner * 3, 3).ToArray(), data.Positions.AsSpan(v * 3, 3).ToArray());
                Assert.Equal(uvs.AsSpan(corner * 2, 2).ToArray(), data.TexCoords.AsSpan(v * 2, 2).ToArray());
            }
        }
    }

    /// <summary>
    /// Walks the shape's indices and the batch's side by side from firstIndex, so it expects the
    /// corners in the shape's own order. The placements passed to it do not mirror; a mirrored one
    /// may need its corners listed differently.
    /// </summary>
    private static void AssertTriangles(MeshBatch batch, int firstIndex, MeshData shape, in Matrix4x4 world, Color color)
    {
        var c = color.ToRaylib();
        for (int k = 0; k < shape.Indices.Length; k++)
        {
            int v = batch.Indices[firstIndex + k];
            int s = shape.Indices[k];
            var expected = Vector3.Transform(new Vector3(shape.Positions[s * 3], shape.Positions[s * 3 + 1], shape.Positions[s * 3 + 2]), world);
            Assert.True(Vector3.Distance(expected, At(batch.Positions, v)) < 1e-5f, $"corner {k}: expected {expected}, got {At(batch.Positions, v)}");
            // Colours are stored as four bytes for each vertex, so the expected colour is
            // converted to bytes before comparing.
            Assert.Equal(new[] { c.R, c.G, c.B, c.A }, batch.Colors.Slice(v * 4, 4).ToArray());
        }
    }

    private static Vector3 At(ReadOnlySpan<float> xyz, int vertex) => new(xyz[vertex * 3], xyz[vertex * 3 + 1], xyz[vertex * 3 + 2]);
}
