using Boingalo.Platform.Scene;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>Handlers of the pause screen's buttons.</summary>
public sealed class GamePauseEventHandler : Component
{
    /// <summary>Resume: the screen closes.</summary>
    public void ResumeGame() => EventManager.DoFireCloseViewEvent();

    /// <summary>Home: every view closes and the main menu opens.</summary>
    public void BackToHome() => GameController.Instance!.ShowMainMenu();
}
