using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Menus;

/// <summary>Scene references of the main menu: the play button, the upgrade shop, its warnings, tutorial and tuning panel.</summary>
public sealed class MainMenuRefs : Component
{
    /// <summary>Label of the play button.</summary>
    public Text playText = null!;

    /// <summary>The play button.</summary>
    public Button playButton = null!;

    /// <summary>The settings button.</summary>
    public Button settingsButton = null!;

    /// <summary>The three shop items, indexed by upgrade type.</summary>
    public GameObject[] upgradesTransform = new GameObject[3];

    /// <summary>The selection outline of each item.</summary>
    public GameObject[] buttonOutlines = new GameObject[3];

    /// <summary>The buttons of the three items (for presses).</summary>
    public Button[] upgradeItemButtons = new Button[3];

    /// <summary>The footer panel under the items.</summary>
    public GameObject footerTransform = null!;

    /// <summary>Footer background, tinted per selected item.</summary>
    public Image footerImage = null!;

    /// <summary>Footer tint per item.</summary>
    public Color[] footerColors = new Color[3];

    /// <summary>Colour of the increase-to line per item.</summary>
    public Color[] levelTextColors = new Color[3];

    /// <summary>Container of the footer and the items, lifted when a banner is shown.</summary>
    public RectTransform footerContainerTransform = null!;

    /// <summary>Title of the selected item.</summary>
    public Text titleText = null!;

    /// <summary>Increase-to line of the selected item.</summary>
    public Text levelText = null!;

    /// <summary>The cost on the upgrade button.</summary>
    public Text costText = null!;

    /// <summary>The cost on the disabled button.</summary>
    public Text disabledCostText = null!;

    /// <summary>Label of the upgrade button.</summary>
    public Text upgradeText = null!;

    /// <summary>Label of the disabled button.</summary>
    public Text disabledUpgradeText = null!;

    /// <summary>Shown instead of the button group at the top level.</summary>
    public Text maxText = null!;

    /// <summary>The upgrade button group.</summary>
    public GameObject upgradeButtonObj = null!;

    /// <summary>The upgrade (buy) button.</summary>
    public Button upgradeButton = null!;

    /// <summary>The greyed button shown over the upgrade button when the upgrade cannot be afforded.</summary>
    public GameObject disabledButton = null!;

    /// <summary>The button that offers a free upgrade for watching a video.</summary>
    public GameObject freeUpgradeBtnObj = null!;

    /// <summary>Punched when an upgrade succeeds.</summary>
    public GameObject upgradeButtonContainer = null!;

    /// <summary>Has the bool parameter "isUpgradable".</summary>
    public Animator upgradeBtnAnimation = null!;

    /// <summary>Badge of the bounciness item.</summary>
    public GameObject strengthNotification = null!;

    /// <summary>Badge of the first-jump item.</summary>
    public GameObject firstThrowNotification = null!;

    /// <summary>Badge of the away-earnings item.</summary>
    public GameObject offlineEarningsNotification = null!;

    /// <summary>Badge animation with the bool parameter "NotifyStrength".</summary>
    public Animator strengthNotify = null!;

    /// <summary>Badge animation with the bool parameter "NotifyThrow".</summary>
    public Animator throwNotify = null!;

    /// <summary>Badge animation with the bool parameter "NotifyOffline".</summary>
    public Animator offlineNotify = null!;

    /// <summary>The warning line.</summary>
    public Text warningText = null!;

    /// <summary>Background of the warning line.</summary>
    public Image warningBGImage = null!;

    /// <summary>The upgrade tutorial's dimming background.</summary>
    public GameObject TutorialBG = null!;

    /// <summary>The upgrade tutorial's pointing hand.</summary>
    public GameObject TutorialHand = null!;

    /// <summary>Parent of the flying reward coins.</summary>
    public GameObject rewardAnimationContainer = null!;

    /// <summary>Template of a flying reward coin.</summary>
    public Image rewardAnimationItem = null!;

    /// <summary>The tuning panel (shown only with the developer tools).</summary>
    public GameObject tuningPanel = null!;

    /// <summary>Tuning field: lower bound of the tap range.</summary>
    public InputField minTapRange = null!;

    /// <summary>Tuning field: upper bound of the tap range.</summary>
    public InputField maxTapRange = null!;

    /// <summary>Tuning field: limit of the tap range.</summary>
    public InputField tapRangeLimit = null!;

    /// <summary>Tuning field: lower bound of the perfect range.</summary>
    public InputField minPerfectRange = null!;

    /// <summary>Tuning field: upper bound of the perfect range.</summary>
    public InputField maxPerfectRange = null!;

    /// <summary>Tuning field: limit of the perfect range.</summary>
    public InputField perfectRangeLimit = null!;
}
