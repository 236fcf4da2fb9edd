using System.Globalization;
using Boingalo.Platform;
using Boingalo.Platform.Services;
using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>Custom events (each also a log line) of the platform's analytics service ("platform") and attribution events ("adjust").</summary>
public sealed class AnalyticsController
{
    /// <summary>The platform analytics service.</summary>
    public const string PlatformService = "platform";

    /// <summary>The attribution service.</summary>
    public const string AttributionService = "adjust";

    // Log lines are written on the stack up to this length (the longer ones, none today, make a string).
    private const int LineLength = 200;

    /// <summary>A custom event without parameters.</summary>
    public void SendCustomEvent(string name)
    {
        Span<char> line = stackalloc char[LineLength];
        if (line.TryWrite($"Analytics event: {name}", out int n)) TenzelPlugin.MLogs(line[..n]);
        else TenzelPlugin.MLogs("Analytics event: " + name);
        GameEngine.Current?.Services.Analytics.Send(PlatformService, name);
    }

    /// <summary>A custom event with one parameter.</summary>
    public void SendCustomEvent(string name, string parameter, int value)
    {
        // The number by its own TryFormat: see LineWriter.
        Span<char> buffer = stackalloc char[LineLength];
        var line = new LineWriter(buffer);
        line.Add("Analytics event: ");
        line.Add(name);
        line.Add(" ");
        line.Add(parameter);
        line.Add(" = ");
        line.Add(value);
        if (line.Fits) TenzelPlugin.MLogs(line.Line);
        else TenzelPlugin.MLogs("Analytics event: " + name + " " + parameter + " = " + value);
        GameEngine.Current?.Services.Analytics.Send(PlatformService, name, parameter, value);
    }

    /// <summary>An attribution event by its token.</summary>
    public void SendAdjustEvent(string token)
    {
        if (token.Length == 0) return;
        Span<char> line = stackalloc char[LineLength];
        if (line.TryWrite($"Adjust event: {token}", out int n)) TenzelPlugin.MLogs(line[..n]);
        else TenzelPlugin.MLogs("Adjust event: " + token);
        GameEngine.Current?.Services.Analytics.Send(AttributionService, token);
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
