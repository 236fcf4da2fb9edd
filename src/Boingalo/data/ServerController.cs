using System.Collections;
using Boingalo.Platform;
using Boingalo.Platform.Time;
using Boingalo.Shell;

namespace Boingalo.Data;

/// <summary>
/// The loading screen's backend step. It signs in to nothing and fetches nothing (the tuning ships with the game):
/// its status starts as <see cref="ServerAPIStatus.Failed"/>, so its first check, one second after it starts, ends it.
/// </summary>
public sealed class ServerController
{
    private static readonly WaitForSeconds CheckDelay = new(1f);
    private static ServerController? shared;
    private static Engine? sharedEngine;

    private Action? successAction, errorAction;
    private Action<float>? updateAction;

    /// <summary>Whether the game scene waits for this step before it shows.</summary>
    public bool downloadMetaBeforeGameStart;

    /// <summary>The step's status.</summary>
    public ServerAPIStatus signInStatus = ServerAPIStatus.Pending;

    /// <summary>The one controller of the running engine, created on first use.</summary>
    public static ServerController SharedInstance
    {
        get
        {
            if (shared == null || sharedEngine != GameEngine.Current)
            {
                shared = new ServerController();
                sharedEngine = GameEngine.Current;
            }
            return shared;
        }
    }

    /// <summary>Stores the callbacks and the flag, sets the status to failed and starts the status check.</summary>
    public void Create(Action? successAction, Action? errorAction, Action<float>? updateAction, object? loadingView, bool mustDownloadMeta)
    {
        this.successAction = successAction;
        this.errorAction = errorAction;
        this.updateAction = updateAction;
        downloadMetaBeforeGameStart = mustDownloadMeta;
        signInStatus = ServerAPIStatus.Failed;
        GameEngine.Current?.Routines.Start(null, StatusCheck());
    }

    /// <summary>The check: one second, then the status decides.</summary>
    public IEnumerator StatusCheck()
    {
        yield return CheckDelay;
        if (signInStatus != ServerAPIStatus.Failed) yield break;
        updateAction?.Invoke(100f);
        LoadingFailed();
    }

    /// <summary>Reports success, then drops the progress callback.</summary>
    public void LoadingCompleted()
    {
        successAction?.Invoke();
        updateAction = null;
    }

    /// <summary>Reports failure, then drops the progress callback.</summary>
    public void LoadingFailed()
    {
        errorAction?.Invoke();
        updateAction = null;
    }
}
