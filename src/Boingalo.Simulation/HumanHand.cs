using Boingalo.Run;

namespace Boingalo.Simulation;

/// <summary>
/// A person's hand (<c>human</c>), after what people achieve in coincidence-anticipation tasks: the player watches the
/// fall and means to press when the character reaches an aim point in the Perfect zone; the press comes off by a
/// timing error drawn each fall from a normal law around the player's own bias. An early error is timed by the
/// time left to the aim at the speed seen now (how people judge arrival); a late one is counted from the moment the
/// aim is passed. A few falls in a hundred the player rushes and presses well before the window opens, then presses
/// again as meant (the game's input lock decides whether that second press counts). Figures: the error's standard
/// deviation is 40-60 ms (one value per player), the bias normal with 15 ms deviation (at most 40 ms either way),
/// the aim between 40 % and 80 % of the Perfect zone's height (one value per player), rushed presses 3 % of falls,
/// coming 0.15-0.6 s before the window.
/// </summary>
internal sealed class HumanHand : IHand
{
    /// <summary>Share of falls with a rushed press.</summary>
    public const double RushedShare = 0.03;

    private readonly Random random;
    private TapWindow window;
    private double aimHeight, error, rushLead, passedAimAt;
    private bool rushed, pressed;

    /// <summary>A new player, whose steadiness, bias and aim are drawn from the random source.</summary>
    public HumanHand(Random random)
    {
        this.random = random;
        Deviation = 0.040 + 0.020 * random.NextDouble();
        Bias = Math.Clamp(0.015 * Gaussian.Draw(random), -0.04, 0.04);
        AimShare = 0.40 + 0.40 * random.NextDouble();
    }

    /// <summary>Standard deviation of this player's timing error, seconds.</summary>
    public double Deviation { get; }

    /// <summary>This player's mean timing error, seconds (positive: late).</summary>
    public double Bias { get; }

    /// <summary>Where in the Perfect zone this player aims, as a share of the zone's height.</summary>
    public double AimShare { get; }

    public string Why { get; private set; } = "";

    public void StartFall(TapWindow window)
    {
        this.window = window;
        aimHeight = window.PerfectEdge * AimShare;
        error = Bias + Deviation * Gaussian.Draw(random);
        rushed = random.NextDouble() < RushedShare;
        rushLead = 0.15 + 0.45 * random.NextDouble();
        passedAimAt = -1;
        pressed = false;
        Why = "too late";
    }

    public bool Press(double height, double heightBefore, double seconds)
    {
        if (pressed) return false;
        double speed = (heightBefore - height) * Simulator.FramesPerSecond;
        if (rushed)
        {
            if (height > window.Top && speed > 0 && (height - window.Top) / speed > rushLead) return false;
            rushed = false;
            if (height > window.Top)
            {
                Why = "rushed";
                return true;
            }
        }
        if (height <= aimHeight && passedAimAt < 0) passedAimAt = seconds;
        bool now = error < 0
            ? passedAimAt >= 0 || (speed > 0 && (height - aimHeight) / speed <= -error)
            : passedAimAt >= 0 && seconds - passedAimAt >= error;
        if (!now) return false;
        pressed = true;
        if (height > window.Top) Why = Why == "rushed" ? Why : "too early";
        else if (Why != "rushed") Why = "";
        return true;
    }
}
