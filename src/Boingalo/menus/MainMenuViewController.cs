using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Animation;
using Boingalo.Progression;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>What the main menu shows: the raised selected item, the footer, the button states, badges, warnings and tutorial.</summary>
public sealed class MainMenuViewController
{
    /// <summary>The menu's references, found on the first opening.</summary>
    public MainMenuRefs? refs;

    /// <summary>The flying-coins payout.</summary>
    public vHUDRewardAnimation rewardAnimation = new();

    /// <summary>World height of a raised (selected) shop item.</summary>
    public float upYPosition;

    /// <summary>World height of a resting shop item.</summary>
    public float downYPosition;

    private GameObject? root;
    private InputField[]? tuningFields;

    /// <summary>The six tuning fields in the panel's order, once the menu has opened.</summary>
    public InputField[]? TuningFields => tuningFields;

    /// <summary>Shows the menu; the first opening takes the references, the item heights, the coin pool and the fixed texts.</summary>
    public void Open(GameObject viewRoot)
    {
        root = viewRoot;
        if (refs == null)
        {
            refs = viewRoot.GetComponent<MainMenuRefs>()!;
            ReadItemHeights();
            rewardAnimation.Open(refs);
            refs.playText.Content = TextConstants.Play.ToUpperInvariant();
            refs.maxText.Content = TextConstants.Max;
            refs.upgradeText.Content = TextConstants.Upgrade;
            refs.disabledUpgradeText.Content = TextConstants.Upgrade;
            tuningFields = [refs.minTapRange, refs.maxTapRange, refs.tapRangeLimit, refs.minPerfectRange, refs.maxPerfectRange, refs.perfectRangeLimit];
        }
        viewRoot.SetActive(true);
        refs.tuningPanel.SetActive(DeveloperTools.Enabled);
        refs.warningText.GameObject.SetActive(false);
        refs.warningBGImage.GameObject.SetActive(false);
        AnimationHandler.PlayScalePunchAnim(refs.playText.GameObject, 0.5f);
    }

    /// <summary>Hides the menu at once, with its warning.</summary>
    public void Close()
    {
        root?.SetActive(false);
        if (refs == null) return;
        refs.warningText.GameObject.SetActive(false);
        refs.warningBGImage.GameObject.SetActive(false);
    }

    /// <summary>Puts every item down without its outline, then raises the selected one in front of the footer and sets its texts and tints.</summary>
    public void ShowSelected(UpgradeType type, string title, ReadOnlySpan<char> cost, ReadOnlySpan<char> level)
    {
        var r = refs!;
        int selected = (int)type;
        for (int i = 0; i < r.upgradesTransform.Length; i++)
        {
            SetWorldY(r.upgradesTransform[i], downYPosition);
            r.buttonOutlines[i].SetActive(false);
            SetRim(r.upgradesTransform[i], false);
        }
        r.footerTransform.SetAsLastSibling();
        SetWorldY(r.upgradesTransform[selected], upYPosition);
        r.buttonOutlines[selected].SetActive(true);
        SetRim(r.upgradesTransform[selected], true);
        r.upgradesTransform[selected].SetAsLastSibling();
        SetItemTexts(cost, level);
        r.titleText.Content = title;
        r.footerImage.Color = r.footerColors[selected];
        r.levelText.Color = r.levelTextColors[selected];
    }

    /// <summary>Sets both cost texts and the increase-to line.</summary>
    public void SetItemTexts(ReadOnlySpan<char> cost, ReadOnlySpan<char> level)
    {
        var r = refs!;
        r.costText.SetText(cost);
        r.disabledCostText.SetText(cost);
        r.levelText.SetText(level);
    }

    /// <summary>At the top level the max label replaces the button group.</summary>
    public void SetMaxState(bool max)
    {
        refs!.upgradeButtonObj.SetActive(!max);
        refs.maxText.GameObject.SetActive(max);
    }

    /// <summary>The three states of the upgrade button.</summary>
    public void SetUpgradeButtonState(bool disabled, bool freeOffered, bool upgradable)
    {
        var r = refs!;
        r.disabledButton.SetActive(disabled);
        r.freeUpgradeBtnObj.SetActive(freeOffered);
        r.upgradeBtnAnimation.SetBool("isUpgradable", upgradable);
    }

    /// <summary>The success punch of the upgrade button.</summary>
    public void PunchUpgradeButton() => AnimationHandler.PlayButtonPunchAnimation(refs!.upgradeButtonContainer, 0.1f);

    /// <summary>Shows the badges asked for and sets their animations' flags.</summary>
    public void SetBadgeAnimations(bool strength, bool firstThrow, bool offline)
    {
        if (refs == null) return;
        refs.strengthNotification.SetActive(strength);
        refs.firstThrowNotification.SetActive(firstThrow);
        refs.offlineEarningsNotification.SetActive(offline);
        refs.strengthNotify.SetBool("NotifyStrength", strength);
        refs.throwNotify.SetBool("NotifyThrow", firstThrow);
        refs.offlineNotify.SetBool("NotifyOffline", offline);
    }

    /// <summary>The warning line rises with its background and fades away.</summary>
    public void ShowWarning(string text)
    {
        refs!.warningText.Content = text;
        AnimationHandler.PlayWarningAnimation(refs.warningBGImage, refs.warningText, 0.25f, 0.75f);
    }

    /// <summary>Shows or hides the upgrade tutorial's dimmer (just under the shop) and pointing hand (in front of all).</summary>
    public void SetTutorial(bool shown)
    {
        var r = refs!;
        r.TutorialBG.SetActive(shown);
        r.TutorialHand.SetActive(shown);
        if (!shown) return;
        var parent = r.TutorialBG.Parent;
        if (parent != null) r.TutorialBG.SiblingIndex = Math.Max(0, parent.ChildCount - 3);
        r.TutorialHand.SetAsLastSibling();
    }

    /// <summary>Moves the footer container to a height above the bottom and re-reads the item heights.</summary>
    public void SetFooterPosition(float y)
    {
        if (refs == null) return;
        refs.footerContainerTransform.AnchoredPosition = new Vector2(0f, y);
        ReadItemHeights();
    }

    // The template shows item 0 raised and the others resting.
    private void ReadItemHeights()
    {
        downYPosition = refs!.upgradesTransform[1].Position.Y;
        upYPosition = refs.upgradesTransform[0].Position.Y;
    }

    private static readonly Color Ink = new(0x22 / 255f, 0x30 / 255f, 0x4A / 255f);

    // The selected item wears a thick white rim in place of the ink outline.
    private static void SetRim(GameObject item, bool selected)
    {
        if (item.GetComponent<Image>() is not { } image) return;
        image.OutlineColor = selected ? Color.White : Ink;
        image.OutlineWidth = selected ? 6f : 3f;
    }

    private static void SetWorldY(GameObject o, float y)
    {
        var p = o.Position;
        o.Position = new Vector3(p.X, y, 0f);
        var local = o.LocalPosition;
        o.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }
}
