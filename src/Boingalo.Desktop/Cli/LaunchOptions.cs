namespace Boingalo.Desktop.Cli;

/// <summary>The parsed command line of one launch.</summary>
internal sealed record LaunchOptions
{
    /// <summary>The command word; <see cref="LaunchCommand.Play"/> unless another was named.</summary>
    public LaunchCommand Command { get; init; } = LaunchCommand.Play;

    /// <summary>
    /// Folder for saves, logs and the window state; null picks the platform's default. For simulate, the saved game
    /// the session plays on and leaves its progress in; null plays on a store in memory.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>Seed for the game's random numbers; null lets the game pick one.</summary>
    public int? Seed { get; init; }

    /// <summary>Starts the game with its autoplay switch on.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Shows the developer tools: the main menu's tuning panel and the autoplay switch.</summary>
    public bool Developer { get; init; }

    /// <summary>Start at this level (1 to 50); null keeps the saved one.</summary>
    public int? Level { get; init; }

    /// <summary>With --autoplay: hold the first run rising at this height in metres.</summary>
    public double? Height { get; init; }

    /// <summary>With --autoplay: leave the first run untapped and end it in this landing (0 thrown, 60 torn, 80 floor).</summary>
    public int? LostLanding { get; init; }

    /// <summary>A meta-data file to use instead of the packaged one.</summary>
    public string? MetaDataPath { get; init; }

    /// <summary>Shows the renderer's demo scene even when the game could start.</summary>
    public bool Demo { get; init; }

    /// <summary>Rendering quality: anti-aliasing chosen from the renderer (auto), or forced on (high) or off (low).</summary>
    public Rendering.RenderQuality Quality { get; init; }

    /// <summary>Window size in pixels asked for with --size; null picks one from the monitor.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>PNG file to write the canvas to after <see cref="Frames"/> frames.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>CSV file to write every frame's time to, for a run of <see cref="Frames"/> frames.</summary>
    public string? FrameLogPath { get; init; }

    /// <summary>Run exactly this many frames at a fixed step of 1/60 s, then exit.</summary>
    public int? Frames { get; init; }

    /// <summary>Hidden: time this many frames of the demo through the drawing layer and a bare loop, then exit.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>simulate: runs to play (per player with <see cref="Players"/>); null for the default.</summary>
    public int? Runs { get; init; }

    /// <summary>simulate: this many players of the skill, each playing to the last level; null for one session.</summary>
    public int? Players { get; init; }

    /// <summary>simulate with <see cref="Players"/>: players played at once; null for one per core, at most 8.</summary>
    public int? Workers { get; init; }

    /// <summary>simulate: how the simulated player aims ("perfect", "good", "early", "mixed" or "human").</summary>
    public string Skill { get; init; } = "good";

    /// <summary>simulate: write every fall (run, level, strength, height, window, outcome, why lost) to this CSV file.</summary>
    public string? FallsPath { get; init; }

    /// <summary>Whether the command opens a window (the simulation does not).</summary>
    public bool NeedsDisplay => Command == LaunchCommand.Play;

    /// <summary>Whether the run is scripted (fixed frames, screenshot or bench) rather than played by a person.</summary>
    public bool IsScripted => Frames is not null || BenchFrames is not null;
}
