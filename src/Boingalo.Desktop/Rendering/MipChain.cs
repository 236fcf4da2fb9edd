namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The smaller copies of an RGBA picture, one after another behind it as the window library uploads them: each
/// half the size of the one before (no side below 1), down to 1 × 1, every pixel the mean of the 2 × 2 above it
/// (of the pixels there are, where a side is odd or already 1).
/// </summary>
internal static class MipChain
{
    /// <summary>How many pictures the chain of a picture this size holds, itself included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>
    /// Writes the picture and its chain into <paramref name="scratch"/> (grown when too small) and returns that part
    /// of it; <paramref name="levels"/> is how many pictures it holds.
    /// </summary>
    public static ReadOnlySpan<byte> Build(ReadOnlySpan<byte> rgba, int width, int height, ref byte[] scratch, out int levels)
    {
        levels = Levels(width, height);
        long total = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * 4;
        if (scratch.Length < total) scratch = new byte[total];
        var all = scratch.AsSpan(0, (int)total);
        rgba.CopyTo(all);
        int at = 0, sw = width, sh = height;
        for (int i = 1; i < levels; i++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            var source = all.Slice(at, sw * sh * 4);
            var target = all.Slice(at + source.Length, dw * dh * 4);
            Halve(source, sw, sh, target, dw, dh);
            at += source.Length;
            sw = dw;
            sh = dh;
        }
        return all;
    }

    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(y * 2, sh - 1), y1 = Math.Min(y * 2 + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(x * 2, sw - 1), x1 = Math.Min(x * 2 + 1, sw - 1);
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4, c = (y1 * sw + x0) * 4, d = (y1 * sw + x1) * 4;
                int t = (y * dw + x) * 4;
                for (int k = 0; k < 4; k++)
                    target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
            }
        }
    }
}
