using Boingalo.Platform.Scene;
using Boingalo.Run;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>Handlers of the pause screen's buttons.</summary>
public sealed class GamePauseEventHandler : Component
{
    /// <summary>Resume: the screen closes.</summary>
    public void ResumeGame() => EventManager.DoFireCloseViewEvent();

    /// <summary>
    /// Home: the paused run ends as a game over without a revive offer, the main menu opens and the run's coins are
    /// offered on the reward screen, rather than the run going on unseen under the menu.
    /// </summary>
    public void BackToHome() => GamePlayController.Instance!.EndRunFromPause();
}
