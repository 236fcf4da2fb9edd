namespace Boingalo.Platform.Hosting;

/// <summary>A move of the keyboard focus asked for this frame (Tab, Shift+Tab, the arrows, a gamepad's d-pad).</summary>
public enum NavigationMove
{
    /// <summary>No move.</summary>
    None = 0,
    /// <summary>The next control in reading order (Tab).</summary>
    Next = 1,
    /// <summary>The previous control in reading order (Shift+Tab).</summary>
    Previous = 2,
    /// <summary>The nearest control above.</summary>
    Up = 3,
    /// <summary>The nearest control below.</summary>
    Down = 4,
    /// <summary>The nearest control to the left (on a slider: a step down).</summary>
    Left = 5,
    /// <summary>The nearest control to the right (on a slider: a step up).</summary>
    Right = 6,
}
