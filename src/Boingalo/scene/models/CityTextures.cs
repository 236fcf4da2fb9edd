using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Time;

namespace Boingalo.Scene.Models;

/// <summary>
/// The small pictures of the ground scene: grass and wood grain in pale greys (the city's colours tint them through
/// their materials), tent stripes, a clock face, glass-tower windows, iron lattice and house siding. Each is painted
/// for one face of its shape, at the density it should show, so none needs repeating. Round shapes take their
/// texture's x along their height and its y around them, as the window layer's meshes are laid out.
/// </summary>
internal static class CityTextures
{
    /// <summary>Pale grass with darker tufts and specks.</summary>
    public static Texture2D Grass()
    {
        var cv = new PixelCanvas(128, 128);
        cv.Clear(new Color(0.92f, 0.92f, 0.92f));
        var random = new GameRandom(31);
        for (int i = 0; i < 420; i++)
        {
            var p = new Vector2(random.Range(0f, 128f), random.Range(0f, 128f));
            float shade = random.Range(0.7f, 1f);
            cv.Line(p, p + new Vector2(random.Range(-1.5f, 1.5f), -random.Range(2f, 5f)), 1.2f, new Color(shade * 0.8f, shade * 0.85f, shade * 0.8f, 0.8f));
        }
        return cv.ToTexture("Grass", TextureWrap.Repeat);
    }

    /// <summary>Pale planks with grain lines.</summary>
    public static Texture2D Wood()
    {
        var cv = new PixelCanvas(32, 64);
        cv.Clear(new Color(0.95f, 0.95f, 0.95f));
        var random = new GameRandom(47);
        for (int i = 0; i < 7; i++)
        {
            float x = random.Range(2f, 30f);
            cv.Line(new Vector2(x, 0f), new Vector2(x + random.Range(-2f, 2f), 64f), 1f, new Color(0.78f, 0.78f, 0.78f, 0.8f));
        }
        cv.FillCircle(random.Range(8f, 24f), random.Range(10f, 54f), 2.2f, new Color(0.7f, 0.7f, 0.7f));
        return cv.ToTexture("WoodGrain", TextureWrap.Repeat);
    }

    /// <summary>Stripes of two colours running up a round shape, sixteen of each around it.</summary>
    public static Texture2D Stripes(Color a, Color b)
    {
        var cv = new PixelCanvas(8, 128);
        cv.Clear(a);
        for (int i = 0; i < 16; i++) cv.FillRect(0f, i * 8f + 4f, 8f, 4f, b);
        return cv.ToTexture("TentStripes", TextureWrap.Repeat);
    }

    /// <summary>A white clock face with a dark rim, hour marks and hands at ten past ten, for the face of a box.</summary>
    public static Texture2D ClockFace()
    {
        var cv = new PixelCanvas(64, 64);
        var c = new Vector2(32f, 32f);
        var dark = new Color(0.15f, 0.13f, 0.12f);
        cv.Clear(new Color(0.85f, 0.7f, 0.35f));
        cv.FillCircle(c.X, c.Y, 31f, dark);
        cv.FillCircle(c.X, c.Y, 28f, new Color(0.98f, 0.96f, 0.88f));
        for (int h = 0; h < 12; h++)
        {
            var d = Dir(h * 30f);
            cv.Line(c + d * 22f, c + d * 26f, h % 3 == 0 ? 3f : 1.6f, dark);
        }
        cv.Line(c, c + Dir(-60f) * 14f, 3f, dark);
        cv.Line(c, c + Dir(60f) * 21f, 2f, dark);
        cv.FillCircle(c.X, c.Y, 2.5f, new Color(0.8f, 0.2f, 0.2f));
        return cv.ToTexture("ClockFace", upsideDown: true);
    }

    // Angle clockwise from twelve o'clock.
    private static Vector2 Dir(float degrees)
    {
        float a = (degrees - 90f) * MathUtil.Deg2Rad;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// Floors of glass windows, a few lit, on a pale frame: <paramref name="floors"/> rows of <paramref name="columns"/>.
    /// For a round tower the floors run along x instead (see the class summary).
    /// </summary>
    public static Texture2D GlassWindows(int floors, int columns, bool round)
    {
        int w = round ? floors * 4 : columns * 8, h = round ? columns * 8 : floors * 4;
        var cv = new PixelCanvas(w, h);
        cv.Clear(new Color(0.85f, 0.88f, 0.92f));
        var random = new GameRandom(5 + floors);
        for (int f = 0; f < floors; f++)
            for (int c = 0; c < columns; c++)
            {
                var glass = random.Range(0, 7) == 0 ? new Color(1f, 0.92f, 0.6f) : new Color(0.45f, 0.62f, 0.82f);
                if (round) cv.FillRect(f * 4f + 1f, c * 8f + 1.5f, 2.4f, 5f, glass);
                else cv.FillRect(c * 8f + 1.5f, f * 4f + 1f, 5f, 2.4f, glass);
            }
        return cv.ToTexture("GlassWindows", TextureWrap.Repeat);
    }

    /// <summary>Crossed girders on a darker ground, a stack of <paramref name="cells"/> braced bays: a riveted lattice.</summary>
    public static Texture2D Lattice(int cells)
    {
        var cv = new PixelCanvas(32, 32 * cells);
        cv.Clear(new Color(0.3f, 0.26f, 0.25f));
        var bar = new Color(0.8f, 0.66f, 0.52f);
        for (int i = 0; i < cells; i++)
        {
            float y = i * 32f;
            cv.Line(new Vector2(3f, y + 3f), new Vector2(29f, y + 29f), 2.5f, bar);
            cv.Line(new Vector2(29f, y + 3f), new Vector2(3f, y + 29f), 2.5f, bar);
            cv.FillRect(0f, y, 32f, 2.5f, bar);
        }
        cv.FillRect(0f, 0f, 3f, cv.Height, bar);
        cv.FillRect(29f, 0f, 3f, cv.Height, bar);
        return cv.ToTexture("IronLattice", TextureWrap.Repeat);
    }

    /// <summary>Horizontal weatherboards for a house's walls.</summary>
    public static Texture2D Siding()
    {
        var cv = new PixelCanvas(32, 64);
        cv.Clear(Color.White);
        for (int i = 0; i < 16; i++) cv.FillRect(0f, i * 4f + 3f, 32f, 1f, new Color(0.8f, 0.8f, 0.82f));
        return cv.ToTexture("Siding", TextureWrap.Repeat);
    }
}
