using Boingalo.Data;

namespace Boingalo.Progression;

/// <summary>
/// Which of the game's levels the player is on (from 1, persisted under "CurrentLevel") and that level's record.
/// The level rises by one per completed level and stops at <see cref="GameConstants.MaxLevels"/>, after which the
/// last level is played again and again.
/// </summary>
public sealed class LevelController
{
    private readonly Dictionary<int, LevelModel> levelDict = new();
    private readonly HashSet<int> reportedMissing = new();
    private int currentLevel;

    /// <summary>An empty level table and the stored level (1 on a fresh install).</summary>
    public LevelController()
    {
        int stored = DatabaseManager.GetInt(GameConstants.CurrentLevel, 1);
        currentLevel = Math.Clamp(stored, 1, GameConstants.MaxLevels);
        if (currentLevel != stored)
            ProgressionLog.Warn($"Saved level {stored} is outside 1 to {GameConstants.MaxLevels}; using level {currentLevel}");
    }

    /// <summary>
    /// The current level number. Setting it (the run sets the current level plus 1 when a level ends) keeps it at
    /// most <see cref="GameConstants.MaxLevels"/> and stores it.
    /// </summary>
    public int CurrentLevel
    {
        get => currentLevel;
        set
        {
            currentLevel = value;
            LevelCompleted();
        }
    }

    /// <summary>
    /// The record of the current level. A level the file lacks is reported once and the nearest level below
    /// stands in.
    /// </summary>
    /// <exception cref="InvalidOperationException">No level was loaded.</exception>
    public LevelModel CurrentLevelModel =>
        TableLookup.Find(levelDict, currentLevel, reportedMissing, "level", static l => l.levelId)
        ?? throw new InvalidOperationException("No levels were loaded from the meta data.");

    /// <summary>Number of levels in the table.</summary>
    public int LevelCount => levelDict.Count;

    /// <summary>Adds a level while the meta data loads.</summary>
    /// <exception cref="ArgumentException">A level with the same id was added before.</exception>
    public void AddLevelData(LevelModel model)
    {
        if (!levelDict.TryAdd(model.levelId, model)) throw new ArgumentException($"Duplicate level {model.levelId}");
    }

    private void LevelCompleted()
    {
        if (currentLevel > GameConstants.MaxLevels) currentLevel = GameConstants.MaxLevels;
        DatabaseManager.SetInt(GameConstants.CurrentLevel, currentLevel);
    }
}
