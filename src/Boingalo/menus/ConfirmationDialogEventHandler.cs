/*
 * Turns presses of the dialog's two buttons into a light vibration and an event;
 * ConfirmationDialogController, subscribed from its Open to its Close, answers by running the
 * model's matching callback.
 */
using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Presentation.Sound;
using Boingalo.Run;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>Handlers of the confirmation dialog's two buttons.</summary>
public sealed class ConfirmationDialogEventHandler : Component
{
    /// <summary>The no button.</summary>
    public void NoPressed()
    {
        // GamePlayController's Instance must be set before a press, since a null here throws
        // before the event fires.
        GamePlayController.Instance!.Vibrate(GameConstants.tapVibration, ImpactStyle.Light);
        EventManager.DoFireNoPressedEvent();
    }

    /// <summary>The yes button.</summary>
    public void YesPressed()
    {
        GamePlayController.Instance!.Vibrate(GameConstants.tapVibration, ImpactStyle.Light);
        SoundController.Instance!.PlaySfx(Sfx.ButtonClick, 0.4f);
        EventManager.DoFireYesPressedEvent();
    }
}
