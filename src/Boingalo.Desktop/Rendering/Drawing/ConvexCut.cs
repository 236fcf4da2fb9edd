using System.Numerics;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// What of a convex shape lies outside one or two convex covers, as triangles: the part of a card's layer that the
/// opaque layers over it leave showing. The shape is split along each edge of a cover in turn (the piece beyond the
/// edge is kept, the rest goes on to the next edge), so the pieces are convex, do not overlap and meet the cover
/// along its own edges. Where an edge of the cover is level or upright the cut points take its coordinate exactly,
/// so an unturned card's pieces and the layer over them share their edges to the bit.
/// </summary>
internal sealed class ConvexCut
{
    /// <summary>Points closer to a cover's edge line than this (canvas units) count as on it: no sliver pieces.</summary>
    public const float OnEdge = 1e-3f;

    private const int Room = 128;
    private readonly Vector2[] _rest = new Vector2[Room];
    private readonly Vector2[] _keep = new Vector2[Room];
    private readonly Vector2[] _piece = new Vector2[Room];
    private readonly Vector2[] _restInner = new Vector2[Room];
    private readonly Vector2[] _keepInner = new Vector2[Room];
    private readonly Vector2[] _pieceInner = new Vector2[Room];
    private readonly float[] _side = new float[Room];

    /// <summary>
    /// Writes the triangles (three points each, wound as the shape is) of what of <paramref name="shape"/> lies
    /// outside <paramref name="cover"/> and <paramref name="second"/> (either may be empty) and returns how many points;
    /// −1 when <paramref name="into"/> has too little room (then nothing written counts).
    /// </summary>
    public int Outside(ReadOnlySpan<Vector2> shape, ReadOnlySpan<Vector2> cover, ReadOnlySpan<Vector2> second, Span<Vector2> into)
    {
        if (shape.Length < 3 || shape.Length > Room / 2) return -1;
        if (cover.IsEmpty)
        {
            if (second.IsEmpty) return Fan(shape, into, 0);
            cover = second;
            second = default;
        }
        int n = 0;
        return Cut(shape, cover, second, into, ref n, _rest, _keep, _piece) ? n : -1;
    }

    // Splits the shape along each edge of the cover; the pieces beyond go to the second cover, or out.
    private bool Cut(ReadOnlySpan<Vector2> shape, ReadOnlySpan<Vector2> cover, ReadOnlySpan<Vector2> second, Span<Vector2> into, ref int n,
        Vector2[] rest, Vector2[] keep, Vector2[] piece)
    {
        shape.CopyTo(rest);
        int count = shape.Length;
        float wind = MathF.Sign(Area(cover));
        if (wind == 0f) return Emit(shape, second, into, ref n);
        for (int e = 0; e < cover.Length; e++)
        {
            var a = cover[e];
            var b = cover[(e + 1) % cover.Length];
            var along = b - a;
            float length = along.Length();
            // An edge shorter than that is where two arcs meet (a pill's side), its direction rounding's noise: it may
            // point backwards, and everything would then lie beyond it.
            if (length < OnEdge) continue;
            // Outward: to the right of the edge for a cover wound one way, to the left for the other.
            var outward = new Vector2(along.Y, -along.X) * (wind / length);
            bool beyond = false, within = false;
            for (int i = 0; i < count; i++)
            {
                float d = Vector2.Dot(rest[i] - a, outward);
                if (MathF.Abs(d) <= OnEdge) d = 0f;
                _side[i] = d;
                beyond |= d > 0f;
                within |= d < 0f;
            }
            if (!beyond) continue;
            if (!within) return Emit(rest.AsSpan(0, count), second, into, ref n);
            int kept = 0, pieces = 0;
            for (int i = 0; i < count; i++)
            {
                int j = (i + 1) % count;
                float di = _side[i], dj = _side[j];
                if (di <= 0f) keep[kept++] = rest[i];
                if (di >= 0f) piece[pieces++] = rest[i];
                if ((di < 0f && dj > 0f) || (di > 0f && dj < 0f))
                {
                    var p = rest[i] + (rest[j] - rest[i]) * (di / (di - dj));
                    if (a.X == b.X) p.X = a.X;
                    if (a.Y == b.Y) p.Y = a.Y;
                    keep[kept++] = p;
                    piece[pieces++] = p;
                }
                if (kept >= Room - 1 || pieces >= Room - 1) return false;
            }
            if (pieces >= 3 && !Emit(piece.AsSpan(0, pieces), second, into, ref n)) return false;
            Array.Copy(keep, rest, kept);
            count = kept;
            if (count < 3) break;
        }
        return true;
    }

    private bool Emit(ReadOnlySpan<Vector2> piece, ReadOnlySpan<Vector2> second, Span<Vector2> into, ref int n)
    {
        if (!second.IsEmpty) return Cut(piece, second, default, into, ref n, _restInner, _keepInner, _pieceInner);
        int written = Fan(piece, into, n);
        if (written < 0) return false;
        n = written;
        return true;
    }

    private static int Fan(ReadOnlySpan<Vector2> piece, Span<Vector2> into, int n)
    {
        if (n + 3 * (piece.Length - 2) > into.Length) return -1;
        for (int k = 1; k + 1 < piece.Length; k++)
        {
            into[n++] = piece[0];
            into[n++] = piece[k];
            into[n++] = piece[k + 1];
        }
        return n;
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
