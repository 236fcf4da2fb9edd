using System.Numerics;

namespace Boingalo.Desktop.Windowing;

/// <summary>
/// The program's icon, drawn in code as RGBA pixels: a ball in flight over a blue trampoline on a round sky
/// badge, with a gold star. Used for the window and written out for the desktop files of a published game.
/// </summary>
internal static class IconArt
{
    private static readonly Vector4 Sky = Rgb(0x87, 0xC5, 0xE0), DeepSky = Rgb(0x3E, 0x7C, 0xB1), Ink = Rgb(0x22, 0x30, 0x4A);
    private static readonly Vector4 Trampoline = Rgb(0x2F, 0x6F, 0xE0), Ball = Rgb(0xFF, 0x7A, 0x1A), Gold = Rgb(0xF5, 0xC5, 0x42);

    /// <summary>The icon at a size (square), 4 bytes a pixel, rows from the top, alpha 0 outside the badge.</summary>
    public static byte[] Pixels(int size)
    {
        var rgba = new byte[size * size * 4];
        const int Samples = 4; // 4×4 samples a pixel smooth the edges
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        sum += At(new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size));
                var c = sum / (Samples * Samples);
                int i = (y * size + x) * 4;
                // Stored unpremultiplied, as image files and window icons expect.
                float a = c.W;
                rgba[i] = ToByte(a > 0f ? c.X / a : 0f);
                rgba[i + 1] = ToByte(a > 0f ? c.Y / a : 0f);
                rgba[i + 2] = ToByte(a > 0f ? c.Z / a : 0f);
                rgba[i + 3] = ToByte(a);
            }
        }
        return rgba;
    }

    /// <summary>The premultiplied colour at a point of the unit square (y down).</summary>
    private static Vector4 At(Vector2 p)
    {
        var centre = new Vector2(0.5f, 0.5f);
        float r = Vector2.Distance(p, centre);
        if (r > 0.48f) return Vector4.Zero;
        if (r > 0.45f) return Premul(Ink);
        // Sky from light at the top to deep at the bottom.
        var colour = Vector4.Lerp(Sky, DeepSky, Math.Clamp(p.Y * 1.2f - 0.1f, 0f, 1f));
        if (InEllipse(p, new Vector2(0.5f, 0.76f), 0.30f, 0.075f)) colour = InEllipse(p, new Vector2(0.5f, 0.76f), 0.24f, 0.05f) ? Ink : Trampoline;
        float ball = Vector2.Distance(p, new Vector2(0.5f, 0.38f));
        if (ball < 0.16f) colour = ball > 0.135f ? Ink : Vector2.Distance(p, new Vector2(0.45f, 0.33f)) < 0.04f ? Rgb(0xFF, 0xC8, 0x90) : Ball;
        if (Star(p, new Vector2(0.76f, 0.22f), 0.085f)) colour = Gold;
        return Premul(colour);
    }

    private static bool InEllipse(Vector2 p, Vector2 c, float rx, float ry)
    {
        var d = (p - c) / new Vector2(rx, ry);
        return d.LengthSquared() <= 1f;
    }

    /// <summary>A five-pointed star: the radius at the point's angle, between the inner and the outer radius.</summary>
    private static bool Star(Vector2 p, Vector2 c, float outer)
    {
        var d = p - c;
        float angle = MathF.Atan2(d.X, -d.Y);
        float sector = MathF.Tau / 5f;
        float t = MathF.Abs((angle % sector + sector) % sector - sector / 2f) / (sector / 2f);
        float radius = outer * (0.45f + 0.55f * t);
        return d.Length() <= radius;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static Vector4 Premul(Vector4 c) => new(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
