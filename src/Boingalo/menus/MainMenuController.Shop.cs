using System.Globalization;
using System.Text;
using Boingalo.Data;
using Boingalo.Platform.Services;
using Boingalo.Presentation.Sound;
using Boingalo.Progression;
using Boingalo.Run;
using Boingalo.Services;
using Boingalo.Shell;
using Quorvik.Utils;

namespace Boingalo.Menus;

public sealed partial class MainMenuController
{
    private static GameController Game => GameController.Instance!;

    /// <summary>Selects a shop item: texts, raised item, footer tint, button state, and a light tap vibration.</summary>
    public void UpgradeItemSelected(UpgradeType type)
    {
        selectedUpgradeType = type;
        Span<char> cost = stackalloc char[Utility.CurrencyNotationLength];
        Span<char> level = stackalloc char[LevelLineLength];
        mainMenuViewController.ShowSelected(type, GetUpgradeTitle(type), cost[..GetUpgradeCost(type, cost)], level[..GetUpgradeLevel(type, level)]);
        ManageUpgradeButtonState();
        GamePlayController.Instance!.Vibrate(GameConstants.tapVibration, ImpactStyle.Light);
    }

    /// <summary>The buy button was pressed.</summary>
    public void UpgradeItemClicked() => UpgradeItem(false);

    /// <summary>The free-upgrade video was watched: the selected item goes up without payment.</summary>
    public void FreeUpgradeItemClicked() => UpgradeItem(true);

    /// <summary>The title of an item.</summary>
    public static string GetUpgradeTitle(UpgradeType type) => type switch
    {
        UpgradeType.FirstThrow => TextConstants.FirstThrowUpgradeTitle,
        UpgradeType.OfflineEarning => TextConstants.OfflineEarningsUpgradeTitle,
        _ => TextConstants.StrengthUpgradeTitle,
    };

    /// <summary>Whether an item owns its top level.</summary>
    public static bool IsAtMax(UpgradeType type) => type switch
    {
        UpgradeType.FirstThrow => Game.IsFirstThrowAtMax(),
        UpgradeType.OfflineEarning => Game.IsOfflineEarningAtMax(),
        _ => Game.IsStrengthAtMax(),
    };

    /// <summary>The cost text of an item: empty at the top level (the max label then shows instead of the buttons).</summary>
    public string GetUpgradeCost(UpgradeType type)
    {
        Span<char> cost = stackalloc char[Utility.CurrencyNotationLength];
        return new string(cost[..GetUpgradeCost(type, cost)]);
    }

    /// <summary>
    /// <see cref="GetUpgradeCost(UpgradeType)"/> written into <paramref name="into"/> (at least
    /// <see cref="Utility.CurrencyNotationLength"/> long); returns the length.
    /// </summary>
    public int GetUpgradeCost(UpgradeType type, Span<char> into)
    {
        bool max = IsAtMax(type);
        mainMenuViewController.SetMaxState(max);
        return max ? 0 : Utility.ConvertToCurrencyNotation(Game.GetUpgradeCost(type), into);
    }

    // Room for the increase-to line of any level.
    private const int LevelLineLength = 64;
    private static readonly CompositeFormat IncreasedToMeter = CompositeFormat.Parse(TextConstants.IncreasedToMeter);
    private static readonly CompositeFormat IncreasedToPerMinute = CompositeFormat.Parse(TextConstants.IncreasedToPerMinute);
    private static readonly CompositeFormat IncreasedToPercent = CompositeFormat.Parse(TextConstants.IncreasedToPercent);

    /// <summary>The increase-to line of an item: what its next level gives (at the top level, what it has).</summary>
    public static string GetUpgradeLevel(UpgradeType type)
    {
        Span<char> line = stackalloc char[LevelLineLength];
        return new string(line[..GetUpgradeLevel(type, line)]);
    }

    /// <summary><see cref="GetUpgradeLevel(UpgradeType)"/> written into <paramref name="into"/>; returns the length.</summary>
    public static int GetUpgradeLevel(UpgradeType type, Span<char> into)
    {
        var invariant = CultureInfo.InvariantCulture;
        int n;
        bool written = type switch
        {
            UpgradeType.FirstThrow => into.TryWrite(invariant, IncreasedToMeter, out n, Game.GetUpdateFirstThrowModel().distance),
            UpgradeType.OfflineEarning => into.TryWrite(invariant, IncreasedToPerMinute, out n, (int)Game.GetCurrentOfflineEarningModel().offlineEarning),
            _ => into.TryWrite(invariant, IncreasedToPercent, out n, Game.GetStrengthUpgradePercentage()),
        };
        return written ? n : 0;
    }

    /// <summary>
    /// Affordable: the buy button; not affordable with a video ready: the free-upgrade offer; otherwise the greyed
    /// button. Cash exactly equal to the cost is enough.
    /// </summary>
    public void ManageUpgradeButtonState()
    {
        double cost = Game.GetUpgradeCost(selectedUpgradeType);
        bool affordable = cost <= PlayerData.Cash;
        bool video = !affordable && MaxAdsConrtoller.Instance!.IsRewardedVideoAvailable();
        mainMenuViewController.SetUpgradeButtonState(disabled: !affordable && !video, freeOffered: video, upgradable: affordable || video);
    }

    /// <summary>Buys (or, after a video, gets for free) the next level of the selected item.</summary>
    public void UpgradeItem(bool isFreeUpgrade)
    {
        CloseTutorial();
        var type = selectedUpgradeType;
        bool done = type switch
        {
            UpgradeType.FirstThrow => Game.UpgradeFirstThrow(isFreeUpgrade),
            UpgradeType.OfflineEarning => Game.UpgradeOfflineEarning(isFreeUpgrade),
            _ => Game.UpgradStrength(isFreeUpgrade),
        };
        var sound = SoundController.Instance!;
        if (!done)
        {
            sound.PlaySfx(Sfx.NegativeClick, 0.4f);
            ShowWarning(WarningType.NotEnoughCash);
            UpgradeNotification();
            return;
        }
        var firebase = ThirdPartyController.Instance!.firebaseManager;
        if (isFreeUpgrade)
        {
            if (type == UpgradeType.Strength) firebase.LogEvent("rv_bounciness");
            else if (type == UpgradeType.OfflineEarning) firebase.LogEvent("rv_offline_earnings");
        }
        GamePlayController.Instance!.Vibrate(GameConstants.tapVibration, ImpactStyle.Light);
        sound.PlaySfx(Sfx.Upgrade, 0.4f);
        mainMenuViewController.PunchUpgradeButton();
        Span<char> cost = stackalloc char[Utility.CurrencyNotationLength];
        Span<char> level = stackalloc char[LevelLineLength];
        mainMenuViewController.SetItemTexts(cost[..GetUpgradeCost(type, cost)], level[..GetUpgradeLevel(type, level)]);
        EventManager.DoFireUpdateCashEvent();
        if (!isFreeUpgrade)
        {
            if (type == UpgradeType.Strength) firebase.LogEvent("bounciness_upgraded");
            else if (type == UpgradeType.OfflineEarning) firebase.LogEvent("offline_earnings__upgraded");
        }
        UpgradeNotification();
    }

    /// <summary>Shows the badge of the first affordable item (an item at its top level counts as costing 0); at most one.</summary>
    public void UpgradeNotification()
    {
        double cash = PlayerData.Cash;
        bool strength = Game.GetUpgradeCost(UpgradeType.Strength) <= cash;
        bool jump = !strength && Game.GetUpgradeCost(UpgradeType.FirstThrow) <= cash;
        bool offline = !strength && !jump && Game.GetUpgradeCost(UpgradeType.OfflineEarning) <= cash;
        mainMenuViewController.SetBadgeAnimations(strength, jump, offline);
    }

    /// <summary>Shows a warning line, upper-cased, rising and fading.</summary>
    public void ShowWarning(WarningType type) =>
        mainMenuViewController.ShowWarning((type == WarningType.NoVideoAvailable
            ? TextConstants.noVideoWarningText
            : TextConstants.NotEnoughCash).ToUpperInvariant());

    /// <summary>After a reward or revive screen: the upgrade tutorial starts once the gameplay tutorial is done.</summary>
    public void CheckTutorial()
    {
        if (!GameData.IsTutorialWatched || GameData.IsUpgradeTutorialCompleted) return;
        UpgradeItemSelected(UpgradeType.Strength);
        mainMenuViewController.SetTutorial(true);
        isUpgradeTutorialActive = true;
        EventManager.DoFireTapToJump(false, "");
    }

    /// <summary>The first upgrade attempt of any item completes the tutorial for good.</summary>
    public void CloseTutorial()
    {
        if (GameData.IsUpgradeTutorialCompleted) return;
        mainMenuViewController.SetTutorial(false);
        GameData.IsUpgradeTutorialCompleted = true;
        isUpgradeTutorialActive = false;
        EventManager.DoFireTapToJump(true, TextConstants.Tap);
    }
}
