using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;

namespace Boingalo.Scene.Models;

/// <summary>
/// Draws shapes into an RGBA pixel buffer with soft edges and "over" blending, the tool every procedural texture of
/// the models is painted with. Coordinates are pixels from the top-left corner; y grows downwards.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly float[] _px;

    /// <summary>A transparent canvas of a size in pixels.</summary>
    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The colour at a pixel.</summary>
    public Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    /// <summary>Blends a colour over a pixel with an extra coverage factor (0..1); pixels outside are ignored.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        float da = _px[i + 3];
        float outA = a + da * (1f - a);
        if (outA <= 0f) return;
        _px[i] = (c.R * a + _px[i] * da * (1f - a)) / outA;
        _px[i + 1] = (c.G * a + _px[i + 1] * da * (1f - a)) / outA;
        _px[i + 2] = (c.B * a + _px[i + 2] * da * (1f - a)) / outA;
        _px[i + 3] = outA;
    }

    /// <summary>Sets every pixel to a colour.</summary>
    public void Clear(Color c)
    {
        for (int i = 0; i < _px.Length; i += 4)
        {
            _px[i] = c.R; _px[i + 1] = c.G; _px[i + 2] = c.B; _px[i + 3] = c.A;
        }
    }

    /// <summary>A vertical blend from the top colour to the bottom colour over rows y0..y1.</summary>
    public void VerticalGradient(int y0, int y1, Color top, Color bottom)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            var c = Color.Lerp(top, bottom, (y - y0) / (float)Math.Max(1, y1 - y0 - 1));
            for (int x = 0; x < Width; x++) Blend(x, y, c);
        }
    }

    /// <summary>A filled axis-aligned rectangle (x, y: top-left).</summary>
    public void FillRect(float x, float y, float w, float h, Color c)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        int x1 = (int)MathF.Ceiling(x + w), y1 = (int)MathF.Ceiling(y + h);
        for (int py = y0; py < y1; py++)
        {
            float cy = Overlap(py, y, y + h);
            for (int px = x0; px < x1; px++) Blend(px, py, c, cy * Overlap(px, x, x + w));
        }
    }

    private static float Overlap(int pixel, float from, float to) =>
        Math.Clamp(MathF.Min(pixel + 1, to) - MathF.Max(pixel, from), 0f, 1f);

    /// <summary>A filled circle with a soft one-pixel rim.</summary>
    public void FillCircle(float cx, float cy, float r, Color c) => FillRing(cx, cy, 0f, r, c);

    /// <summary>A filled ring between two radii (inner 0: a disc).</summary>
    public void FillRing(float cx, float cy, float inner, float outer, Color c)
    {
        int x0 = (int)MathF.Floor(cx - outer - 1), x1 = (int)MathF.Ceiling(cx + outer + 1);
        int y0 = (int)MathF.Floor(cy - outer - 1), y1 = (int)MathF.Ceiling(cy + outer + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt(Sq(x + 0.5f - cx) + Sq(y + 0.5f - cy));
                float cover = Math.Clamp(outer - d + 0.5f, 0f, 1f);
                if (inner > 0f) cover *= Math.Clamp(d - inner + 0.5f, 0f, 1f);
                Blend(x, y, c, cover);
            }
    }

    /// <summary>A filled polygon (even-odd rule), sampled four times per pixel for soft edges.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        for (int y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
            for (int x = (int)MathF.Floor(minX); x <= (int)MathF.Ceiling(maxX); x++)
            {
                int hits = 0;
                for (int s = 0; s < 4; s++)
                    if (Inside(points, x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1))) hits++;
                if (hits > 0) Blend(x, y, c, hits / 4f);
            }
    }

    private static bool Inside(ReadOnlySpan<Vector2> poly, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        float r = thickness * 0.5f;
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X) - r - 1), x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r + 1);
        int y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r - 1), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r + 1);
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                float d = Vector2.Distance(p, a + ab * t);
                Blend(x, y, c, r - d + 0.5f);
            }
    }

    /// <summary>The points of a star with n tips, for <see cref="FillPolygon"/>.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int tips, float turnDegrees = -90f)
    {
        var pts = new Vector2[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float angle = (turnDegrees + i * 180f / tips) * MathUtil.Deg2Rad;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return pts;
    }

    /// <summary>
    /// Copies the pixels into a new texture; with <paramref name="upsideDown"/> the rows go in bottom first, for the
    /// faces of boxes, which show a texture's first row at their bottom edge.
    /// </summary>
    public Texture2D ToTexture(string name, TextureWrap wrap = TextureWrap.Clamp, bool upsideDown = false)
    {
        var bytes = new byte[_px.Length];
        int row = Width * 4;
        for (int y = 0; y < Height; y++)
        {
            int to = (upsideDown ? Height - 1 - y : y) * row, from = y * row;
            for (int i = 0; i < row; i++) bytes[to + i] = (byte)MathF.Round(Math.Clamp(_px[from + i], 0f, 1f) * 255f);
        }
        return new Texture2D(Width, Height, bytes, name) { Wrap = wrap };
    }

    private static float Sq(float v) => v * v;
}
