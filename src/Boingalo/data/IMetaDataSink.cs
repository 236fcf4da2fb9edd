namespace Boingalo.Data;

/// <summary>
/// Receiver of the meta-data records, one operation per section, in the order the file lists them. The game
/// coordinator forwards each to the controller that owns the table; goal rows are read but go nowhere.
/// </summary>
public interface IMetaDataSink
{
    /// <summary>Appends a strength level; call order is level order.</summary>
    void AddStrengthUpgradeCollectionData(StrengthUpgradeModel model);

    /// <summary>Appends a first-throw level; call order is level order.</summary>
    void AddFirstThrowUpgradeData(FirstThrowUpgradeModel model);

    /// <summary>Appends an offline-earning level; call order is level order.</summary>
    void AddOfflineEarningData(OfflineEarningUpgradeModel model);

    /// <summary>Adds a planet record under its type; a second record of a type is an error.</summary>
    void AddPlanetsData(PlanetsModel model);

    /// <summary>Adds a badge under its id; a second badge with an id is an error.</summary>
    void AddBadgessData(BadgeModel model);

    /// <summary>Adds an accuracy-coin row under its level; a second row for a level is an error.</summary>
    void AddAccuracyCoinsData(AccuracyCoinsModel model);

    /// <summary>Adds a level under its id; a second level with an id is an error.</summary>
    void AddLevelsData(LevelModel model);

    /// <summary>Stores a city under its id, replacing an earlier one with the same id.</summary>
    void AddCityData(CityModel model);
}
