using Boingalo.Platform.Scene;

namespace Boingalo.Shell;

/// <summary>Scene references of the view manager.</summary>
public sealed class ViewRefs : Component
{
    /// <summary>Every view root is placed under this.</summary>
    public GameObject viewContainer = null!;
}
