using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;
using Boingalo.Platform.UI;
using Boingalo.Services;

namespace Boingalo.Run;

/// <summary>
/// The first-launch tutorial overlay: shown until level 1 has been completed once (the plain store entry
/// "FirstToturial"); two taps on it bring up its continue control, which closes it. The first tap answers at once
/// (the instructions pulse and a hint asks for one more tap), and the overlay leaves by shrinking and fading out.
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

    private bool leaving;
    private float backdropAlpha;

    /// <summary>Shows the overlay until the first level has been completed once.</summary>
    protected override void Start()
    {
        tapCount = 0;
        bool due = Engine.Services.Store.GetString(GamePlayController.FirstTutorialKey, "").Length == 0;
        myToturial.SetActive(due);
        goButton.SetActive(false);
        tapAgainHint.SetActive(false);
        backdropAlpha = backdrop.Color.A;
        if (due) ThirdPartyController.Instance!.firebaseManager.LogEvent("tutorial_started");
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
        ThirdPartyController.Instance!.firebaseManager.LogEvent("tutorial_completed");
        Engine.Tweens.Sequence()
            .Append(myToturial.DOScale(0.6f, LeaveSeconds).SetEase(Ease.InQuad))
            .Join(backdrop.DOFade(0f, LeaveSeconds))
            .SetTarget(myToturial)
            .OnComplete(Hide);
    }

    private void Hide()
    {
        myToturial.SetActive(false);
        myToturial.LocalScale = Vector3.One;
        backdrop.Color = backdrop.Color.WithAlpha(backdropAlpha);
        leaving = false;
    }
}
