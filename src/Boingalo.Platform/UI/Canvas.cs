using System.Numerics;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.UI;

/// <summary>
/// The root of a user interface drawn over the world: 640 units wide and as tall as the screen's aspect makes it
/// (640 × height ÷ width). UI objects are its descendants, each with a <see cref="RectTransform"/>; they are drawn in
/// hierarchy order (a parent before its children, later siblings on top). Among canvases, higher
/// <see cref="SortOrder"/>s are drawn later and take the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The canvas's width in units.</summary>
    public const float Width = 640f;

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit, for native sizes.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private int _screenWidth = 450;
    private int _screenHeight = 800;

    /// <summary>The canvas's own rectangle transform (centred pivot; its children are laid out in it).</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Height in units for the current screen aspect.</summary>
    public float Height => HeightFor(_screenWidth, _screenHeight);

    /// <summary>Size in units.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Screen width in pixels the canvas was last sized for.</summary>
    public int ScreenWidth => _screenWidth;

    /// <summary>Screen height in pixels the canvas was last sized for.</summary>
    public int ScreenHeight => _screenHeight;

    /// <summary>Order among canvases: higher is drawn later and hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Whether the keyboard focus moves by itself to this canvas's first reachable control when the player is
    /// steering by keys and nothing has the focus (menus and dialogs). Off for a display whose buttons would
    /// otherwise take the keys that play the game.
    /// </summary>
    public bool TakesKeyboardFocus { get; set; }

    /// <summary>The canvas height for a screen size: 640 × height ÷ width (a square canvas when the size is unusable).</summary>
    public static float HeightFor(int screenWidth, int screenHeight) =>
        screenWidth > 0 && screenHeight > 0 ? Width * screenHeight / screenWidth : Width;

    protected internal override void Awake()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        var device = Engine.Services.Device;
        if (device.ScreenWidth > 0 && device.ScreenHeight > 0)
        {
            _screenWidth = device.ScreenWidth;
            _screenHeight = device.ScreenHeight;
        }
        RectTransform.AnchorMin = RectTransform.AnchorMax = RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        RectTransform.SizeDelta = Size;
    }

    /// <summary>Resizes the canvas for a new screen (window) size; anchored UI follows at once.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        _screenWidth = width;
        _screenHeight = height;
        RectTransform.SizeDelta = Size;
    }

    /// <summary>Brings every descendant's layout up to date at once (each rectangle's change also does it for what lies below).</summary>
    public void UpdateLayout() => RectTransform.SyncBelow(GameObject);

    /// <summary>
    /// Collects the active, enabled graphics below the canvas in drawing order (into a list the caller reuses;
    /// nothing is allocated once its capacity suffices).
    /// </summary>
    public void CollectGraphics(List<Graphic> into)
    {
        into.Clear();
        Collect(GameObject, into);
    }

    private static void Collect(GameObject o, List<Graphic> into)
    {
        for (int i = 0; i < o.ChildCount; i++)
        {
            var c = o.GetChild(i);
            if (!c.ActiveInHierarchy) continue;
            var comps = c.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Graphic g && g.Enabled && !g.IsDestroyed) into.Add(g);
            Collect(c, into);
        }
    }

    /// <summary>
    /// The topmost object below the canvas under a canvas point that takes the pointer: an active object with a
    /// raycast-target graphic, a button or an input field. Null when the point hits nothing.
    /// </summary>
    public GameObject? Raycast(Vector2 canvasPoint) => HitTest(GameObject, canvasPoint);

    private static GameObject? HitTest(GameObject o, Vector2 p)
    {
        // Reverse drawing order: the last drawn is on top, so the first hit found wins.
        for (int i = o.ChildCount - 1; i >= 0; i--)
        {
            var c = o.GetChild(i);
            if (!c.ActiveInHierarchy) continue;
            var hit = HitTest(c, p);
            if (hit != null) return hit;
            if (TakesPointer(c) && c.GetComponent<RectTransform>() is { } rt && rt.Contains(p)) return c;
        }
        return null;
    }

    private static bool TakesPointer(GameObject o)
    {
        var comps = o.Components;
        for (int j = 0; j < comps.Count; j++)
        {
            var comp = comps[j];
            if (!comp.Enabled || comp.IsDestroyed) continue;
            if (comp is Graphic { RaycastTarget: true } || comp is Button || comp is InputField || comp is Slider { Interactable: true }) return true;
        }
        return false;
    }
}
