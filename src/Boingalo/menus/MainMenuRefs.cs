using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Menus;

/// <summary>Scene references of the main menu.</summary>
public sealed class MainMenuRefs : Component
{
    /// <summary>Label of the play button.</summary>
    public Text playText = null!;

    /// <summary>The play button.</summary>
    public Button playButton = null!;

    /// <summary>The settings button.</summary>
    public Button settingsButton = null!;
}
