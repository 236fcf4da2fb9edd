/*
 * Checks the slider's value rules and the fill rectangle that follows them. Setting Value or
 * moving an end clamps the value and raises ValueChanged only on a real change, and the normalized
 * fraction drives the fill's anchors.
 */
using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Platform.Tests.UI;

public class SliderTests
{
    private static Slider NewSlider(float min, float max)
    {
        var f = new UiFixture();
        var s = new GameObject("Bar", f.Canvas.GameObject).AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        return s;
    }

    /// <summary>
    /// Equal ends give a fraction of 0 instead of a division by zero, and NaN falls back to the
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData(100f, 600f, 350f, 350f, 0.5f)]
    [InlineData(100f, 600f, 50f, 100f, 0f)]
    [InlineData(100f, 600f, 900f, 600f, 1f)]
    [InlineData(5f, 5f, 7f, 5f, 0f)]
    [InlineData(0f, 1f, float.NaN, 0f, 0f)]
    public void ValueIsClampedBetweenTheEnds(float min, float max, float set, float value, float normalized)
    {
        var s = NewSlider(min, max);
        s.Value = set;
        Assert.Equal(value, s.Value);
        Assert.Equal(normalized, s.NormalizedValue, 4);
    }

    [Fact]
    public void MovingAnEndClampsTheValueAgainAndNotifiesOncePerChange()
    {
        var s = NewSlider(0f, 10f);
        var seen = new List<float>();
        s.ValueChanged += seen.Add;
        s.Value = 8f;
        s.Value = 8f;
        s.MaxValue = 5f;
        s.SetValueWithoutNotify(1f);

        Assert.Equal(1f, s.Value);
        // The repeated 8 is silent, lowering the maximum reports the clamped 5, and the final 1 is
        // set without notifying.
        Assert.Equal(new[] { 8f, 5f }, seen);
    }

    [Fact]
    public void TheFillSpansTheValuesFraction()
    {
        var s = NewSlider(0f, 4f);
        var fill = new GameObject("Fill", s.GameObject).AddComponent<RectTransform>();
        s.FillRect = fill;
        s.Value = 1f;
        Assert.Equal(new Vector2(0f, 0f), fill.AnchorMin);
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);

        s.Direction = SliderDirection.TopToBottom;
        s.Value = 3f;
        // The fill hangs from the top here: 3 of 4 is 0.75, so it starts at 1 - 0.75 = 0.25.
        Assert.Equal(new Vector2(0f, 0.25f), fill.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
    }
}
