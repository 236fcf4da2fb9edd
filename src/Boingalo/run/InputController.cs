using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Shell;

namespace Boingalo.Run;

/// <summary>
/// Turns a press of the screen into the player-tap event during a run, at most one per second: a press within a
/// second of the last accepted one is dropped, and presses outside a run restart the lock without effect.
/// </summary>
public sealed class InputController : Component
{
    /// <summary>Seconds since the last accepted press.</summary>
    public float tapDelay = GameConstants.TapDelay;

    /// <summary>Reads the frame's press.</summary>
    protected override void Update(float dt)
    {
        if (Engine.Input.PointerDown && tapDelay >= GameConstants.TapDelay)
        {
            tapDelay = 0f;
            if (GamePlayController.Instance!.gameState == GameState.Start) EventManager.DoFirePlayerTapEvent();
        }
        tapDelay += dt;
    }
}
