/*
 * Checks ConvexCut.Outside, which cuts the part of a convex shape that lies outside one or two
 * convex covers into triangles. The main test builds the outlines of a card's layers, has them
 * cut, then walks a grid of points and counts the triangles over each one. A point that shows must
 * lie in exactly one triangle and a hidden one in none, which finds gaps and overlaps without
 * fixing how the shape is divided.
 */
using System.Numerics;
using Boingalo.Desktop.Rendering.Drawing;
using Boingalo.Platform.Rendering;

namespace Boingalo.Desktop.Tests;

public class ConvexCutTests
{
    // A card's layers as the renderer makes them: 200 × 80 face, a 6-unit lip, a 3-unit outline, radius 24.
    private static readonly Rect Face = new(20f, 30f, 200f, 80f);
    private static readonly Rect Lip = new(20f, 24f, 200f, 80f);
    /// <summary>
    /// Face and lip together span x 20 to 220 and y 24 to 110; 3 units more on each side give 17 to
    /// 223 and 21 to 113. The corner radius grows alike, from 24 to 27.
    /// </summary>
    private static readonly Rect Reach = new(17f, 21f, 206f, 92f);
    /// <summary>
    /// As tall as face and lip together, 86, and 8 units lower than they reach.
    /// </summary>
    private static readonly Rect Shadow = new(20f, 16f, 200f, 86f);
    /// <summary>
    /// The held face has sunk 4 of the 6 units towards its lip.
    /// </summary>
    private static readonly Rect Pressed = new(20f, 26f, 200f, 80f);
    /// <summary>
    /// A height of 48 is twice the radius of 24, so the ends are half circles with no straight side
    /// between them.
    /// </summary>
    private static readonly Rect Pill = new(20f, 30f, 200f, 48f);
    private static readonly Rect PillLip = new(20f, 20f, 200f, 48f);

    public static TheoryData<string, bool> Layers => new()
    {
        { "shadow beyond outline", false },
        { "outline ring around face and lip", false },
        { "outline ring, button held", false },
        { "lip under face", false },
        { "lip under a pill deeper than its sides", false },
        { "shadow under face and lip, no outline", false },
        { "shadow beyond outline", true },
        { "outline ring around face and lip", true },
        { "lip under face", true },
    };

    /// <summary>
    /// Every point of the layer outside its covers is filled exactly once and no other point is: no gap, no overlap,
    /// nothing under a cover or beyond the layer, the card upright or turned and scaled.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layers))]
    public void TheLayerIsFilledOnceWhereNoCoverLiesAndNowhereElse(string layer, bool turned)
    {
        // The upright matrix flips y and the turned one does not, so outlines of both windings are
        // cut. The unequal scales of the turned one also make the round corners elliptical.
        var m = turned
            ? Matrix3x2.CreateScale(1.3f, 0.7f) * Matrix3x2.CreateRotation(0.35f) * Matrix3x2.CreateTranslation(60f, 40f)
            : Matrix3x2.CreateScale(0.703125f, -0.703125f) * Matrix3x2.CreateTranslation(5f, 300f);
        var (shape, cover, second) = layer switch
        {
            "shadow beyond outline" => (Outline(Shadow, 24f, m), Outline(Reach, 27f, m), null),
            "outline ring around face and lip" => (Outline(Reach, 27f, m), Outline(Face, 24f, m), Outline(Lip, 24f, m)),
            "outline ring, button held" => (Outline(Reach, 27f, m), Outline(Pressed, 24f, m), Outline(Lip, 24f, m)),
            "lip under face" => (Outline(Lip, 24f, m), Outline(Face, 24f, m), null),
            "lip under a pill deeper than its sides" => (Outline(PillLip, 24f, m), Outline(Pill, 24f, m), null),
            "shadow under face and lip, no outline" => (Outline(Shadow, 24f, m), Outline(Face, 24f, m), Outline(Lip, 24f, m)),
            _ => throw new ArgumentException(layer),
        };
        var into = new Vector2[4096];
        // The result is the number of vertices written, three to a triangle.
        int n = new ConvexCut().Outside(shape, cover, second ?? default, into);
        Assert.True(n > 0, "the visible part is cut");
        Assert.Equal(0, n % 3);

        int checkedPoints = 0, filledPoints = 0;
        var min = shape[0];
        var max = shape[0];
        foreach (var q in shape) (min, max) = (Vector2.Min(min, q), Vector2.Max(max, q));
        // The grid goes 2 units past the shape on each side, so triangles spilling over its border
        // are noticed.
        for (float y = min.Y - 2f; y < max.Y + 2f; y += 0.43f)
        {
            for (float x = min.X - 2f; x < max.X + 2f; x += 0.43f)
            {
                var p = new Vector2(x, y);
                // Points on an edge belong to whichever side the fill rule gives them; they are not judged.
                if (NearEdge(p, shape) || NearEdge(p, cover) || (second is not null && NearEdge(p, second))) continue;
                bool shows = Inside(p, shape) && !Inside(p, cover) && (second is null || !Inside(p, second));
                int covering = 0;
                for (int t = 0; t < n; t += 3)
                    if (Inside(p, into.AsSpan(t, 3))) covering++;
                Assert.True(covering == (shows ? 1 : 0), $"{layer}: ({x}, {y}) is filled {covering} times, {(shows ? "shows" : "is hidden or outside")}");
                checkedPoints++;
                if (shows) filledPoints++;
            }
        }
        // Guards against a pass in which almost no visible point was judged.
        Assert.True(filledPoints > 200, $"{layer}: only {filledPoints} of {checkedPoints} points show");
    }

    [Fact]
    public void TooLittleRoomIsSaidNotHalfWritten()
    {
        // Room for 30 vertices is 10 triangles, too few for this ring, and the answer must be -1
        // rather than a partial count.
        var m = Matrix3x2.Identity;
        int n = new ConvexCut().Outside(Outline(Reach, 27f, m), Outline(Face, 24f, m), Outline(Lip, 24f, m), new Vector2[30]);
        Assert.Equal(-1, n);
    }

    private static Vector2[] Outline(Rect r, float radius, Matrix3x2 m)
    {
        var arc = new Vector2[RoundedFill.OutlinePoints];
        RoundedFill.Outline(r, radius, m, arc);
        return arc;
    }

    // Inside a convex polygon of either winding.
    private static bool Inside(Vector2 p, ReadOnlySpan<Vector2> polygon)
    {
        // The cross product's sign tells the side of each edge the point is on. A point inside is
        // on the same side of them all, whichever side that is; one on an edge gives 0 and counts
        // as inside.
        bool anyLeft = false, anyRight = false;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            if (a == b) continue;
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            anyLeft |= cross > 0f;
            anyRight |= cross < 0f;
        }
        return !(anyLeft && anyRight);
    }

    private static bool NearEdge(Vector2 p, ReadOnlySpan<Vector2> polygon)
    {
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var ab = b - a;
            // The nearest point is kept within the edge's ends. An edge of zero length takes its
            // start point, which avoids dividing by zero.
            float t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(p, a + ab * t) < 0.05f) return true;
        }
        return false;
    }
}
