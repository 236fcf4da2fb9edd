using Boingalo.Data;
using Boingalo.Platform;

namespace Boingalo.Run;

/// <summary>
/// The tap window of one fall: the band [0, <see cref="Top"/>] of heights in which a tap is taken, its Perfect and
/// Good edges, the judgement of a tap height and the maximum that a judged hit grows the next bounce to. The run
/// controller and anything that plays the game from outside (the simulated players) read the window through this
/// one type, so they can never disagree about where the zones lie. Single-precision shares, as the tuning is given.
/// </summary>
public readonly struct TapWindow
{
    /// <summary>A window with a given top for a bounce's maximum (the top is normally <see cref="TopFor"/> of it).</summary>
    public TapWindow(double maximum, double top)
    {
        Maximum = maximum;
        Top = top;
        PerfectShare = PerfectShareFor(maximum);
    }

    /// <summary>The window of a fall from a maximum: its top a share of the maximum shrinking with height.</summary>
    public static TapWindow For(double maximum) => new(maximum, TopFor(maximum));

    /// <summary>The maximum of the bounce whose fall this window belongs to, metres.</summary>
    public double Maximum { get; }

    /// <summary>Upper edge of the window, metres: 70 % of the maximum for low bounces, 10 % from 5000 m up.</summary>
    public double Top { get; }

    /// <summary>The share of the window that counts as Perfect: 45 % for the lowest bounces, 15 % from 50 m up.</summary>
    public float PerfectShare { get; }

    /// <summary>Taps below this height are Perfect.</summary>
    public double PerfectEdge => Top * PerfectShare;

    /// <summary>Taps above the Perfect edge and below this height are Good; higher ones are Early.</summary>
    public double GoodEdge => Top * (PerfectShare + (1f - PerfectShare) * GameConstants.mediumTapPercentage);

    /// <summary>Whether a tap at this height is inside the window (and would be taken).</summary>
    public bool Contains(double height) => 0 <= height && height <= Top;

    /// <summary>The hit of a tap at this height; null exactly on the Perfect edge, where no judgement is made.</summary>
    public HitType? Judge(double tapHeight)
    {
        double perfect = PerfectEdge;
        if (tapHeight < perfect) return HitType.Perfect;
        if (!(tapHeight > perfect)) return null;
        return tapHeight < GoodEdge ? HitType.Good : HitType.Early;
    }

    /// <summary>
    /// The next bounce's maximum after a hit of some growth factor (accuracy) with the trampoline's strength; a
    /// bounce that meets the level's target peaks at the target plus a fifth of it, at most 5000 m more.
    /// </summary>
    public double NextMaximum(float accuracy, float strength, double target)
    {
        double next = Maximum + Maximum * accuracy * strength;
        return target <= next ? target + Math.Min(target * GameConstants.levelCompleteDistanceOffset, 5000) : next;
    }

    /// <summary>Growth factor of a hit: Early 0.33, Good 0.75, Perfect from 1.05 at streak 1 to 1.5 at streak 10.</summary>
    public static float Growth(HitType hit, int perfectStreak) => hit switch
    {
        HitType.Perfect => GameConstants.minPerfectMultiplier + (GameConstants.maxPerfectMultiplier - GameConstants.minPerfectMultiplier)
                           * MathUtil.Clamp01(perfectStreak / (float)GameConstants.maxNumberOfStreaks),
        HitType.Good => GameConstants.mediumAccuracyMultiplier,
        _ => GameConstants.lowAccuracyMultiplier,
    };

    /// <summary>The window's top for a maximum.</summary>
    public static double TopFor(double maximum)
    {
        float a = MathUtil.Clamp01((float)(maximum / GameConstants.tapRangeLimit));
        float share = GameConstants.maxTapRangePercentage + (GameConstants.minTapRangePercentage - GameConstants.maxTapRangePercentage) * a;
        return maximum * share;
    }

    /// <summary>The Perfect share of the window for a maximum.</summary>
    public static float PerfectShareFor(double maximum) =>
        GameConstants.maxPerfectTapRange + (GameConstants.minPerfectTapRange - GameConstants.maxPerfectTapRange)
        * MathUtil.Clamp01((float)(maximum / GameConstants.perfectTapLimit));
}
