using Boingalo.Platform.Scene;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>Handlers of the main menu's buttons.</summary>
public sealed class MainMenuEventHandler : Component
{
    /// <summary>Starts a run.</summary>
    public void Play() => GameController.Instance!.StartGame();

    /// <summary>Opens the settings.</summary>
    public void ShowSettings() => EventManager.DoFireOpenViewEvent(Views.Settings, null);
}
