using System.Collections;
using Boingalo.Data;
using Boingalo.Platform.Time;

namespace Boingalo.Shell;

/// <summary>
/// The short in-scene loading phase. Its construction runs start-up steps 2 to 7 within one frame; 0.2 s later the
/// camera flies in, and when that animation's state exits the character takes its start pose.
/// </summary>
public sealed class LoadingController
{
    /// <summary>Text shown when the game data cannot be read; the saved progress is left untouched.</summary>
    public const string DataProblemText = "The game data could not be read. Please reinstall the game; your progress is kept.";

    private static readonly WaitForSeconds CameraDelay = new(0.2f);
    private readonly ApplicationController application;

    /// <summary>What the loading phase shows.</summary>
    public LoadingViewControllerGame loadingViewController;

    /// <summary>True when the meta data could not be loaded and start-up stopped before reading any saved state.</summary>
    public bool Failed { get; private set; }

    /// <summary>The log line's reason when <see cref="Failed"/>: the loader's message, e.g. "Invalid or incomplete file".</summary>
    public string? Problem { get; private set; }

    /// <summary>Runs the start-up: coordinator, meta data, saved state, main menu and offline earnings.</summary>
    public LoadingController(ApplicationController application)
    {
        this.application = application;
        loadingViewController = new LoadingViewControllerGame();
        EventManager.OnAnimationExitEvent.Subscribe(AnimationExitEvent);

        var game = GameController.Instance!;
        game.Engine.Routines.Start(game.GameObject, LoadGameCR());
        game.Initialize();
        if (!LoadMetaData(game)) return;
        game.LoadDataBeforeAnimation();
        game.GameLoadingComplete();
    }

    private bool LoadMetaData(GameController game)
    {
        var log = game.Engine.Services.Log;
        try
        {
            if (new MetaLoader(game).LoadData()) return true;
            Problem = "the meta-data file is missing";
        }
        catch (MetaDataException e)
        {
            Problem = e.Message;
        }
        log.Error("Start-up stopped: " + Problem);
        // Nothing saved has been read yet, so nothing can be overwritten with defaults: the player's progress
        // waits, intact, for a game with a readable file.
        Failed = true;
        EventManager.OnAnimationExitEvent.Unsubscribe(AnimationExitEvent);
        loadingViewController.ShowProblem(DataProblemText);
        return false;
    }

    /// <summary>Marks the game loaded, waits 0.2 s, then closes the loading phase.</summary>
    public IEnumerator LoadGameCR()
    {
        application.isGameLoaded = true;
        yield return CameraDelay;
        if (!Failed) Close();
    }

    /// <summary>Plays the camera's fly-in and hides the loading panel.</summary>
    public void Close()
    {
        loadingViewController.PlayCameraAnimation();
        loadingViewController.SetState(false);
    }

    /// <summary>The fly-in's state exited: the character takes its start pose; runs once.</summary>
    public void AnimationExitEvent(object animator)
    {
        EventManager.OnAnimationExitEvent.Unsubscribe(AnimationExitEvent);
        GameController.Instance!.GameLoadingComplete1();
    }
}
