using Boingalo.Platform.Scene;
using Boingalo.Run;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>The pause screen with its resume and home buttons.</summary>
public sealed class GamePauseController : BaseController
{
    /// <summary>The view side.</summary>
    public GamePauseViewController gamePauseViewController = new();

    /// <summary>Freezes the run and shows the screen over it.</summary>
    public void Open(GameObject root, object? viewModel)
    {
        GamePlayController.Instance!.FreezeRun();
        gamePauseViewController.Open(root, viewModel);
    }

    /// <inheritdoc />
    public void Prepare(GameObject root) => gamePauseViewController.Prepare(root);

    /// <summary>Lets the run go on, raises the resume event and slides the screen away.</summary>
    public void Close()
    {
        GamePlayController.Instance!.ThawRun();
        EventManager.DoFireResumeGameEvent();
        gamePauseViewController.Close();
    }
}
