using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Shell;

namespace Boingalo.Services;

/// <summary>
/// The plug-in object through which the game reaches the ad manager and the analytics manager, and which holds the
/// loading gate. With <see cref="dontDestroyOnLoad"/> the first one lives for the whole process and any later one
/// removes its own object; without it each new one takes over.
/// </summary>
public sealed class TenzelPlugin : Component
{
    /// <summary>The registered plug-in; every caller reaches the managers through it.</summary>
    public static TenzelPlugin? instance;

    /// <summary>The loading gate: true once the loading screen may move on to the game.</summary>
    public static bool canLoad;

    /// <summary>Whether this plug-in survives scene changes and refuses duplicates (set in the scene).</summary>
    public bool dontDestroyOnLoad = true;

    /// <summary>The ad manager (set in the scene).</summary>
    public AdsManager adsManager = null!;

    /// <summary>The analytics manager (set in the scene).</summary>
    public FirebaseManager firebaseManager = null!;

    /// <summary>The registered plug-in of the running engine, or null (one left from an earlier engine counts as gone).</summary>
    public static TenzelPlugin? Live => instance is { IsDestroyed: false } p && p.Engine == GameEngine.Current ? p : null;

    /// <summary>Registers itself, or removes its object when an earlier plug-in persists.</summary>
    protected override void Awake()
    {
        if (dontDestroyOnLoad)
        {
            if (Live is { } first && first != this)
            {
                GameObject.Destroy();
                return;
            }
            instance = this;
            Engine.Scenes.KeepAcrossLoads(GameObject);
            return;
        }
        instance = this;
    }

    /// <summary>Writes "$$ " and the message to the log.</summary>
    public static void MLogs(string message) => MLogs(message.AsSpan());

    /// <summary>A plugin log line given as characters: no string is made on its way to the log.</summary>
    public static void MLogs(ReadOnlySpan<char> message)
    {
        if (GameEngine.Current is not { } engine) return;
        Span<char> line = message.Length <= 253 ? stackalloc char[message.Length + 3] : new char[message.Length + 3];
        "$$ ".CopyTo(line);
        message.CopyTo(line[3..]);
        engine.Services.Log.Info((ReadOnlySpan<char>)line);
    }

    /// <summary>Forgets the process-wide state, for a fresh launch in the same process.</summary>
    public static void ResetForLaunch()
    {
        instance = null;
        canLoad = false;
    }
}
