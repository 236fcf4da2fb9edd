namespace Boingalo.Data;

/// <summary>One level of the first-throw upgrade track; file order is level order.</summary>
public sealed class FirstThrowUpgradeModel
{
    /// <summary>Cash price of this level.</summary>
    public double upgradeCost;

    /// <summary>First-throw height in metres at this level.</summary>
    public double distance;
}
