using Boingalo.Platform.Scene;
using Boingalo.Presentation.Sound;
using Boingalo.Run;

namespace Boingalo.Shell;

/// <summary>
/// The game scene's first object: starts the in-scene loading once the scene stands, and turns the back key and
/// the application's going away, coming back and quitting into calls, once the game has loaded.
/// </summary>
public sealed class ApplicationController : Component
{
    /// <summary>The in-scene loading phase.</summary>
    public LoadingController? loadingController;

    /// <summary>False until the loading routine's first step.</summary>
    public bool isGameLoaded;

    /// <summary>Listens to the application's lifecycle.</summary>
    protected override void Awake()
    {
        Engine.Services.Application.Paused += OnApplicationPause;
        Engine.Services.Application.Quitting += OnApplicationQuit;
    }

    /// <summary>Stops listening.</summary>
    protected override void OnDestroy()
    {
        Engine.Services.Application.Paused -= OnApplicationPause;
        Engine.Services.Application.Quitting -= OnApplicationQuit;
        EventManager.OnPauseGame.Unsubscribe(PauseRunUnderWay);
    }

    /// <summary>Runs the start-up on the scene's first frame, when every object of the scene exists.</summary>
    protected override void Start()
    {
        // With the game's other listeners on the first frame, so a booted game holds none before it runs.
        EventManager.OnPauseGame.Subscribe(PauseRunUnderWay);
        LoadGame();
    }

    /// <summary>Caps the frame rate at 60 and starts the in-scene loading.</summary>
    public void LoadGame()
    {
        Engine.Time.TargetFrameRate = 60;
        loadingController = new LoadingController(this);
    }

    /// <summary>
    /// The back key, once loaded, becomes the back-button event; the pause key, or the player being at another
    /// window (checked every frame, so a throw that turns into a run unwatched pauses too), pauses a run.
    /// </summary>
    protected override void Update(float dt)
    {
        if (Engine.Input.BackPressed && isGameLoaded) EventManager.DoFireBackButtonEvent();
        if (Engine.Input.MutePressed && isGameLoaded) SoundController.Instance!.IsMuted = !SoundController.Instance.IsMuted;
        if ((Engine.Input.PausePressed || !Engine.Services.Application.HasFocus) && isGameLoaded) PauseRunUnderWay();
    }

    /// <summary>
    /// Pauses a run under way (as its pause button does): on the pause key, on the back key during a run (the
    /// pause-game event) and while the player is at another window. Nothing happens outside a run.
    /// </summary>
    private void PauseRunUnderWay()
    {
        if (IsRunUnderWay()) GamePlayController.Instance!.PauseGame();
    }

    /// <summary>Whether a run is being played with nothing over it (no pause, revive or other view open).</summary>
    private static bool IsRunUnderWay()
    {
        var game = GameController.Instance!;
        if (!game.isGameStarted || game.viewController.OpenViewCount > 0) return false;
        return GamePlayController.Instance!.gameState is GameState.Start or GameState.LevelEnding;
    }

    private void OnApplicationPause(bool paused)
    {
        if (!isGameLoaded || loadingController?.Failed != false) return;
        if (paused) GameController.Instance!.offlineEarningController.ApplicationPause();
        else GameController.Instance!.ApplicationResume();
    }

    private void OnApplicationQuit()
    {
        if (!isGameLoaded || loadingController?.Failed != false) return;
        GameController.Instance!.offlineEarningController.ApplicationPause();
    }
}
