using System.Numerics;
using Boingalo.Platform.Rendering;
using RColor = Raylib_cs.Color;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// Rounded rectangles stacked one over another (a card's shadow, outline, lip and face) where some are see-through:
/// the middle they all cover, a cross of three rectangles (the rectangles between the corners' centres across and
/// down), is filled once in the colour that blending the layers one over another, bottom first, leaves there; each
/// layer is filled only outside that cross, in turn. That is the picture of filling each layer whole in turn, up to
/// the rounding of eight bits a channel, with most of a card's pixels written once instead of once per layer, and
/// about as many triangles: a software renderer pays for pixels, and for triangles too (cutting the layers into
/// cells by every edge of every layer wrote each pixel once but took some 500 slivers a card, which made the
/// reward screen's frames slower on llvmpipe than filling every layer whole).
/// </summary>
internal sealed class StackedFill
{
    /// <summary>Layers a stack holds at most.</summary>
    public const int MaxLayers = 4;

    private readonly Rect[] _rects = new Rect[MaxLayers];
    private readonly float[] _radii = new float[MaxLayers];
    private readonly RColor[] _colours = new RColor[MaxLayers];
    private int _layers;
    private Matrix3x2 _m;
    private readonly ConvexCut _cut = new();
    private readonly Vector2[] _shape = new Vector2[RoundedFill.OutlinePoints];
    private readonly Vector2[] _across = new Vector2[4], _down = new Vector2[4];
    private readonly Vector2[] _pieces = new Vector2[1024];

    /// <summary>Layers added since the last <see cref="Begin"/>.</summary>
    public int Count => _layers;

    /// <summary>Empties the stack; its layers are placed on the canvas by <paramref name="m"/> (local space, y up).</summary>
    public void Begin(in Matrix3x2 m)
    {
        _m = m;
        _layers = 0;
    }

    /// <summary>
    /// Puts a layer over those added before: a rectangle with rounded corners in local space, filled in a colour as
    /// the renderer sends it. A layer that shows nothing (no alpha, no area) is left out.
    /// </summary>
    public void Add(Rect r, float radius, RColor colour)
    {
        if (_layers >= MaxLayers) throw new InvalidOperationException($"a stack holds at most {MaxLayers} layers");
        if (colour.A == 0 || r.Width <= 0f || r.Height <= 0f) return;
        _rects[_layers] = r;
        // As the fill cuts it.
        _radii[_layers] = MathF.Max(0f, MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f));
        _colours[_layers] = colour;
        _layers++;
    }

    /// <summary>
    /// The colour one fill must have to leave what filling <paramref name="colours"/> one over another (bottom first)
    /// leaves, with the usual blending (source alpha, one minus source alpha): its alpha is the stack's coverage and
    /// its colour the stack's premultiplied colour over that coverage. An opaque layer hides those under it.
    /// </summary>
    public static RColor Composite(ReadOnlySpan<RColor> colours)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        foreach (var c in colours)
        {
            float ca = c.A / 255f, keep = 1f - ca;
            r = c.R / 255f * ca + r * keep;
            g = c.G / 255f * ca + g * keep;
            b = c.B / 255f * ca + b * keep;
            a = ca + a * keep;
        }
        if (a <= 0f) return new RColor(0, 0, 0, 0);
        return new RColor(ToByte(r / a), ToByte(g / a), ToByte(b / a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Writes the triangles (three points each, on the canvas) into <paramref name="points"/> and each triangle's
    /// colour into <paramref name="colours"/>, the layers' parts first, bottom first, then the middle; returns how
    /// many points, or −1 when either has too little room (then nothing written counts).
    /// </summary>
    public int Build(Span<Vector2> points, Span<RColor> colours)
    {
        if (_layers == 0) return 0;
        // The rectangles every layer covers: between the corners' centres across (full height) and down (full width).
        float ax0 = float.MinValue, ax1 = float.MaxValue, ay0 = float.MinValue, ay1 = float.MaxValue;
        float dx0 = float.MinValue, dx1 = float.MaxValue, dy0 = float.MinValue, dy1 = float.MaxValue;
        for (int i = 0; i < _layers; i++)
        {
            var r = _rects[i];
            float radius = _radii[i];
            ax0 = MathF.Max(ax0, r.X + radius);
            ax1 = MathF.Min(ax1, r.X + r.Width - radius);
            ay0 = MathF.Max(ay0, r.Y);
            ay1 = MathF.Min(ay1, r.Y + r.Height);
            dx0 = MathF.Max(dx0, r.X);
            dx1 = MathF.Min(dx1, r.X + r.Width);
            dy0 = MathF.Max(dy0, r.Y + radius);
            dy1 = MathF.Min(dy1, r.Y + r.Height - radius);
        }
        bool across = ax1 > ax0 && ay1 > ay0, down = dx1 > dx0 && dy1 > dy0;
        ReadOnlySpan<Vector2> a = across ? Corners(ax0, ay0, ax1, ay1, _across) : default;
        ReadOnlySpan<Vector2> d = down ? Corners(dx0, dy0, dx1, dy1, _down) : default;

        int n = 0;
        for (int i = 0; i < _layers; i++)
        {
            RoundedFill.Outline(_rects[i], _radii[i], _m, _shape);
            int k = _cut.Outside(_shape, a, d, _pieces);
            if (k < 0 || !Put(_pieces.AsSpan(0, k), _colours[i], points, colours, ref n)) return -1;
        }
        var middle = Composite(_colours.AsSpan(0, _layers));
        if (across && !Put(Quad(a), middle, points, colours, ref n)) return -1;
        if (down)
        {
            // What of the rectangle down lies outside the one across.
            int k = across ? _cut.Outside(d, a, default, _pieces) : Fan(d, _pieces);
            if (k < 0 || !Put(_pieces.AsSpan(0, k), middle, points, colours, ref n)) return -1;
        }
        return n;
    }

    /// <summary>What the layers filled whole one over another cover, added up (square canvas units).</summary>
    public float LayeredArea(in Matrix3x2 m)
    {
        float local = 0f;
        for (int i = 0; i < _layers; i++)
        {
            var r = _rects[i];
            float radius = _radii[i];
            local += r.Width * r.Height - (4f - MathF.PI) * radius * radius;
        }
        return local * MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21);
    }

    /// <summary>What triangles (three points each) cover, added up (square canvas units).</summary>
    public static float Area(ReadOnlySpan<Vector2> triangles)
    {
        float twice = 0f;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = triangles[i + 1] - triangles[i];
            var b = triangles[i + 2] - triangles[i];
            twice += MathF.Abs(a.X * b.Y - a.Y * b.X);
        }
        return twice * 0.5f;
    }

    private Span<Vector2> Corners(float x0, float y0, float x1, float y1, Vector2[] into)
    {
        into[0] = Vector2.Transform(new Vector2(x0, y0), _m);
        into[1] = Vector2.Transform(new Vector2(x1, y0), _m);
        into[2] = Vector2.Transform(new Vector2(x1, y1), _m);
        into[3] = Vector2.Transform(new Vector2(x0, y1), _m);
        return into;
    }

    private Span<Vector2> Quad(ReadOnlySpan<Vector2> corners) => _pieces.AsSpan(0, Fan(corners, _pieces));

    private static int Fan(ReadOnlySpan<Vector2> polygon, Span<Vector2> into)
    {
        int n = 0;
        for (int k = 1; k + 1 < polygon.Length; k++)
        {
            into[n++] = polygon[0];
            into[n++] = polygon[k];
            into[n++] = polygon[k + 1];
        }
        return n;
    }

    private static bool Put(ReadOnlySpan<Vector2> triangles, RColor colour, Span<Vector2> points, Span<RColor> colours, ref int n)
    {
        if (n + triangles.Length > points.Length || (n + triangles.Length) / 3 > colours.Length) return false;
        triangles.CopyTo(points[n..]);
        for (int t = n / 3; t < (n + triangles.Length) / 3; t++) colours[t] = colour;
        n += triangles.Length;
        return true;
    }
}
