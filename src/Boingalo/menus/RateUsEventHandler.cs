using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>Handlers of the rate-us dialog's buttons.</summary>
public sealed class RateUsEventHandler : Component
{
    /// <summary>Rate: the dialog closes, the store page opens and the dialog never comes back by itself.</summary>
    public void RateUsNow()
    {
        EventManager.DoFireCloseViewEvent();
        ThirdPartyController.Instance!.supportController.RateApplication();
        GameData.RatUsClicked();
    }

    /// <summary>Later: the dialog closes.</summary>
    public void RateUsLater() => EventManager.DoFireCloseViewEvent();
}
