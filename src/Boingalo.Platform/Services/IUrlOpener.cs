namespace Boingalo.Platform.Services;

/// <summary>Opens a URL (a web page or a mailto: link) with the system's handler.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the URL; returns false when it was refused or could not be handed over.</summary>
    bool Open(string url);
}
