using Boingalo.Data;
using Boingalo.Run;

namespace Boingalo.Simulation;

/// <summary>
/// Where a simulated player means to tap in a fall, and how its hand errs: the aim is a height in the band of its
/// skill; the error is a reaction time drawn around zero, which at the character's fall speed moves the press up or
/// down. A press that comes after the landing, or above the window, loses the bounce.
/// </summary>
internal sealed class TapAim
{
    private readonly SimulatedSkill skill;
    private readonly Random random;

    public TapAim(SimulatedSkill skill, Random random)
    {
        this.skill = skill;
        this.random = random;
    }

    /// <summary>Standard deviation of the reaction time, seconds.</summary>
    private double Jitter => skill switch
    {
        SimulatedSkill.Perfect => 0.05,
        SimulatedSkill.Mixed => 0.12,
        _ => 0.1,
    };

    /// <summary>The aimed height of this fall and the reaction error in seconds.</summary>
    public (double height, double error) Draw(GamePlayController run)
    {
        double window = run.maxTapRange;
        double p = GamePlayController.PerfectShare(run.newMaxDistance);
        double g = p + (1 - p) * GameConstants.mediumTapPercentage;
        var band = skill == SimulatedSkill.Mixed ? (SimulatedSkill)random.Next(0, 3) : skill;
        double share = band switch
        {
            SimulatedSkill.Perfect => p * (0.3 + 0.4 * random.NextDouble()),
            SimulatedSkill.Good => p + (g - p) * (0.3 + 0.4 * random.NextDouble()),
            _ => g + (1 - g) * (0.3 + 0.4 * random.NextDouble()),
        };
        return (window * share, Gaussian() * Jitter);
    }

    private double Gaussian()
    {
        double u1 = 1.0 - random.NextDouble(), u2 = random.NextDouble();
        return Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
    }
}
