using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Animation;

namespace Boingalo.Menus;

/// <summary>What the main menu shows.</summary>
public sealed class MainMenuViewController
{
    /// <summary>The menu's references, found on the first opening.</summary>
    public MainMenuRefs? refs;

    private GameObject? root;

    /// <summary>Shows the menu; the first opening also sets its fixed texts.</summary>
    public void Open(GameObject viewRoot)
    {
        root = viewRoot;
        if (refs == null)
        {
            refs = viewRoot.GetComponent<MainMenuRefs>()!;
            refs.playText.Content = TextConstants.Play.ToUpperInvariant();
        }
        viewRoot.SetActive(true);
        AnimationHandler.PlayScalePunchAnim(refs.playText.GameObject, 0.5f);
    }

    /// <summary>Hides the menu at once.</summary>
    public void Close() => root?.SetActive(false);
}
