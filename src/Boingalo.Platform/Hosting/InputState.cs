using System.Numerics;

namespace Boingalo.Platform.Hosting;

/// <summary>
/// What the player did this frame, sampled by the host before the frame runs. Pointer positions are in
/// canvas units (640 wide, y down from the top); a press outside the canvas has <see cref="PointerInCanvas"/> false.
/// </summary>
public sealed class InputState
{
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer was released this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer lies inside the canvas (not in a letterbox bar).</summary>
    public bool PointerInCanvas { get; private set; } = true;

    /// <summary>The back key went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText => _typed.Length == 0 ? string.Empty : _typed.ToString();

    /// <summary>Backspace presses this frame.</summary>
    public int Backspaces { get; private set; }

    /// <summary>A key that submits a focused input field went down this frame.</summary>
    public bool SubmitPressed { get; private set; }

    /// <summary>The move of the keyboard focus asked for this frame.</summary>
    public NavigationMove Navigation { get; private set; }

    /// <summary>
    /// A key or gamepad button that activates the focused control went down this frame (Enter, Space, A). It also
    /// counts as a press of the pointer, unless the UI takes it for a focused control.
    /// </summary>
    public bool ActivatePressed { get; private set; }

    /// <summary>The pause key went down this frame (P, a gamepad's Start).</summary>
    public bool PausePressed { get; private set; }

    /// <summary>The mute key went down this frame (M).</summary>
    public bool MutePressed { get; private set; }

    /// <summary>Set by UI code when a press was taken by a control, so game input can ignore it.</summary>
    public bool PressConsumedByUi { get; set; }

    /// <summary>
    /// True while a text field has focus (kept across frames, set by the UI): the host then passes Space and Enter
    /// on as typed text and submit instead of turning them into presses.
    /// </summary>
    public bool TextEntryActive { get; set; }

    /// <summary>Clears the per-frame events; called by the engine at the end of each frame.</summary>
    public void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        BackPressed = false;
        SubmitPressed = false;
        Navigation = NavigationMove.None;
        ActivatePressed = false;
        PausePressed = false;
        MutePressed = false;
        PressConsumedByUi = false;
        Backspaces = 0;
        _typed.Clear();
    }

    /// <summary>Moves the pointer (canvas units).</summary>
    public void SetPointer(Vector2 canvasPosition, bool inCanvas = true)
    {
        PointerPosition = canvasPosition;
        PointerInCanvas = inCanvas;
    }

    /// <summary>Records a press of the primary pointer for this frame.</summary>
    public void Press()
    {
        PointerDown = true;
        PointerHeld = true;
    }

    /// <summary>Records the release of the primary pointer for this frame.</summary>
    public void Release()
    {
        if (PointerHeld) PointerUp = true;
        PointerHeld = false;
    }

    /// <summary>
    /// Takes back this frame's press of the pointer (the UI gave a key's activation to a focused control), so
    /// nothing below the UI sees it; the pointer stays held until the key is released.
    /// </summary>
    public void CancelPress() => PointerDown = false;

    /// <summary>Records a move of the keyboard focus for this frame.</summary>
    public void Navigate(NavigationMove move) => Navigation = move;

    /// <summary>Records the activate key for this frame (the host records the pointer press beside it).</summary>
    public void Activate() => ActivatePressed = true;

    /// <summary>Records the pause key for this frame.</summary>
    public void Pause() => PausePressed = true;

    /// <summary>Records the mute key for this frame.</summary>
    public void ToggleMute() => MutePressed = true;

    /// <summary>Records the back key for this frame.</summary>
    public void Back() => BackPressed = true;

    /// <summary>Records typed characters for this frame.</summary>
    public void Type(string text) => _typed.Append(text);

    /// <summary>Records one typed character for this frame.</summary>
    public void Type(char c) => _typed.Append(c);

    /// <summary>Records a backspace for this frame.</summary>
    public void Backspace() => Backspaces++;

    /// <summary>Records the submit key for this frame.</summary>
    public void Submit() => SubmitPressed = true;
}
