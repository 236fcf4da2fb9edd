namespace Boingalo.Scene;

/// <summary>How a host asks the game to start: plain play, or the scripted forms used for demos and screenshots.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>The run taps by itself and new runs start and end on their own.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Shows the tools for tuning the game (the main menu's tuning panel, the autoplay switch).</summary>
    public bool DeveloperTools { get; init; }

    /// <summary>Start at this level (saved as the current level before the game loads); null keeps the saved one.</summary>
    public int? Level { get; init; }

    /// <summary>Set the graphics quality preference to high (true) or low (false) before the game loads, as the settings do; null keeps the saved one.</summary>
    public bool? HighQuality { get; init; }

    /// <summary>With <see cref="AutoPlay"/>: hold the first run rising at this height (for pictures of the world there).</summary>
    public double? HoldHeight { get; init; }

    /// <summary>
    /// With <see cref="AutoPlay"/>: the first run is not tapped and ends in this landing of a lost bounce (0 the
    /// ragdoll thrown off, 60 the torn trampoline, 80 the fall on the floor: the draw that picks it), for pictures.
    /// </summary>
    public int? LostLanding { get; init; }

    /// <summary>Start on the loading screen, which builds the game scene in the background (else the game scene is built at once).</summary>
    public bool LoadingScreen { get; init; }

    /// <summary>Text that replaces the packaged meta-data file (for checking how start-up treats a broken one).</summary>
    public string? MetaDataText { get; init; }
}
