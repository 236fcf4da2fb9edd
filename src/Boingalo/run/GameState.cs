namespace Boingalo.Run;

/// <summary>Where a run stands.</summary>
public enum GameState
{
    /// <summary>No run has been thrown yet in this scene.</summary>
    None = 0,
    /// <summary>A run is in progress.</summary>
    Start = 1,
    /// <summary>The level target was reached; the last bounce is under way.</summary>
    LevelEnding = 2,
    /// <summary>The level-completed sequence is playing.</summary>
    LevelCompleted = 3,
    /// <summary>The run is over.</summary>
    End = 4,
}
