using Boingalo.Platform.Scene;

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
    }

    /// <summary>Runs the start-up on the scene's first frame, when every object of the scene exists.</summary>
    protected override void Start() => LoadGame();

    /// <summary>Caps the frame rate at 60 and starts the in-scene loading.</summary>
    public void LoadGame()
    {
        Engine.Time.TargetFrameRate = 60;
        loadingController = new LoadingController(this);
    }

    /// <summary>The back key, once loaded, becomes the back-button event.</summary>
    protected override void Update(float dt)
    {
        if (Engine.Input.BackPressed && isGameLoaded) EventManager.DoFireBackButtonEvent();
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
