using System.Numerics;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.UI;

/// <summary>
/// Routes the pointer and the keyboard to the canvases' controls once per frame. A press goes to the topmost object
/// under the pointer that takes it (a raycast-target graphic, a button or an input field) across all canvases; the
/// control it belongs to (that object or the nearest above it) gets it: an interactable button is held and clicks on
/// release over itself, an input field takes focus. Any other press ends text editing. A press taken by a control
/// sets <see cref="InputState.PressConsumedByUi"/>. While a field has focus, <see cref="InputState.TextEntryActive"/>
/// tells the host to pass Space and Enter on as typing and submit. The keyboard focus (<see cref="KeyboardFocus"/>)
/// lets every button and interactable slider be used without the pointer; a key's activation taken by the focused
/// control is not a press of the pointer. The button under the pointer shows its hover state. Create it before
/// game components that read presses, so they see the flag in the same frame. Routing allocates nothing.
/// </summary>
public sealed class UiEventSystem : Component
{
    private readonly List<Canvas> _canvases = new();
    private readonly UiFocus _focus = new();
    private Button? _held;
    private Slider? _dragged;
    private Button? _hovered;

    /// <summary>The field taking typing, or null.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The button held by the pointer, or null.</summary>
    public Button? Held => _held;

    /// <summary>The control the keys act on (a button or an interactable slider), or null.</summary>
    public Component? KeyboardFocus => _focus.Focused;

    /// <summary>Whether the focus ring is to be drawn (the player is steering by keys and something has the focus).</summary>
    public bool FocusRingVisible => _focus.RingVisible && _focus.Focused != null;

    /// <summary>The control under the pointer that would take a press (for the pointer's shape), or null.</summary>
    public Component? UnderPointer { get; private set; }

    /// <summary>
    /// Moves the keyboard focus into a part of the UI that is opening (a view in front): to its primary control
    /// as soon as one can take the focus. The ring shows only if the player is steering by keys.
    /// </summary>
    public void FocusWithin(GameObject scope) => _focus.FocusWithin(scope);

    /// <summary>Gives the keyboard focus to a control (or nobody), showing its ring when asked.</summary>
    public void SetKeyboardFocus(Component? control, bool showRing = true) => _focus.Set(control, showRing);

    /// <summary>Moves the focus to a field (or nowhere), ending editing in the field that had it.</summary>
    public void SetFocus(InputField? field)
    {
        if (field == Focused) return;
        var old = Focused;
        Focused = field;
        old?.LoseFocus();
        field?.GainFocus();
        Engine.Input.TextEntryActive = Focused != null;
    }

    /// <summary>Routes the frame's pointer events, then the typing (layout is kept up to date as it changes).</summary>
    protected internal override void Update(float dt)
    {
        var input = Engine.Input;
        GatherCanvases();

        if (Focused != null && (!Focused.IsActiveAndEnabled || !Focused.Interactable)) SetFocus(null);
        if (_held != null && (!_held.IsActiveAndEnabled || !_held.Interactable)) Release(false);

        if (_dragged != null && (!_dragged.IsActiveAndEnabled || !_dragged.Interactable)) _dragged = null;

        var size = _canvases.Count > 0 ? _canvases[0].Size : new Vector2(Canvas.Width, Canvas.Width);
        if (_focus.Update(input, this, size))
        {
            // A key gave its activation to the focused control: the press it also made goes no further.
            input.CancelPress();
            input.PressConsumedByUi = true;
        }

        var p = input.PointerPosition;
        var under = input.PointerInCanvas ? ControlAt(p) : null;
        UnderPointer = under is Button { Interactable: true } or InputField { Interactable: true } or Slider { Interactable: true } ? under : null;
        if (input.PointerDown) Press(input, p, under);
        if (_held != null)
        {
            bool over = under == _held;
            if (input.PointerUp || !input.PointerHeld) Release(over);
            else _held.SetPressed(over);
        }
        if (_dragged != null)
        {
            if (input.PointerUp || !input.PointerHeld) _dragged = null;
            else _dragged.SetFromPoint(p);
        }
        Hover(_held == null && _dragged == null ? under as Button : null);

        if (Focused != null)
        {
            int back = input.Backspaces;
            bool submit = input.SubmitPressed;
            string typed = input.TypedText;
            if ((back > 0 || submit || typed.Length > 0) && Focused.ApplyTyping(typed, back, submit)) SetFocus(null);
        }
        input.TextEntryActive = Focused != null;
    }

    private void Press(InputState input, Vector2 p, Component? control)
    {
        if (control is Button { Interactable: true } b)
        {
            if (Focused != null) SetFocus(null);
            _held = b;
            b.SetPressed(true);
            input.PressConsumedByUi = true;
            // A later Tab goes on from the button clicked.
            if (!input.ActivatePressed) _focus.Set(b, showRing: false);
        }
        else if (control is Slider { Interactable: true } s)
        {
            if (Focused != null) SetFocus(null);
            _dragged = s;
            s.SetFromPoint(p);
            input.PressConsumedByUi = true;
            if (!input.ActivatePressed) _focus.Set(s, showRing: false);
        }
        else if (control is InputField { Interactable: true } f)
        {
            SetFocus(f);
            input.PressConsumedByUi = true;
        }
        else if (Focused != null) SetFocus(null);
    }

    private void Hover(Button? button)
    {
        if (button == _hovered) return;
        _hovered?.SetHovered(false);
        _hovered = button;
        button?.SetHovered(true);
    }

    private void Release(bool over)
    {
        var b = _held!;
        _held = null;
        b.SetPressed(false);
        if (over) b.Click();
    }

    /// <summary>
    /// The control that owns the topmost pointer-taking object at a canvas point: a button or input field on it or
    /// on its nearest ancestor that has one; null when the point hits nothing or only plain graphics.
    /// </summary>
    public Component? ControlAt(Vector2 canvasPoint)
    {
        GameObject? hit = null;
        for (int i = 0; i < _canvases.Count && hit == null; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled) hit = c.Raycast(canvasPoint);
        }
        for (var o = hit; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int j = 0; j < comps.Count; j++)
            {
                var comp = comps[j];
                if (comp.IsDestroyed || !comp.Enabled) continue;
                if (comp is Button || comp is InputField || comp is Slider { Interactable: true }) return comp;
            }
            if (o.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private void GatherCanvases()
    {
        _canvases.Clear();
        Engine.Scenes.FindCanvases(_canvases);
        // Topmost first; insertion sort keeps equal orders in creation order and allocates nothing.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder < c.SortOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    protected internal override void OnDisable()
    {
        if (_held != null) Release(false);
        _dragged = null;
        Hover(null);
        SetFocus(null);
    }
}
