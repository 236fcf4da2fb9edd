namespace Boingalo.Menus;

/// <summary>What the confirmation dialog shows and does.</summary>
public sealed class ConfirmationDialogModel
{
    /// <summary>Heading.</summary>
    public string headerText = "";
    /// <summary>Question.</summary>
    public string descriptionText = "";
    /// <summary>Label of the no button.</summary>
    public string noText = "";
    /// <summary>Label of the yes button.</summary>
    public string yesText = "";
    /// <summary>Run by the no button.</summary>
    public Action? noCallback;
    /// <summary>Run by the yes button.</summary>
    public Action? yesCallback;
}
