using Boingalo.Platform.Scene;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>A generic yes/no dialog whose texts and actions come from its model; it does not close by itself.</summary>
public sealed class ConfirmationDialogController : BaseController
{
    // The handlers as delegates made once: subscribing a method group makes a new delegate every time.
    private readonly Action button1PressedHandler;
    private readonly Action button2PressedHandler;

    /// <summary>Makes the handlers' delegates.</summary>
    public ConfirmationDialogController()
    {
        button1PressedHandler = Button1Pressed;
        button2PressedHandler = Button2Pressed;
    }

    /// <summary>The view side.</summary>
    public ConfirmationDialogViewController confirmationDialogViewController = new();

    /// <summary>The model of the current opening.</summary>
    public ConfirmationDialogModel? confirmationDialogModel;

    /// <summary>Keeps the model, listens to the two buttons and shows the dialog.</summary>
    public void Open(GameObject root, object? viewModel)
    {
        confirmationDialogModel = viewModel as ConfirmationDialogModel
                                  ?? throw new ArgumentException("The confirmation dialog needs its model.", nameof(viewModel));
        EventManager.OnNoPressed.Subscribe(button1PressedHandler);
        EventManager.OnYesPressed.Subscribe(button2PressedHandler);
        confirmationDialogViewController.Open(root, confirmationDialogModel);
    }

    /// <summary>Stops listening and closes the dialog.</summary>
    public void Close()
    {
        EventManager.OnNoPressed.Unsubscribe(button1PressedHandler);
        EventManager.OnYesPressed.Unsubscribe(button2PressedHandler);
        confirmationDialogViewController.Close();
    }

    /// <summary>The no button: runs the model's no action.</summary>
    public void Button1Pressed() => confirmationDialogModel?.noCallback?.Invoke();

    /// <summary>The yes button: runs the model's yes action.</summary>
    public void Button2Pressed() => confirmationDialogModel?.yesCallback?.Invoke();
}
