namespace Boingalo.Progression;

/// <summary>The three upgrade tracks of the shop.</summary>
public enum UpgradeType
{
    Strength = 0,
    FirstThrow = 1,
    OfflineEarning = 2,
}
