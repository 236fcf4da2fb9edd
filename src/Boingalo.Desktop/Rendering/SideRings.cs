namespace Boingalo.Desktop.Rendering;

/// <summary>
/// A cylinder's side with its inner rings taken out. The library's cylinder is eight rings of quads high, though its
/// side is straight: each ring lies in the plane of the ones above and below, with the same normals, and its texture
/// runs evenly along the height, so one ring from end to end is the same surface, the same light and the same
/// picture in a ninth of the triangles (bar the haze worked out at the vertices at low quality, which then blends
/// over the whole height instead of an eighth).
/// </summary>
internal static class SideRings
{
    private const float Near = 1e-4f;

    /// <summary>
    /// The cylinder (height along y from 0 to 1, ends flat, side normals level) with every side vertex between its
    /// ends moved to the end nearer it, so the triangles between inner rings vanish and the band across the middle
    /// stretches from end to end; the ends' discs are kept as they are. Each moved vertex becomes the one already at
    /// that end at the same place round the side (the seam's two columns told apart by their texture coordinates);
    /// the side's normals point straight out from the axis, as the inner rings' do.
    /// </summary>
    public static MeshData Join(MeshData cylinder)
    {
        var p = cylinder.Positions;
        var n = cylinder.Normals;
        var t = cylinder.TexCoords;
        int count = cylinder.VertexCount;
        var to = new int[count];
        for (int v = 0; v < count; v++)
        {
            to[v] = v;
            float y = p[v * 3 + 1];
            bool side = MathF.Abs(n[v * 3 + 1]) < 0.5f;
            if (!side || y <= Near || y >= 1f - Near) continue;
            float end = y < 0.5f ? 0f : 1f;
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int w = 0; w < count; w++)
            {
                if (MathF.Abs(p[w * 3 + 1] - end) > Near || MathF.Abs(p[w * 3] - p[v * 3]) > Near || MathF.Abs(p[w * 3 + 2] - p[v * 3 + 2]) > Near) continue;
                if (MathF.Abs(n[w * 3 + 1]) >= 0.5f) continue;
                float du = t[w * 2] - t[v * 2], dv = t[w * 2 + 1] - t[v * 2 + 1];
                float d = du * du + dv * dv;
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = w;
                }
            }
            if (best < 0) throw new InvalidOperationException($"the cylinder has no vertex at its end below side vertex {v}");
            to[v] = best;
        }

        var kept = new List<ushort>(cylinder.Indices.Length);
        var index = new int[count];
        Array.Fill(index, -1);
        var pos = new List<float>();
        var nrm = new List<float>();
        var uv = new List<float>();
        var idx = cylinder.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            int a = to[idx[i]], b = to[idx[i + 1]], c = to[idx[i + 2]];
            if (a == b || b == c || a == c) continue;
            kept.Add(Keep(a));
            kept.Add(Keep(b));
            kept.Add(Keep(c));
        }
        return new MeshData(pos.ToArray(), nrm.ToArray(), uv.ToArray(), kept.ToArray());

        ushort Keep(int v)
        {
            if (index[v] < 0)
            {
                index[v] = pos.Count / 3;
                pos.AddRange(p.AsSpan(v * 3, 3));
                if (MathF.Abs(n[v * 3 + 1]) < 0.5f)
                {
                    // Level and straight out from the axis, as the library's inner rings have it (its end rings lean
                    // a few degrees round, averaged from the faces beside them only).
                    float x = p[v * 3], z = p[v * 3 + 2], r = MathF.Sqrt(x * x + z * z);
                    nrm.Add(r > 0f ? x / r : n[v * 3]);
                    nrm.Add(0f);
                    nrm.Add(r > 0f ? z / r : n[v * 3 + 2]);
                }
                else nrm.AddRange(n.AsSpan(v * 3, 3));
                uv.AddRange(t.AsSpan(v * 2, 2));
            }
            return checked((ushort)index[v]);
        }
    }
}
