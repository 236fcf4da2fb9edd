using System.Numerics;

namespace Boingalo.Desktop.Input;

/// <summary>
/// The raw keyboard, mouse and touch state of one frame, in window pixels, as read from the window library.
/// Typed characters are kept by the caller in a reused buffer and passed next to it.
/// </summary>
internal struct InputSnapshot
{
    /// <summary>Mouse position in window pixels.</summary>
    public Vector2 Mouse;

    /// <summary>The left mouse button is held.</summary>
    public bool MouseLeftDown;

    /// <summary>Touch points down (the desktop window library mirrors the mouse as touch point 0).</summary>
    public int TouchCount;

    /// <summary>Position of touch point 0 in window pixels.</summary>
    public Vector2 Touch0;

    /// <summary>Space went down this frame (not a key repeat).</summary>
    public bool SpacePressed;

    /// <summary>Space is held.</summary>
    public bool SpaceDown;

    /// <summary>Enter (main or keypad) went down this frame (not a key repeat).</summary>
    public bool EnterPressed;

    /// <summary>Enter (main or keypad) is held.</summary>
    public bool EnterDown;

    /// <summary>Either Alt key is held.</summary>
    public bool AltDown;

    /// <summary>Escape went down this frame.</summary>
    public bool EscapePressed;

    /// <summary>F11 went down this frame.</summary>
    public bool F11Pressed;

    /// <summary>Backspace presses this frame, key repeats included (holding it deletes on).</summary>
    public int Backspaces;

    /// <summary>Tab went down this frame (key repeats included).</summary>
    public bool TabPressed;

    /// <summary>Either Shift key is held.</summary>
    public bool ShiftDown;

    /// <summary>The arrow keys that went down this frame (key repeats included, so holding one moves on).</summary>
    public bool UpPressed, DownPressed, LeftPressed, RightPressed;

    /// <summary>P went down this frame.</summary>
    public bool PPressed;

    /// <summary>M went down this frame.</summary>
    public bool MPressed;

    /// <summary>The first gamepad's buttons: A (the lower face button) went down and is held.</summary>
    public bool PadAPressed, PadADown;

    /// <summary>The first gamepad's B (the right face button) and Start went down this frame.</summary>
    public bool PadBPressed, PadStartPressed;

    /// <summary>The first gamepad's d-pad directions that went down this frame.</summary>
    public bool PadUpPressed, PadDownPressed, PadLeftPressed, PadRightPressed;
}
