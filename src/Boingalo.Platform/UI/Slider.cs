using System.Numerics;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.UI;

/// <summary>
/// A bar showing a value between a minimum and a maximum: its fill rectangle spans the value's fraction of the bar
/// (the fill's anchors are set from it) and its handle, if any, sits at that fraction. The value is always kept
/// between the two ends. The game shows progress with it; such a bar does not follow the pointer. An
/// <see cref="Interactable"/> slider is a control: the pointer sets it by pressing or dragging along it, and the
/// keyboard focus can rest on it and step it with the arrow keys.
/// </summary>
public sealed class Slider : Component
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private RectTransform? _fill;
    private RectTransform? _handle;

    /// <summary>Raised with the new value whenever it changes (not for <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The lower end; the value is clamped again when it moves.</summary>
    public float MinValue { get => _min; set { _min = value; SetValue(_value, true); } }

    /// <summary>The upper end; the value is clamped again when it moves.</summary>
    public float MaxValue { get => _max; set { _max = value; SetValue(_value, true); } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Which way the fill grows.</summary>
    public SliderDirection Direction { get; set; }

    /// <summary>The value, between the ends.</summary>
    public float Value { get => _value; set => SetValue(value, true); }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1); 0 when the ends meet.</summary>
    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(_min, _max, _value);
        set => Value = _min + (_max - _min) * MathUtil.Clamp01(value);
    }

    /// <summary>The rectangle stretched over the filled part (a child of the bar's fill area).</summary>
    public RectTransform? FillRect { get => _fill; set { _fill = value; UpdateVisuals(); } }

    /// <summary>The rectangle placed at the value (a child of the bar's handle area).</summary>
    public RectTransform? HandleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }

    /// <summary>Whether the player sets the slider (false: a read-out that ignores the pointer).</summary>
    public bool Interactable { get; set; }

    /// <summary>How much one arrow-key step moves the value; a twentieth of the range unless set.</summary>
    public float StepSize { get; set; }

    /// <summary>The object's rectangle transform (the bar the pointer is mapped along).</summary>
    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    /// <summary>Moves the value by steps (negative: down), as the arrow keys do.</summary>
    public void Step(int steps)
    {
        float step = StepSize > 0f ? StepSize : MathF.Abs(_max - _min) / 20f;
        Value = _value + steps * step * (_max >= _min ? 1f : -1f);
    }

    /// <summary>Sets the value from a canvas point along the bar, as a press or drag of the pointer does.</summary>
    public void SetFromPoint(Vector2 canvasPoint)
    {
        if (RectTransform is not { } rt) return;
        var r = rt.GetWorldRect();
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float n = vertical
            ? (r.Height <= 0f ? 0f : (r.Y + r.Height - canvasPoint.Y) / r.Height)
            : (r.Width <= 0f ? 0f : (canvasPoint.X - r.X) / r.Width);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) n = 1f - n;
        NormalizedValue = n;
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, false);

    private void SetValue(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(float.IsNaN(value) ? lo : value, lo, hi);
        if (WholeNumbers) v = Math.Clamp(MathF.Round(v), lo, hi);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (_fill != null)
        {
            float from = reversed ? 1f - n : 0f, to = reversed ? 1f : n;
            _fill.AnchorMin = vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
            _fill.AnchorMax = vertical ? new Vector2(1f, to) : new Vector2(to, 1f);
        }
        if (_handle != null)
        {
            float at = reversed ? 1f - n : n;
            _handle.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            _handle.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}
