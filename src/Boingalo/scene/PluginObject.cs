using System.Numerics;
using Boingalo.Platform;
using Boingalo.Services;

namespace Boingalo.Scene;

/// <summary>Builds the plug-in object of a scene: the ad manager, the analytics manager and the plug-in that leads to them.</summary>
internal static class PluginObject
{
    /// <summary>
    /// Adds the object to the scene being built. With <paramref name="dontDestroyOnLoad"/> only the first one of
    /// the process stays; a later scene's removes itself.
    /// </summary>
    public static TenzelPlugin Add(Engine engine, bool dontDestroyOnLoad = true)
    {
        var obj = SceneKit.Root(engine, "TenzelPlugin", Vector3.Zero);
        var ads = obj.AddComponent<AdsManager>();
        var analytics = obj.AddComponent<FirebaseManager>();
        return obj.AddComponent(new TenzelPlugin { dontDestroyOnLoad = dontDestroyOnLoad, adsManager = ads, firebaseManager = analytics });
    }
}
