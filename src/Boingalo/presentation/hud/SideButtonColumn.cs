using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Presentation.Hud;

/// <summary>
/// Lays out the side buttons in two columns at the house size of 88 units: seven in one column do not fit between
/// what lies above it (the level bar, the cash read-out, the main menu's settings button) and the main menu's shop
/// below on a 9:16 screen. The outer column holds the switches that work beside the settings view (sound, music,
/// vibration, quality) and stands alone while that view is open; the inner one (settings, rate, character) takes the
/// lower rows, clear of the play label above, and steps aside under the settings view. The rows stand just over the
/// shop; on a screen too short for them at 88 the buttons shrink to fit, gaps first. Laid out again whenever the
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

    /// <summary>The canvas the buttons lie on.</summary>
    public Canvas canvas = null!;

    /// <summary>The outer column's buttons, top first: they stay beside the settings view.</summary>
    public RectTransform[] outer = [];

    /// <summary>The inner column's buttons, top first: they fill its lowest rows and hide under the settings view.</summary>
    public RectTransform[] inner = [];

    /// <summary>The outline drawn round the outer column while settings are open.</summary>
    public RectTransform outline = null!;

    /// <summary>Units of the screen kept free above and below the buttons, the rest place's centre above the
    /// screen's middle, and how much lower the settings place stands.</summary>
    public float reservedTop, reservedBottom, centreAboveMiddle, settingsDrop;

    /// <summary>The buttons' size as last laid out.</summary>
    public float Size { get; private set; }

    /// <summary>The gap between neighbouring buttons as last laid out.</summary>
    public float Gap { get; private set; }

    private float laidOutFor = -1f;
    private bool innerHidden;

    protected override void Start() => LayOut();

    protected override void Update(float dt)
    {
        if (canvas.Height != laidOutFor) LayOut();
        bool hide = Shell.GameController.Instance?.viewController.TopView is Menus.SettingsController;
        if (hide == innerHidden) return;
        innerHidden = hide;
        for (int i = 0; i < inner.Length; i++) inner[i].GameObject.SetActive(!hide);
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

    /// <summary>The height the buttons may take on a canvas of the given height.</summary>
    public float RoomFor(float canvasHeight) => MathF.Max(0f, canvasHeight - reservedTop - reservedBottom - settingsDrop);

    /// <summary>Sizes and places the buttons for the canvas's present height.</summary>
    public void LayOut()
    {
        float h = laidOutFor = canvas.Height;
        int rows = Math.Max(outer.Length, inner.Length);
        var (size, gap) = Fit(RoomFor(h), rows);
        Size = size;
        Gap = gap;
        // The rows stand on the shop (which, like the play label, keeps its distance from the screen's bottom) even
        // in the lower settings place; the column itself is placed from the screen's middle.
        float bottomRow = reservedBottom + settingsDrop + size / 2f - (h / 2f + centreAboveMiddle);
        float Row(int r) => bottomRow + (rows - 1 - r) * (size + gap);
        float half = (size + WideGap) / 2f;
        for (int i = 0; i < outer.Length; i++) Place(outer[i], -half, Row(i), size);
        for (int i = 0; i < inner.Length; i++) Place(inner[i], half, Row(rows - inner.Length + i), size);
        outline.AnchoredPosition = new Vector2(-half, (Row(0) + Row(outer.Length - 1)) / 2f);
        outline.SizeDelta = new Vector2(size + 16f, outer.Length * size + (outer.Length - 1) * gap + 16f);
    }

    private static void Place(RectTransform b, float x, float y, float size)
    {
        b.SizeDelta = new Vector2(size, size);
        b.AnchoredPosition = new Vector2(x, y);
        if (b.GetComponent<Image>() is { } face) face.CornerRadius = MathF.Min(24f, size * 0.3f);
        // Icons and marks in the middle grow with the button; badges on its corners stay with the corner.
        float k = size / BuiltSize;
        var o = b.GameObject;
        for (int c = 0; c < o.ChildCount; c++)
            if (o.GetChild(c).GetComponent<RectTransform>() is { AnchorMin: { X: 0.5f, Y: 0.5f } } part)
                part.GameObject.LocalScale = new Vector3(k, k, 1f);
    }
}
