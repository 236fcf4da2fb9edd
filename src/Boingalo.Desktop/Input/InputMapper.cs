using System.Numerics;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform.Hosting;

namespace Boingalo.Desktop.Input;

/// <summary>
/// Turns a frame's raw input into the game's input. The left mouse button and touch are the primary pointer;
/// Space and Enter each count as one press of it per key-down (unless a text field has focus, where they type
/// and submit). A press that starts in a letterbox bar is not a game press. Escape is the back key; F11 and
/// Alt+Enter toggle fullscreen and are nothing else.
/// </summary>
internal sealed class InputMapper
{
    private bool _pointerWasDown;
    private bool _pointerPressActive;
    private bool _spacePressActive;
    private bool _enterPressActive;

    /// <summary>Whether the game's primary pointer is held after the last mapped frame.</summary>
    public bool Held => _pointerPressActive || _spacePressActive || _enterPressActive;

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
        if (!snapshot.SpaceDown) _spacePressActive = false;
        if (!snapshot.EnterDown) _enterPressActive = false;

        if (pressed) input.Press();
        else if (wasHeld && !Held) input.Release();

        if (snapshot.EnterPressed && !altEnter) input.Submit();
        if (snapshot.EscapePressed) input.Back();
        for (int i = 0; i < snapshot.Backspaces; i++) input.Backspace();
        foreach (int cp in typed) TypeCodepoint(input, cp);

        return new MappedInput(toggleFullscreen, pressed, fromKey && pressed);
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
