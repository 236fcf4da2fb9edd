using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>Custom events of the platform's analytics service and attribution events, written to the log.</summary>
public sealed class AnalyticsController
{
    /// <summary>A custom event without parameters.</summary>
    public void SendCustomEvent(string name) => AdsLog.Line("Analytics event: " + name);

    /// <summary>A custom event with one parameter.</summary>
    public void SendCustomEvent(string name, string parameter, int value) =>
        AdsLog.Line("Analytics event: " + name + " " + parameter + " = " + value);

    /// <summary>An attribution event by its token.</summary>
    public void SendAdjustEvent(string token)
    {
        if (token.Length > 0) AdsLog.Line("Adjust event: " + token);
    }

    /// <summary>The tutorial-complete attribution event, then the custom event "Tutorial Complete".</summary>
    public void SendTutorialCompleteEvent()
    {
        SendAdjustEvent(GameSettings.Current.AdjustTutorialCompleteToken);
        SendCustomEvent("Tutorial Complete");
    }

    /// <summary>The end-of-run attribution event; the score is not sent.</summary>
    public void SendSessionEndEvent(int score) => SendAdjustEvent(GameSettings.Current.AdjustRunEndToken);
}
