using System.Collections;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Time;
using Boingalo.Platform.UI;
using Boingalo.Services;

namespace Boingalo.Data;

/// <summary>
/// The start-up loading screen: builds the game scene in the background while the bar and "LOADING...  n%" move,
/// runs the backend step, then waits one second and for the loading gate before it lets the game scene show. It
/// stays alive after the switch and does nothing more.
/// </summary>
public sealed class LoadingViewController : Component
{
    private static readonly WaitForSeconds SwitchPause = new(1f);
    private static readonly string[] Labels = MakeLabels();

    /// <summary>The loading bar.</summary>
    public Slider slider = null!;

    /// <summary>The percentage label.</summary>
    public Text progressPercentage = null!;

    /// <summary>Progress of the backend step, 0 to 1.</summary>
    public float serverProgress;

    /// <summary>Progress of the background scene load, 0 to 1.</summary>
    public float sceneProgress;

    /// <summary>The switch to the game scene has been started.</summary>
    public bool sceneLoaded;

    /// <summary>The background scene load.</summary>
    public SceneLoadOperation? asyncSceneLoadingProgress;

    /// <summary>Whether the game scene waits for the backend step, the pause and the gate.</summary>
    public bool downloadMetaBeforeGameStart = true;

    /// <summary>The scene to load.</summary>
    public string nextSceneName = GameConstants.GameSceneName;

    private int shownPercent = -1;
    private bool started;

    /// <summary>The percentage the label shows now (-1 before the first frame).</summary>
    public int ShownPercent => shownPercent;

    /// <summary>Starts the screen after one frame.</summary>
    protected override void Start() => Engine.Routines.Start(GameObject, Begin());

    private IEnumerator Begin()
    {
        yield return null;
        Engine.Scenes.KeepAcrossLoads(GameObject);
        slider.Value = 0f;
        sceneLoaded = false;
        serverProgress = sceneProgress = 0f;
        slider.GameObject.SetActive(true);
        ShowLabel(0);
        LoadSceneInBackground();
        ServerController.SharedInstance.Create(LoadingSuccessfull, LoadingFailed, UpdateServerProgress, this, downloadMetaBeforeGameStart);
        started = true;
    }

    private void LoadSceneInBackground()
    {
        asyncSceneLoadingProgress = Engine.Scenes.LoadAsync(nextSceneName);
        asyncSceneLoadingProgress.AllowSceneActivation = !downloadMetaBeforeGameStart;
    }

    /// <summary>Moves the bar and the label, and starts the switch once the backend step is done.</summary>
    protected override void Update(float dt)
    {
        if (!started || sceneLoaded) return;
        if (asyncSceneLoadingProgress is { IsDone: false } load) sceneProgress = load.Progress;
        float bar = sceneProgress * 0.5f + serverProgress * 0.5f;
        slider.Value = bar;
        ShowLabel((int)(bar * 100f));
        if (serverProgress == 1f && !sceneLoaded)
        {
            sceneLoaded = true;
            Engine.Routines.Start(GameObject, SwitchScene());
        }
    }

    /// <summary>Starts the switch at once (for a control of the screen).</summary>
    public void LoadNextScene() => Engine.Routines.Start(GameObject, SwitchScene());

    /// <summary>The backend step succeeded.</summary>
    public void LoadingSuccessfull() => serverProgress = 1f;

    /// <summary>The backend step failed (as it always does: there is no backend).</summary>
    public void LoadingFailed() => serverProgress = 1f;

    /// <summary>Progress of the backend step in per cent.</summary>
    public void UpdateServerProgress(float percentageCompleted) => serverProgress = percentageCompleted / 100f;

    private IEnumerator SwitchScene()
    {
        yield return SwitchPause;
        while (!TenzelPlugin.canLoad) yield return null;
        if (asyncSceneLoadingProgress != null) asyncSceneLoadingProgress.AllowSceneActivation = true;
    }

    private void ShowLabel(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent == shownPercent) return;
        shownPercent = percent;
        progressPercentage.Content = Labels[percent];
    }

    private static string[] MakeLabels()
    {
        var labels = new string[101];
        for (int i = 0; i <= 100; i++) labels[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTexts.LoadingPercent, i);
        return labels;
    }
}
