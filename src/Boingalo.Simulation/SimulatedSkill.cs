namespace Boingalo.Simulation;

/// <summary>How a simulated player aims its taps.</summary>
public enum SimulatedSkill
{
    /// <summary>Low in the Perfect zone, with a steady hand.</summary>
    Perfect,
    /// <summary>In the middle of the Good band.</summary>
    Good,
    /// <summary>In the middle of the Early band.</summary>
    Early,
    /// <summary>Any of the three from fall to fall, with an unsteady hand.</summary>
    Mixed,
    /// <summary>A person: a normal timing error around an aim in the Perfect zone, and now and then a rushed press.</summary>
    Human,
}
