using Boingalo.Platform.Scene;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>The rate-us dialog.</summary>
public sealed class RateUsController : BaseController
{
    /// <summary>The view side.</summary>
    public RateUsViewController rateUsViewController = new();

    /// <summary>Shows the dialog.</summary>
    public void Open(GameObject root, object? viewModel) => rateUsViewController.Open(root, viewModel);

    /// <summary>Hides the dialog.</summary>
    public void Close() => rateUsViewController.Close();

    /// <inheritdoc />
    public void Prepare(GameObject root) => rateUsViewController.Prepare(root);
}
