using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Time;

namespace Boingalo.Scene.Models;

/// <summary>
/// The pictures of the land around the city, seen from above: a tile of countryside (a patchwork of fields with
/// hedges, lanes, woods, a stream and farms) that repeats without seams, a city's footprint (streets and roofs in the
/// colours of its skyline, easing into fields at its edges) and the glow of the haze over the horizon. They are
/// sampled with smaller copies, so that they blur into their mean colour far off instead of shimmering.
/// </summary>
internal static class LandscapeTextures
{
    /// <summary>Side of the countryside tile in pixels.</summary>
    public const int TileSize = 512;

    /// <summary>Side of a city footprint in pixels.</summary>
    public const int FootprintSize = 512;

    private static readonly Color Hedge = new(0.24f, 0.36f, 0.18f);
    private static readonly Color Lane = new(0.8f, 0.77f, 0.68f);
    private static readonly Color Water = new(0.36f, 0.52f, 0.66f);
    private static readonly Color Wood = new(0.2f, 0.34f, 0.17f);

    private static readonly Color[] Crops =
    [
        new(0.44f, 0.63f, 0.3f), new(0.52f, 0.69f, 0.34f), new(0.37f, 0.56f, 0.27f), new(0.8f, 0.73f, 0.42f),
        new(0.66f, 0.72f, 0.4f), new(0.57f, 0.47f, 0.33f), new(0.6f, 0.71f, 0.41f), new(0.47f, 0.6f, 0.3f),
    ];

    private static readonly Color[] Roofs = [new(0.64f, 0.32f, 0.25f), new(0.56f, 0.56f, 0.58f), new(0.9f, 0.89f, 0.85f), new(0.5f, 0.28f, 0.22f)];

    // Painted once per process (some 90 ms in all), shared by every scene built since.
    private static readonly Lock Gate = new();
    private static readonly Dictionary<int, Texture2D> Footprints = new();
    private static Texture2D? _countryside;
    private static Task? _painting;

    /// <summary>
    /// Paints the countryside and the footprints of cities 1 to <paramref name="cities"/> on a worker thread, for a
    /// host to call as early as it can; the scene's build waits for <see cref="Ready"/> instead of painting them
    /// between two frames of the loading screen.
    /// </summary>
    public static void StartPainting(int cities) =>
        _painting ??= Task.Run(() =>
        {
            Countryside();
            for (int sky = 1; sky <= cities; sky++) Footprint(sky);
        });

    /// <summary>False while a painting started by <see cref="StartPainting"/> runs.</summary>
    public static bool Ready => _painting is null || _painting.IsCompleted;

    /// <summary>Blocks until a painting started by <see cref="StartPainting"/> has ended, however it ended.</summary>
    public static void AwaitPainting()
    {
        if (_painting is { } painting) Task.WaitAny(painting);
    }

    /// <summary>The shared tile of fields that repeats seamlessly in both directions, painted on first use.</summary>
    public static Texture2D Countryside()
    {
        lock (Gate) return _countryside ??= PaintCountryside();
    }

    /// <summary>The shared footprint of a city, painted on first use.</summary>
    public static Texture2D Footprint(int skyId)
    {
        lock (Gate)
        {
            if (!Footprints.TryGetValue(skyId, out var t)) Footprints[skyId] = t = PaintFootprint(skyId);
            return t;
        }
    }

    private static Texture2D PaintCountryside()
    {
        const int n = TileSize;
        var cv = new PixelCanvas(n, n);
        var random = new GameRandom(2027);
        cv.Clear(Crops[0]);
        var columns = Cuts(random, n, 44f, 118f);
        var rows = Cuts(random, n, 40f, 104f);
        for (int r = 0; r < rows.Length - 1; r++)
            for (int c = 0; c < columns.Length - 1; c++)
            {
                float x = columns[c], y = rows[r], w = columns[c + 1] - x, h = rows[r + 1] - y;
                // Most plots are split once more along their longer side.
                if (random.Value < 0.6f)
                {
                    bool across = w > h;
                    float share = random.Range(0.35f, 0.65f);
                    if (across)
                    {
                        Field(cv, random, x, y, w * share, h);
                        Field(cv, random, x + w * share, y, w * (1f - share), h);
                        Wrapped(cv, x + w * share, y, 1.4f, h, Hedge);
                    }
                    else
                    {
                        Field(cv, random, x, y, w, h * share);
                        Field(cv, random, x, y + h * share, w, h * (1f - share));
                        Wrapped(cv, x, y + h * share, w, 1.4f, Hedge);
                    }
                }
                else Field(cv, random, x, y, w, h);
            }
        // Hedges along every plot, with a tree here and there.
        foreach (float x in columns) Wrapped(cv, x - 0.8f, 0f, 1.6f, n, Hedge);
        foreach (float y in rows) Wrapped(cv, 0f, y - 0.8f, n, 1.6f, Hedge);
        for (int i = 0; i < 160; i++)
        {
            bool onColumn = random.Value < 0.5f;
            float along = random.Range(0f, n);
            var at = onColumn ? new Vector2(columns[random.Range(0, columns.Length)], along) : new Vector2(along, rows[random.Range(0, rows.Length)]);
            WrappedCircle(cv, at.X, at.Y, random.Range(1.6f, 3f), Wood);
        }
        // Woods over a few plots.
        for (int i = 0; i < 5; i++)
        {
            var centre = new Vector2(random.Range(0f, n), random.Range(0f, n));
            for (int k = 0; k < 70; k++)
            {
                var p = centre + random.InsideUnitCircle() * random.Range(12f, 34f);
                WrappedCircle(cv, p.X, p.Y, random.Range(2.5f, 5f), random.Value < 0.5f ? Wood : Hedge);
            }
        }
        // A stream winding down the tile, meeting itself across the edge.
        var last = new Vector2(random.Range(0f, n), 0f);
        float phase = random.Range(0f, MathF.Tau);
        for (int step = 1; step <= 64; step++)
        {
            float t = step / 64f;
            var next = new Vector2(last.X + MathF.Sin(phase + t * MathF.Tau * 2f) * 5f, t * n);
            WrappedLine(cv, last, next, 2.2f, Water);
            last = next;
        }
        // Lanes along two of the plots' edges each way, with farms at some crossings.
        int laneCol1 = random.Range(1, columns.Length - 1), laneCol2 = (laneCol1 + columns.Length / 2) % (columns.Length - 1);
        int laneRow1 = random.Range(1, rows.Length - 1), laneRow2 = (laneRow1 + rows.Length / 2) % (rows.Length - 1);
        foreach (int c in new[] { laneCol1, laneCol2 }) Wrapped(cv, columns[c] - 1.6f, 0f, 3.2f, n, Lane);
        foreach (int r in new[] { laneRow1, laneRow2 }) Wrapped(cv, 0f, rows[r] - 1.6f, n, 3.2f, Lane);
        foreach (int c in new[] { laneCol1, laneCol2 })
            foreach (int r in new[] { laneRow1, laneRow2 })
                Houses(cv, random, new Vector2(columns[c], rows[r]), random.Range(3, 7), 14f);
        // One village where the first lanes cross.
        Houses(cv, random, new Vector2(columns[laneCol1], rows[laneRow1]), 26, 30f);
        var texture = cv.ToTexture("Countryside", TextureWrap.Repeat);
        texture.Filter = TextureFilter.Mipmapped;
        return texture;
    }

    /// <summary>
    /// A city seen from above for a skyline's style: blocks of roofs between streets, a park, and at the edges
    /// houses thinning out into fields of the countryside's colours.
    /// </summary>
    private static Texture2D PaintFootprint(int skyId)
    {
        const int n = FootprintSize;
        var style = SkylineStyle.ForId(skyId);
        var random = new GameRandom(613 * skyId + 5);
        var cv = new PixelCanvas(n, n);
        cv.Clear(Crops[1]);
        for (int i = 0; i < 90; i++)
        {
            float x = random.Range(-20f, n), y = random.Range(-20f, n);
            cv.FillRect(x, y, random.Range(32f, 80f), random.Range(32f, 80f), Shade(Crops[random.Range(0, Crops.Length)], random));
        }
        var street = new Color(0.6f, 0.6f, 0.62f);
        var pavement = new Color(0.72f, 0.71f, 0.7f);
        const float margin = 60f, block = 44f, road = 6f;
        // The built-up area, a rounded patch; blocks fade out towards its rim.
        var centre = new Vector2(n * 0.5f, n * 0.5f);
        float radius = n * 0.5f - margin * 0.4f;
        cv.FillCircle(centre.X, centre.Y, radius, pavement.WithAlpha(0.55f));
        for (float y = margin * 0.3f; y < n - margin * 0.3f; y += block)
            for (float x = margin * 0.3f; x < n - margin * 0.3f; x += block)
            {
                var mid = new Vector2(x + block * 0.5f, y + block * 0.5f);
                float reach = Vector2.Distance(mid, centre) / radius;
                if (reach > 1.05f || random.Value < reach * reach * 0.7f) continue;
                if (random.Value < 0.08f)
                {
                    // A park with trees.
                    cv.FillRect(x + road * 0.5f, y + road * 0.5f, block - road, block - road, new Color(0.42f, 0.64f, 0.32f));
                    for (int k = 0; k < 8; k++) cv.FillCircle(x + random.Range(8f, block - 8f), y + random.Range(8f, block - 8f), 4.5f, Wood);
                    continue;
                }
                Block(cv, random, style, x + road * 0.5f, y + road * 0.5f, block - road, reach);
            }
        for (float x = margin * 0.3f; x < n; x += block) cv.FillRect(x - road * 0.5f, margin * 0.3f, road, n - margin * 0.6f, street.WithAlpha(0.9f));
        for (float y = margin * 0.3f; y < n; y += block) cv.FillRect(margin * 0.3f, y - road * 0.5f, n - margin * 0.6f, road, street.WithAlpha(0.9f));
        // The outermost rim eases into fields, so the footprint has no hard edge in the countryside.
        for (int k = 0; k < 24; k++)
        {
            float a = 1f - k / 24f;
            var field = Crops[0].WithAlpha(0.16f * a);
            cv.FillRect(0f, k, n, 1f, field);
            cv.FillRect(0f, n - 1 - k, n, 1f, field);
            cv.FillRect(k, 0f, 1f, n, field);
            cv.FillRect(n - 1 - k, 0f, 1f, n, field);
        }
        var texture = cv.ToTexture("Footprint_" + skyId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        texture.Filter = TextureFilter.Mipmapped;
        return texture;
    }

    /// <summary>
    /// The haze over the horizon: white, opaque over the lower part of the picture and fading smoothly to nothing
    /// at the top. The horizon itself sits at <paramref name="horizon"/> (a share of the height from the bottom).
    /// </summary>
    public static Texture2D HorizonGlow(float horizon)
    {
        const int h = 128;
        var cv = new PixelCanvas(4, h);
        for (int y = 0; y < h; y++)
        {
            float up = 1f - (y + 0.5f) / h;
            float t = Math.Clamp((up - horizon) / (1f - horizon), 0f, 1f);
            float a = (1f - t) * (1f - t) * (1f - t * 0.6f);
            cv.FillRect(0f, y, 4f, 1f, Color.White.WithAlpha(a));
        }
        return cv.ToTexture("HorizonGlow");
    }

    private static void Block(PixelCanvas cv, GameRandom random, SkylineStyle style, float x, float y, float size, float reach)
    {
        // Two to four buildings a side; roofs in the skyline's colours, each with a shadow on one side.
        int parts = random.Range(2, 5);
        float step = size / parts;
        for (int i = 0; i < parts; i++)
            for (int j = 0; j < parts; j++)
            {
                if (random.Value < reach * 0.5f) continue;
                float bx = x + i * step + 0.6f, by = y + j * step + 0.6f, bw = step - 1.2f;
                var roof = random.Value switch
                {
                    < 0.2f => style.Far,
                    < 0.35f => style.Near,
                    < 0.85f => Roofs[random.Range(0, Roofs.Length)],
                    _ => Color.Lerp(style.Far, Color.White, 0.45f),
                };
                cv.FillRect(bx + 2f, by + 2f, bw, bw, new Color(0.18f, 0.18f, 0.22f, 0.5f));
                cv.FillRect(bx, by, bw, bw, Shade(roof, random));
                if (random.Value < 0.3f) cv.FillRect(bx + bw * 0.3f, by + bw * 0.3f, bw * 0.4f, bw * 0.4f, Color.Lerp(roof, Color.White, 0.3f));
            }
    }

    private static void Field(PixelCanvas cv, GameRandom random, float x, float y, float w, float h)
    {
        var crop = Shade(Crops[random.Range(0, Crops.Length)], random);
        Wrapped(cv, x, y, w, h, crop);
        // Furrows or rows on about half the plots, along one side.
        if (random.Value < 0.5f) return;
        var furrow = new Color(crop.R * 0.88f, crop.G * 0.88f, crop.B * 0.88f, 0.7f);
        bool along = random.Value < 0.5f;
        if (along)
            for (float fx = x + 2f; fx < x + w - 1f; fx += 3f) Wrapped(cv, fx, y + 1f, 1f, h - 2f, furrow);
        else
            for (float fy = y + 2f; fy < y + h - 1f; fy += 3f) Wrapped(cv, x + 1f, fy, w - 2f, 1f, furrow);
    }

    private static void Houses(PixelCanvas cv, GameRandom random, Vector2 at, int count, float spread)
    {
        for (int i = 0; i < count; i++)
        {
            var p = at + random.InsideUnitCircle() * spread;
            float s = random.Range(2.5f, 4.5f);
            Wrapped(cv, p.X + 0.8f, p.Y + 0.8f, s, s * 0.8f, new Color(0.2f, 0.2f, 0.2f, 0.4f));
            Wrapped(cv, p.X, p.Y, s, s * 0.8f, Roofs[random.Range(0, Roofs.Length)]);
        }
    }

    private static Color Shade(Color c, GameRandom random)
    {
        float k = random.Range(0.93f, 1.06f);
        return new Color(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);
    }

    /// <summary>Cuts 0..size into pieces of random lengths; the first cut is 0 and the last is size.</summary>
    private static float[] Cuts(GameRandom random, float size, float min, float max)
    {
        var cuts = new List<float> { 0f };
        float at = 0f;
        while (size - at > max) cuts.Add(at += random.Range(min, max));
        cuts.Add(size);
        return cuts.ToArray();
    }

    // A shape that crosses the tile's edge is painted again on the other side, so the tile repeats without seams.
    private static void Wrapped(PixelCanvas cv, float x, float y, float w, float h, Color c)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                float ox = x + dx * cv.Width, oy = y + dy * cv.Height;
                if (ox + w < 0f || oy + h < 0f || ox > cv.Width || oy > cv.Height) continue;
                cv.FillRect(ox, oy, w, h, c);
            }
    }

    private static void WrappedCircle(PixelCanvas cv, float x, float y, float r, Color c)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                float ox = x + dx * cv.Width, oy = y + dy * cv.Height;
                if (ox + r < 0f || oy + r < 0f || ox - r > cv.Width || oy - r > cv.Height) continue;
                cv.FillCircle(ox, oy, r, c);
            }
    }

    private static void WrappedLine(PixelCanvas cv, Vector2 a, Vector2 b, float thickness, Color c)
    {
        for (int dx = -1; dx <= 1; dx++)
        {
            var o = new Vector2(dx * cv.Width, 0f);
            cv.Line(a + o, b + o, thickness, c);
        }
    }
}
