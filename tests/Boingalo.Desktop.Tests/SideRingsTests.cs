using System.Numerics;
using Boingalo.Desktop.Rendering;

namespace Boingalo.Desktop.Tests;

/// <summary>A cylinder's side joined into one ring from end to end: the same surface and picture in fewer triangles.</summary>
public class SideRingsTests
{
    private const int Slices = 6;

    /// <summary>
    /// A cylinder laid out as the library makes one: a grid of side vertices (the texture's x along the height, its y
    /// round the side, the seam's column repeated), the end rings' normals leaning round a little, as the library's
    /// do, and a disc at each end.
    /// </summary>
    private static MeshData LibraryCylinder(int rings)
    {
        var pos = new List<float>();
        var nrm = new List<float>();
        var uv = new List<float>();
        var idx = new List<ushort>();
        for (int k = 0; k <= rings; k++)
        {
            for (int j = 0; j <= Slices; j++)
            {
                float a = MathF.Tau * j / Slices, lean = k == 0 || k == rings ? 0.1f : 0f;
                pos.AddRange([0.5f * MathF.Sin(a), (float)k / rings, -0.5f * MathF.Cos(a)]);
                nrm.AddRange([MathF.Sin(a - lean), 0f, -MathF.Cos(a - lean)]);
                uv.AddRange([(float)k / rings, (float)j / Slices]);
            }
        }
        for (int k = 0; k < rings; k++)
        {
            for (int j = 0; j < Slices; j++)
            {
                int a = k * (Slices + 1) + j, b = a + 1, c = a + Slices + 1, d = c + 1;
                idx.AddRange([(ushort)c, (ushort)b, (ushort)a, (ushort)c, (ushort)d, (ushort)b]);
            }
        }
        foreach (float y in new[] { 0f, 1f })
        {
            int centre = pos.Count / 3;
            pos.AddRange([0f, y, 0f]);
            nrm.AddRange([0f, y == 0f ? -1f : 1f, 0f]);
            uv.AddRange([0f, 0f]);
            for (int j = 0; j <= Slices; j++)
            {
                float a = MathF.Tau * j / Slices;
                pos.AddRange([0.5f * MathF.Sin(a), y, -0.5f * MathF.Cos(a)]);
                nrm.AddRange([0f, y == 0f ? -1f : 1f, 0f]);
                uv.AddRange([0f, 0f]);
            }
            for (int j = 0; j < Slices; j++)
                idx.AddRange(y == 0f ? [(ushort)centre, (ushort)(centre + 1 + j), (ushort)(centre + 2 + j)] : [(ushort)centre, (ushort)(centre + 2 + j), (ushort)(centre + 1 + j)]);
        }
        return new MeshData(pos.ToArray(), nrm.ToArray(), uv.ToArray(), idx.ToArray());
    }

    private static Vector3 P(MeshData m, int v) => new(m.Positions[v * 3], m.Positions[v * 3 + 1], m.Positions[v * 3 + 2]);

    private static Vector3 N(MeshData m, int v) => new(m.Normals[v * 3], m.Normals[v * 3 + 1], m.Normals[v * 3 + 2]);

    private static Vector2 T(MeshData m, int v) => new(m.TexCoords[v * 2], m.TexCoords[v * 2 + 1]);

    // Side triangles: their area and how many face away from the axis.
    private static (int Count, float Area, int Outward) Side(MeshData m)
    {
        int count = 0, outward = 0;
        float area = 0f;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            int a = m.Indices[i], b = m.Indices[i + 1], c = m.Indices[i + 2];
            if (MathF.Abs(N(m, a).Y) > 0.5f) continue;
            var face = Vector3.Cross(P(m, b) - P(m, a), P(m, c) - P(m, a));
            var centre = (P(m, a) + P(m, b) + P(m, c)) / 3f;
            count++;
            area += face.Length() * 0.5f;
            if (Vector3.Dot(face, centre with { Y = 0f }) > 0f) outward++;
        }
        return (count, area, outward);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(3)]
    [InlineData(1)]
    public void OneRingHighTheSideCoversTheSameSurfaceFacingOutWithTheSamePicture(int rings)
    {
        var library = LibraryCylinder(rings);
        var joined = SideRings.Join(library);

        var (count, area, outward) = Side(joined);
        var before = Side(library);
        Assert.Equal(2 * Slices, count);
        Assert.Equal(before.Area, area, 3);
        Assert.Equal(before.Count, before.Outward);
        Assert.Equal(count, outward);
        // The discs are untouched.
        Assert.Equal(library.Indices.Length - before.Count * 3, joined.Indices.Length - count * 3);

        for (int i = 0; i < joined.Indices.Length; i += 3)
        {
            int a = joined.Indices[i], b = joined.Indices[i + 1], c = joined.Indices[i + 2];
            if (MathF.Abs(N(joined, a).Y) > 0.5f) continue;
            foreach (int v in new[] { a, b, c })
            {
                var p = P(joined, v);
                Assert.True(p.Y is 0f or 1f, $"a side vertex left at y = {p.Y}");
                // The texture runs along the height from 0 to 1, as the library's does.
                Assert.Equal(p.Y, T(joined, v).X);
                // Level and straight out from the axis.
                var n = N(joined, v);
                Assert.True(Vector3.Distance(n, Vector3.Normalize(p with { Y = 0f })) < 1e-4f, $"normal {n} at {p}");
            }
            // No triangle wraps the texture round the seam the wrong way: its corners are one step apart at most.
            float around = MathF.Max(T(joined, a).Y, MathF.Max(T(joined, b).Y, T(joined, c).Y)) - MathF.Min(T(joined, a).Y, MathF.Min(T(joined, b).Y, T(joined, c).Y));
            Assert.True(around <= 1f / Slices + 1e-4f, $"a triangle spans {around} of the way round");
        }
    }
}
