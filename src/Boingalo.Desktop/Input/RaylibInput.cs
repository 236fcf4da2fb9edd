/*
 * Polls raylib's keyboard, mouse, touch and first gamepad and returns their state as one snapshot,
 * leaving its meaning to the caller. Sample also refills the character buffer behind Typed, so
 * call it first and read Typed before the next Sample, which overwrites the same array. Key
 * repeats count only for Tab, the arrows and Backspace.
 */
using Raylib_cs;

namespace Boingalo.Desktop.Input;

/// <summary>Reads one frame's raw input from the window library into a snapshot and a reused character buffer.</summary>
internal sealed class RaylibInput
{
    /// <summary>
    /// Reused every frame to avoid allocating; it also caps a frame at 64 characters.
    /// </summary>
    private readonly int[] _typed = new int[64];
    private int _typedCount;

    /// <summary>The characters typed this frame, as code points.</summary>
    public ReadOnlySpan<int> Typed => _typed.AsSpan(0, _typedCount);

    /// <summary>Samples the frame's input.</summary>
    public InputSnapshot Sample()
    {
        // Without this reset, a frame with no typing would show the previous frame's characters
        // again.
        _typedCount = 0;
        // Each call takes one code point off raylib's queue, and 0 means it is empty. The loop
        // goes on when the buffer is full, so surplus characters are dropped rather than turning
        // up next frame.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (_typedCount < _typed.Length) _typed[_typedCount++] = c;

        int backspaces = 0;
        // A press and a repeat give the same count, so a frame yields 0 or 1.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) backspaces = 1;
        // Gates the button reads below, so they are all false while gamepad 0 is absent.
        bool pad = Raylib.IsGamepadAvailable(0);
        return new InputSnapshot
        {
            TabPressed = Pressed(KeyboardKey.Tab),
            ShiftDown = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
            UpPressed = Pressed(KeyboardKey.Up),
            DownPressed = Pressed(KeyboardKey.Down),
            LeftPressed = Pressed(KeyboardKey.Left),
            RightPressed = Pressed(KeyboardKey.Right),
            PPressed = Raylib.IsKeyPressed(KeyboardKey.P),
            MPressed = Raylib.IsKeyPressed(KeyboardKey.M),
            PadAPressed = pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown),
            PadADown = pad && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown),
            PadBPressed = pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight),
            PadStartPressed = pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight),
            PadUpPressed = pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceUp),
            PadDownPressed = pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceDown),
            PadLeftPressed = pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceLeft),
            PadRightPressed = pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceRight),
            Mouse = Raylib.GetMousePosition(),
            MouseLeftDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            TouchCount = Raylib.GetTouchPointCount(),
            Touch0 = Raylib.GetTouchPosition(0),
            SpacePressed = Raylib.IsKeyPressed(KeyboardKey.Space),
            SpaceDown = Raylib.IsKeyDown(KeyboardKey.Space),
            EnterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter),
            EnterDown = Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter),
            AltDown = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt),
            EscapePressed = Raylib.IsKeyPressed(KeyboardKey.Escape),
            F11Pressed = Raylib.IsKeyPressed(KeyboardKey.F11),
            Backspaces = backspaces,
        };
    }

    /// <summary>
    /// True on the first press and again on each repeat while the key is held.
    /// </summary>
    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
