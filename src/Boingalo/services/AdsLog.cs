using Boingalo.Platform;

namespace Boingalo.Services;

/// <summary>Log lines of the ad and analytics components, each prefixed "$$ ".</summary>
internal static class AdsLog
{
    public static void Line(string message) => Engine.Current?.Services.Log.Info("$$ " + message);
}
