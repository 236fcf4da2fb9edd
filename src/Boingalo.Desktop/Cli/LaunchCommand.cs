namespace Boingalo.Desktop.Cli;

/// <summary>What the program was asked to do: the first positional word of the command line.</summary>
internal enum LaunchCommand
{
    /// <summary>Open the window and play (the default when no command word is given).</summary>
    Play,

    /// <summary>Play the real game headless with a simulated player and print a table per level (no window).</summary>
    Simulate,

    /// <summary>Print what the local analytics files hold (sessions, runs, levels, upgrades, videos) as a table.</summary>
    Stats,
}
