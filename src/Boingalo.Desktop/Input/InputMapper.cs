using System.Numerics;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform.Hosting;

namespace Boingalo.Desktop.Input;

/// <summary>
/// Turns a frame's raw input into the game's input. The left mouse button and touch are the primary pointer;
/// Space, Enter and a gamepad's A each count as one press of it per key-down and as the activate key for the
/// focused control (unless a text field has focus, where Space and Enter type and submit). A press that starts
/// in a letterbox bar is not a game press. Escape and B are the back key, P and Start the pause key, M the mute
/// key; Tab, Shift+Tab, the arrows and the d-pad move the keyboard focus. F11 and Alt+Enter toggle fullscreen
/// and are nothing else.
/// </summary>
internal sealed class InputMapper
{
    private bool _pointerWasDown;
    private bool _pointerPressActive;
    private bool _spacePressActive;
    private bool _enterPressActive;
    private bool _padPressActive;

    /// <summary>Whether the game's primary pointer is held after the last mapped frame.</summary>
    public bool Held => _pointerPressActive || _spacePressActive || _enterPressActive || _padPressActive;

    /// <summary>Maps one frame into <paramref name="input"/>.</summary>
    /// <param name="snapshot">The frame's raw state.</param>
    /// <param name="typed">Characters typed this frame, as Unicode code points.</param>
    /// <param name="box">The canvas placement the pointer is mapped through.</param>
    /// <param name="textFieldFocused">Whether a text field has the keyboard focus.</param>
    /// <param name="input">The game's input for the frame.</param>
    public MappedInput Apply(in InputSnapshot snapshot, ReadOnlySpan<int> typed, in Letterbox box, bool textFieldFocused, InputState input)
    {
        bool wasHeld = Held;
        Vector2 windowPoint = snapshot.TouchCount > 0 ? snapshot.Touch0 : snapshot.Mouse;
        Vector2 canvas = box.ToCanvas(windowPoint);
        bool inCanvas = box.Contains(canvas);
        input.SetPointer(canvas, inCanvas);

        bool pressed = false, fromKey = false;
        bool pointerDown = snapshot.MouseLeftDown || snapshot.TouchCount > 0;
        if (pointerDown && !_pointerWasDown && inCanvas)
        {
            _pointerPressActive = true;
            pressed = true;
        }
        if (!pointerDown) _pointerPressActive = false;
        _pointerWasDown = pointerDown;

        bool altEnter = snapshot.EnterPressed && snapshot.AltDown;
        bool toggleFullscreen = snapshot.F11Pressed || altEnter;
        if (!textFieldFocused)
        {
            if (snapshot.SpacePressed)
            {
                _spacePressActive = true;
                pressed = fromKey = true;
            }
            if (snapshot.EnterPressed && !altEnter)
            {
                _enterPressActive = true;
                pressed = fromKey = true;
            }
        }
        if (snapshot.PadAPressed)
        {
            _padPressActive = true;
            pressed = fromKey = true;
        }
        if (!snapshot.SpaceDown) _spacePressActive = false;
        if (!snapshot.EnterDown) _enterPressActive = false;
        if (!snapshot.PadADown) _padPressActive = false;

        if (pressed) input.Press();
        else if (wasHeld && !Held) input.Release();
        if (fromKey) input.Activate();

        if (snapshot.EnterPressed && !altEnter) input.Submit();
        if (snapshot.EscapePressed || snapshot.PadBPressed) input.Back();
        if (snapshot.PadStartPressed || (snapshot.PPressed && !textFieldFocused)) input.Pause();
        if (snapshot.MPressed && !textFieldFocused) input.ToggleMute();
        var move = Navigation(snapshot, textFieldFocused);
        if (move != NavigationMove.None) input.Navigate(move);
        for (int i = 0; i < snapshot.Backspaces; i++) input.Backspace();
        foreach (int cp in typed) TypeCodepoint(input, cp);

        return new MappedInput(toggleFullscreen, pressed, fromKey && pressed);
    }

    private static NavigationMove Navigation(in InputSnapshot s, bool textFieldFocused)
    {
        if (s.TabPressed) return s.ShiftDown ? NavigationMove.Previous : NavigationMove.Next;
        if (s.PadUpPressed) return NavigationMove.Up;
        if (s.PadDownPressed) return NavigationMove.Down;
        if (s.PadLeftPressed) return NavigationMove.Left;
        if (s.PadRightPressed) return NavigationMove.Right;
        // In a text field the arrows belong to the text.
        if (textFieldFocused) return NavigationMove.None;
        if (s.UpPressed) return NavigationMove.Up;
        if (s.DownPressed) return NavigationMove.Down;
        if (s.LeftPressed) return NavigationMove.Left;
        if (s.RightPressed) return NavigationMove.Right;
        return NavigationMove.None;
    }

    private static void TypeCodepoint(InputState input, int codepoint)
    {
        if (codepoint < 0x20 || codepoint == 0x7F || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF)) return;
        if (codepoint < 0x10000)
        {
            input.Type((char)codepoint);
            return;
        }
        int v = codepoint - 0x10000;
        input.Type((char)(0xD800 + (v >> 10)));
        input.Type((char)(0xDC00 + (v & 0x3FF)));
    }
}
