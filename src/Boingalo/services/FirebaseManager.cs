namespace Boingalo.Services;

/// <summary>
/// Events for the analytics service. There is no service to send them to yet, so every event is written to the
/// log and then dropped as "not ready".
/// </summary>
public sealed class FirebaseManager
{
    /// <summary>Whether events are sent; stays false until a service is connected.</summary>
    public bool isReady;

    /// <summary>An event without parameters.</summary>
    public void LogEvent(string name)
    {
        AdsLog.Line("Firebase Event: " + name);
        if (!isReady) AdsLog.Line("Firebase is not ready");
    }

    /// <summary>An event with one integer parameter.</summary>
    public void LogEvent(string name, string paramName, int value)
    {
        AdsLog.Line("Firebase Event: " + name + " " + paramName + " " + value);
        if (!isReady) AdsLog.Line("Firebase is not ready");
    }
}
