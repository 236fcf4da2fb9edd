using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Presentation.Hud;

/// <summary>
/// Sizes the side buttons to the screen's height: the full 88 units where the column fits between what lies above
/// it (the level bar, the cash read-out, the main menu's settings button) and the main menu's shop below, and the
/// largest size that fits on shorter screens. The column keeps its centre (its rest and settings places do not move);
/// the gaps between buttons shrink to <see cref="TightGap"/> before the buttons do. Laid out again whenever the
/// canvas height changes.
/// </summary>
public sealed class SideButtonColumn : Component
{
    /// <summary>The house size of an icon button.</summary>
    public const float HouseSize = 88f;

    /// <summary>The smallest size the buttons go down to.</summary>
    public const float SmallestSize = 48f;

    /// <summary>The size the buttons' parts were drawn for.</summary>
    public const float BuiltSize = 64f;

    /// <summary>Gaps between buttons when there is room, and the least they shrink to.</summary>
    public const float WideGap = 24f, TightGap = 10f;

    /// <summary>The canvas the column lies on.</summary>
    public Canvas canvas = null!;

    /// <summary>The buttons, top first.</summary>
    public RectTransform[] buttons = [];

    /// <summary>The outline drawn round the column while settings are open.</summary>
    public RectTransform outline = null!;

    /// <summary>Units of the screen kept free above and below the column, measured from the column's centre at
    /// rest (the settings place lies lower and is counted in <see cref="settingsDrop"/>).</summary>
    public float reservedTop, reservedBottom, centreAboveMiddle, settingsDrop;

    /// <summary>The buttons' size and gap as last laid out.</summary>
    public float Size { get; private set; }

    /// <summary>The gap between neighbouring buttons as last laid out.</summary>
    public float Gap { get; private set; }

    private float laidOutFor = -1f;

    protected override void Start() => LayOut();

    protected override void Update(float dt)
    {
        if (canvas.Height != laidOutFor) LayOut();
    }

    /// <summary>The size and gap of <paramref name="count"/> buttons in a column of the given height.</summary>
    public static (float Size, float Gap) Fit(float height, int count)
    {
        if (count <= 1) return (Math.Clamp(height, SmallestSize, HouseSize), 0f);
        float gap = (height - count * HouseSize) / (count - 1);
        if (gap >= TightGap) return (HouseSize, MathF.Min(gap, WideGap));
        float size = (height - (count - 1) * TightGap) / count;
        return (MathF.Max(size, SmallestSize), TightGap);
    }

    /// <summary>The height the column may take on a canvas of the given height.</summary>
    public float RoomFor(float canvasHeight)
    {
        // The column is centred; the half above is bounded at rest, the half below in its (lower) settings place.
        float centreFromTop = canvasHeight / 2f - centreAboveMiddle;
        float above = centreFromTop - reservedTop;
        float below = canvasHeight - reservedBottom - centreFromTop - settingsDrop;
        return 2f * MathF.Max(0f, MathF.Min(above, below));
    }

    /// <summary>Sizes and places the buttons for the canvas's present height.</summary>
    public void LayOut()
    {
        laidOutFor = canvas.Height;
        var (size, gap) = Fit(RoomFor(laidOutFor), buttons.Length);
        Size = size;
        Gap = gap;
        float k = size / BuiltSize;
        float top = (buttons.Length - 1) * (size + gap) / 2f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            b.SizeDelta = new Vector2(size, size);
            b.AnchoredPosition = new Vector2(0f, top - i * (size + gap));
            if (b.GetComponent<Image>() is { } face) face.CornerRadius = MathF.Min(24f, size * 0.3f);
            // Icons and marks in the middle grow with the button; badges on its corners stay with the corner.
            var o = b.GameObject;
            for (int c = 0; c < o.ChildCount; c++)
                if (o.GetChild(c).GetComponent<RectTransform>() is { AnchorMin: { X: 0.5f, Y: 0.5f } } part)
                    part.GameObject.LocalScale = new Vector3(k, k, 1f);
        }
        float length = buttons.Length * size + (buttons.Length - 1) * gap;
        outline.SizeDelta = new Vector2(size + 16f, length + 16f);
    }
}
