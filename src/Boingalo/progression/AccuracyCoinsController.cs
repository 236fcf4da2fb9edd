using Boingalo.Data;

namespace Boingalo.Progression;

/// <summary>
/// Which row of the accuracy-coin table pays for Perfect, Good and Early hits. The row follows the accuracy-coin
/// level (<see cref="GameData.CurrentAccuracyCoinsLevel"/>), which rises with every completed level; with rows
/// keyed 1 to N, every level from N−1 on uses row N−1.
/// </summary>
public sealed class AccuracyCoinsController
{
    private readonly Dictionary<int, AccuracyCoinsModel> accurayCoinsModelDict = new();
    private readonly HashSet<int> reportedMissing = new();
    private int currentAccuracyCoinsModelIndex;
    // Made with the controller, not at the first tap that earns coins (a lambda's delegate is made at its first call).
    private readonly Func<AccuracyCoinsModel, int> levelOf = static r => r.levelID;
    private AccuracyCoinsModel? currentAccuracyCoinsModel;

    /// <summary>Key of the row in use (0 until a row is selected).</summary>
    public int CurrentAccuracyCoinsModelIndex => currentAccuracyCoinsModelIndex;

    /// <summary>The row in use; the row of the current accuracy-coin level is selected on first use.</summary>
    /// <exception cref="InvalidOperationException">No row was loaded.</exception>
    public AccuracyCoinsModel CurrentAccuracyCoinsModel => currentAccuracyCoinsModel ?? GetCurrentAccuracyCoins();

    /// <summary>Number of rows in the table.</summary>
    public int RowCount => accurayCoinsModelDict.Count;

    /// <summary>Adds a row while the meta data loads.</summary>
    /// <exception cref="ArgumentException">A row with the same level was added before.</exception>
    public void AddAccuracyCoinsData(AccuracyCoinsModel model)
    {
        if (!accurayCoinsModelDict.TryAdd(model.levelID, model))
            throw new ArgumentException($"Duplicate accuracy-coin level {model.levelID}");
    }

    /// <summary>
    /// Selects and returns the row for the current accuracy-coin level, using the row before the last for that
    /// level and every level above (a one-row table uses its row). A row the file lacks is reported once and the nearest row below stands in.
    /// </summary>
    /// <exception cref="InvalidOperationException">No row was loaded.</exception>
    public AccuracyCoinsModel GetCurrentAccuracyCoins()
    {
        int k = GameData.CurrentAccuracyCoinsLevel;
        int rows = accurayCoinsModelDict.Count;
        if (k >= rows) k = rows - 1;
        // Rows start at 1: a one-row table (or a damaged coin level) would otherwise ask for a row 0.
        if (k < 1) k = 1;
        var row = TableLookup.Find(accurayCoinsModelDict, k, reportedMissing, "accuracy-coin row", levelOf)
            ?? throw new InvalidOperationException("No accuracy-coin rows were loaded from the meta data.");
        currentAccuracyCoinsModelIndex = row.levelID;
        currentAccuracyCoinsModel = row;
        return row;
    }

    /// <summary>A level was completed: raises the accuracy-coin level by one and returns the row it now uses.</summary>
    public AccuracyCoinsModel LevelComplete()
    {
        GameData.CurrentAccuracyCoinsLevel++;
        return GetCurrentAccuracyCoins();
    }
}
