using Boingalo.Run;

namespace Boingalo.Simulation;

/// <summary>
/// A simulated player's hand: told when a fall starts and, on every frame of it while taps count, what it sees (the
/// character's height now and a frame ago); answers whether it presses the screen in the coming frame.
/// </summary>
internal interface IHand
{
    /// <summary>A fall starts from the top of a bounce; its tap window is known to the player by now.</summary>
    void StartFall(TapWindow window);

    /// <summary>Whether to press in the coming frame, from the height now and a frame ago and the game time now (s).</summary>
    bool Press(double height, double heightBefore, double seconds);

    /// <summary>Why the fall was lost when no press was taken: "too early", "too late" or "rushed"; empty if it pressed.</summary>
    string Why { get; }
}
