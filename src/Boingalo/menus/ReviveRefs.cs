using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Menus;

/// <summary>Scene references of the revive screen.</summary>
public sealed class ReviveRefs : Component
{
    /// <summary>Heading.</summary>
    public Text reviveHeaderText = null!;
    /// <summary>Label of the game-over button.</summary>
    public Text gameoverTxt = null!;
    /// <summary>Label of the revive button.</summary>
    public Text reviveTxt = null!;
    /// <summary>The animated panel.</summary>
    public GameObject dialogContainer = null!;
    /// <summary>The game-over button.</summary>
    public Button gameoverBtn = null!;
    /// <summary>The revive button.</summary>
    public Button reviveBtn = null!;
    /// <summary>Image of the revive button.</summary>
    public Image reviveButtonImage = null!;
}
