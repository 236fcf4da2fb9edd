using System.Numerics;
using Boingalo.Platform.Rendering;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// The triangles that fill a rectangle with rounded corners, laid out as nine slices: the middle and the four
/// bands between the corners' centres as quads, and each corner as a small fan of its quarter circle. Every edge
/// inside the shape joins the same two points on both sides, so no pixel is covered twice or missed and a
/// see-through fill blends once. A software renderer can fill the large quads whole tile by tile, where the
/// slivers of one fan from the centre need an edge test at every pixel: on llvmpipe that made the main menu's frame
/// only some tenths of a millisecond shorter, as most of a card's cost is its four layers of pixels.
/// </summary>
internal static class RoundedFill
{
    /// <summary>Steps of each corner's quarter circle.</summary>
    public const int CornerSteps = 6;

    /// <summary>Points of the outline: each corner's arc, ends included.</summary>
    public const int OutlinePoints = 4 * (CornerSteps + 1);

    /// <summary>Triangle corners the fill makes: five quads of two triangles and four fans.</summary>
    public const int MaxPoints = (5 * 2 + 4 * CornerSteps) * 3;

    /// <summary>
    /// Writes the fill's triangles (three points each, through the canvas matrix) and returns how many points. The
    /// radius is cut to half the shorter side.
    /// </summary>
    /// <param name="r">The rectangle in its local space (y up).</param>
    /// <param name="radius">The corners' radius in local units.</param>
    /// <param name="m">Local space to canvas.</param>
    /// <param name="arc">Room for the outline: <see cref="OutlinePoints"/> points.</param>
    /// <param name="into">Room for <see cref="MaxPoints"/> points.</param>
    public static int Build(Rect r, float radius, in Matrix3x2 m, Span<Vector2> arc, Span<Vector2> into)
    {
        const int perCorner = CornerSteps + 1;
        if (into.Length < MaxPoints) throw new ArgumentException($"room for {MaxPoints} points is needed", nameof(into));
        Span<Vector2> centre = stackalloc Vector2[4];
        Corners(r, radius, m, arc, centre);
        Vector2 first0 = arc[0], last0 = arc[CornerSteps], first1 = arc[perCorner], last1 = arc[perCorner + CornerSteps];
        Vector2 first2 = arc[2 * perCorner], last2 = arc[2 * perCorner + CornerSteps];
        Vector2 first3 = arc[3 * perCorner], last3 = arc[3 * perCorner + CornerSteps];
        int n = 0;
        // The middle, then the top, left, bottom and right bands: each band's outer edge is the straight side
        // between two corners' arcs, its inner edge a side of the middle.
        n = Quad(into, n, centre[1], centre[0], centre[3], centre[2]);
        n = Quad(into, n, first1, last0, centre[0], centre[1]);
        n = Quad(into, n, last1, centre[1], centre[2], first2);
        n = Quad(into, n, centre[2], centre[3], first3, last2);
        n = Quad(into, n, centre[0], first0, last3, centre[3]);
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i < CornerSteps; i++)
            {
                into[n++] = centre[corner];
                into[n++] = arc[corner * perCorner + i];
                into[n++] = arc[corner * perCorner + i + 1];
            }
        }
        return n;
    }

    /// <summary>
    /// Writes the shape's outline, the points <see cref="Build"/> fills between: each corner's arc anticlockwise
    /// from the top right (local y up), through the canvas matrix, the same points to the bit.
    /// </summary>
    /// <param name="r">The rectangle in its local space (y up).</param>
    /// <param name="radius">The corners' radius in local units.</param>
    /// <param name="m">Local space to canvas.</param>
    /// <param name="arc">Room for <see cref="OutlinePoints"/> points.</param>
    public static void Outline(Rect r, float radius, in Matrix3x2 m, Span<Vector2> arc)
    {
        Span<Vector2> centre = stackalloc Vector2[4];
        Corners(r, radius, m, arc, centre);
    }

    private static void Corners(Rect r, float radius, in Matrix3x2 m, Span<Vector2> arc, Span<Vector2> centre)
    {
        const int perCorner = CornerSteps + 1;
        if (arc.Length < OutlinePoints) throw new ArgumentException($"room for {OutlinePoints} outline points is needed", nameof(arc));
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f));
        // Corners anticlockwise from the top right (local y up), each a quarter circle about its centre.
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = corner is 0 or 3 ? r.X + r.Width - radius : r.X + radius;
            float cy = corner is 0 or 1 ? r.Y + r.Height - radius : r.Y + radius;
            centre[corner] = Vector2.Transform(new Vector2(cx, cy), m);
            for (int i = 0; i <= CornerSteps; i++)
            {
                float a = (corner + i / (float)CornerSteps) * (MathF.PI / 2f);
                arc[corner * perCorner + i] = Vector2.Transform(new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius), m);
            }
        }
    }

    private static int Quad(Span<Vector2> into, int n, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        into[n] = a;
        into[n + 1] = b;
        into[n + 2] = c;
        into[n + 3] = a;
        into[n + 4] = c;
        into[n + 5] = d;
        return n + 6;
    }
}
