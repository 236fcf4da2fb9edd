namespace Boingalo.Menus;

/// <summary>The warnings the main menu shows over its shop.</summary>
public enum WarningType
{
    /// <summary>A free upgrade was asked for and no rewarded video can be shown.</summary>
    NoVideoAvailable = 0,

    /// <summary>An upgrade could not be paid (or the item is at its top level).</summary>
    NotEnoughCash = 1,
}
