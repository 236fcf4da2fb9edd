/*
 * Each icon property hands a cache name and a paint callback to Get, which runs the callback on a
 * blank canvas only when the name is not cached yet. Outlined then turns that drawing into the
 * finished picture by laying an ink rim under it, and the result becomes a bilinear texture inside
 * a sprite. Coordinates are pixels with y growing downwards, and later shapes cover earlier ones,
 * so the order of calls within a callback matters. The cache dictionary is the shared state, and
 * its lock covers lookup, painting and storing.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Scene.Models;

namespace Boingalo.Scene;

/// <summary>
/// The interface's icons, drawn from simple shapes in white (or their own colours) with an ink outline around
/// them, so that they read on any button colour: gear, speaker, note, vibration, quality (a screen), star, person, pause, play,
/// coin, hand, video, close, and the three shop items. Each is painted once per process and shared.
/// </summary>
internal static class IconArt
{
    /// <summary>Side of every icon texture, in pixels.</summary>
    public const int Size = 128;

    /// <summary>
    /// Rim width in pixels. A drawing needs about this much free space at the canvas edge or its
    /// rim is cut: the coin's disc ends at 64 + 54 = 118, so its rim ends near 124 of 128.
    /// </summary>
    private const float Outline = 6f;
    private static readonly Color Ink = new(0x22 / 255f, 0x30 / 255f, 0x4A / 255f);
    private static readonly Color White = Color.White;
    private static readonly Color Gold = new(0xF5 / 255f, 0xC5 / 255f, 0x42 / 255f);
    private static readonly Color GoldDark = new(0.72f, 0.52f, 0.12f);
    private static readonly Color Skin = new(1f, 0.86f, 0.7f);
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Eight teeth stand 45 degrees apart. Each starts at radius 30, inside the ring's outer radius
    /// of 36, so tooth and ring join without a gap.
    /// </summary>
    public static Sprite Gear => Get("gear", c =>
    {
        var centre = new Vector2(64f, 64f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(centre + dir * 30f, centre + dir * 48f, 20f, White);
        }
        c.FillRing(64f, 64f, 15f, 36f, White);
    });

    /// <summary>
    /// The two waves are 8 pixels thick at radii 18 and 34, which leaves 8 pixels between them; the
    /// rims from both sides fill that gap with ink.
    /// </summary>
    public static Sprite Speaker => Get("speaker", c =>
    {
        c.FillRect(22f, 48f, 22f, 32f, White);
        c.FillPolygon([new(40f, 48f), new(68f, 24f), new(68f, 104f), new(40f, 80f)], White);
        Arc(c, new Vector2(70f, 64f), 18f, 8f);
        Arc(c, new Vector2(70f, 64f), 34f, 8f);
    });

    public static Sprite Note => Get("note", c =>
    {
        c.FillCircle(40f, 92f, 15f, White);
        c.FillCircle(90f, 84f, 15f, White);
        c.Line(new(52f, 92f), new(52f, 30f), 9f, White);
        c.Line(new(102f, 84f), new(102f, 22f), 9f, White);
        c.FillPolygon([new(48f, 24f), new(106f, 14f), new(106f, 34f), new(48f, 44f)], White);
    });

    /// <summary>
    /// The screen and button are painted in the rim's ink, so they read as cut-outs. The loop
    /// mirrors one zigzag to both sides: s = -1 starts at x = 28 and s = 1 at x = 100, each bending
    /// 6 pixels outwards.
    /// </summary>
    public static Sprite Vibration => Get("vibration", c =>
    {
        c.FillRect(42f, 18f, 44f, 92f, White);
        c.FillRect(50f, 28f, 28f, 62f, Ink);
        c.FillCircle(64f, 100f, 4f, Ink);
        for (int s = -1; s <= 1; s += 2)
        {
            float x = 64f + s * 36f;
            c.Line(new(x, 40f), new(x + s * 6f, 52f), 6f, White);
            c.Line(new(x + s * 6f, 52f), new(x, 64f), 6f, White);
            c.Line(new(x, 64f), new(x + s * 6f, 76f), 6f, White);
            c.Line(new(x + s * 6f, 76f), new(x, 88f), 6f, White);
        }
    });

    /// <summary>Picture quality: a screen showing a sun over a hill, on its stand (the rate icon is the star).</summary>
    public static Sprite Quality => Get("quality", c =>
    {
        c.FillRect(14f, 18f, 100f, 70f, White);
        c.FillRect(23f, 27f, 82f, 52f, Ink);
        c.FillCircle(82f, 44f, 9f, White);
        c.FillPolygon([new(27f, 75f), new(52f, 44f), new(77f, 75f)], White);
        c.FillRect(56f, 88f, 16f, 14f, White);
        c.FillRect(38f, 100f, 52f, 10f, White);
    });

    public static Sprite Star => Get("star", c =>
        c.FillPolygon(PixelCanvas.StarPoints(new Vector2(64f, 68f), 52f, 22f, 5), Gold));

    /// <summary>
    /// The shoulders are a circle reaching down to y = 154, past the canvas. Clipping at row 108
    /// gives them a flat base and leaves room below for the rim.
    /// </summary>
    public static Sprite Person => Get("person", c =>
    {
        c.FillCircle(64f, 42f, 22f, White);
        c.FillCircle(64f, 112f, 42f, White);
    }, clipBottom: 108);

    public static Sprite Pause => Get("pause", c =>
    {
        c.FillRect(36f, 28f, 20f, 72f, White);
        c.FillRect(72f, 28f, 20f, 72f, White);
    });

    public static Sprite Play => Get("play", c => c.FillPolygon([new(40f, 24f), new(104f, 64f), new(40f, 104f)], White));

    public static Sprite Close => Get("close", c =>
    {
        c.Line(new(36f, 36f), new(92f, 92f), 16f, White);
        c.Line(new(92f, 36f), new(36f, 92f), 16f, White);
    });

    public static Sprite Video => Get("video", c =>
    {
        c.FillRect(18f, 38f, 66f, 52f, White);
        c.FillPolygon([new(84f, 56f), new(112f, 38f), new(112f, 90f), new(84f, 72f)], White);
        c.FillPolygon([new(42f, 50f), new(62f, 64f), new(42f, 78f)], Ink);
    });

    public static Sprite Coin => Get("coin", c =>
    {
        c.FillCircle(64f, 64f, 54f, GoldDark);
        c.FillCircle(64f, 64f, 44f, Gold);
        c.FillPolygon(PixelCanvas.StarPoints(new Vector2(64f, 66f), 24f, 10f, 5), GoldDark);
    });

    /// <summary>A hand pointing up with its index finger (the tap hint).</summary>
    public static Sprite Hand => Get("hand", c =>
    {
        // The fingers run into the palm painted last in the same colour, so the rim follows the
        // joined outline and draws no seam where they meet.
        c.Line(new(56f, 20f), new(56f, 70f), 20f, Skin);
        c.Line(new(76f, 58f), new(76f, 78f), 18f, Skin);
        c.Line(new(92f, 62f), new(92f, 82f), 17f, Skin);
        c.Line(new(106f, 68f), new(106f, 86f), 15f, Skin);
        c.Line(new(34f, 74f), new(48f, 92f), 16f, Skin);
        c.FillPolygon([new(46f, 66f), new(114f, 70f), new(110f, 104f), new(94f, 120f), new(62f, 120f), new(46f, 96f)], Skin);
    });

    /// <summary>Bounciness: a trampoline with a bounce arrow over it.</summary>
    public static Sprite Bounciness => Get("bounciness", c =>
    {
        c.Line(new(18f, 92f), new(110f, 92f), 12f, new Color(0.18f, 0.44f, 0.88f));
        c.Line(new(28f, 96f), new(22f, 118f), 8f, White);
        c.Line(new(100f, 96f), new(106f, 118f), 8f, White);
        c.FillPolygon([new(64f, 12f), new(94f, 44f), new(74f, 44f), new(74f, 78f), new(54f, 78f), new(54f, 44f), new(34f, 44f)], White);
    });

    /// <summary>First jump: a rising arrow.</summary>
    public static Sprite FirstJump => Get("firstjump", c =>
    {
        // The shaft ends just inside the arrowhead, whose base has its middle at (76, 52), so the
        // two join.
        c.Line(new(22f, 108f), new(78f, 50f), 16f, White);
        c.FillPolygon([new(108f, 18f), new(98f, 74f), new(54f, 30f)], White);
        c.FillCircle(24f, 110f, 10f, Gold);
    });

    /// <summary>Away earnings: a clock with a coin.</summary>
    public static Sprite AwayEarnings => Get("away", c =>
    {
        c.FillRing(56f, 56f, 30f, 42f, White);
        c.Line(new(56f, 56f), new(56f, 32f), 7f, White);
        c.Line(new(56f, 56f), new(74f, 62f), 7f, White);
        c.FillCircle(94f, 94f, 26f, GoldDark);
        c.FillCircle(94f, 94f, 20f, Gold);
    });

    /// <summary>
    /// Draws an arc opening to the right as ten straight segments, from -0.9 to 0.9 radians. At i =
    /// 5 the angle is 0, so the point lies level with the centre, one radius to its right.
    /// </summary>
    private static void Arc(PixelCanvas c, Vector2 centre, float radius, float thickness)
    {
        const int steps = 10;
        var last = centre + new Vector2(MathF.Cos(-0.9f), MathF.Sin(-0.9f)) * radius;
        for (int i = 1; i <= steps; i++)
        {
            float a = -0.9f + 1.8f * i / steps;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            c.Line(last, p, thickness, White);
            last = p;
        }
    }

    /// <summary>
    /// The name alone is the key: a second icon under a used name would get the first one's
    /// picture, whatever its callback or clipBottom. If painting throws, nothing is stored and the
    /// next call tries again.
    /// </summary>
    private static Sprite Get(string name, Action<PixelCanvas> paint, int clipBottom = Size)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var s)) return s;
            var shape = new PixelCanvas(Size, Size);
            paint(shape);
            var texture = Outlined(shape, clipBottom).ToTexture("icon " + name);
            texture.Filter = TextureFilter.Bilinear;
            s = new Sprite(texture, "icon " + name);
            Cache[name] = s;
            return s;
        }
    }

    // An ink rim: every pixel near the shape's coverage takes the ink, then the shape is laid over it.
    private static PixelCanvas Outlined(PixelCanvas shape, int clipBottom)
    {
        int n = Size;
        var alpha = new float[n * n];
        // Rows from clipBottom down count as empty, so the rim also runs along the cut edge.
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++) alpha[y * n + x] = y < clipBottom ? shape.Get(x, y).A : 0f;
        var result = new PixelCanvas(n, n);
        int r = (int)MathF.Ceiling(Outline);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float best = 0f;
                for (int dy = -r; dy <= r && best < 1f; dy++)
                {
                    int yy = y + dy;
                    // A negative index becomes a huge unsigned number, so one comparison rejects
                    // both sides of the canvas.
                    if ((uint)yy >= (uint)n) continue;
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)n) continue;
                        float d = MathF.Sqrt(dx * dx + dy * dy);
                        if (d > Outline + 0.5f) continue;
                        // Ink is full up to 5.5 pixels away and fades to none at 6.5, which
                        // smooths the rim; at distance 6 a solid pixel gives 0.5. Keeping the
                        // largest value rather than a sum stops overlapping neighbours from
                        // thickening the edge.
                        float a = alpha[yy * n + xx] * Math.Clamp(Outline + 0.5f - d, 0f, 1f);
                        if (a > best) best = a;
                    }
                }
                // Ink goes down first, under the shape too, so the shape's half-covered edge
                // pixels blend into ink. Below clipBottom only the rim is drawn.
                if (best > 0f) result.Blend(x, y, Ink, best);
                if (y < clipBottom) result.Blend(x, y, shape.Get(x, y));
            }
        return result;
    }
}
