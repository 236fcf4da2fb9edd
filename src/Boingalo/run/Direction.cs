namespace Boingalo.Run;

/// <summary>Which way the character moves in the current bounce.</summary>
public enum Direction
{
    None = 0,
    /// <summary>Falling from the top towards the trampoline.</summary>
    Down = 1,
    /// <summary>Rising from the trampoline to the bounce's maximum.</summary>
    Up = 2,
}
