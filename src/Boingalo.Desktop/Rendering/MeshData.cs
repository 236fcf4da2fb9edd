namespace Boingalo.Desktop.Rendering;

/// <summary>A triangle mesh in managed arrays: positions, normals (3 floats each), texture coordinates (2 each), indices.</summary>
internal sealed record MeshData(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    /// <summary>Vertex count.</summary>
    public int VertexCount => Positions.Length / 3;

    /// <summary>
    /// A managed copy of a library mesh's positions, normals, texture coordinates and triangles, with the vertices that repeat (the
    /// library's generated spheres and cylinders list every triangle's corners apart) merged into one.
    /// </summary>
    public static unsafe MeshData FromMesh(in Raylib_cs.Mesh mesh)
    {
        int count = mesh.VertexCount;
        int corners = mesh.Indices != null ? mesh.TriangleCount * 3 : count;
        var map = new Dictionary<(float, float, float, float, float, float, float, float), ushort>(count);
        var pos = new List<float>(count * 3);
        var nrm = new List<float>(count * 3);
        var uv = new List<float>(count * 2);
        var idx = new ushort[corners];
        for (int i = 0; i < corners; i++)
        {
            int v = mesh.Indices != null ? mesh.Indices[i] : i;
            float* p = mesh.Vertices + v * 3;
            float* n = mesh.Normals != null ? mesh.Normals + v * 3 : null;
            float* t = mesh.TexCoords != null ? mesh.TexCoords + v * 2 : null;
            var key = (p[0], p[1], p[2], n == null ? 0f : n[0], n == null ? 1f : n[1], n == null ? 0f : n[2],
                t == null ? 0f : t[0], t == null ? 0f : t[1]);
            if (!map.TryGetValue(key, out ushort at))
            {
                at = checked((ushort)map.Count);
                map.Add(key, at);
                pos.Add(key.Item1); pos.Add(key.Item2); pos.Add(key.Item3);
                nrm.Add(key.Item4); nrm.Add(key.Item5); nrm.Add(key.Item6);
                uv.Add(key.Item7); uv.Add(key.Item8);
            }
            idx[i] = at;
        }
        return new MeshData(pos.ToArray(), nrm.ToArray(), uv.ToArray(), idx);
    }
}
