using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;

namespace Boingalo.Scene.Space;

/// <summary>
/// The procedural pictures of the sky above the city: the space backdrop, its glow, the sun, the cratered moon,
/// the planets (banded, ringed, swirled), twinkling stars, the spiral galaxy and the shooting star's streak.
/// Each picture is drawn once per process and shared, since every built scene shows the same sky.
/// </summary>
public static class SpaceArt
{
    private static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    /// <summary>Light falls on the planets from the upper left, where the sun sits.</summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.55f, 0.6f, 0.6f));

    /// <summary>Deep blue night from top to a violet haze at the bottom.</summary>
    public static Sprite SpaceBackdrop() => Cached("space", 8, 128, (x, y, w, h) =>
    {
        float t = y / (float)(h - 1);
        return Color.Lerp(new Color(0.05f, 0.06f, 0.2f), new Color(0.2f, 0.12f, 0.38f), t * t);
    });

    /// <summary>A soft haze, brightest in the middle, tinted by the colour.</summary>
    public static Sprite Glow(string name, Color colour, float falloff = 2f) => Cached("glow " + name, 128, 128, (x, y, w, h) =>
    {
        float r = Radius(x, y, w);
        return colour.WithAlpha(colour.A * MathF.Pow(MathUtil.Clamp01(1f - r), falloff));
    });

    /// <summary>A bright sun: a white-hot core in a yellow disc with a warm halo.</summary>
    public static Sprite Sun() => Cached("sun", 128, 128, (x, y, w, h) =>
    {
        float r = Radius(x, y, w);
        if (r <= 0.5f)
        {
            var disc = Color.Lerp(new Color(1f, 1f, 0.85f), new Color(1f, 0.82f, 0.25f), r * 2f);
            return disc;
        }
        float halo = MathF.Pow(MathUtil.Clamp01((1f - r) * 2f), 2f);
        return new Color(1f, 0.75f, 0.3f, halo * 0.8f);
    });

    /// <summary>The moon: pale grey, shaded, with a scatter of craters.</summary>
    public static Sprite Moon() => Cached("moon", 128, 128, (x, y, w, h) =>
    {
        var c = Sphere(x, y, w, out var normal, out float edge);
        if (c.A <= 0f) return Color.Clear;
        var surface = new Color(0.86f, 0.86f, 0.9f);
        float crater = Craters(c.R, c.G);
        surface = Color.Lerp(surface, new Color(0.58f, 0.58f, 0.66f), crater);
        return Shade(surface, normal, edge);
    });

    /// <summary>A planet: a shaded sphere whose surface colour comes from the latitude and longitude.</summary>
    public static Sprite Planet(string name, Func<float, float, Color> surface) => Cached("planet " + name, 128, 128, (x, y, w, h) =>
    {
        var c = Sphere(x, y, w, out var normal, out float edge);
        return c.A <= 0f ? Color.Clear : Shade(surface(c.R, c.G), normal, edge);
    });

    /// <summary>A ringed planet, twice as wide as tall: the ring passes behind the globe and in front of it.</summary>
    public static Sprite RingedPlanet(string name, Func<float, float, Color> surface, Color ring) =>
        Cached("ringed " + name, 256, 128, (x, y, w, h) =>
        {
            // Ring in an ellipse around the centre, tilted flat: 2.2 globe radii across, a quarter as tall.
            float cx = (w - 1) / 2f, cy = (h - 1) / 2f, globe = h * 0.3f;
            float dx = (x - cx) / globe, dy = (y - cy) / globe;
            float ringR = MathF.Sqrt(dx * dx + (dy * 3.6f) * (dy * 3.6f));
            bool inRing = ringR > 1.3f && ringR < 2.1f && MathF.Abs(ringR - 1.7f) > 0.06f;
            var ringColour = ring.WithAlpha(ring.A * (0.75f + 0.25f * MathF.Sin(ringR * 40f)));
            float gr = MathF.Sqrt(dx * dx + dy * dy);
            bool front = dy > 0f;
            if (gr <= 1f)
            {
                if (inRing && front) return ringColour;
                float nz = MathF.Sqrt(1f - gr * gr);
                var normal = new Vector3(dx, -dy, nz);
                float lat = MathF.Asin(Math.Clamp(-dy, -1f, 1f)), lon = MathF.Atan2(dx, nz);
                return Shade(surface(lat, lon), normal, gr);
            }
            return inRing ? ringColour : Color.Clear;
        });

    /// <summary>A four-pointed twinkle with a round heart.</summary>
    public static Sprite Twinkle(Color colour) => Cached("twinkle " + colour, 32, 32, (x, y, w, h) =>
    {
        float c = (w - 1) / 2f, dx = MathF.Abs(x - c) / c, dy = MathF.Abs(y - c) / c;
        float spikes = MathUtil.Clamp01(1f - dx * 6f) * MathUtil.Clamp01(1f - dy) + MathUtil.Clamp01(1f - dy * 6f) * MathUtil.Clamp01(1f - dx);
        float heart = MathUtil.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy) * 2.5f);
        return colour.WithAlpha(MathUtil.Clamp01(spikes + heart));
    });

    /// <summary>A shooting star: a bright head on the right trailing a fading tail to the left.</summary>
    public static Sprite Streak() => Cached("streak", 128, 16, (x, y, w, h) =>
    {
        float along = x / (float)(w - 1);
        float across = MathF.Abs(y - (h - 1) / 2f) / (h / 2f);
        float width = 0.25f + 0.75f * along;
        float a = MathUtil.Clamp01(1f - across / width) * along * along;
        return Color.Lerp(new Color(0.6f, 0.8f, 1f), Color.White, along).WithAlpha(a);
    });

    /// <summary>A spiral galaxy seen from above: two curling arms of pink and blue around a warm core.</summary>
    public static Sprite Galaxy() => Cached("galaxy", 256, 256, (x, y, w, h) =>
    {
        float c = (w - 1) / 2f, dx = (x - c) / c, dy = (y - c) / c;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        if (r >= 1f) return Color.Clear;
        float angle = MathF.Atan2(dy, dx);
        float arms = 0f;
        for (int arm = 0; arm < 2; arm++)
        {
            // A logarithmic spiral: the arm's angle grows with the log of the radius.
            float target = MathF.Log(r + 0.02f) * 2.6f + arm * MathF.PI;
            float diff = MathF.IEEERemainder(angle - target, 2f * MathF.PI);
            arms += MathF.Exp(-diff * diff * 5f);
        }
        float dust = 0.75f + 0.25f * Hash(x / 3, y / 3);
        float fade = MathF.Pow(1f - r, 1.5f);
        float core = MathF.Exp(-r * r * 40f);
        var armColour = Color.Lerp(new Color(1f, 0.55f, 0.85f), new Color(0.45f, 0.6f, 1f), r);
        float a = MathUtil.Clamp01(arms * fade * dust * 1.6f + core * 1.4f + fade * 0.12f);
        var colour = Color.Lerp(armColour, new Color(1f, 0.95f, 0.75f), MathUtil.Clamp01(core * 1.5f));
        return colour.WithAlpha(a);
    });

    /// <summary>Jupiter's cream and rust bands with a red spot.</summary>
    public static Color JupiterBands(float lat, float lon)
    {
        float band = MathF.Sin(lat * 14f + MathF.Sin(lon * 3f) * 0.3f);
        var c = Color.Lerp(new Color(0.96f, 0.86f, 0.68f), new Color(0.8f, 0.5f, 0.3f), band * 0.5f + 0.5f);
        float sx = lon - 0.4f, sy = (lat + 0.35f) * 2.2f;
        return sx * sx + sy * sy < 0.05f ? new Color(0.85f, 0.3f, 0.2f) : c;
    }

    /// <summary>Saturn's soft golden bands.</summary>
    public static Color SaturnBands(float lat, float lon) =>
        Color.Lerp(new Color(0.98f, 0.88f, 0.6f), new Color(0.85f, 0.7f, 0.45f), MathF.Sin(lat * 10f) * 0.5f + 0.5f);

    /// <summary>Neptune's deep blue with pale streaks.</summary>
    public static Color NeptuneBands(float lat, float lon) =>
        Color.Lerp(new Color(0.25f, 0.45f, 0.95f), new Color(0.55f, 0.75f, 1f), MathUtil.Clamp01(MathF.Sin(lat * 9f + lon) - 0.6f) * 2f);

    /// <summary>Mars: rusty red with darker plains and a white cap.</summary>
    public static Color MarsSurface(float lat, float lon)
    {
        if (lat > 1.2f) return new Color(0.97f, 0.95f, 0.95f);
        float plains = MathUtil.Clamp01(MathF.Sin(lon * 3f + lat * 2f) * MathF.Sin(lat * 4f) * 2f);
        return Color.Lerp(new Color(0.92f, 0.42f, 0.25f), new Color(0.65f, 0.25f, 0.15f), plains);
    }

    /// <summary>Venus: creamy clouds in wide swirls.</summary>
    public static Color VenusClouds(float lat, float lon) =>
        Color.Lerp(new Color(1f, 0.9f, 0.65f), new Color(0.93f, 0.75f, 0.45f), MathF.Sin(lat * 6f + MathF.Sin(lon * 2f) * 1.5f) * 0.5f + 0.5f);

    // ---------------- drawing helpers ----------------

    /// <summary>The sphere's surface point of a pixel: R = latitude, G = longitude, A = 1 inside the disc.</summary>
    private static Color Sphere(int x, int y, int size, out Vector3 normal, out float edge)
    {
        float c = (size - 1) / 2f, dx = (x - c) / (size * 0.47f), dy = (y - c) / (size * 0.47f);
        float r2 = dx * dx + dy * dy;
        edge = MathF.Sqrt(r2);
        if (r2 > 1f)
        {
            normal = default;
            return Color.Clear;
        }
        float nz = MathF.Sqrt(1f - r2);
        normal = new Vector3(dx, -dy, nz);
        return new Color(MathF.Asin(Math.Clamp(-dy, -1f, 1f)), MathF.Atan2(dx, nz), 0f, 1f);
    }

    /// <summary>Friendly cartoon shading: a lit side, a soft night side that never goes black, a bright rim.</summary>
    private static Color Shade(Color surface, Vector3 normal, float edge)
    {
        float lambert = MathF.Max(0f, Vector3.Dot(normal, LightDirection));
        float light = 0.45f + 0.65f * lambert;
        float rim = MathF.Pow(MathUtil.Clamp01(edge), 6f) * 0.25f;
        // Anti-aliased edge: the last few percent of the radius fade out.
        float alpha = MathUtil.Clamp01((1f - edge) * 30f);
        return new Color(MathUtil.Clamp01(surface.R * light + rim), MathUtil.Clamp01(surface.G * light + rim),
            MathUtil.Clamp01(surface.B * light + rim), alpha);
    }

    private static float Craters(float lat, float lon)
    {
        float sum = 0f;
        for (int i = 0; i < 9; i++)
        {
            float clat = (Hash(i, 1) - 0.5f) * 2.4f, clon = (Hash(i, 2) - 0.5f) * 2.4f, size = 0.12f + Hash(i, 3) * 0.2f;
            float d = MathF.Sqrt((lat - clat) * (lat - clat) + (lon - clon) * (lon - clon)) / size;
            if (d < 1f) sum = MathF.Max(sum, d > 0.8f ? 0.4f : 1f - d * 0.5f);
        }
        return sum;
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    private static float Radius(int x, int y, int size)
    {
        float c = (size - 1) / 2f;
        return new Vector2(x - c, y - c).Length() / (size / 2f);
    }

    private static Sprite Cached(string key, int width, int height, Func<int, int, int, int, Color> pixel)
    {
        lock (cache)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            var tex = new Texture2D(width, height, key) { };
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    tex.SetPixel(x, y, pixel(x, y, width, height));
            tex.Apply();
            s = new Sprite(tex, key);
            cache[key] = s;
            return s;
        }
    }
}
