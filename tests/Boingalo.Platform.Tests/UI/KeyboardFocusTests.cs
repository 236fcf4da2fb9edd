/*
 * Checks how the keyboard focus and the pointer share the UI: which control a key selects, when
 * the ring shows and who receives a press. Tests lay out controls at known canvas points, send
 * keys through the host's Navigate and ActivateKey, and read the result from the event system.
 * Navigate is asserted on directly, whereas pointer moves, activations and newly opened or hidden
 * canvases are followed by RunFrame before their effect is checked.
 */
using System.Numerics;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Platform.Tests.UI;

public class KeyboardFocusTests
{
    /// <summary>Counts the presses that reach the game under the UI (a tap during a run).</summary>
    private sealed class PressProbe : Component
    {
        public int Presses;

        protected internal override void Update(float dt)
        {
            // Counts frames in which the engine still reports a press, so a press the UI consumed
            // leaves the number unchanged.
            if (Engine.Input.PointerDown) Presses++;
        }
    }

    /// <summary>A grid of two rows: A B on top, C D below; the pointer parked over nothing.</summary>
    private static (UiFixture F, Button A, Button B, Button C, Button D) Grid()
    {
        var f = new UiFixture();
        var a = f.AddButton(f.Canvas.GameObject, "A", 100, 100).Button;
        // Placed 10 units lower than A, so that row matching has to tolerate a small vertical
        // offset.
        var b = f.AddButton(f.Canvas.GameObject, "B", 300, 110).Button;
        var c = f.AddButton(f.Canvas.GameObject, "C", 100, 300).Button;
        var d = f.AddButton(f.Canvas.GameObject, "D", 300, 300).Button;
        f.Host.RunFrame();
        return (f, a, b, c, d);
    }

    /// <summary>
    /// Next walks A, B, C, D. The first key only reveals the ring, so three presses end on C rather
    /// than D, and Previous from A wraps to D.
    /// </summary>
    [Theory]
    [InlineData(new[] { NavigationMove.Next }, "A")] // the first key shows the focus on the first control
    [InlineData(new[] { NavigationMove.Next, NavigationMove.Next, NavigationMove.Next }, "C")]
    [InlineData(new[] { NavigationMove.Next, NavigationMove.Previous }, "D")] // wraps round
    [InlineData(new[] { NavigationMove.Next, NavigationMove.Right }, "B")] // same row despite the 10-unit offset
    [InlineData(new[] { NavigationMove.Next, NavigationMove.Down, NavigationMove.Right }, "D")]
    [InlineData(new[] { NavigationMove.Next, NavigationMove.Up }, "A")] // nothing above: stays
    public void TabAndTheArrowsMoveTheFocusInReadingOrderAndByPlace(NavigationMove[] keys, string expected)
    {
        var (f, _, _, _, _) = Grid();
        foreach (var k in keys) f.Host.Navigate(k);
        Assert.True(f.Events.FocusRingVisible);
        Assert.Equal(expected, f.Events.KeyboardFocus!.GameObject.Name);
    }

    [Fact]
    public void TheActivateKeyClicksTheFocusedButtonAndThePressGoesNoFurther()
    {
        var f = new UiFixture();
        var (_, clicks) = f.AddButton(f.Canvas.GameObject, "Play", 100, 100);
        var (_, under) = f.AddButton(f.Canvas.GameObject, "Under The Pointer", 300, 300);
        var probe = new GameObject(f.Engine, "Game").AddComponent<PressProbe>();
        // This point lies inside the second button, which spans 300 to 400 both ways, so the
        // pointer and the keyboard focus have different targets.
        f.Engine.Input.SetPointer(new Vector2(350, 350));
        f.Host.RunFrame();

        f.Host.ActivateKey(); // no ring yet: the key is a press where the pointer is
        f.Host.RunFrame();
        Assert.Equal((0, 1, 1), (clicks(), under(), probe.Presses));

        f.Host.Navigate(NavigationMove.Next);
        Assert.Equal("Play", f.Events.KeyboardFocus?.GameObject.Name);
        f.Host.ActivateKey();
        f.Host.RunFrame();
        // With the ring visible the key clicks Play instead of the button under the pointer, and
        // the probe stays at 1 because the press is kept from the game.
        Assert.Equal((1, 1, 1), (clicks(), under(), probe.Presses));
    }

    /// <summary>
    /// The overlay is a button covering the whole 640 by 1000 canvas, so size alone would pick it.
    /// Among the rest Go wins with 240 × 80 = 19200 against 60 × 60 = 3600, even though Small comes
    /// first in reading order.
    /// </summary>
    [Fact]
    public void TheFocusStartsOnTheBiggestControlButNeverOnATapAnywhereArea()
    {
        var f = new UiFixture();
        var overlay = f.AddButton(f.Canvas.GameObject, "Tap Anywhere", 0, 0, 640, 1000).Button;
        f.AddButton(overlay.GameObject, "Small", 100, 100, 60, 60);
        f.AddButton(overlay.GameObject, "Go", 200, 500, 240, 80);
        f.Host.RunFrame();
        f.Host.Navigate(NavigationMove.Next);
        Assert.Equal("Go", f.Events.KeyboardFocus!.GameObject.Name);
    }

    [Fact]
    public void MovingThePointerHidesTheRingAndTheNextKeyShowsItWhereItWas()
    {
        var (f, _, b, _, _) = Grid();
        f.Host.Navigate(NavigationMove.Next);
        f.Host.Navigate(NavigationMove.Next);
        // An empty spot away from the four buttons, so only the movement itself can affect the
        // ring.
        f.Engine.Input.SetPointer(new Vector2(600, 900));
        f.Host.RunFrame();
        Assert.False(f.Events.FocusRingVisible);
        // With the ring hidden this key only brings it back on B; had it also moved on, the focus
        // would be on C.
        f.Host.Navigate(NavigationMove.Next);
        Assert.Same(b, f.Events.KeyboardFocus);
        Assert.True(f.Events.FocusRingVisible);
    }

    [Fact]
    public void ADialogOverTheScreenKeepsTheFocusOffWhatItCoversAndTakesItWhenItOpens()
    {
        var (f, a, _, _, _) = Grid();
        f.Host.Navigate(NavigationMove.Next);
        Assert.Same(a, f.Events.KeyboardFocus);

        var dialogs = new GameObject(f.Engine, "Dialogs").AddComponent<Canvas>();
        dialogs.SetScreenSize(640, 1000);
        dialogs.SortOrder = 10;
        // Lets the canvas claim the focus as it opens: the check after the next frame finds it on
        // Yes without a key being pressed.
        dialogs.TakesKeyboardFocus = true;
        var backdrop = new GameObject("Backdrop", dialogs.GameObject);
        UiFixture.Place(backdrop, 0, 0, 640, 1000);
        backdrop.AddComponent<Image>();
        var yes = f.AddButton(backdrop, "Yes", 100, 500).Button;
        var no = f.AddButton(backdrop, "No", 300, 500).Button;
        f.Host.RunFrame();
        Assert.Same(yes, f.Events.KeyboardFocus);

        // Three steps from Yes go No, Yes, No. The odd count ends on No only if the focus cycles
        // within the dialog and never reaches the grid below.
        for (int i = 0; i < 3; i++) f.Host.Navigate(NavigationMove.Next);
        Assert.Same(no, f.Events.KeyboardFocus);

        dialogs.GameObject.SetActive(false);
        f.Host.RunFrame();
        // The screen below does not take the focus by itself: its keys may be the game's.
        Assert.Null(f.Events.KeyboardFocus);
        f.Host.Navigate(NavigationMove.Next);
        Assert.Same(a, f.Events.KeyboardFocus);
    }

    [Fact]
    public void AFocusedSliderStepsWithLeftAndRightAndThePointerSetsItAlongTheBar()
    {
        var f = new UiFixture();
        var o = new GameObject("Volume", f.Canvas.GameObject);
        UiFixture.Place(o, 100, 100, 400, 40);
        var slider = o.AddComponent<Slider>();
        // The range is widened before Value is set, because a value is clamped to the ends in
        // force at that moment.
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.StepSize = 10f;
        slider.Value = 50f;
        slider.Interactable = true;
        f.Host.RunFrame();

        f.Host.Navigate(NavigationMove.Next);
        f.Host.Navigate(NavigationMove.Right);
        f.Host.Navigate(NavigationMove.Right);
        // Two steps of 10 from 50.
        Assert.Equal(70f, slider.Value);
        f.Host.Navigate(NavigationMove.Left);
        Assert.Equal(60f, slider.Value);

        // The bar starts at x 100 and is 400 wide, so (200 - 100) / 400 = 0.25 of 100. The result,
        // 25, shows that the pointer is not held to multiples of StepSize as the keys are.
        f.Tap(200, 120); // a quarter along
        Assert.Equal(25f, slider.Value);
    }

    [Fact]
    public void TheButtonUnderThePointerShowsItsHoverStateUntilThePointerLeaves()
    {
        var f = new UiFixture();
        var b = f.AddButton(f.Canvas.GameObject, "Play", 100, 100).Button;
        f.Engine.Input.SetPointer(new Vector2(150, 150));
        // Hover is worked out during a frame, so each pointer move needs one before the button's
        // state and scale can be read.
        f.Host.RunFrame();
        Assert.True(b.IsHovered);
        Assert.Same(b, f.Events.UnderPointer);
        Assert.Equal(b.HoverScale, b.RectTransform.VisualScale);
        f.Engine.Input.SetPointer(new Vector2(500, 500));
        f.Host.RunFrame();
        Assert.False(b.IsHovered);
        Assert.Null(f.Events.UnderPointer);
        Assert.Equal(1f, b.RectTransform.VisualScale);
    }
}
