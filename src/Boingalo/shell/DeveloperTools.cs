namespace Boingalo.Shell;

/// <summary>
/// Whether this launch shows the tools meant for tuning the game rather than for players (the tuning panel of the
/// main menu, the autoplay switch). Set by the host from its command line before the game scene loads.
/// </summary>
public static class DeveloperTools
{
    /// <summary>The developer switch was given: the tuning panel and the autoplay switch show.</summary>
    public static bool Enabled { get; set; }

    /// <summary>The game plays by itself (autoplay): its switch shows so that a watcher can take over.</summary>
    public static bool AutoPlay { get; set; }

    /// <summary>Whether the autoplay switch is shown.</summary>
    public static bool ShowAutoPlaySwitch => Enabled || AutoPlay;
}
