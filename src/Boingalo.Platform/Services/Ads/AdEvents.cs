namespace Boingalo.Platform.Services.Ads;

/// <summary>The events every loaded ad raises, all on the main thread, from the network's frame update.</summary>
public abstract class AdEvents
{
    /// <summary>The ad earned money: the value in micro-units and the currency code.</summary>
    public event Action<long, string>? Paid;

    /// <summary>The ad was seen.</summary>
    public event Action? ImpressionRecorded;

    /// <summary>The player clicked the ad.</summary>
    public event Action? Clicked;

    /// <summary>The ad covers the screen.</summary>
    public event Action? FullScreenOpened;

    /// <summary>The ad no longer covers the screen.</summary>
    public event Action? FullScreenClosed;

    /// <summary>The ad could not be shown.</summary>
    public event Action<AdError>? FullScreenFailed;

    /// <summary>Drops every handler: the ad is reused for another load.</summary>
    internal void ClearHandlers()
    {
        Paid = null;
        ImpressionRecorded = null;
        Clicked = null;
        FullScreenOpened = null;
        FullScreenClosed = null;
        FullScreenFailed = null;
    }

    internal void RaisePaid(long micros, string currency) => Paid?.Invoke(micros, currency);
    internal void RaiseImpression() => ImpressionRecorded?.Invoke();
    internal void RaiseClicked() => Clicked?.Invoke();
    internal void RaiseOpened() => FullScreenOpened?.Invoke();
    internal void RaiseClosed() => FullScreenClosed?.Invoke();
    internal void RaiseFailed(AdError error) => FullScreenFailed?.Invoke(error);
}
