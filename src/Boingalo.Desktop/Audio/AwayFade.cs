namespace Boingalo.Desktop.Audio;

/// <summary>
/// The device's master level while the window is out of sight: falls to silence while it is minimised or hidden
/// and rises back when it is restored, each in <see cref="FadeSeconds"/> of real time, so nothing plays to a
/// player who has put the game away and nothing starts with a jolt when they come back.
/// </summary>
internal sealed class AwayFade
{
    /// <summary>Seconds of a full fade, out or in.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The level now, from 0 (silent) to 1.</summary>
    public float Level { get; private set; } = 1f;

    /// <summary>Moves the level one frame towards silence (away) or full; true when it changed.</summary>
    /// <param name="away">Whether the window is out of sight this frame.</param>
    /// <param name="realSeconds">The frame's real duration (the game's own clock may be paused).</param>
    public bool Update(bool away, float realSeconds)
    {
        float target = away ? 0f : 1f;
        if (Level == target) return false;
        // A long frame (the process stopped while minimised) finishes the fade instead of jumping past it.
        float step = Math.Clamp(realSeconds, 0f, FadeSeconds) / FadeSeconds;
        Level = away ? Math.Max(0f, Level - step) : Math.Min(1f, Level + step);
        return true;
    }
}
