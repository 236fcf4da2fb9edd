/*
 * Drives InputMapper frame by frame with hand-made snapshots and checks what arrives in InputState
 * and in the returned MappedInput. The tests go through Frame, which closes the previous frame on
 * the state before it maps the next one, so assertions see the edges of the latest frame. The
 * mapper and the state both carry memory between frames, which makes the order of the Frame calls
 * in a test the scenario itself. Key builds one-key snapshots and Seen turns the state into a
 * short string, so a table of keys can be compared with the intents they produce.
 */
using System.Numerics;
using Boingalo.Desktop.Input;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform.Hosting;

namespace Boingalo.Desktop.Tests;

public class InputMapperTests
{
    // 1000×800 window: canvas at x 275..725, bars on both sides.
    private static readonly Letterbox Box = Letterbox.Fit(1000, 800);
    /// <summary>
    /// The scale of this window is about 0.703, so this point is the canvas centre: (500 - 275) /
    /// 0.703 = 320 across and 400 / 0.703 = 569 down.
    /// </summary>
    private static readonly Vector2 InCanvas = new(500f, 400f);
    /// <summary>
    /// Left of the canvas edge at 275, so it maps to a negative canvas x of about -249.
    /// </summary>
    private static readonly Vector2 InBar = new(100f, 400f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a button remembered as held does
    /// not leak from one test into the next.
    /// </summary>
    private readonly InputMapper _mapper = new();
    private readonly InputState _input = new();

    /// <summary>
    /// The typed values are Unicode code points, not chars, so a character beyond 16 bits is still
    /// one entry.
    /// </summary>
    private MappedInput Frame(InputSnapshot s, bool textFocused = false, params int[] typed)
    {
        // Ending the frame has to come first: it clears one-frame flags such as PointerDown, and
        // after Apply it would wipe them before the test could look.
        _input.EndFrame();
        return _mapper.Apply(s, typed, Box, textFocused, _input);
    }

    [Fact]
    public void AClickInTheCanvasIsOnePressAtItsCanvasPointAndReleasesWithTheButton()
    {
        Frame(new InputSnapshot { Mouse = InCanvas });
        Assert.False(_input.PointerDown);
        var m = Frame(new InputSnapshot { Mouse = InCanvas, MouseLeftDown = true });
        Assert.True(m.Pressed && _input.PointerDown && _input.PointerHeld && _input.PointerInCanvas);
        Assert.False(m.PressFromKey);
        Assert.Equal(Box.ToCanvas(InCanvas), _input.PointerPosition);
        // The same snapshot as the frame before. PointerDown must now be false, so a press comes
        // from the change from up to down and not from the button being down.
        Frame(new InputSnapshot { Mouse = InCanvas, MouseLeftDown = true });
        Assert.False(_input.PointerDown);
        Assert.True(_input.PointerHeld);
        Frame(new InputSnapshot { Mouse = InCanvas });
        Assert.True(_input.PointerUp);
        Assert.False(_input.PointerHeld);
    }

    [Fact]
    public void APressInABarIsNoGamePressEvenWhenDraggedIntoTheCanvas()
    {
        // Where the button goes down decides the whole drag. The later frames move into the canvas
        // with the button still down and then let go, and neither a press nor a release may come
        // of it.
        Frame(new InputSnapshot { Mouse = InBar, MouseLeftDown = true });
        Assert.False(_input.PointerDown);
        Assert.False(_input.PointerInCanvas);
        Frame(new InputSnapshot { Mouse = InCanvas, MouseLeftDown = true });
        Assert.False(_input.PointerDown);
        Frame(new InputSnapshot { Mouse = InCanvas });
        Assert.False(_input.PointerUp);
    }

    [Fact]
    public void TouchIsThePrimaryPointerAndItsMirroredMouseDoesNotCountTwice()
    {
        // The finger and the mouse are at different points to show which one is used: the touch
        // maps to about (35.5, 142.2), the mouse would give (320, 569).
        var m = Frame(new InputSnapshot { Mouse = InCanvas, MouseLeftDown = true, TouchCount = 1, Touch0 = new Vector2(300f, 100f) });
        Assert.True(m.Pressed);
        Assert.Equal(Box.ToCanvas(new Vector2(300f, 100f)), _input.PointerPosition);
        // Only the mouse lets go here while the finger stays, so the press must go on without a
        // release or a second press.
        Frame(new InputSnapshot { Mouse = InCanvas, MouseLeftDown = false, TouchCount = 1, Touch0 = new Vector2(300f, 100f) });
        Assert.False(_input.PointerDown);
        Assert.True(_input.PointerHeld);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SpaceAndEnterAreOnePressPerKeyDownWithoutRepeat(bool space, bool enter)
    {
        // The Pressed flags mark the frame a key goes down and the Down flags last as long as it
        // is held, so the held snapshot has only the latter. The mouse rests in a bar to show that
        // a key press counts wherever the pointer is.
        var down = new InputSnapshot { Mouse = InBar, SpacePressed = space, SpaceDown = space, EnterPressed = enter, EnterDown = enter };
        var held = new InputSnapshot { Mouse = InBar, SpaceDown = space, EnterDown = enter };
        var m = Frame(down);
        Assert.True(m.Pressed && m.PressFromKey && _input.PointerDown);
        Assert.Equal(enter, _input.SubmitPressed);
        for (int i = 0; i < 5; i++)
        {
            Frame(held);
            Assert.False(_input.PointerDown);
            Assert.True(_input.PointerHeld);
        }
        Frame(new InputSnapshot { Mouse = InBar });
        Assert.True(_input.PointerUp);
        // The release in between makes the same snapshot count as a new press.
        Assert.True(Frame(down).Pressed);
    }

    [Fact]
    public void WithATextFieldFocusedKeysTypeAndSubmitInsteadOfPressing()
    {
        // Space comes in twice, as a key and as a typed character, and only the typed one may
        // count. 0x1F600 lies beyond 16 bits and becomes a surrogate pair, two chars in TypedText.
        var m = Frame(new InputSnapshot { SpacePressed = true, SpaceDown = true }, true, 'a', ' ', 'é', 0x1F600);
        Assert.False(m.Pressed);
        Assert.False(_input.PointerDown);
        Assert.Equal("a é\U0001F600", _input.TypedText);
        m = Frame(new InputSnapshot { EnterPressed = true, EnterDown = true, Backspaces = 1 }, true);
        Assert.False(m.Pressed);
        Assert.True(_input.SubmitPressed);
        Assert.Equal(1, _input.Backspaces);
    }

    [Fact]
    public void ControlCharactersAreNotTyped()
    {
        // 0x08 and 0x7F are control codes and 0xD800 is half of a surrogate pair, which is no
        // character by itself, so x alone is left.
        Frame(default, true, 0x08, 'x', 0x7F, 0xD800);
        Assert.Equal("x", _input.TypedText);
    }

    [Theory]
    [InlineData(false, true)] // F11
    [InlineData(true, false)] // Alt+Enter
    public void FullscreenKeysToggleAndAreNothingElse(bool altEnter, bool f11)
    {
        // In the Alt+Enter row the snapshot also holds an ordinary Enter press, which would press
        // and submit if Alt did not claim it first.
        var m = Frame(new InputSnapshot { EnterPressed = altEnter, EnterDown = altEnter, AltDown = altEnter, F11Pressed = f11 });
        Assert.True(m.ToggleFullscreen);
        Assert.False(m.Pressed);
        Assert.False(_input.PointerDown);
        Assert.False(_input.SubmitPressed);
    }

    [Fact]
    public void EscapeIsTheBackKey()
    {
        Frame(new InputSnapshot { EscapePressed = true });
        Assert.True(_input.BackPressed);
        Assert.False(_input.PointerDown);
    }

    [Fact]
    public void ReleasingTheMouseWhileSpaceIsHeldKeepsThePointerHeld()
    {
        Frame(new InputSnapshot { Mouse = InCanvas, MouseLeftDown = true });
        // A second source going down gives a new PointerDown although the pointer is already held.
        // The release is reported once the last source lets go, here Space, two frames later.
        Frame(new InputSnapshot { Mouse = InCanvas, MouseLeftDown = true, SpacePressed = true, SpaceDown = true });
        Assert.True(_input.PointerDown);
        Frame(new InputSnapshot { Mouse = InCanvas, SpaceDown = true });
        Assert.False(_input.PointerUp);
        Assert.True(_input.PointerHeld);
        Frame(new InputSnapshot { Mouse = InCanvas });
        Assert.True(_input.PointerUp);
    }

    /// <summary>
    /// Space, Enter and pad A also set their Down flag because they hold the pointer; the others
    /// matter for one frame. An unknown name throws, so a misspelt row fails instead of testing an
    /// empty snapshot.
    /// </summary>
    private static InputSnapshot Key(string key) => key switch
    {
        "Tab" => new InputSnapshot { TabPressed = true },
        "Shift+Tab" => new InputSnapshot { TabPressed = true, ShiftDown = true },
        "Up" => new InputSnapshot { UpPressed = true },
        "Right" => new InputSnapshot { RightPressed = true },
        "pad d-pad down" => new InputSnapshot { PadDownPressed = true },
        "pad d-pad left" => new InputSnapshot { PadLeftPressed = true },
        "Space" => new InputSnapshot { SpacePressed = true, SpaceDown = true },
        "Enter" => new InputSnapshot { EnterPressed = true, EnterDown = true },
        "pad A" => new InputSnapshot { PadAPressed = true, PadADown = true },
        "Escape" => new InputSnapshot { EscapePressed = true },
        "pad B" => new InputSnapshot { PadBPressed = true },
        "P" => new InputSnapshot { PPressed = true },
        "pad Start" => new InputSnapshot { PadStartPressed = true },
        "M" => new InputSnapshot { MPressed = true },
        _ => throw new ArgumentException(key),
    };

    [Theory]
    [InlineData("Tab", "Next")]
    [InlineData("Shift+Tab", "Previous")]
    [InlineData("Up", "Up")]
    [InlineData("Right", "Right")]
    [InlineData("pad d-pad down", "Down")]
    [InlineData("pad d-pad left", "Left")]
    [InlineData("Space", "press activate")]
    [InlineData("Enter", "press activate submit")]
    [InlineData("pad A", "press activate")]
    [InlineData("Escape", "back")]
    [InlineData("pad B", "back")]
    [InlineData("P", "pause")]
    [InlineData("pad Start", "pause")]
    [InlineData("M", "mute")]
    public void EachKeyAndGamepadButtonReachesTheGameAsItsOwnIntent(string key, string expected)
    {
        // The whole string is compared, so an intent that comes along unasked fails the row as
        // surely as a missing one. Enter, for example, must give press, activate and submit
        // together.
        Frame(Key(key) with { Mouse = InCanvas });
        Assert.Equal(expected, Seen(_input));
    }

    [Fact]
    public void InATextFieldTheLettersAndArrowsTypeButTabAndThePadStillMoveTheFocus()
    {
        // Three keys that would otherwise mute, pause and move the focus must leave no trace at
        // all, hence the empty string.
        Frame(new InputSnapshot { Mouse = InCanvas, PPressed = true, MPressed = true, LeftPressed = true }, textFocused: true);
        Assert.Equal("", Seen(_input));
        Frame(new InputSnapshot { Mouse = InCanvas, TabPressed = true }, textFocused: true);
        Assert.Equal("Next", Seen(_input));
    }

    [Fact]
    public void HoldingPadAHoldsThePressUntilItIsLetGo()
    {
        Frame(new InputSnapshot { Mouse = InCanvas, PadAPressed = true, PadADown = true });
        // Without PadAPressed the hold rests on PadADown alone; ActivatePressed belongs to the
        // first frame and must be gone.
        Frame(new InputSnapshot { Mouse = InCanvas, PadADown = true });
        Assert.True(_input.PointerHeld);
        Assert.False(_input.ActivatePressed);
        Frame(new InputSnapshot { Mouse = InCanvas });
        Assert.True(_input.PointerUp);
    }

    /// <summary>
    /// The parts are added in a fixed order, so expected strings must list them in that order:
    /// move, press, activate, submit, back, pause, mute. No intent at all gives an empty string.
    /// </summary>
    private static string Seen(InputState i)
    {
        var parts = new List<string>();
        if (i.Navigation != NavigationMove.None) parts.Add(i.Navigation.ToString());
        if (i.PointerDown) parts.Add("press");
        if (i.ActivatePressed) parts.Add("activate");
        if (i.SubmitPressed) parts.Add("submit");
        if (i.BackPressed) parts.Add("back");
        if (i.PausePressed) parts.Add("pause");
        if (i.MutePressed) parts.Add("mute");
        return string.Join(' ', parts);
    }
}
