using Boingalo.Run;

namespace Boingalo.Shell;

/// <summary>What the in-scene loading phase shows: the loading panel and the camera's fly-in.</summary>
public sealed class LoadingViewControllerGame
{
    /// <summary>The panel's scene references.</summary>
    public LoadingRefs refs;

    /// <summary>Takes the references and shows the loading panel.</summary>
    public LoadingViewControllerGame()
    {
        refs = GameRefs.Instance!.loadingRefs;
        SetState(true);
    }

    /// <summary>Shows or hides the loading panel.</summary>
    public void SetState(bool state) => refs.GameObject.SetActive(state);

    /// <summary>Plays the camera's fly-in.</summary>
    public void PlayCameraAnimation() => refs.cameraAnimation.Play("Camera");

    /// <summary>Shows why the game cannot start, on the loading panel that stays up.</summary>
    public void ShowProblem(string message)
    {
        SetState(true);
        refs.hintText.Content = message;
        refs.progressText.Content = "";
    }
}
