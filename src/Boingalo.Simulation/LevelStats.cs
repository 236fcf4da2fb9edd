namespace Boingalo.Simulation;

/// <summary>What it took a simulated player to clear (or to try) one level.</summary>
public sealed class LevelStats
{
    /// <summary>The level.</summary>
    public int Level { get; init; }

    /// <summary>Runs played on the level, the one that cleared it included.</summary>
    public int Runs { get; set; }

    /// <summary>Bounces over those runs, first throws included.</summary>
    public int Bounces { get; set; }

    /// <summary>Cash credited over those runs.</summary>
    public double CashEarned { get; set; }

    /// <summary>Game time of those runs and of the menus between them, in seconds.</summary>
    public double SecondsPlayed { get; set; }

    /// <summary>Whether the level was cleared.</summary>
    public bool Cleared { get; set; }
}
