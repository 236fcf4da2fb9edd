/*
 * Receives the rows the meta-data loader reads and hands each one to the controller that owns its
 * table, so that a test can question the controllers after a load. Planets and cities have no
 * controller here and go to the shared tables object instead. Adding rows does not select a level:
 * after the load, the tests call LoadData on the three upgrade controllers before they read or buy
 * levels.
 */
using Boingalo.Data;
using Boingalo.Progression;

namespace Boingalo.Tests.Progression;

/// <summary>The meta-data loader's receiver wired to the progression controllers, as the coordinator wires it.</summary>
internal sealed class ProgressionSink : IMetaDataSink
{
    public StrengthController Strength { get; } = new();
    public FirstThrowController FirstThrow { get; } = new();
    public OfflineEarningController OfflineEarning { get; } = new();
    public LevelController Levels { get; } = new();
    public BadgesController Badges { get; } = new();
    public AccuracyCoinsController AccuracyCoins { get; } = new();
    public MetaDataTables Others { get; } = new();

    public void AddStrengthUpgradeCollectionData(StrengthUpgradeModel model) => Strength.AddStrengthUpgradeData(model);
    public void AddFirstThrowUpgradeData(FirstThrowUpgradeModel model) => FirstThrow.AddFirstThrowUpgradeData(model);
    public void AddOfflineEarningData(OfflineEarningUpgradeModel model) => OfflineEarning.AddOfflineEarningUpgradeData(model);
    public void AddPlanetsData(PlanetsModel model) => Others.AddPlanetsData(model);
    public void AddBadgessData(BadgeModel model) => Badges.AddBadgesData(model);
    public void AddAccuracyCoinsData(AccuracyCoinsModel model) => AccuracyCoins.AddAccuracyCoinsData(model);
    public void AddLevelsData(LevelModel model) => Levels.AddLevelData(model);
    public void AddCityData(CityModel model) => Others.AddCityData(model);
}
