using Boingalo.Platform.Scene;

namespace Boingalo.Platform.UI;

/// <summary>
/// A control that calls its <see cref="OnClick"/> handlers when the pointer is pressed and released on it. The event
/// system gives a press to the topmost object under the pointer; the press reaches a button when that object is the
/// button or lies below it. While held on it, the button tints its graphic (<see cref="PressedColor"/>) and draws at
/// <see cref="PressedScale"/>; a button that is not interactable draws in <see cref="DisabledColor"/> and ignores presses.
/// </summary>
public sealed class Button : Component
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;

    /// <summary>The handlers called on a click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Whether the button reacts to presses.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (value == _interactable) return;
            _interactable = value;
            if (!value) _pressed = _hovered = false;
            ApplyVisuals();
        }
    }

    /// <summary>The graphic tinted by the button's state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while held.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Drawn scale while held (1: no change).</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>Drawn scale while the pointer rests over it (1: no change).</summary>
    public float HoverScale { get; set; } = 1.04f;

    /// <summary>True while the pointer rests over the button (not held), set by the event system.</summary>
    public bool IsHovered => _hovered;

    /// <summary>True while the pointer holds the button and is still over it.</summary>
    public bool IsPressed => _pressed;

    /// <summary>The object's rectangle transform (added with the button).</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void Awake()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
    }

    /// <summary>Calls the handlers as a click would, if the button is interactable and shown.</summary>
    public void Click()
    {
        if (_interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    internal void SetPressed(bool pressed)
    {
        pressed &= _interactable;
        if (pressed == _pressed) return;
        _pressed = pressed;
        ApplyVisuals();
    }

    internal void SetHovered(bool hovered)
    {
        hovered &= _interactable;
        if (hovered == _hovered) return;
        _hovered = hovered;
        ApplyVisuals();
    }

    protected internal override void OnDisable()
    {
        SetPressed(false);
        SetHovered(false);
    }

    private void ApplyVisuals()
    {
        var g = TargetGraphic ??= GameObject.GetComponent<Graphic>();
        if (g != null) g.Tint = !_interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;
        RectTransform.VisualScale = _pressed ? PressedScale : _hovered ? HoverScale : 1f;
    }
}
