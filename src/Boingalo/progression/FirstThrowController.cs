using Boingalo.Data;

namespace Boingalo.Progression;

/// <summary>
/// The first-throw ("First Jump") upgrade track. The owned index is stored under "currentDepthUpgradeIndex"; a
/// purchase writes the level's height into <see cref="PlayerData"/> ("firstThrow").
/// </summary>
public sealed class FirstThrowController : UpgradeTrackController<FirstThrowUpgradeModel>
{
    /// <summary>A track with no levels; the meta-data loader appends them.</summary>
    public FirstThrowController() : base(GameConstants.FirstThrowUpgradeIndex, "first-throw") { }

    /// <summary>Index of the level owned.</summary>
    public int CurrentFirstThrowUpgradeIndex => Index;

    /// <summary>The level owned.</summary>
    public FirstThrowUpgradeModel CurrentFirstThrowUpgradeModel => Owned;

    /// <summary>The levels, in file order.</summary>
    public IReadOnlyList<FirstThrowUpgradeModel> FirstThrowUpgradeList => Levels;

    /// <summary>Appends a level while the meta data loads; call order is level order.</summary>
    public void AddFirstThrowUpgradeData(FirstThrowUpgradeModel model) => AddLevel(model);

    /// <summary>Buys the next level (free after a rewarded video); false at the top or without enough cash.</summary>
    public bool UpgradeFirstThrow(bool isFreeUpgrade) => Upgrade(isFreeUpgrade);

    /// <summary>Whether the owned level is the last one.</summary>
    public bool IsFirstThrowMaxUpgraded() => IsAtTop;

    /// <summary>The level owned.</summary>
    public FirstThrowUpgradeModel GetCurrentUpgradeModel() => Owned;

    /// <summary>The level after the owned one, or the owned one at the top; the shop shows its height.</summary>
    public FirstThrowUpgradeModel GetNextUpgradeModel() => NextOrOwned;

    /// <summary>The next level's height (the owned one's at the top) as a whole percentage of the first level's.</summary>
    public int GetUpgradePercentage() => PercentOfFirst((float)NextOrOwned.distance, (float)Levels[0].distance);

    /// <inheritdoc />
    protected override double CostOf(FirstThrowUpgradeModel level) => level.upgradeCost;

    /// <inheritdoc />
    protected override void ApplyEffect(FirstThrowUpgradeModel level) => PlayerData.UpdateFirstThrow(level.distance);
}
