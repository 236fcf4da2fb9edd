namespace Boingalo.Desktop.Rendering;

/// <summary>The round, soft-edged white dot that particles without a sprite of their own are drawn with.</summary>
internal static class SoftDot
{
    /// <summary>RGBA pixels of a size × size dot: white, alpha falling off quadratically from the centre.</summary>
    public static byte[] Pixels(int size)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * a * 255f);
            }
        return px;
    }
}
