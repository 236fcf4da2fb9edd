using Boingalo.Platform.Scene;

namespace Boingalo.Platform.UI;

/// <summary>
/// Something the canvas draws in its object's rectangle: an image or a text. The drawn colour is
/// <see cref="Color"/> × <see cref="Tint"/> (the tint is a control's state, such as a pressed button, so tweens of the
/// colour and control feedback do not fight).
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    /// <summary>The colour, alpha included (what fades and colour tweens change).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier set by a control on the same object or above (white when none).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether this graphic takes the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rectangle transform (added when the graphic is).</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The colour to draw: colour × tint, channel by channel.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    protected internal override void Awake()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    }
}
