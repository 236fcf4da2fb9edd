using System.Collections;
using Boingalo.Run;

namespace Boingalo.Presentation.World;

/// <summary>
/// A developer hook for pictures of the world at a height: once a run is climbing, it reshapes the climb so that
/// the character hangs at the height, rising, with its peak a quarter higher, and stops the climb's clock there.
/// Every frame step of the run keeps running, so the sky, space, planets and galaxy settle as they would in play.
/// Not used by the game itself.
/// </summary>
public static class ScreenshotRig
{
    /// <summary>The climb's peak relative to the held height.</summary>
    public const double PeakFactor = 1.25;

    /// <summary>
    /// Waits for the next run to be climbing (state Start, rising), then holds it at the height for good. Call it
    /// once, any time after the game scene has started (before the run or during it).
    /// </summary>
    public static void HoldHeight(double height)
    {
        var run = GamePlayController.Instance ?? throw new InvalidOperationException("the game scene has not started");
        run.Engine.Routines.Start(run.GameObject, HoldWhenClimbing(run, height));
    }

    /// <summary>Holds a climbing run at the height at once; false (and nothing changed) if the run is not climbing.</summary>
    public static bool TryHold(GamePlayController run, double height)
    {
        if (run.gameState != GameState.Start || run.direction != Direction.Up || height <= 0) return false;
        double peak = height * PeakFactor;
        run.isFirstThrow = false;
        run.lastMaxDistance = height / PeakFactor;
        run.newMaxDistance = peak;
        if (run.distanceToReach <= peak) run.distanceToReach = peak * 2;
        run.bestDistance = run.distanceToReach;
        run.CalculateTimeToCoverDistance();
        run.CalculateNextTapRange();
        run.CalculateSpaceFadeTime();
        run.CalculateGalaxyFadeTime();
        run.CalculateGalaxyScaleTime();
        run.planetsController.CheckShootingStars(peak);
        run.lerpTime = RiseTimeAt(run, height / peak);
        // Above the tap height the rise advances by the slow factor alone; at 0 the clock stands still.
        run.tapRegisterDistance = 0;
        run.speedMultiplier = 1f;
        run.slowSpeedFactor = 0f;
        return true;
    }

    private static IEnumerator HoldWhenClimbing(GamePlayController run, double height)
    {
        while (!TryHold(run, height)) yield return null;
    }

    /// <summary>The time on the rise curve at which it reaches a share of the peak (the curve only rises).</summary>
    private static float RiseTimeAt(GamePlayController run, double share)
    {
        var curve = run.tosserRefs.currentDistanceCurve01;
        double total = run.timeToReachMaxDistance;
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (curve.Evaluate(mid) < share) lo = mid;
            else hi = mid;
        }
        return (float)(lo * total);
    }
}
