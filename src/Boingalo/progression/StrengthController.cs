using Boingalo.Data;

namespace Boingalo.Progression;

/// <summary>
/// The strength ("Bounciness") upgrade track: the trampoline's strength multiplies every bounce. The owned index
/// is stored under "currentGemCountIndex"; a purchase writes the new strength into <see cref="PlayerData"/>.
/// </summary>
public sealed class StrengthController : UpgradeTrackController<StrengthUpgradeModel>
{
    /// <summary>A track with no levels; the meta-data loader appends them.</summary>
    public StrengthController() : base(GameConstants.currentStrengthUpgradeIndex, "strength") { }

    /// <summary>Index of the level owned.</summary>
    public int CurrentStrengthUpgradeIndex => Index;

    /// <summary>The level owned.</summary>
    public StrengthUpgradeModel CurrentStrengthUpgradeModel => Owned;

    /// <summary>The levels, in file order.</summary>
    public IReadOnlyList<StrengthUpgradeModel> StrengthUpgradeList => Levels;

    /// <summary>Appends a level while the meta data loads; call order is level order.</summary>
    public void AddStrengthUpgradeData(StrengthUpgradeModel model) => AddLevel(model);

    /// <summary>Buys the next level (free after a rewarded video); false at the top or without enough cash.</summary>
    public bool UpgradeStrength(bool isFreeUpgrade) => Upgrade(isFreeUpgrade);

    /// <summary>Whether the owned level is the last one.</summary>
    public bool isStrengthMaxUpgraded() => IsAtTop;

    /// <summary>The level owned.</summary>
    public StrengthUpgradeModel GetCurrentUpgradeModel() => Owned;

    /// <summary>
    /// The shop's "Increase to {0}%" figure: the strength of the next level (the owned one at the top) as a whole
    /// percentage of the first level's.
    /// </summary>
    public int GetUpgradePercentage() => PercentOfFirst(NextOrOwned.strength, Levels[0].strength);

    /// <inheritdoc />
    protected override double CostOf(StrengthUpgradeModel level) => level.upgradeCost;

    /// <inheritdoc />
    protected override void ApplyEffect(StrengthUpgradeModel level) => PlayerData.UpdateStrength(level.strength);
}
