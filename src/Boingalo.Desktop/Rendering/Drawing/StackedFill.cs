using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// Convex layers stacked one over another (a card's shadow, outline, lip and face), filled so that every pixel is
/// written once: the union of the layers is split into cells by which layers cover them, and each cell is filled
/// with the colour that blending its layers one over another, bottom first, would leave. That is the picture of
/// filling each layer whole in turn, up to the rounding of eight bits a channel, for layers of any opacity, where a
/// software renderer pays for every layer's pixels. A cell under an opaque layer is not split by those under it.
/// <para>
/// The cells are cut as <see cref="ConvexCut"/> cuts: a polygon is split along each edge of a layer in turn, the
/// piece beyond the edge going one way and the rest on, so the pieces are convex, do not overlap and meet along the
/// layers' own edges (level and upright edges to the bit).
/// </para>
/// </summary>
internal sealed class StackedFill
{
    /// <summary>Layers a stack holds at most.</summary>
    public const int MaxLayers = 4;

    /// <summary>Points a layer's outline may have.</summary>
    public const int MaxShapePoints = 64;

    private const int PointRoom = 16384, PieceRoom = 1024, PieceMaxPoints = 160;

    private readonly Vector2[][] _shapes = new Vector2[MaxLayers][];
    private readonly int[] _lengths = new int[MaxLayers];
    private readonly RColor[] _colours = new RColor[MaxLayers];
    private int _layers;

    // Two generations of pieces: each step reads one and writes the other.
    private readonly Vector2[][] _points = [new Vector2[PointRoom], new Vector2[PointRoom]];
    private readonly Piece[][] _pieces = [new Piece[PieceRoom], new Piece[PieceRoom]];
    private readonly int[] _pieceCount = new int[2], _pointCount = new int[2];
    private readonly Vector2[] _rest = new Vector2[PieceMaxPoints], _keep = new Vector2[PieceMaxPoints], _beyond = new Vector2[PieceMaxPoints];
    private readonly float[] _side = new float[PieceMaxPoints];

    private struct Piece
    {
        public int Start, Count, Mask;
    }

    public StackedFill()
    {
        for (int i = 0; i < MaxLayers; i++) _shapes[i] = new Vector2[MaxShapePoints];
    }

    /// <summary>Layers added since the last <see cref="Clear"/>.</summary>
    public int Count => _layers;

    /// <summary>Empties the stack.</summary>
    public void Clear() => _layers = 0;

    /// <summary>
    /// Puts a layer over those added before: a convex outline (canvas points, either winding) filled in a colour as
    /// the renderer sends it. A layer that shows nothing (no alpha, or fewer than three points) is left out.
    /// </summary>
    public void Add(ReadOnlySpan<Vector2> shape, RColor colour)
    {
        if (_layers >= MaxLayers) throw new InvalidOperationException($"a stack holds at most {MaxLayers} layers");
        if (shape.Length > MaxShapePoints) throw new ArgumentException($"a layer's outline has at most {MaxShapePoints} points", nameof(shape));
        if (colour.A == 0 || shape.Length < 3) return;
        shape.CopyTo(_shapes[_layers]);
        _lengths[_layers] = shape.Length;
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
    /// Writes the cells' triangles (three points each) into <paramref name="points"/> and each triangle's colour into
    /// <paramref name="colours"/>; returns how many points, or −1 when either has too little room (then nothing
    /// written counts).
    /// </summary>
    public int Build(Span<Vector2> points, Span<RColor> colours)
    {
        int n = 0;
        Span<RColor> stack = stackalloc RColor[MaxLayers];
        for (int top = _layers - 1; top >= 0; top--)
        {
            // What of this layer no layer over it covers...
            int g = 0;
            Reset(g);
            if (!AddPiece(g, _shapes[top].AsSpan(0, _lengths[top]), 1 << top)) return -1;
            for (int over = top + 1; over < _layers; over++)
            {
                if (!Split(g, over, keepInside: false)) return -1;
                g ^= 1;
            }
            // ...split by which layers under it show through.
            for (int under = top - 1; under >= 0; under--)
            {
                if (!Split(g, under, keepInside: true)) return -1;
                g ^= 1;
            }
            var pieces = _pieces[g];
            var stored = _points[g];
            for (int p = 0; p < _pieceCount[g]; p++)
            {
                var piece = pieces[p];
                int depth = 0;
                for (int layer = 0; layer < _layers; layer++)
                    if ((piece.Mask & (1 << layer)) != 0) stack[depth++] = _colours[layer];
                var colour = Composite(stack[..depth]);
                int triangles = piece.Count - 2;
                if (n + 3 * triangles > points.Length || n / 3 + triangles > colours.Length) return -1;
                for (int k = 1; k + 1 < piece.Count; k++)
                {
                    colours[n / 3] = colour;
                    points[n++] = stored[piece.Start];
                    points[n++] = stored[piece.Start + k];
                    points[n++] = stored[piece.Start + k + 1];
                }
            }
        }
        return n;
    }

    private void Reset(int g) => _pieceCount[g] = _pointCount[g] = 0;

    private bool AddPiece(int g, ReadOnlySpan<Vector2> polygon, int mask)
    {
        if (polygon.Length < 3) return true;
        if (_pieceCount[g] >= PieceRoom || _pointCount[g] + polygon.Length > PointRoom) return false;
        polygon.CopyTo(_points[g].AsSpan(_pointCount[g]));
        _pieces[g][_pieceCount[g]++] = new Piece { Start = _pointCount[g], Count = polygon.Length, Mask = mask };
        _pointCount[g] += polygon.Length;
        return true;
    }

    // Splits every piece of generation g by the layer into generation g ^ 1: what lies beyond the layer keeps its
    // mask; what lies within it is kept with the layer added to its mask (keepInside) or dropped. A piece already
    // under an opaque layer goes over as it is when the layer lies under it.
    private bool Split(int g, int layer, bool keepInside)
    {
        int to = g ^ 1;
        Reset(to);
        var shape = _shapes[layer].AsSpan(0, _lengths[layer]);
        float wind = MathF.Sign(Area(shape));
        for (int p = 0; p < _pieceCount[g]; p++)
        {
            var piece = _pieces[g][p];
            var polygon = _points[g].AsSpan(piece.Start, piece.Count);
            if ((keepInside && Hidden(piece.Mask)) || wind == 0f)
            {
                if (!AddPiece(to, polygon, piece.Mask)) return false;
                continue;
            }
            if (polygon.Length > PieceMaxPoints) return false;
            polygon.CopyTo(_rest);
            int count = polygon.Length;
            bool inside = true;
            for (int e = 0; e < shape.Length && inside; e++)
            {
                var a = shape[e];
                var b = shape[(e + 1) % shape.Length];
                var along = b - a;
                float length = along.Length();
                // An edge shorter than that is where two arcs meet (a pill's side), its direction rounding's noise: it may
                // point backwards, and everything would then lie beyond it.
                if (length < ConvexCut.OnEdge) continue;
                var outward = new Vector2(along.Y, -along.X) * (wind / length);
                bool beyond = false, within = false;
                for (int i = 0; i < count; i++)
                {
                    float d = Vector2.Dot(_rest[i] - a, outward);
                    if (MathF.Abs(d) <= ConvexCut.OnEdge) d = 0f;
                    _side[i] = d;
                    beyond |= d > 0f;
                    within |= d < 0f;
                }
                if (!beyond) continue;
                if (!within)
                {
                    if (!AddPiece(to, _rest.AsSpan(0, count), piece.Mask)) return false;
                    inside = false;
                    break;
                }
                int kept = 0, out_ = 0;
                for (int i = 0; i < count; i++)
                {
                    int j = (i + 1) % count;
                    float di = _side[i], dj = _side[j];
                    if (di <= 0f) _keep[kept++] = _rest[i];
                    if (di >= 0f) _beyond[out_++] = _rest[i];
                    if ((di < 0f && dj > 0f) || (di > 0f && dj < 0f))
                    {
                        var q = _rest[i] + (_rest[j] - _rest[i]) * (di / (di - dj));
                        if (a.X == b.X) q.X = a.X;
                        if (a.Y == b.Y) q.Y = a.Y;
                        _keep[kept++] = q;
                        _beyond[out_++] = q;
                    }
                    if (kept >= PieceMaxPoints - 1 || out_ >= PieceMaxPoints - 1) return false;
                }
                if (out_ >= 3 && !AddPiece(to, _beyond.AsSpan(0, out_), piece.Mask)) return false;
                Array.Copy(_keep, _rest, kept);
                count = kept;
                if (count < 3) inside = false;
            }
            if (inside && keepInside && !AddPiece(to, _rest.AsSpan(0, count), piece.Mask | (1 << layer))) return false;
        }
        return true;
    }

    // Whether an opaque layer is among those of the mask (nothing under it shows).
    private bool Hidden(int mask)
    {
        for (int layer = 0; layer < _layers; layer++)
            if ((mask & (1 << layer)) != 0 && _colours[layer].A == 255) return true;
        return false;
    }

    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            twice += p.X * q.Y - q.X * p.Y;
        }
        return twice;
    }
}
