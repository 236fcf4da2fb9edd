namespace Boingalo.Data;

/// <summary>One level of the offline-earning upgrade track; file order is level order.</summary>
public sealed class OfflineEarningUpgradeModel
{
    /// <summary>Cash price of this level.</summary>
    public double upgradeCost;

    /// <summary>Cash earned per minute away at this level.</summary>
    public int offlineEarning;
}
