using Boingalo.Platform.Scene;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>The pause screen with its resume and home buttons.</summary>
public sealed class GamePauseController : BaseController
{
    /// <summary>The view side.</summary>
    public GamePauseViewController gamePauseViewController = new();

    /// <summary>Shows the screen.</summary>
    public void Open(GameObject root, object? viewModel) => gamePauseViewController.Open(root, viewModel);

    /// <summary>Raises the resume event and slides the screen away.</summary>
    public void Close()
    {
        EventManager.DoFireResumeGameEvent();
        gamePauseViewController.Close();
    }
}
