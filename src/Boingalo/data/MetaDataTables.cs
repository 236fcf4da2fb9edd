namespace Boingalo.Data;

/// <summary>
/// The meta-data tables held as plain lists and maps, for code that needs the tuning without the game's
/// controllers (tools, tests, checks of the shipped file).
/// </summary>
public sealed class MetaDataTables : IMetaDataSink
{
    private readonly List<StrengthUpgradeModel> _strength = new();
    private readonly List<FirstThrowUpgradeModel> _firstThrow = new();
    private readonly List<OfflineEarningUpgradeModel> _offlineEarning = new();
    private readonly Dictionary<Planets, PlanetsModel> _planets = new();
    private readonly Dictionary<int, BadgeModel> _badges = new();
    private readonly Dictionary<int, AccuracyCoinsModel> _accuracyCoins = new();
    private readonly Dictionary<int, LevelModel> _levels = new();
    private readonly Dictionary<int, CityModel> _cities = new();

    /// <summary>Strength levels in file order.</summary>
    public IReadOnlyList<StrengthUpgradeModel> StrengthUpgrades => _strength;

    /// <summary>First-throw levels in file order.</summary>
    public IReadOnlyList<FirstThrowUpgradeModel> FirstThrowUpgrades => _firstThrow;

    /// <summary>Offline-earning levels in file order.</summary>
    public IReadOnlyList<OfflineEarningUpgradeModel> OfflineEarningUpgrades => _offlineEarning;

    /// <summary>Planet records by type.</summary>
    public IReadOnlyDictionary<Planets, PlanetsModel> PlanetsByType => _planets;

    /// <summary>Badges by id.</summary>
    public IReadOnlyDictionary<int, BadgeModel> Badges => _badges;

    /// <summary>Accuracy-coin rows by level.</summary>
    public IReadOnlyDictionary<int, AccuracyCoinsModel> AccuracyCoins => _accuracyCoins;

    /// <summary>Levels by id.</summary>
    public IReadOnlyDictionary<int, LevelModel> Levels => _levels;

    /// <summary>Cities by id.</summary>
    public IReadOnlyDictionary<int, CityModel> Cities => _cities;

    /// <inheritdoc />
    public void AddStrengthUpgradeCollectionData(StrengthUpgradeModel model) => _strength.Add(model);

    /// <inheritdoc />
    public void AddFirstThrowUpgradeData(FirstThrowUpgradeModel model) => _firstThrow.Add(model);

    /// <inheritdoc />
    public void AddOfflineEarningData(OfflineEarningUpgradeModel model) => _offlineEarning.Add(model);

    /// <inheritdoc />
    public void AddPlanetsData(PlanetsModel model) => AddUnique(_planets, model.type, model, "planet");

    /// <inheritdoc />
    public void AddBadgessData(BadgeModel model) => AddUnique(_badges, model.badgeId, model, "badge");

    /// <inheritdoc />
    public void AddAccuracyCoinsData(AccuracyCoinsModel model) => AddUnique(_accuracyCoins, model.levelID, model, "accuracy-coin level");

    /// <inheritdoc />
    public void AddLevelsData(LevelModel model) => AddUnique(_levels, model.levelId, model, "level");

    /// <inheritdoc />
    public void AddCityData(CityModel model) => _cities[model.Id] = model;

    private static void AddUnique<TKey, TValue>(Dictionary<TKey, TValue> table, TKey key, TValue value, string what)
        where TKey : notnull
    {
        if (!table.TryAdd(key, value)) throw new ArgumentException($"Duplicate {what} {key}");
    }
}
