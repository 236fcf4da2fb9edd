using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Presentation.World;

/// <summary>
/// The land around the city's field, seen from ever higher up as the environment shrinks. The countryside is four
/// strips framing the field and the city's footprint; whatever the environment's scale, they reach from below the
/// bottom of the view to the far edge of the view, so no sky shows below the grass, and their fields keep their
/// place and size on the ground, so the land shrinks with the city. The camera's haze thickens as the view rises
/// (its distance follows the scale), the far land always fades wholly into it, a glow of the same haze covers the
/// horizon, and from high up the haze itself thins out, so the land dissolves into the sky (space shows through)
/// before the environment is taken away. The skyline, a picture of the city seen from its ground, fades out as the
/// view rises and leaves the city's footprint in its place. Runs every frame; allocates nothing.
/// </summary>
public sealed class LandscapeHaze : Component, ITextureCatalogue
{
    /// <summary>World distance from the trampoline towards the camera that the land reaches (past the view's bottom).</summary>
    public const float NearReach = 150f;

    /// <summary>World distance ahead of the trampoline that the land reaches (short of the camera's far clip).</summary>
    public const float FarReach = 1800f;

    /// <summary>World distance to either side that the land reaches (past the view's edges at the far reach).</summary>
    public const float SideReach = 1100f;

    /// <summary>World distance from the camera at which the far land starts fading wholly into the haze.</summary>
    public const float FarFadeStart = 1000f;

    /// <summary>World distance from the camera by which the far land has faded wholly into the haze.</summary>
    public const float FarFadeEnd = 1850f;

    /// <summary>Ground distance (the environment's own units, about a metre and a half each) over which the haze hides two thirds of the land.</summary>
    public const float Visibility = 4000f;

    /// <summary>Side of one repeat of the countryside's picture, in the environment's own units.</summary>
    public const float TileSpan = 768f;

    /// <summary>Where the picture's corner lies (environment units): puts a plot, not a lane, under the trampoline.</summary>
    private static readonly Vector2 PatternOrigin = new(371f, 229f);

    /// <summary>Heights (metres) between which the skyline fades out.</summary>
    public const float SkylineFadeStart = 40f, SkylineFadeEnd = 120f;

    /// <summary>Heights (metres) between which the haze thins to nothing, before the environment goes at 15 000 m.</summary>
    public const float HazeFadeStart = 4000f, HazeFadeEnd = 13000f;

    /// <summary>How far the haze's colour goes from the sky's towards a pale horizon white, low down.</summary>
    public const float HazePaleness = 0.55f;

    /// <summary>Heights (metres) over which the haze's colour comes most of the way back to the sky's.</summary>
    public const float HazeDarkenStart = 2000f, HazeDarkenEnd = 12000f;

    /// <summary>How much the field's colour tints the countryside (0: its own colours).</summary>
    public const float FieldTint = 0.5f;

    private static readonly Color PaleHorizon = new(0.93f, 0.96f, 1f);

    /// <summary>The camera whose background is the sky and whose haze this sets.</summary>
    public Camera sky = null!;

    /// <summary>The environment, shrunk about its origin by the run.</summary>
    public GameObject environment = null!;

    /// <summary>The countryside strips: beyond the city, on the camera's side of the field, and either side of both.</summary>
    public GameObject[] strips = [];

    /// <summary>Each strip's own material (same picture, own tiling), in the order of <see cref="strips"/>.</summary>
    public Material[] stripMaterials = [];

    /// <summary>The field and the footprint together, in the environment's own units: min x, min z, max x, max z.</summary>
    public Vector4 inner;

    /// <summary>The city field's material, whose colour tints the countryside.</summary>
    public Material field = null!;

    /// <summary>The skyline's material (faded out with height).</summary>
    public Material skyline = null!;

    /// <summary>The footprint's material, showing the footprint of the city whose skyline is shown.</summary>
    public Material footprint = null!;

    /// <summary>The skylines that have a footprint, in the order of <see cref="footprints"/>.</summary>
    public Texture2D[] skylines = [];

    /// <summary>The footprint of each skyline in <see cref="skylines"/>.</summary>
    public Texture2D[] footprints = [];

    /// <summary>The haze's glow over the horizon (not part of the environment).</summary>
    public SpriteRenderer glow = null!;

    /// <summary>Clouds and the like of the city's sky, faded out with the skyline.</summary>
    public SpriteRenderer[] skyProps = [];

    private float[] skyPropAlphas = [];

    /// <summary>The height (metres) that an environment scale shows: the inverse of the run's scaling, 0 at rest.</summary>
    public static float HeightOfScale(float scale)
    {
        const float max = GameConstants.environmentMaxScaleLimit;
        if (scale >= max) return 0f;
        if (scale <= 0f) return float.PositiveInfinity;
        return max * GameConstants.worldSlowFactor / scale + (GameConstants.scalingPosition - GameConstants.worldSlowFactor);
    }

    /// <summary>How much of the skyline shows at a height (1 near the ground, 0 high up).</summary>
    public static float SkylineAlpha(float height) => 1f - SmoothStep(SkylineFadeStart, SkylineFadeEnd, height);

    /// <summary>How much of the land still shows when wholly in the haze at a height (1 low down, 0 from high up).</summary>
    public static float HazeOpacity(float height) => 1f - SmoothStep(HazeFadeStart, HazeFadeEnd, height);

    /// <summary>
    /// The rectangles of the four strips (min x, min z, max x, max z, in the environment's own units) that frame the
    /// inner rectangle out to the reach of the view at an environment scale; a strip with nothing to cover is empty.
    /// </summary>
    public static void Frame(Vector4 inner, float scale, Span<Vector4> into)
    {
        // The environment is turned half a turn: its +z points at the camera, so the far land lies at −z.
        float side = MathF.Max(SideReach / scale, MathF.Max(-inner.X, inner.Z));
        float near = MathF.Max(NearReach / scale, inner.W);
        float far = MathF.Min(-FarReach / scale, inner.Y);
        into[0] = new Vector4(-side, far, side, inner.Y);
        into[1] = new Vector4(-side, inner.W, side, near);
        into[2] = new Vector4(-side, inner.Y, inner.X, inner.W);
        into[3] = new Vector4(inner.Z, inner.Y, side, inner.W);
    }

    /// <inheritdoc />
    public void CollectTextures(List<Texture2D> into) => into.AddRange(footprints);

    /// <inheritdoc />
    protected override void Start()
    {
        skyPropAlphas = new float[skyProps.Length];
        for (int i = 0; i < skyProps.Length; i++) skyPropAlphas[i] = skyProps[i].Color.A;
    }

    /// <inheritdoc />
    protected override void Update(float dt)
    {
        if (!environment.ActiveSelf)
        {
            sky.HazeDistance = 0f;
            if (glow.GameObject.ActiveSelf) glow.GameObject.SetActive(false);
            return;
        }
        float scale = environment.LocalScale.X;
        float height = HeightOfScale(scale);
        PlaceStrips(scale);
        MatchFootprint();

        // The countryside's own colours are a temperate green; a city whose ground differs (sand) warms them.
        var f = field.Color;
        float top = MathF.Max(1e-3f, MathF.Max(f.R, MathF.Max(f.G, f.B)));
        var tint = Color.Lerp(Color.White, new Color(f.R / top, f.G / top, f.B / top), FieldTint);
        for (int i = 0; i < stripMaterials.Length; i++) stripMaterials[i].Color = tint;

        float paleness = HazePaleness * (1f - 0.7f * SmoothStep(HazeDarkenStart, HazeDarkenEnd, height));
        var haze = Color.Lerp(sky.BackgroundColor.WithAlpha(1f), PaleHorizon, paleness);
        float opacity = HazeOpacity(height);
        sky.HazeColor = haze.WithAlpha(opacity);
        sky.HazeDistance = Visibility * scale;
        sky.HazeFarStart = FarFadeStart;
        sky.HazeFarEnd = FarFadeEnd;
        glow.Color = haze.WithAlpha(opacity);
        bool glowing = opacity > 0f;
        if (glow.GameObject.ActiveSelf != glowing) glow.GameObject.SetActive(glowing);

        float city = SkylineAlpha(height);
        skyline.Color = Color.White.WithAlpha(city);
        for (int i = 0; i < skyProps.Length; i++)
        {
            var c = skyProps[i].Color;
            skyProps[i].Color = c.WithAlpha(skyPropAlphas[i] * city);
        }
    }

    private void PlaceStrips(float scale)
    {
        Span<Vector4> rects = stackalloc Vector4[4];
        Frame(inner, scale, rects);
        for (int i = 0; i < strips.Length && i < rects.Length; i++)
        {
            var r = rects[i];
            float w = r.Z - r.X, d = r.W - r.Y;
            var strip = strips[i];
            bool shown = w > 0f && d > 0f;
            if (strip.ActiveSelf != shown) strip.SetActive(shown);
            if (!shown) continue;
            strip.LocalPosition = new Vector3((r.X + r.Z) * 0.5f, strip.LocalPosition.Y, (r.Y + r.W) * 0.5f);
            strip.LocalScale = new Vector3(w, 1f, d);
            // The picture is pinned to the ground: a point's place in it depends on the point alone, so the strips
            // join without seams and the fields stay where they are as the strips grow.
            var m = stripMaterials[i];
            m.TextureScale = new Vector2(w / TileSpan, d / TileSpan);
            m.TextureOffset = new Vector2(Fraction((r.X - PatternOrigin.X) / TileSpan), Fraction((r.Y - PatternOrigin.Y) / TileSpan));
        }
    }

    private void MatchFootprint()
    {
        var shown = skyline.Texture;
        for (int i = 0; i < skylines.Length; i++)
        {
            if (!ReferenceEquals(skylines[i], shown)) continue;
            if (!ReferenceEquals(footprint.Texture, footprints[i])) footprint.Texture = footprints[i];
            return;
        }
    }

    private static float Fraction(float v) => v - MathF.Floor(v);

    private static float SmoothStep(float from, float to, float x)
    {
        float t = MathUtil.Clamp01((x - from) / (to - from));
        return t * t * (3f - 2f * t);
    }
}
