using Boingalo.Platform.Scene;
using Boingalo.Services;

namespace Boingalo.Run;

/// <summary>
/// The first-launch tutorial overlay: shown until level 1 has been completed once (the plain store entry
/// "FirstToturial"); two taps on it bring up its continue control, which closes it.
/// </summary>
public sealed class ToturialNew : Component
{
    /// <summary>Taps on the overlay so far.</summary>
    public int tapCount;

    /// <summary>The overlay.</summary>
    public GameObject myToturial = null!;

    /// <summary>Its continue control.</summary>
    public GameObject goButton = null!;

    /// <summary>Shows the overlay until the first level has been completed once.</summary>
    protected override void Start()
    {
        tapCount = 0;
        bool due = Engine.Services.Store.GetString(GamePlayController.FirstTutorialKey, "").Length == 0;
        myToturial.SetActive(due);
        goButton.SetActive(false);
        if (due) ThirdPartyController.Instance!.firebaseManager.LogEvent("tutorial_started");
    }

    /// <summary>A tap on the overlay; from the second on, the continue control shows.</summary>
    public void TapCount()
    {
        tapCount += 1;
        if (tapCount >= 2) goButton.SetActive(true);
    }

    /// <summary>Closes the overlay.</summary>
    public void TutorialCompleted()
    {
        myToturial.SetActive(false);
        ThirdPartyController.Instance!.firebaseManager.LogEvent("tutorial_completed");
    }
}
