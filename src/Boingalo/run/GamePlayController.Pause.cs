using Boingalo.Shell;

namespace Boingalo.Run;

public sealed partial class GamePlayController
{
    /// <summary>True while the run stands frozen under the pause view.</summary>
    public bool IsRunFrozen => Engine.Pause.IsPaused;

    /// <summary>Whether the run can be paused now: the character is in the air, bouncing, and nothing is shown over it.</summary>
    public bool CanPause => gameState == GameState.Start && !IsRunFrozen && GameController.Instance!.isGameStarted;

    /// <summary>
    /// Freezes the run where it is: motion, the tap window, the run's routines and tweens, particles and every sound
    /// stand still (the interface and the back key go on).
    /// </summary>
    public void FreezeRun()
    {
        if (IsRunFrozen) return;
        Sound.PauseAll();
        Engine.Pause.Pause();
    }

    /// <summary>Lets a frozen run go on exactly where it stopped.</summary>
    public void ThawRun()
    {
        if (!IsRunFrozen) return;
        Engine.Pause.Resume();
        Sound.ResumeAll();
    }

    /// <summary>
    /// Home from the pause view: the run ends as a game over with no revive offer; the main menu opens and the
    /// run's coins are offered on the reward screen.
    /// </summary>
    public void EndRunFromPause()
    {
        ThawRun();
        if (gameState != GameState.Start)
        {
            GameController.Instance!.ShowMainMenu();
            return;
        }
        ResetState();
        PutAwayRagdoll();
        ResetPlayerAnimations();
        ResetBuddyPositions();
        ReviveGameOver();
    }
}
