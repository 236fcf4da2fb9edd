using Boingalo.Platform;
using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>Log lines of the ad and analytics components, each prefixed "$$ ".</summary>
internal static class AdsLog
{
    public static void Line(string message) => GameEngine.Current?.Services.Log.Info("$$ " + message);
}
