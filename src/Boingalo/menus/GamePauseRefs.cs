using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Menus;

/// <summary>Scene references of the pause screen; its panel is the view root itself.</summary>
public sealed class GamePauseRefs : Component
{
    /// <summary>Heading.</summary>
    public Text header = null!;
    /// <summary>Label of the resume button.</summary>
    public Text resumeText = null!;
    /// <summary>Label of the home button.</summary>
    public Text homeText = null!;
}
