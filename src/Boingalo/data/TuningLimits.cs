namespace Boingalo.Data;

/// <summary>
/// The widest values the game accepts from its tuning, in the meta-data file and on the command line. They sit
/// far beyond any tuning the game plays well with and only keep out values it cannot play at all.
/// </summary>
public static class TuningLimits
{
    /// <summary>Highest height in metres of any level, planet, badge, goal or first throw.</summary>
    public const double MaxHeight = 1e12;

    /// <summary>
    /// A run's first bounce must start above this height in metres: the rise takes log10(height) seconds, so at
    /// 1 m or below it would take no time or less than none and the run could never reach its top.
    /// </summary>
    public const double MinStartHeight = 1;

    /// <summary>Highest price of an upgrade level, in cash.</summary>
    public const double MaxPrice = 1e15;

    /// <summary>Highest trampoline strength: a bounce may multiply its height by at most this plus one.</summary>
    public const float MaxStrength = 100f;
}
