using System.Numerics;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.UI;

/// <summary>
/// The keyboard focus of the event system: which control (a button or an interactable slider) the keys act on,
/// and whether its ring shows. A control can take the focus when it is shown, interactable, inside the canvas
/// and not covered: the topmost control at its centre is itself, so a dialog's backdrop keeps the focus off
/// what lies behind it. Tab and Shift+Tab go through those controls in reading order, the arrows to the nearest
/// one that way; the focus starts on the biggest control (a screen's primary action). The ring shows while the
/// player steers by keys and hides when the pointer moves.
/// </summary>
internal sealed class UiFocus
{
    private readonly List<Component> _candidates = new(64);
    private readonly List<Button> _buttons = new(64);
    private readonly List<Slider> _sliders = new(16);
    private Vector2 _lastPointer;
    private GameObject? _scope;
    private float _canvasArea = Canvas.Width * Canvas.Width;
    private int _scopeFrames;

    /// <summary>The control with the keyboard focus, or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>Whether the player is steering by keys, so the ring shows.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Asks for the focus to move into a part of the UI as soon as one of its controls can take it.</summary>
    public void FocusWithin(GameObject scope)
    {
        _scope = scope;
        _scopeFrames = 0;
    }

    /// <summary>Moves the focus to a control (or nowhere); the ring shows when asked.</summary>
    public void Set(Component? control, bool showRing)
    {
        Focused = control;
        RingVisible = showRing && control != null;
    }

    /// <summary>
    /// One frame of focus handling, before the pointer is routed: drops a focus that can no longer be taken, hides
    /// the ring when the pointer moves, follows a move key, gives the focus to a menu that has none, and hands
    /// an activate key to the focused control. True when the activation was taken (the press must not go on).
    /// </summary>
    public bool Update(InputState input, UiEventSystem system, Vector2 canvasSize)
    {
        _canvasArea = canvasSize.X * canvasSize.Y;
        if (Focused != null && !CanTake(Focused, system, canvasSize)) Focused = null;
        var pointer = input.PointerPosition;
        bool pointerUsed = Vector2.DistanceSquared(pointer, _lastPointer) > 0.25f || (input.PointerDown && !input.ActivatePressed);
        _lastPointer = pointer;
        if (pointerUsed) RingVisible = false;

        if (_scope != null) EnterScope(system, canvasSize);

        var move = input.Navigation;
        if (move != NavigationMove.None)
        {
            if (RingVisible && Focused is Slider s && move is NavigationMove.Left or NavigationMove.Right)
                s.Step(move == NavigationMove.Right ? 1 : -1);
            else
            {
                Gather(system, canvasSize, autoFocusOnly: false);
                // The first key only shows where the focus is; later ones move it.
                Focused = Focused == null ? First(preferAutoFocus: true) : RingVisible ? Pick(Focused, move) : Focused;
            }
            RingVisible = true;
        }
        else if (RingVisible && Focused == null)
        {
            Gather(system, canvasSize, autoFocusOnly: true);
            Focused = First(preferAutoFocus: true);
        }

        if (!input.ActivatePressed || !RingVisible || Focused == null) return false;
        if (Focused is Button b) b.Click();
        return true;
    }

    private void EnterScope(UiEventSystem system, Vector2 canvasSize)
    {
        var scope = _scope!;
        // A view pops in over a few frames; one that never offers a control within a second is given up.
        if (!scope.ActiveInHierarchy || ++_scopeFrames > 60)
        {
            _scope = null;
            return;
        }
        Gather(system, canvasSize, autoFocusOnly: false);
        for (int i = _candidates.Count - 1; i >= 0; i--) if (!IsUnder(_candidates[i].GameObject, scope)) _candidates.RemoveAt(i);
        if (_candidates.Count == 0) return;
        Focused = First(preferAutoFocus: false);
        _scope = null;
    }

    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    private bool CanTake(Component c, UiEventSystem system, Vector2 canvasSize)
    {
        if (c.IsDestroyed || !c.IsActiveAndEnabled) return false;
        RectTransform? rt;
        if (c is Button b) { if (!b.Interactable) return false; rt = b.RectTransform; }
        else if (c is Slider s) { if (!s.Interactable) return false; rt = s.RectTransform; }
        else return false;
        if (rt == null) return false;
        var centre = Centre(rt);
        if (centre.X < 0f || centre.Y < 0f || centre.X > canvasSize.X || centre.Y > canvasSize.Y) return false;
        return system.ControlAt(centre) == c;
    }

    private void Gather(UiEventSystem system, Vector2 canvasSize, bool autoFocusOnly)
    {
        _candidates.Clear();
        _buttons.Clear();
        _sliders.Clear();
        system.Engine.Scenes.FindComponents(_buttons);
        system.Engine.Scenes.FindComponents(_sliders);
        for (int i = 0; i < _buttons.Count; i++) Consider(_buttons[i], system, canvasSize, autoFocusOnly);
        for (int i = 0; i < _sliders.Count; i++) Consider(_sliders[i], system, canvasSize, autoFocusOnly);
        // Reading order: rows from the top, left to right within a row; insertion sort allocates nothing.
        for (int i = 1; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(_candidates[j], c)) { _candidates[j + 1] = _candidates[j]; j--; }
            _candidates[j + 1] = c;
        }
    }

    private void Consider(Component c, UiEventSystem system, Vector2 canvasSize, bool autoFocusOnly)
    {
        if (autoFocusOnly && !OnAutoFocusCanvas(c)) return;
        if (CanTake(c, system, canvasSize)) _candidates.Add(c);
    }

    /// <summary>
    /// Where the focus starts: a menu's primary action, which the house style makes its biggest control (ties go
    /// to the first in reading order); on a menu that takes the focus when there is one.
    /// </summary>
    private Component? First(bool preferAutoFocus)
    {
        Component? best = null;
        float bestArea = -1f;
        bool bestOnMenu = false;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            bool onMenu = preferAutoFocus && OnAutoFocusCanvas(c);
            var r = Bounds(RectOf(c)!);
            float area = r.Width * r.Height;
            // A tap-anywhere area is the biggest control but never the primary action.
            if (area >= 0.8f * _canvasArea) area = 0f;
            if ((onMenu && !bestOnMenu) || (onMenu == bestOnMenu && area > bestArea))
            {
                best = c;
                bestArea = area;
                bestOnMenu = onMenu;
            }
        }
        return best;
    }

    private Component? Pick(Component from, NavigationMove move)
    {
        int n = _candidates.Count;
        if (n == 0) return null;
        int at = _candidates.IndexOf(from);
        if (move is NavigationMove.Next or NavigationMove.Previous)
        {
            if (at < 0) return _candidates[0];
            return _candidates[(at + (move == NavigationMove.Next ? 1 : n - 1)) % n];
        }
        var origin = Centre(RectOf(from)!);
        Component? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var c = _candidates[i];
            if (c == from) continue;
            var d = Centre(RectOf(c)!) - origin;
            // Along: how far in the asked direction; across: how far off its line, weighted so an aligned
            // control a little further wins over a diagonal one close by.
            float along = move switch { NavigationMove.Up => -d.Y, NavigationMove.Down => d.Y, NavigationMove.Left => -d.X, _ => d.X };
            float across = move is NavigationMove.Up or NavigationMove.Down ? MathF.Abs(d.X) : MathF.Abs(d.Y);
            if (along <= 1f) continue;
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best ?? from;
    }

    private static bool ReadsAfter(Component a, Component b)
    {
        Rect ra = Bounds(RectOf(a)!), rb = Bounds(RectOf(b)!);
        float ya = ra.Y + ra.Height / 2f, yb = rb.Y + rb.Height / 2f;
        float sameRow = MathF.Min(ra.Height, rb.Height) / 2f;
        if (MathF.Abs(ya - yb) > sameRow) return ya > yb;
        return ra.X + ra.Width / 2f > rb.X + rb.Width / 2f;
    }

    private static bool OnAutoFocusCanvas(Component c)
    {
        for (var o = c.GameObject; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas.TakesKeyboardFocus;
        return false;
    }

    private static RectTransform? RectOf(Component c) => c switch
    {
        Button b => b.RectTransform,
        Slider s => s.RectTransform,
        _ => null,
    };

    /// <summary>The control's rectangle as laid out: a hover or press scale must not change the order or the start.</summary>
    private static Rect Bounds(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetCanvasCorners(c, includeVisualScale: false);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    private static Vector2 Centre(RectTransform rt)
    {
        var r = Bounds(rt);
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }
}
