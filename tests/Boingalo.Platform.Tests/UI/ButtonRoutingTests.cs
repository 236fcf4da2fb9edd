/*
 * Checks which button receives a pointer press when buttons overlap, are hidden, disabled, covered
 * or moved. Each test builds a UiFixture, adds buttons that come with a click counter, sends taps
 * at canvas positions and reads the counters. Two tests also put a ConsumedProbe in the scene to
 * see what game code learns about the same press. One test drives press and release frame by frame
 * to look at the state in between.
 */
using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Platform.Tests.UI;

public class ButtonRoutingTests
{
    /// <summary>Records, every frame, whether the frame's press was taken by the UI (the flag clears at the frame's end).</summary>
    private sealed class ConsumedProbe : Component
    {
        public List<bool> PressesConsumed { get; } = new();

        protected internal override void Update(float dt)
        {
            // Adds an entry only on frames where a press begins, so the list lines up with the
            // taps.
            if (Engine.Input.PointerDown) PressesConsumed.Add(Engine.Input.PressConsumedByUi);
        }
    }

    [Fact]
    public void ATapOnAButtonClicksItOnceAndMarksThePressAsTaken()
    {
        var f = new UiFixture();
        var (_, clicks) = f.AddButton(f.Canvas.GameObject, "Play", 100, 100);
        var probe = new GameObject(f.Engine, "Game").AddComponent<ConsumedProbe>();

        f.Tap(150, 150);
        f.Tap(400, 400); // misses

        Assert.Equal(1, clicks());
        Assert.Equal(new[] { true, false }, probe.PressesConsumed);
    }

    [Fact]
    public void OfOverlappingButtonsTheLaterSiblingWins()
    {
        var f = new UiFixture();
        var (_, below) = f.AddButton(f.Canvas.GameObject, "Below", 100, 100);
        var (_, above) = f.AddButton(f.Canvas.GameObject, "Above", 150, 150);

        // This point lies in both rectangles, while the next tap at 110 lies above and left of
        // where the second button starts.
        f.Tap(175, 175);
        f.Tap(110, 110);

        Assert.Equal(1, above());
        Assert.Equal(1, below());
    }

    [Fact]
    public void AHigherCanvasTakesThePointerFirst()
    {
        var f = new UiFixture();
        var (_, low) = f.AddButton(f.Canvas.GameObject, "Low", 0, 0, 640, 1000);
        var overlay = new GameObject(f.Engine, "Overlay").AddComponent<Canvas>();
        overlay.SetScreenSize(640, 1000);
        // The overlay must win by this value alone, as the move to first sibling below puts it
        // before the other canvas in the scene.
        overlay.SortOrder = 5;
        var (_, high) = f.AddButton(overlay.GameObject, "High", 0, 0, 100, 100);
        overlay.GameObject.SetAsFirstSibling(); // scene order must not matter, only the sort order

        f.Tap(50, 50);

        Assert.Equal(1, high());
        Assert.Equal(0, low());
    }

    [Fact]
    public void HiddenButtonsAreIgnoredAndThePressReachesTheOneBelow()
    {
        var f = new UiFixture();
        var (_, below) = f.AddButton(f.Canvas.GameObject, "Below", 100, 100);
        var (top, above) = f.AddButton(f.Canvas.GameObject, "Above", 100, 100);
        // The hidden button has the same place as the one below it and would otherwise win as the
        // later sibling.
        top.GameObject.SetActive(false);

        f.Tap(150, 150);

        Assert.Equal(0, above());
        Assert.Equal(1, below());
    }

    [Fact]
    public void ANonInteractableButtonNeitherClicksNorLetsThePressThrough()
    {
        var f = new UiFixture();
        var (_, below) = f.AddButton(f.Canvas.GameObject, "Below", 100, 100);
        var (top, above) = f.AddButton(f.Canvas.GameObject, "Above", 100, 100);
        top.Interactable = false;
        var probe = new GameObject(f.Engine, "Game").AddComponent<ConsumedProbe>();

        f.Tap(150, 150);

        Assert.Equal(0, above() + below());
        // The blocked press is reported as not taken, so the disabled button shields the button
        // below while game code still sees the press as free.
        Assert.Equal(new[] { false }, probe.PressesConsumed);
        Assert.Equal(top.DisabledColor, top.TargetGraphic!.Tint);
    }

    [Fact]
    public void APressOnAButtonsIconClicksTheButtonButAPanelAboveBlocksIt()
    {
        var f = new UiFixture();
        var (button, clicks) = f.AddButton(f.Canvas.GameObject, "Settings", 100, 100);
        var icon = new GameObject("Icon", button.GameObject);
        // The icon sits inside the button at canvas 110 to 130, so a tap at 115 hits the icon
        // first. The icon has no button of its own, and the click goes to its parent.
        UiFixture.Place(icon, 10, 10, 20, 20).GameObject.AddComponent<Image>();

        f.Tap(115, 115);
        Assert.Equal(1, clicks());

        // Added after the button and covering the whole canvas, the image takes the press. None of
        // its parents is a button, so nothing is clicked.
        var dialog = new GameObject("DialogBackground", f.Canvas.GameObject);
        UiFixture.Place(dialog, 0, 0, 640, 1000);
        var shade = dialog.AddComponent<Image>();
        f.Tap(115, 115);
        Assert.Equal(1, clicks());

        // An image that is no raycast target is still drawn but skipped in the hit test, which
        // opens the button again.
        shade.RaycastTarget = false;
        f.Tap(115, 115);
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void ReleasingAwayFromTheButtonCancelsTheClickAndHoldingShowsThePressedState()
    {
        var f = new UiFixture();
        var (button, clicks) = f.AddButton(f.Canvas.GameObject, "Play", 100, 100);
        button.PressedScale = 0.9f;

        // Press is used in place of Tap so that the test can look at the button while the pointer
        // is still down.
        f.Host.Press(new Vector2(150, 150));
        f.Host.RunFrame();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        Assert.Equal(0.9f, button.RectTransform.VisualScale);

        // The pointer leaves before the release, so the button must drop its pressed tint and
        // scale without counting a click.
        f.Engine.Input.SetPointer(new Vector2(500, 500));
        f.Host.RunFrame(); // the host releases the pointer here

        Assert.Equal(0, clicks());
        Assert.False(button.IsPressed);
        Assert.Equal(Color.White, button.TargetGraphic.Tint);
        Assert.Equal(1f, button.RectTransform.VisualScale);
    }

    [Fact]
    public void AButtonMovedByItsParentIsHitWhereItIsDrawn()
    {
        var f = new UiFixture();
        var panel = new GameObject("Panel", f.Canvas.GameObject);
        UiFixture.Place(panel, 0, 0, 640, 1000);
        var (_, clicks) = f.AddButton(panel, "Ok", 100, 100);
        // Moves the button from x 100 to x -900 through its parent alone, so a hit test that
        // ignored the parent would still click it.
        panel.LocalPosition += new Vector3(-1000, 0, 0); // slid off screen

        f.Tap(150, 150);
        Assert.Equal(0, clicks());
    }
}
