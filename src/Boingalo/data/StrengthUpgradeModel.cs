namespace Boingalo.Data;

/// <summary>One level of the strength (bounciness) upgrade track; file order is level order.</summary>
public sealed class StrengthUpgradeModel
{
    /// <summary>Cash price of this level.</summary>
    public double upgradeCost;

    /// <summary>Trampoline strength at this level: the factor of every bounce's growth.</summary>
    public float strength;
}
