using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Animation;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>What the pause screen shows: it slides in from the side and out again, silently.</summary>
public sealed class GamePauseViewController : BaseController
{
    /// <summary>The screen's references, found on the first opening.</summary>
    public GamePauseRefs? refs;

    private GameObject? root;
    private Action? hide;

    /// <summary>Slides the screen in.</summary>
    public void Open(GameObject viewRoot, object? viewModel)
    {
        Prepare(viewRoot);
        AnimationHandler.SlideInFromRight(viewRoot, 0.15f);
        viewRoot.SetActive(true);
    }

    /// <summary>Takes the references, sets the texts and makes the hiding callback (at the latest on the first opening).</summary>
    public void Prepare(GameObject viewRoot)
    {
        root = viewRoot;
        if (refs != null) return;
        refs = viewRoot.GetComponent<GamePauseRefs>()!;
        refs.header.Content = TextConstants.GamePauseHeading;
        refs.resumeText.Content = TextConstants.Resume;
        refs.homeText.Content = TextConstants.Home;
        hide = () => root?.SetActive(false);
    }

    /// <summary>Slides the screen out and hides it.</summary>
    public void Close()
    {
        if (root != null) AnimationHandler.SlideOutToRight(root, hide, 0.15f);
    }
}
