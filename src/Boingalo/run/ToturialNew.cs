using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;
using Boingalo.Platform.UI;
using Boingalo.Services;

namespace Boingalo.Run;

/// <summary>
/// The first-launch tutorial overlay, for a new player: due until level 1 has been completed once (the plain store
/// entry "FirstToturial") or the player has closed it once (the plain entry "FirstTutorialSeen"); a player who has
/// read it is not shown it again at the next launch. It shows only over the main menu alone: while a dialog is open
/// (the away-earnings reward at launch, the quit question) it stands aside, so it never hides or blocks the dialog's
/// controls, and it comes back when the dialog closes. Two taps on it bring up its continue control, which closes it.
/// The first tap answers at once (the instructions pulse and a hint asks for one more tap), and the overlay leaves by
/// shrinking and fading out.
/// </summary>
public sealed class ToturialNew : Component
{
    /// <summary>Taps on the overlay so far.</summary>
    public int tapCount;

    /// <summary>The overlay.</summary>
    public GameObject myToturial = null!;

    /// <summary>Its continue control.</summary>
    public GameObject goButton = null!;

    /// <summary>The instructions, pulsed by a tap.</summary>
    public GameObject instructions = null!;

    /// <summary>The hint shown after the first tap.</summary>
    public GameObject tapAgainHint = null!;

    /// <summary>The overlay's dimmed backdrop, faded out as it leaves.</summary>
    public Image backdrop = null!;

    /// <summary>Seconds the overlay takes to leave.</summary>
    public const float LeaveSeconds = 0.35f;

    /// <summary>The plain store entry written once the player has closed the overlay.</summary>
    public const string SeenKey = "FirstTutorialSeen";

    private bool leaving;
    // Made with the overlay: a method group passed as a callback is a new delegate at every pass.
    private Action hide = null!;

    /// <summary>Makes the leaving animation's end callback.</summary>
    protected override void Awake() => hide = Hide;
    private bool due;
    private bool started;
    private float backdropAlpha;

    /// <summary>True while the overlay still has to be read at this launch (shown or standing aside for a dialog).</summary>
    public bool IsDue => due;

    /// <summary>Decides whether the overlay is due; it shows once the main menu stands alone.</summary>
    protected override void Start()
    {
        tapCount = 0;
        var store = Engine.Services.Store;
        due = store.GetString(GamePlayController.FirstTutorialKey, "").Length == 0 && store.GetString(SeenKey, "").Length == 0;
        goButton.SetActive(false);
        tapAgainHint.SetActive(false);
        backdropAlpha = backdrop.Color.A;
        myToturial.SetActive(due && MenuStandsAlone());
        if (myToturial.ActiveSelf) Started();
    }

    protected override void Update(float dt)
    {
        if (!due || leaving) return;
        bool show = MenuStandsAlone();
        if (show == myToturial.ActiveSelf) return;
        myToturial.SetActive(show);
        if (show) Started();
    }

    // The main menu is open with nothing over it (no dialog, no run).
    private static bool MenuStandsAlone() =>
        Shell.GameController.Instance?.viewController is { IsMainMenuOpen: true, OpenViewCount: 1, TopView: Menus.MainMenuController };

    private void Started()
    {
        if (started) return;
        started = true;
        ThirdPartyController.Instance!.firebaseManager.LogEvent("tutorial_started");
    }

    /// <summary>A tap on the overlay; from the second on, the continue control shows.</summary>
    public void TapCount()
    {
        if (leaving) return;
        tapCount += 1;
        instructions.DOKill(true);
        instructions.DOPunchScale(new Vector3(0.12f), 0.3f, 6);
        tapAgainHint.SetActive(tapCount == 1);
        if (tapCount >= 2 && !goButton.ActiveSelf)
        {
            goButton.SetActive(true);
            goButton.DOKill(true);
            goButton.DOPunchScale(new Vector3(0.25f), 0.35f, 6);
        }
    }

    /// <summary>Closes the overlay: it shrinks and fades out, then hides.</summary>
    public void TutorialCompleted()
    {
        if (leaving || !myToturial.ActiveSelf) return;
        leaving = true;
        due = false;
        var store = Engine.Services.Store;
        store.SetString(SeenKey, "Done");
        ThirdPartyController.Instance!.firebaseManager.LogEvent("tutorial_completed");
        Engine.Tweens.Sequence()
            .Append(myToturial.DOScale(0.6f, LeaveSeconds).SetEase(Ease.InQuad))
            .Join(backdrop.DOFade(0f, LeaveSeconds))
            .SetTarget(myToturial)
            .OnComplete(hide);
    }

    private void Hide()
    {
        myToturial.SetActive(false);
        myToturial.LocalScale = Vector3.One;
        backdrop.Color = backdrop.Color.WithAlpha(backdropAlpha);
        leaving = false;
    }
}
