/*
 * Tests the arithmetic of a bounce directly on a booted run controller, without playing frames.
 * Each test sets the fields a calculation reads, such as the last peak, the target or the
 * accuracy, calls the calculation and checks the fields it writes. The order matters: the tap
 * range must be calculated from the peak before a tap can be judged against it.
 */
using Boingalo.Data;
using Boingalo.Run;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Run;

/// <summary>The tap window, the judgement edges and the growth of a bounce, on the booted run controller.</summary>
public sealed class BounceRulesTests
{
    /// <summary>
    /// Columns are the peak, the window's top and the upper edges of the perfect and good bands.
    /// For a peak of 100 the top is 68.8, and 10.32 and 33.712 are 15 % and 49 % of it. Low peaks
    /// get wider bands: at 15 the shares are about 36 % and 62 %. At 5000 the top is only 500.
    /// </summary>
    [Theory]
    [InlineData(15, 10.473, 3.770, 6.451)]
    [InlineData(20, 13.952, 4.604, 8.343)]
    [InlineData(100, 68.8, 10.32, 33.712)]
    [InlineData(1000, 580, 87, 284.2)]
    [InlineData(5000, 500, 75, 245)]
    public void The_worked_windows_hold_and_each_band_is_judged_as_such(double maximum, double top, double perfectBelow, double goodBelow)
    {
        var run = new BootedGame().Run;
        run.newMaxDistance = maximum;
        run.CalculateNextTapRange();
        Assert.Equal(top, run.maxTapRange, 2);

        // Probes lie 0.01 to either side of an edge, because the edges in the table are rounded
        // and a tap exactly on the perfect edge is not judged.
        Assert.Equal(HitType.Perfect, Judge(run, perfectBelow - 0.01));
        Assert.Equal(HitType.Good, Judge(run, perfectBelow + 0.01));
        Assert.Equal(HitType.Good, Judge(run, goodBelow - 0.01));
        Assert.Equal(HitType.Early, Judge(run, goodBelow + 0.01));
        Assert.Equal(HitType.Early, Judge(run, top));
    }

    [Fact]
    public void A_tap_exactly_on_the_perfect_edge_leaves_the_previous_judgement_in_place()
    {
        var run = new BootedGame().Run;
        run.newMaxDistance = 100;
        run.CalculateNextTapRange();
        // For a peak of 100, a tap at 50 lies above the good edge of 33.712 and inside the top of
        // 68.8, so it sets Early as the judgement to be kept.
        Judge(run, 50);
        float before = run.accuracy;
        double coins = run.accuracyCoins;

        Assert.Equal(HitType.Early, Judge(run, run.maxTapRange * TapWindow.PerfectShareFor(100)));
        Assert.Equal(before, run.accuracy);
        Assert.Equal(coins, run.accuracyCoins);
    }

    [Fact]
    public void A_good_hit_with_strength_0_2_grows_a_100_m_bounce_to_115_m_rising_for_log10_of_it()
    {
        var run = new BootedGame().Run;
        PlayerData.Strength = 0.2f;
        // A target far out of reach keeps the rule for meeting the target from replacing the plain
        // growth.
        run.distanceToReach = 1e9;
        run.newMaxDistance = 100;
        run.accuracy = GameConstants.mediumAccuracyMultiplier;
        run.CalculateNewMaxDistance();
        run.CalculateTimeToCoverDistance();

        Assert.Equal(115, run.newMaxDistance, 4);
        Assert.Equal(100, run.lastMaxDistance);
        Assert.Equal(Math.Log10(115), run.timeToReachMaxDistance, 6);
    }

    [Theory]
    [InlineData(1000, 1200)]
    [InlineData(40000, 45000)]
    [InlineData(300000000, 300005000)]
    public void A_bounce_that_meets_the_target_peaks_at_the_target_plus_a_fifth_of_it_at_most_5000_m(double target, double peak)
    {
        var run = new BootedGame().Run;
        PlayerData.Strength = 1f;
        run.distanceToReach = target;
        // Starts at 90 % of the target, so that full strength and an accuracy of 1.5 carry the
        // bounce past it. The peak is then the target plus a capped extra: 1000 gains its fifth,
        // 200, but 40000 gains 5000 and not 8000.
        run.newMaxDistance = target * 0.9;
        run.accuracy = 1.5f;
        run.CalculateNewMaxDistance();
        Assert.Equal(peak, run.newMaxDistance, 3);
    }

    /// <summary>
    /// Returns the controller's last judgement, which is the previous one if this tap matches no
    /// band.
    /// </summary>
    private static HitType Judge(GamePlayController run, double tapHeight)
    {
        run.tapRegisterDistance = tapHeight;
        run.CalculateAccuracy();
        return run.lastHitType;
    }
}
