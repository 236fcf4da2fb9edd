using Boingalo.Run;

namespace Boingalo.Simulation;

/// <summary>
/// The steady hands (<c>perfect</c>, <c>good</c>, <c>early</c>, <c>mixed</c>): each fall the hand picks a height in
/// its skill's band and a reaction error; it reads the fall's speed two frames into the window (a frame's height comes
/// from the time left by the frame before, so the slow motion shows only then) and presses the error's worth of
/// that speed away from the aim. A press planned above the window or below the trampoline is not made.
/// </summary>
internal sealed class AimedHand(TapAim aim) : IHand
{
    private TapWindow window;
    private double aimHeight, error, trigger, windowEntry;
    private int framesInWindow;
    private bool decided, press;

    public string Why { get; private set; } = "";

    public void StartFall(TapWindow window)
    {
        this.window = window;
        (aimHeight, error) = aim.Draw(window);
        decided = press = false;
        framesInWindow = 0;
        Why = "";
    }

    public bool Press(double height, double heightBefore, double seconds)
    {
        if (!decided && height <= window.Top)
        {
            framesInWindow++;
            if (framesInWindow == 2) windowEntry = height;
            else if (framesInWindow == 3)
            {
                double speed = (windowEntry - height) * Simulator.FramesPerSecond;
                trigger = aimHeight - speed * error;
                press = trigger <= window.Top && trigger > 0;
                if (!press) Why = trigger > 0 ? "too early" : "too late";
                decided = true;
            }
        }
        if (!press || height > trigger) return false;
        press = false;
        return true;
    }
}
