using Boingalo.Platform.Scene;

namespace Boingalo.Shell;

/// <summary>What the view manager (and the run, for its display) asks of a view's controller.</summary>
public interface BaseController
{
    /// <summary>Shows the view whose layout is under the root, filled from the model (null for most views).</summary>
    void Open(GameObject root, object? viewModel);

    /// <summary>Hides the view.</summary>
    void Close();

    /// <summary>Finds what the view's first opening would look up, while the game starts (the root is built, hidden).</summary>
    void Prepare(GameObject root)
    {
    }
}
