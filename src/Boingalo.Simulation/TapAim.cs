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
    public (double height, double error) Draw(TapWindow window)
    {
        var band = skill == SimulatedSkill.Mixed ? (SimulatedSkill)random.Next(0, 3) : skill;
        var (low, high) = band switch
        {
            SimulatedSkill.Perfect => (0, window.PerfectEdge),
            SimulatedSkill.Good => (window.PerfectEdge, window.GoodEdge),
            _ => (window.GoodEdge, window.Top),
        };
        return (low + (high - low) * (0.3 + 0.4 * random.NextDouble()), Gaussian.Draw(random) * Jitter);
    }
}
