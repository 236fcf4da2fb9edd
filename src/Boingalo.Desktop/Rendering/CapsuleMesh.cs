namespace Boingalo.Desktop.Rendering;

/// <summary>
/// Builds the capsule the window library lacks as one smooth mesh: two half spheres joined by the cylinder
/// between their equators, so normals run continuously and the light shades it as one body.
/// </summary>
internal static class CapsuleMesh
{
    /// <summary>Builds a capsule of the given radius whose straight middle part is <paramref name="cylinderHeight"/> tall, centred.</summary>
    /// <param name="radius">Radius of the cylinder and the half spheres.</param>
    /// <param name="cylinderHeight">Height of the straight part (total height is this plus two radii).</param>
    /// <param name="rings">Latitude steps per half sphere (at least 2).</param>
    /// <param name="slices">Steps around the axis (at least 3).</param>
    public static MeshData Build(float radius = 0.5f, float cylinderHeight = 1f, int rings = 8, int slices = 20)
    {
        rings = Math.Max(2, rings);
        slices = Math.Max(3, slices);
        int ringCount = 2 * (rings + 1);
        int perRing = slices + 1; // the seam repeats so texture coordinates can wrap
        int vertexCount = ringCount * perRing;
        if (vertexCount > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(slices), "too many vertices for 16-bit indices");

        var pos = new float[vertexCount * 3];
        var nrm = new float[vertexCount * 3];
        var uv = new float[vertexCount * 2];
        float half = cylinderHeight * 0.5f;
        float totalHeight = cylinderHeight + 2f * radius;
        int v = 0;
        for (int ring = 0; ring < ringCount; ring++)
        {
            bool top = ring <= rings;
            // Polar angle from +Y: 0..90° on the top half, 90..180° on the bottom half.
            float theta = top ? MathF.PI * 0.5f * ring / rings : MathF.PI * 0.5f * (1f + (float)(ring - rings - 1) / rings);
            float sinT = MathF.Sin(theta), cosT = MathF.Cos(theta);
            float centreY = top ? half : -half;
            for (int s = 0; s <= slices; s++, v++)
            {
                float phi = MathF.Tau * s / slices;
                float nx = sinT * MathF.Cos(phi), ny = cosT, nz = -sinT * MathF.Sin(phi);
                nrm[v * 3] = nx;
                nrm[v * 3 + 1] = ny;
                nrm[v * 3 + 2] = nz;
                pos[v * 3] = nx * radius;
                pos[v * 3 + 1] = centreY + ny * radius;
                pos[v * 3 + 2] = nz * radius;
                uv[v * 2] = (float)s / slices;
                uv[v * 2 + 1] = 1f - (pos[v * 3 + 1] + totalHeight * 0.5f) / totalHeight;
            }
        }

        var idx = new ushort[(ringCount - 1) * slices * 6];
        int i = 0;
        for (int ring = 0; ring < ringCount - 1; ring++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = ring * perRing + s, b = a + 1, c = a + perRing, d = c + 1;
                idx[i++] = (ushort)a; idx[i++] = (ushort)c; idx[i++] = (ushort)b;
                idx[i++] = (ushort)b; idx[i++] = (ushort)c; idx[i++] = (ushort)d;
            }
        }
        return new MeshData(pos, nrm, uv, idx);
    }
}
