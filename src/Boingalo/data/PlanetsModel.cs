namespace Boingalo.Data;

/// <summary>Where a planet of the backdrop is shown.</summary>
public sealed class PlanetsModel
{
    /// <summary>Which planet.</summary>
    public Planets type;

    /// <summary>Height in metres at which it is shown.</summary>
    public double distance;
}
