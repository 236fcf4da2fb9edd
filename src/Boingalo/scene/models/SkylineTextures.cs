/*
 * Paints a city backdrop from a sky id alone and keeps one shared copy per id. Get looks in the
 * cache and calls Build on a miss; Build picks the style, seeds one random source from the id and
 * paints from back to front. The painters share that canvas and random source, so the number and
 * order of draws are part of the picture: one extra draw shifts everything drawn after it. Pixel y
 * grows downwards, so shapes stand on y = Height and taller ones start at a smaller y.
 */
using System.Globalization;
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Time;

namespace Boingalo.Scene.Models;

/// <summary>
/// Paints the city skylines shown on the backdrop ("Buildings/Building_" + sky id): a far row of pale buildings and a
/// near row of darker ones with lit windows, plus the city's feature (trees, a big wheel, cranes, spires, a bridge or
/// needles), over a transparent sky that fades into a pale haze at the horizon, so the sky colour shows through. The
/// same id always paints the same picture.
/// </summary>
public static class SkylineTextures
{
    /// <summary>What a skyline's resource name starts with.</summary>
    public const string ResourcePrefix = "Buildings/Building_";

    /// <summary>Picture width in pixels.</summary>
    public const int Width = 512;

    /// <summary>Picture height in pixels.</summary>
    public const int Height = 256;

    /// <summary>
    /// Keyed by the raw sky id, not by style, since ids that share a style still get different
    /// pictures. Read and written only under its own lock.
    /// </summary>
    private static readonly Dictionary<int, Texture2D> Cache = new();

    /// <summary>The resource name of a sky id's skyline.</summary>
    public static string ResourceName(int skyId) => ResourcePrefix + skyId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shared skyline of a sky id, painted on first use.</summary>
    public static Texture2D Get(int skyId)
    {
        // Held while painting too, so two threads asking for the same new id get one texture; a
        // caller for another id waits meanwhile.
        lock (Cache)
        {
            if (!Cache.TryGetValue(skyId, out var t)) Cache[skyId] = t = Build(skyId);
            return t;
        }
    }

    /// <summary>Paints a new copy of a sky id's skyline.</summary>
    public static Texture2D Build(int skyId)
    {
        var style = SkylineStyle.ForId(skyId);
        // Ids 1 and 7 both use the first of the six styles, but their seeds, 7936 and 55450, give
        // them different buildings.
        var random = new GameRandom(7919 * skyId + 17);
        var cv = new PixelCanvas(Width, Height);
        // Goes down first so the buildings cover it; it runs from clear at half height to 45% haze
        // at the bottom edge.
        cv.VerticalGradient(Height / 2, Height, style.Haze.WithAlpha(0f), style.Haze.WithAlpha(0.45f));
        Row(cv, random, style, style.Far, 1.15f, windows: false);
        Feature(cv, random, style);
        Row(cv, random, style, style.Near, 0.8f, windows: true);
        if (style.Feature == SkylineFeature.Trees) Trees(cv, random, style);
        // Closes the gaps of up to 6 pixels between near buildings along the bottom edge.
        cv.FillRect(0f, Height - 4f, Width, 4f, style.Near);
        return cv.ToTexture(ResourceName(skyId));
    }

    /// <summary>
    /// Fills the width with buildings from left to right. Each one draws width, height, roof, then
    /// its windows if wanted, then the gap to the next.
    /// </summary>
    private static void Row(PixelCanvas cv, GameRandom random, SkylineStyle s, Color color, float heightScale, bool windows)
    {
        // Starts up to one building width outside the picture, so the left edge usually cuts
        // through a building.
        float x = -random.Range(0f, s.MaxWidth);
        while (x < Width)
        {
            float w = random.Range(s.MinWidth, s.MaxWidth);
            // With a MaxHeight of 0.3, the far row (scale 1.15) reaches about 88 pixels and the
            // near row (0.8) about 61, so far roofs can show above near ones.
            float h = Height * random.Range(s.MinHeight, s.MaxHeight) * heightScale;
            // A roof listed twice in the style is twice as likely to be picked.
            var roof = s.Roofs[random.Range(0, s.Roofs.Length)];
            Building(cv, x, w, h, roof, color);
            if (windows) Windows(cv, random, s, x, w, h, color);
            x += w + random.Range(0f, 6f);
        }
    }

    /// <summary>
    /// Draws the wall and its roof in one colour; roof parts overlap the wall or each other
    /// slightly so that no seam shows.
    /// </summary>
    private static void Building(PixelCanvas cv, float x, float w, float h, RoofKind roof, Color c)
    {
        float top = Height - h;
        cv.FillRect(x, top, w, h, c);
        switch (roof)
        {
            case RoofKind.Pitched:
                cv.FillPolygon([new(x - 2f, top + 0.5f), new(x + w * 0.5f, top - w * 0.45f), new(x + w + 2f, top + 0.5f)], c);
                break;
            case RoofKind.Dome:
                // Centred on the wall's top edge: the lower half vanishes into the wall and only a
                // half circle stands out.
                cv.FillCircle(x + w * 0.5f, top, w * 0.36f, c);
                cv.FillRect(x + w * 0.5f - 1f, top - w * 0.36f - 8f, 2f, 8f, c);
                break;
            case RoofKind.Spire:
                cv.FillPolygon([new(x + w * 0.3f, top + 0.5f), new(x + w * 0.5f, top - w * 1.1f), new(x + w * 0.7f, top + 0.5f)], c);
                break;
            case RoofKind.Stepped:
                cv.FillRect(x + w * 0.15f, top - h * 0.12f, w * 0.7f, h * 0.12f + 1f, c);
                cv.FillRect(x + w * 0.32f, top - h * 0.2f, w * 0.36f, h * 0.08f + 1f, c);
                break;
            default:
                cv.FillRect(x + w * 0.7f, top - 6f, 2f, 6f, c);
                break;
        }
    }

    /// <summary>
    /// Lays a grid of 3 by 4 pixel windows in 7 by 9 cells, centred across the wall. A wall 26 wide
    /// gets (26 - 4) / 7 = 3 columns, starting 2.5 pixels in. A wall too small for one cell gets
    /// none.
    /// </summary>
    private static void Windows(PixelCanvas cv, GameRandom random, SkylineStyle s, float x, float w, float h, Color wall)
    {
        var unlit = Color.Lerp(wall, Color.White, 0.12f);
        const float cellW = 7f, cellH = 9f;
        int cols = (int)((w - 4f) / cellW), rows = (int)((h - 10f) / cellH);
        float left = x + (w - cols * cellW) * 0.5f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                cv.FillRect(left + c * cellW + 2f, Height - h + 6f + r * cellH, 3f, 4f, random.Value < s.LitShare ? s.Window : unlit);
    }

    private static void Trees(PixelCanvas cv, GameRandom random, SkylineStyle s)
    {
        var leaf = Color.Lerp(s.Near, new Color(0.2f, 0.45f, 0.3f), 0.6f);
        for (float x = random.Range(0f, 30f); x < Width; x += random.Range(26f, 60f))
        {
            float r = random.Range(8f, 15f);
            cv.FillRect(x - 1.5f, Height - 10f, 3f, 10f, leaf);
            // The crown dips 0.2 r below the trunk's top, so the two stay joined at any radius.
            cv.FillCircle(x, Height - 10f - r * 0.8f, r, leaf);
        }
    }

    private static void Feature(PixelCanvas cv, GameRandom random, SkylineStyle s)
    {
        var c = Color.Lerp(s.Far, s.Near, 0.5f);
        // Drawn even for styles whose feature has no case below, such as Trees.
        float at = random.Range(Width * 0.2f, Width * 0.8f);
        switch (s.Feature)
        {
            case SkylineFeature.FerrisWheel:
                // The radius is about 82, which leaves the rim 14 pixels above the bottom edge.
                float r = Height * 0.32f, cy = Height - r - 14f;
                cv.FillRing(at, cy, r - 3f, r, c);
                for (int i = 0; i < 12; i++)
                {
                    var d = new Vector2(MathF.Cos(i * MathF.Tau / 12f), MathF.Sin(i * MathF.Tau / 12f));
                    cv.Line(new Vector2(at, cy), new Vector2(at, cy) + d * r, 1.5f, c);
                    cv.FillCircle(at + d.X * r, cy + d.Y * r, 4f, c);
                }
                cv.Line(new Vector2(at, cy), new Vector2(at - r * 0.5f, Height), 3f, c);
                cv.Line(new Vector2(at, cy), new Vector2(at + r * 0.5f, Height), 3f, c);
                break;
            case SkylineFeature.Cranes:
                for (int i = 0; i < 3; i++)
                {
                    float x = at + (i - 1) * 90f, top = Height * random.Range(0.25f, 0.4f);
                    cv.FillRect(x, top, 4f, Height - top, c);
                    cv.FillRect(x - 40f, top, 70f, 3f, c);
                    cv.Line(new Vector2(x + 2f, top - 14f), new Vector2(x - 38f, top), 1.2f, c);
                    cv.Line(new Vector2(x + 2f, top - 14f), new Vector2(x + 28f, top), 1.2f, c);
                    cv.Line(new Vector2(x - 30f, top + 2f), new Vector2(x - 30f, top + 30f), 1f, c);
                }
                break;
            case SkylineFeature.Spires:
                for (int i = 0; i < 3; i++)
                {
                    // The lower 60% of the height is a straight tower, the upper 40% its point.
                    float x = at + (i - 1) * 110f, h = Height * random.Range(0.45f, 0.6f);
                    cv.FillRect(x - 8f, Height - h * 0.6f, 16f, h * 0.6f, c);
                    cv.FillPolygon([new(x - 8f, Height - h * 0.6f), new(x, Height - h), new(x + 8f, Height - h * 0.6f)], c);
                }
                break;
            case SkylineFeature.Bridge:
                float deck = Height - 40f;
                cv.FillRect(0f, deck, Width, 5f, c);
                for (int i = 0; i < 2; i++)
                {
                    float x = at + (i == 0 ? -90f : 90f);
                    // The tower rises 70 pixels above the deck, and its 110 pixels reach down to
                    // the bottom edge.
                    cv.FillRect(x - 4f, deck - 70f, 8f, 110f, c);
                    for (int k = 1; k <= 5; k++)
                    {
                        // Cables land 16 to 80 pixels either side of the tower; with towers 180
                        // apart, the two inner fans stop 20 pixels short of each other.
                        cv.Line(new Vector2(x, deck - 68f), new Vector2(x - k * 16f, deck), 1f, c);
                        cv.Line(new Vector2(x, deck - 68f), new Vector2(x + k * 16f, deck), 1f, c);
                    }
                }
                break;
            case SkylineFeature.Needles:
                for (int i = 0; i < 2; i++)
                {
                    float x = at + (i == 0 ? -70f : 60f), h = Height * (i == 0 ? 0.92f : 0.7f);
                    cv.FillPolygon([new(x - 12f, Height), new(x - 4f, Height - h * 0.85f), new(x, Height - h), new(x + 4f, Height - h * 0.85f), new(x + 12f, Height)], c);
                }
                break;
        }
    }
}
