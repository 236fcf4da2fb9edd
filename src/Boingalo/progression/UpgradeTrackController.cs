using Boingalo.Data;

namespace Boingalo.Progression;

/// <summary>
/// One upgrade track of the shop: the levels in file order (index 0 is the starting level), the index of the
/// level owned (persisted under the track's key) and the price of the next level. The player climbs one level
/// at a time, paying the next level's price or getting it free after a rewarded video.
/// </summary>
/// <typeparam name="TModel">The track's level record.</typeparam>
public abstract class UpgradeTrackController<TModel> where TModel : class
{
    private readonly List<TModel> levels = new();
    private readonly string indexKey;
    private readonly string trackName;
    private int currentIndex;
    private double upgradeCost;

    /// <summary>A track with no levels yet, stored under the key given.</summary>
    /// <param name="indexKey">Saved key of the owned index.</param>
    /// <param name="trackName">Name of the track in log lines and errors.</param>
    protected UpgradeTrackController(string indexKey, string trackName)
    {
        this.indexKey = indexKey;
        this.trackName = trackName;
    }

    /// <summary>Price of the next level; 0 when the top level is owned.</summary>
    public double UpgradeCost => upgradeCost;

    /// <summary>Number of levels of the track.</summary>
    public int LevelCount => levels.Count;

    /// <summary>The level number shown for the owned level: its index plus 1.</summary>
    public double GetLevel() => currentIndex + 1;

    /// <summary>The levels, in file order.</summary>
    protected IReadOnlyList<TModel> Levels => levels;

    /// <summary>Index of the level owned.</summary>
    protected int Index => currentIndex;

    /// <summary>Whether the owned level is the last one.</summary>
    protected bool IsAtTop => currentIndex >= levels.Count - 1;

    /// <summary>The level owned.</summary>
    /// <exception cref="InvalidOperationException">The track has no levels (the meta data was not loaded).</exception>
    protected TModel Owned => levels.Count > 0 ? levels[currentIndex] : throw NoLevels();

    /// <summary>The level after the owned one, or the owned one at the top.</summary>
    /// <exception cref="InvalidOperationException">The track has no levels (the meta data was not loaded).</exception>
    protected TModel NextOrOwned => IsAtTop ? Owned : levels[currentIndex + 1];

    /// <summary>
    /// Reads the stored index and takes that level as owned, then sets the price. An index beyond the last level
    /// (a later file with fewer levels) is taken as the last level, and one below 0 (a damaged store) as the first.
    /// </summary>
    public void LoadData()
    {
        int stored = DatabaseManager.GetInt(indexKey, 0);
        int last = Math.Max(levels.Count - 1, 0);
        currentIndex = Math.Clamp(stored, 0, last);
        if (currentIndex != stored)
            ProgressionLog.Warn($"Saved {trackName} upgrade level {stored} is outside the track's {levels.Count} levels; using level {currentIndex}");
        SetUpgradeCost();
    }

    /// <summary>Stores the owned index.</summary>
    public void SaveState() => DatabaseManager.SetInt(indexKey, currentIndex);

    /// <summary>Sets the price of the next level: 0 at the top, else that level's price.</summary>
    public void SetUpgradeCost() => upgradeCost = IsAtTop ? 0 : CostOf(levels[currentIndex + 1]);

    /// <summary>Adds a level at the end of the track.</summary>
    protected void AddLevel(TModel model) => levels.Add(model);

    /// <summary>
    /// Buys the next level: refused at the top, and, unless free, when the cash is below its price. On success the
    /// price is paid (unless free), the level's effect is written into the player's state and the index is stored,
    /// all in one store write, so that no interruption leaves the cash paid without the level.
    /// </summary>
    /// <returns>Whether the level went up.</returns>
    protected bool Upgrade(bool isFreeUpgrade)
    {
        if (IsAtTop) return false;
        var next = levels[currentIndex + 1];
        double price = CostOf(next);
        if (!isFreeUpgrade && PlayerData.Cash < price) return false;

        using var batch = DatabaseManager.BeginBatch();
        currentIndex++;
        if (!isFreeUpgrade) PlayerData.DeductCash(price);
        ApplyEffect(next);
        SetUpgradeCost();
        SaveState();
        return true;
    }

    /// <summary>The cash price of a level.</summary>
    protected abstract double CostOf(TModel level);

    /// <summary>Writes the effect of a level just bought into the player's state.</summary>
    protected abstract void ApplyEffect(TModel level);

    /// <summary>
    /// A next-level figure as a whole percentage of the first level's, in single precision, the fraction cut off;
    /// 0 when the first level's figure is 0 (the ratio is undefined).
    /// </summary>
    protected static int PercentOfFirst(float next, float first) =>
        // The cast to float keeps the product in single precision before the fraction is cut off.
        first == 0f ? 0 : (int)(float)(next / first * 100f);

    private InvalidOperationException NoLevels() =>
        new($"The {trackName} upgrade track has no levels; the meta data must be loaded first.");
}
