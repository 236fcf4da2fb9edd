using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;

namespace Boingalo.Scene;

/// <summary>
/// The stand-in pictures of the game, drawn procedurally: discs, rings, stars and bars in flat colours.
/// Each shape is drawn once per size and colour and shared.
/// </summary>
public sealed class PlaceholderArt
{
    /// <summary>One shared set: the pictures are plain data, the same for every scene built in the process.</summary>
    public static readonly PlaceholderArt Shared = new();

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>A filled rectangle.</summary>
    public Sprite Block(Color colour, int width = 8, int height = 8) =>
        Cached($"block{width}x{height}{colour}", width, height, (_, _) => colour);

    /// <summary>A filled disc.</summary>
    public Sprite Disc(Color colour, int size = 64) =>
        Cached($"disc{size}{colour}", size, size, (x, y) => Inside(x, y, size, 0f, 1f) ? colour : Color.Clear);

    /// <summary>A ring (the impact wave, the good hit); <paramref name="inner"/> is the hole's share of the radius.</summary>
    public Sprite Ring(Color colour, int size = 64, float inner = 0.8f) =>
        Cached($"ring{size}{colour}{inner}", size, size, (x, y) => Inside(x, y, size, inner, 1f) ? colour : Color.Clear);

    /// <summary>A star burst of many sharp points (the perfect hit).</summary>
    public Sprite Burst(Color colour, int points, int size = 128) =>
        Cached($"burst{points}{size}{colour}", size, size, (x, y) => InStar(x, y, size, points, 0.5f) ? colour : Color.Clear);

    /// <summary>An arrow pointing at an angle (degrees anticlockwise from right; the early hit, the timing signs).</summary>
    public Sprite Arrow(Color colour, float degrees, int size = 128) =>
        Cached($"arrow{degrees}{size}{colour}", size, size, (x, y) => InArrow(x, y, size, degrees) ? colour : Color.Clear);

    /// <summary>A five-pointed star (badges, praise).</summary>
    public Sprite Star(Color colour, int size = 64) =>
        Cached($"star{size}{colour}", size, size, (x, y) => InStar(x, y, size) ? colour : Color.Clear);

    /// <summary>A soft glow fading out from the centre.</summary>
    public Sprite Glow(Color colour, int size = 64) =>
        Cached($"glow{size}{colour}", size, size, (x, y) =>
        {
            float r = Radius(x, y, size);
            return colour.WithAlpha(colour.A * MathUtil.Clamp01(1f - r));
        });

    private Sprite Cached(string key, int width, int height, Func<int, int, Color> pixel)
    {
        lock (sprites) return Draw(key, width, height, pixel);
    }

    private Sprite Draw(string key, int width, int height, Func<int, int, Color> pixel)
    {
        if (sprites.TryGetValue(key, out var s)) return s;
        var tex = new Texture2D(width, height, key);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                tex.SetPixel(x, y, pixel(x, y));
        tex.Apply();
        s = new Sprite(tex, key);
        sprites[key] = s;
        return s;
    }

    private static float Radius(int x, int y, int size)
    {
        float c = (size - 1) / 2f;
        return new Vector2(x - c, y - c).Length() / (size / 2f);
    }

    private static bool Inside(int x, int y, int size, float inner, float outer)
    {
        float r = Radius(x, y, size);
        return r >= inner && r <= outer;
    }

    private static bool InStar(int x, int y, int size) => InStar(x, y, size, 5, 0.45f);

    private static bool InStar(int x, int y, int size, int points, float inner)
    {
        float c = (size - 1) / 2f;
        float dx = x - c, dy = c - y;
        float r = MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
        float angle = MathF.Atan2(dy, dx) - MathF.PI / 2f;
        // The star's edge swings between the inner and outer radius once per point.
        float k = MathF.Abs(((angle / (2f * MathF.PI / points)) % 1f + 1f) % 1f - 0.5f) * 2f;
        return r <= inner + (1f - inner) * k;
    }

    private static bool InArrow(int x, int y, int size, float degrees)
    {
        float c = (size - 1) / 2f;
        float dx = (x - c) / c, dy = (c - y) / c;
        float a = degrees * MathF.PI / 180f;
        // Along and across the arrow's direction.
        float u = dx * MathF.Cos(a) + dy * MathF.Sin(a);
        float v = -dx * MathF.Sin(a) + dy * MathF.Cos(a);
        bool head = u >= 0.15f && u <= 0.9f && MathF.Abs(v) <= (0.9f - u) * 0.85f;
        bool shaft = u >= -0.85f && u <= 0.2f && MathF.Abs(v) <= 0.17f;
        return head || shaft;
    }
}
