namespace Boingalo.Data;

/// <summary>
/// The reduced-motion preference: when on, the camera does not shake, the screen does not flash white and the
/// endless attention punches of buttons stay still. Stored under "isReducedMotion"; until the player sets it,
/// it follows the desktop's own setting where the host can read one.
/// </summary>
public static class MotionPreference
{
    private static bool isReduced;

    /// <summary>Whether the desktop asks programs for less motion (set by the host before the game starts).</summary>
    public static bool DesktopAsksForLess { get; set; }

    /// <summary>Whether motion is reduced; setting it stores it at once.</summary>
    public static bool IsReduced
    {
        get => isReduced;
        set
        {
            isReduced = value;
            DatabaseManager.SetBool(GameConstants.isReducedMotion, value);
        }
    }

    /// <summary>Reads the preference (the desktop's when never stored).</summary>
    public static void LoadState() => isReduced = DatabaseManager.GetBool(GameConstants.isReducedMotion, DesktopAsksForLess);

    /// <summary>Back to a fresh launch's value, storing nothing (the boot's reset); the desktop's answer stays.</summary>
    internal static void Reset() => isReduced = DesktopAsksForLess;
}
