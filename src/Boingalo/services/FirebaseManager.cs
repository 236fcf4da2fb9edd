using System.Globalization;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Platform.Services.Analytics;
using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>
/// The analytics manager on the plug-in object: sends events to the "firebase" service of this machine once its
/// readiness check has answered. The check runs on a worker thread and only sets <see cref="isReady"/>; events
/// logged before that are dropped, not queued.
/// </summary>
public sealed class FirebaseManager : Component
{
    /// <summary>The service the events go to.</summary>
    public const string Service = "firebase";

    /// <summary>Whether ad events (interstitial closed, videos watched) are sent.</summary>
    public bool coverAdsEvents = GameSettings.Current.CoverAdsEvents;

    /// <summary>False until the readiness check succeeds; never goes back.</summary>
    public volatile bool isReady;

    /// <summary>The readiness check (tests wait for it).</summary>
    public Task Readiness { get; private set; } = Task.CompletedTask;

    private AnalyticsHub Hub => Engine.Services.Analytics;

    /// <summary>Starts the readiness check.</summary>
    protected override void Start()
    {
        var hub = Hub;
        Readiness = Task.Run(() => Answer(hub.Enabled ? "available" : "disabled: analytics are switched off on this machine"));
    }

    private void Answer(string status)
    {
        if (status != "available")
        {
            TenzelPlugin.MLogs($"Could not resolve all Firebase dependencies: {status}");
            return;
        }
        TenzelPlugin.MLogs("Firebase is ready");
        isReady = true;
    }

    /// <summary>An event without parameters.</summary>
    public void LogEvent(string name)
    {
        Span<char> line = stackalloc char[200];
        if (line.TryWrite($"Firebase Event: {name}", out int n)) TenzelPlugin.MLogs(line[..n]);
        else TenzelPlugin.MLogs("Firebase Event: " + name);
        if (!isReady)
        {
            TenzelPlugin.MLogs("Firebase is not ready");
            return;
        }
        Hub.Send(Service, name);
    }

    /// <summary>An event with one integer parameter, preceded by the event named with the value appended.</summary>
    public void LogEvent(string name, string paramName, int value)
    {
        // Numbers by their own TryFormat (see LineWriter): the first level ends of a session come before the
        // runtime has optimised the generic formatting of an interpolated write, which boxed each number.
        Span<char> buffer = stackalloc char[200];
        var line = new LineWriter(buffer);
        line.Add("Firebase Event: ");
        line.Add(name);
        line.Add(" ");
        line.Add(paramName);
        line.Add(" ");
        line.Add(value);
        if (line.Fits) TenzelPlugin.MLogs(line.Line);
        else TenzelPlugin.MLogs("Firebase Event: " + name + " " + paramName + " " + value);
        if (!isReady)
        {
            TenzelPlugin.MLogs("Firebase is not ready");
            return;
        }
        try
        {
            // The event named with the value appended ("level_start_12"), written on the stack.
            Span<char> namedBuffer = stackalloc char[name.Length + 12];
            var named = new LineWriter(namedBuffer);
            named.Add(name);
            named.Add("_");
            named.Add(value);
            Hub.Send(Service, named.Line);
            Hub.Send(Service, name, paramName, value);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            TenzelPlugin.MLogs("Firebase Event Exception: " + e.Message);
        }
    }
}
