using Boingalo.Menus;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.World;
using Boingalo.Run;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Scene;

/// <summary>
/// Plays the game without a player for demos and screenshots: switches the run's autoplay on, starts a run from the
/// main menu, taps through the first-launch tutorial overlay, claims whatever the end of a run opens (reward, revive, rate-us) and closes full-screen ads once they can be closed, so runs follow one another.
/// </summary>
public sealed class AutoPlayDriver : Component
{
    /// <summary>Seconds the menu or a dialog stays on screen before the driver acts, so it can be seen.</summary>
    public const float Pause = 1f;

    private float _idle;
    private bool _switchedOn;

    /// <summary>When set, the first run is held rising at this height (see <see cref="ScreenshotRig"/>).</summary>
    public double? HoldHeight { get; set; }

    /// <summary>When set, the first run is left untapped and its lost bounce lands this way (see <see cref="GamePlayController.forcedLandingRoll"/>).</summary>
    public int? LostLanding { get; set; }

    /// <summary>Runs started by the driver.</summary>
    public int RunsStarted { get; private set; }

    /// <inheritdoc />
    protected override void Update(float dt)
    {
        var app = Engine.Scenes.FindComponent<ApplicationController>();
        var game = GameController.Instance;
        if (app is null || !app.isGameLoaded || app.loadingController?.Failed != false || game?.viewController is null) return;
        if (!_switchedOn && GameRefs.Instance?.gamePlayRefs is { } hud)
        {
            if (!hud.autoPlay && LostLanding is null) hud.SetAutoPlay();
            _switchedOn = true;
        }

        _idle += dt;
        if (_idle < Pause) return;
        // Under a full-screen ad the game stands still; close the ad once it can be closed, as a player would.
        if (Engine.Scenes.HoldActiveScene)
        {
            if (TenzelPlugin.Live?.adsManager.Network is { ShowingCanClose: true, Showing.Format: not Platform.Services.Ads.AdFormat.Rewarded } network)
            {
                _idle = 0f;
                network.CloseShowing();
            }
            return;
        }
        // A first launch shows the tutorial overlay over everything; tap through it as a new player would.
        if (Engine.Scenes.FindComponent<ToturialNew>() is { } tutorial && tutorial.myToturial.ActiveSelf)
        {
            _idle = 0f;
            tutorial.TutorialCompleted();
            return;
        }
        var views = game.viewController;
        switch (views.TopView)
        {
            case MainMenuController when views.OpenViewCount == 1 && !game.isGameStarted:
                _idle = 0f;
                RunsStarted++;
                game.StartGame();
                if (RunsStarted == 1 && HoldHeight is { } height) ScreenshotRig.HoldHeight(height);
                if (RunsStarted == 1 && LostLanding is { } landing) GamePlayController.Instance!.forcedLandingRoll = landing;
                break;
            case null:
            case MainMenuController:
                _idle = 0f;
                break;
            default:
                // Reward, revive and the pacing dialogs all close through the close-view event, as their buttons do.
                _idle = 0f;
                EventManager.DoFireCloseViewEvent();
                break;
        }
    }
}
