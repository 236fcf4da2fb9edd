namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The pieces a capsule of any proportions is drawn from, with the same steps around the axis so their edges meet
/// exactly: a half sphere (pole up, flat side on y = 0) and an open tube (y from −0.5 to 0.5), both of diameter 1.
/// Neither has a cap where they join, so nothing overlaps at the seam.
/// </summary>
internal static class CapsulePieces
{
    /// <summary>Steps around the axis of both pieces.</summary>
    public const int Slices = 24;

    /// <summary>The top half of a sphere of diameter 1 centred on the origin.</summary>
    public static MeshData Hemisphere(int rings = 8)
    {
        rings = Math.Max(2, rings);
        var profile = new (float Radius, float Y, float NormalOut, float NormalUp)[rings + 1];
        for (int k = 0; k <= rings; k++)
        {
            float theta = MathF.PI * 0.5f * k / rings;
            float s = MathF.Sin(theta), c = MathF.Cos(theta);
            profile[k] = (0.5f * s, 0.5f * c, s, c);
        }
        return Revolve(profile);
    }

    /// <summary>The side of a cylinder of diameter 1 and height 1 centred on the origin, open at both ends.</summary>
    public static MeshData Tube() => Revolve([(0.5f, 0.5f, 1f, 0f), (0.5f, -0.5f, 1f, 0f)]);

    // Turns a profile (rings from top to bottom) about the y axis, faces outward.
    private static MeshData Revolve((float Radius, float Y, float NormalOut, float NormalUp)[] profile)
    {
        int perRing = Slices + 1; // the seam repeats so texture coordinates can wrap
        int count = profile.Length * perRing;
        var pos = new float[count * 3];
        var nrm = new float[count * 3];
        var uv = new float[count * 2];
        float top = profile[0].Y, height = profile[0].Y - profile[^1].Y;
        int v = 0;
        for (int ring = 0; ring < profile.Length; ring++)
        {
            var (radius, y, outward, up) = profile[ring];
            for (int s = 0; s <= Slices; s++, v++)
            {
                float phi = MathF.Tau * s / Slices;
                float cx = MathF.Cos(phi), cz = -MathF.Sin(phi);
                pos[v * 3] = cx * radius;
                pos[v * 3 + 1] = y;
                pos[v * 3 + 2] = cz * radius;
                nrm[v * 3] = cx * outward;
                nrm[v * 3 + 1] = up;
                nrm[v * 3 + 2] = cz * outward;
                uv[v * 2] = (float)s / Slices;
                uv[v * 2 + 1] = height > 0f ? (top - y) / height : 0f;
            }
        }
        var idx = new ushort[(profile.Length - 1) * Slices * 6];
        int i = 0;
        for (int ring = 0; ring < profile.Length - 1; ring++)
        {
            for (int s = 0; s < Slices; s++)
            {
                int a = ring * perRing + s, b = a + 1, c = a + perRing, d = c + 1;
                idx[i++] = (ushort)a; idx[i++] = (ushort)c; idx[i++] = (ushort)b;
                idx[i++] = (ushort)b; idx[i++] = (ushort)c; idx[i++] = (ushort)d;
            }
        }
        return new MeshData(pos, nrm, uv, idx);
    }
}
