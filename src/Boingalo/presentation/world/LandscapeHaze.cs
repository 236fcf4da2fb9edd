using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Run;

namespace Boingalo.Presentation.World;

/// <summary>
/// The countryside around the city's field, seen from ever higher up as the world shrinks: a wide plain of the
/// ground's colour that fades into the haze, then into the sky's colour, so that the field never floats as a card
/// over the sky. Runs every frame; allocates nothing.
/// </summary>
public sealed class LandscapeHaze : Component
{
    /// <summary>Height at which the countryside has the sky's colour and is taken away, metres (space has begun to show there).</summary>
    public const float HazeCompleteHeight = 4000f;

    /// <summary>The countryside's material (its own, tinted here).</summary>
    public Material countryside = null!;

    /// <summary>The city field's material, whose colour the countryside starts from.</summary>
    public Material field = null!;

    /// <summary>The countryside's plane, hidden once it has gone into the sky.</summary>
    public GameObject plain = null!;

    /// <summary>The camera whose background is the sky.</summary>
    public Camera sky = null!;

    /// <summary>How much darker the far grass is than the field (the field's texture is pale; the plain is plain).</summary>
    public float shade = 0.8f;

    /// <inheritdoc />
    protected override void Update(float dt)
    {
        double height = GamePlayController.Instance is { } run ? run.currentDistance : 0;
        // Haze grows fastest low down, where the view first opens onto the countryside.
        float t = MathF.Sqrt(MathUtil.Clamp01((float)(height / HazeCompleteHeight)));
        var f = field.Color;
        var ground = new Color(f.R * shade, f.G * shade, f.B * shade, 1f);
        countryside.Color = Color.Lerp(ground, sky.BackgroundColor.WithAlpha(1f), t);
        bool seen = t < 1f;
        if (plain.ActiveSelf != seen) plain.SetActive(seen);
    }
}
