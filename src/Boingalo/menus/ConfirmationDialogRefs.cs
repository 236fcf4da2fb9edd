using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Menus;

/// <summary>Scene references of the confirmation dialog.</summary>
public sealed class ConfirmationDialogRefs : Component
{
    /// <summary>Heading.</summary>
    public Text headerText = null!;
    /// <summary>Question.</summary>
    public Text descText = null!;
    /// <summary>Label of the no button.</summary>
    public Text button1Text = null!;
    /// <summary>Label of the yes button.</summary>
    public Text button2Text = null!;
    /// <summary>The animated panel.</summary>
    public GameObject dialogContainer = null!;
}
