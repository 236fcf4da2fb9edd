/*
 * Checks that a button's face colour brightens under the pointer and in no other tested state.
 * Each case builds a canvas with two buttons on a headless host, brings the first into the named
 * state by pointer, press, focus or disabling, runs two frames and reads ButtonFace.For.
 */
using System.Numerics;
using Boingalo.Desktop.Rendering.Drawing;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Tests;

public class ButtonFaceTests
{
    private static readonly Color Green = new(0.42f, 0.75f, 0.29f);

    // The button takes the canvas's top-left 200 × 200; the pointer goes where the state asks.
    [Theory]
    [InlineData("at rest", false)]
    [InlineData("hovered", true)]
    [InlineData("held", false)]
    [InlineData("disabled under the pointer", false)]
    [InlineData("focused by the keyboard", false)]
    public void OnlyAHoveredButtonBrightensItsFace(string state, bool brighter)
    {
        var host = HeadlessHost.Create();
        var events = new GameObject(host.Engine, "Events").AddComponent<UiEventSystem>();
        var canvas = new GameObject(host.Engine, "Canvas").AddComponent<Canvas>();
        canvas.SetScreenSize(640, 1000);
        var o = new GameObject("Button", canvas.GameObject);
        var rt = o.AddComponent<RectTransform>();
        // Anchors and pivot share the top-left corner, so the square covers (100, 100) and leaves
        // (600, 900) clear.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(200f, 200f);
        o.AddComponent<Image>().Color = Green;
        var button = o.AddComponent<Button>();
        var second = new GameObject("Other", canvas.GameObject);
        second.AddComponent<RectTransform>().SizeDelta = new Vector2(50f, 50f);
        second.AddComponent<Image>();
        second.AddComponent<Button>();
        host.Engine.Input.SetPointer(state is "at rest" or "focused by the keyboard" ? new Vector2(600f, 900f) : new Vector2(100f, 100f));
        if (state == "disabled under the pointer") button.Interactable = false;
        // This frame runs with the pointer already in place; the press or focus comes after it,
        // and the second frame takes that in before the face is read.
        host.RunFrame();
        if (state == "held") host.Press(new Vector2(100f, 100f));
        if (state == "focused by the keyboard") events.FocusWithin(canvas.GameObject);
        host.RunFrame();

        var face = ButtonFace.For(Green, button);
        // All three channels must rise; red, for example, goes from 0.42 to about 0.466.
        Assert.Equal(brighter, face.R > Green.R && face.G > Green.G && face.B > Green.B);
        if (brighter)
        {
            // About 8 % towards white, the hue kept.
            Assert.Equal(Green.R + (1f - Green.R) * 0.08f, face.R, 3);
            Assert.Equal(Green.A, face.A);
        }
        else Assert.Equal(Green, face);
        // Without this, a press that missed the button would also leave the face unchanged and
        // pass.
        if (state == "held") Assert.True(button.IsPressed);
    }
}
