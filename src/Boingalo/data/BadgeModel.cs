namespace Boingalo.Data;

/// <summary>A badge earned by reaching a height; ids run from 1 without gaps.</summary>
public sealed class BadgeModel
{
    /// <summary>Badge number, from 1.</summary>
    public int badgeId;

    /// <summary>Height in metres that earns it.</summary>
    public double distance;
}
