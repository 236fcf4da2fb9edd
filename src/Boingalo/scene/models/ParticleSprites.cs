using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;

namespace Boingalo.Scene.Models;

/// <summary>
/// The white particle pictures the effects tint: a five-pointed star, a four-pointed sparkle and a soft ring (the
/// impact wave). Painted once and shared; a texture holds no engine state.
/// </summary>
internal static class ParticleSprites
{
    private const int Size = 64;
    private static readonly Lazy<Sprite> LazyStar = new(() => Make("ParticleStar", static cv =>
    {
        var c = new Vector2(Size * 0.5f, Size * 0.54f);
        cv.FillCircle(c.X, c.Y, Size * 0.42f, Color.White.WithAlpha(0.18f));
        cv.FillPolygon(PixelCanvas.StarPoints(c, Size * 0.44f, Size * 0.19f, 5), Color.White);
    }));
    private static readonly Lazy<Sprite> LazySparkle = new(() => Make("ParticleSparkle", static cv =>
    {
        float h = Size * 0.5f;
        cv.FillCircle(h, h, Size * 0.22f, Color.White.WithAlpha(0.35f));
        cv.FillPolygon(PixelCanvas.StarPoints(new Vector2(h, h), Size * 0.48f, Size * 0.08f, 4), Color.White);
    }));
    private static readonly Lazy<Sprite> LazyRing = new(() => Make("ImpactRing", static cv =>
    {
        float h = Size * 0.5f;
        cv.FillRing(h, h, Size * 0.36f, Size * 0.48f, Color.White);
        cv.FillRing(h, h, Size * 0.28f, Size * 0.36f, Color.White.WithAlpha(0.35f));
    }));

    /// <summary>A white five-pointed star with a faint glow.</summary>
    public static Sprite Star => LazyStar.Value;

    /// <summary>A white four-pointed twinkle.</summary>
    public static Sprite Sparkle => LazySparkle.Value;

    /// <summary>A white ring with a softer inner band.</summary>
    public static Sprite Ring => LazyRing.Value;

    private static Sprite Make(string name, Action<PixelCanvas> paint)
    {
        var cv = new PixelCanvas(Size, Size);
        paint(cv);
        return new Sprite(cv.ToTexture(name), name, Size);
    }
}
