using Boingalo.Data;
using Boingalo.Progression;

namespace Boingalo.Shell;

public sealed partial class GameController
{
    /// <summary>The next strength level as a percentage of the first.</summary>
    public int GetStrengthUpgradePercentage() => strengthController.GetUpgradePercentage();

    /// <summary>Index of the owned strength level.</summary>
    public int GetStrenthCurrentIndex() => strengthController.CurrentStrengthUpgradeIndex;

    /// <summary>Number shown for the owned strength level.</summary>
    public double GetStrengthCurrentLevel() => strengthController.GetLevel();

    /// <summary>Price of the next strength level (0 at the top).</summary>
    public double GetStrengthUpgradeCost() => strengthController.UpgradeCost;

    /// <summary>Buys the next strength level, free after a rewarded video.</summary>
    public bool UpgradStrength(bool isFreeUpgrade) => strengthController.UpgradeStrength(isFreeUpgrade);

    /// <summary>Whether the top strength level is owned.</summary>
    public bool IsStrengthAtMax() => strengthController.isStrengthMaxUpgraded();

    /// <summary>The owned strength level.</summary>
    public StrengthUpgradeModel GetCurrentStrengthModel() => strengthController.CurrentStrengthUpgradeModel;

    /// <inheritdoc />
    public void AddStrengthUpgradeCollectionData(StrengthUpgradeModel model) => strengthController.AddStrengthUpgradeData(model);

    /// <summary>The next first-throw level as a percentage of the first.</summary>
    public int GetFirstThrowUpgradePercentage() => firstThrowController.GetUpgradePercentage();

    /// <summary>Number shown for the owned first-throw level.</summary>
    public double GetFirstThrowCurrentLevel() => firstThrowController.CurrentFirstThrowUpgradeIndex + 1;

    /// <summary>Price of the next first-throw level (0 at the top).</summary>
    public double GetFirstThrowUpgradeCost() => firstThrowController.UpgradeCost;

    /// <summary>Index of the owned first-throw level.</summary>
    public int GetFirstThrowUpgradeIndex() => firstThrowController.CurrentFirstThrowUpgradeIndex;

    /// <summary>The owned first-throw level.</summary>
    public FirstThrowUpgradeModel GetCurrentFirstThrowModel() => firstThrowController.GetCurrentUpgradeModel();

    /// <summary>The first-throw level the shop offers next.</summary>
    public FirstThrowUpgradeModel GetUpdateFirstThrowModel() => firstThrowController.GetNextUpgradeModel();

    /// <summary>Buys the next first-throw level, free after a rewarded video.</summary>
    public bool UpgradeFirstThrow(bool isFreeUpgrade) => firstThrowController.UpgradeFirstThrow(isFreeUpgrade);

    /// <summary>Whether the top first-throw level is owned.</summary>
    public bool IsFirstThrowAtMax() => firstThrowController.IsFirstThrowMaxUpgraded();

    /// <inheritdoc />
    public void AddFirstThrowUpgradeData(FirstThrowUpgradeModel model) => firstThrowController.AddFirstThrowUpgradeData(model);

    /// <summary>The next offline-earning level as a percentage of the first.</summary>
    public int GetOfflineEarningsUpgradePercentage() => offlineEarningController.GetUpgradePercentage();

    /// <summary>Number shown for the owned offline-earning level.</summary>
    public double GetOfflineEarningCurrentLevel() => offlineEarningController.GetLevel();

    /// <summary>Price of the next offline-earning level (0 at the top).</summary>
    public double GetOfflineEarningUpgradeCost() => offlineEarningController.UpgradeCost;

    /// <summary>Index of the owned offline-earning level.</summary>
    public int GetOfflineEarningCurrentIndex() => offlineEarningController.CurrentofflineEarningUpgradeIndex;

    /// <summary>The offline-earning level the shop shows.</summary>
    public OfflineEarningUpgradeModel GetCurrentOfflineEarningModel() => offlineEarningController.GetCurrentUpgradeModel();

    /// <summary>Buys the next offline-earning level, free after a rewarded video.</summary>
    public bool UpgradeOfflineEarning(bool isFreeUpgrade) => offlineEarningController.UpgradeOfflineEarning(isFreeUpgrade);

    /// <summary>Whether the top offline-earning level is owned.</summary>
    public bool IsOfflineEarningAtMax() => offlineEarningController.isOfflineEarningMaxUpgraded();

    /// <inheritdoc />
    public void AddOfflineEarningData(OfflineEarningUpgradeModel model) => offlineEarningController.AddOfflineEarningUpgradeData(model);

    /// <summary>Price of the next level of a track; 0 for any other value.</summary>
    public double GetUpgradeCost(UpgradeType type) => type switch
    {
        UpgradeType.Strength => strengthController.UpgradeCost,
        UpgradeType.FirstThrow => firstThrowController.UpgradeCost,
        UpgradeType.OfflineEarning => offlineEarningController.UpgradeCost,
        _ => 0,
    };
}
