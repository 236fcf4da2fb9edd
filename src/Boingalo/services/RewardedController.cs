using Boingalo.Platform.Scene;
using Boingalo.Platform.Services.Ads;

namespace Boingalo.Services;

/// <summary>Loads, shows and reloads the rewarded video, and runs a paid-out video's completion action.</summary>
public sealed class RewardedController : Component
{
    /// <summary>The house network's test unit for rewarded videos.</summary>
    public const string TestUnit = "house-test/rewarded";

    /// <summary>Placement whose own event is logged by its caller.</summary>
    public const string FreeUpgradePlacement = "free_upgrade";

    /// <summary>The revive offer's placement.</summary>
    public const string RevivePlacement = "revive";

    /// <summary>The reward screen's multiplier placement.</summary>
    public const string MultiplierPlacement = "multiplier";

    /// <summary>The character selection's unlock placement.</summary>
    public const string UnlockGirlPlacement = "unlocked_girl";

    /// <summary>The unit loaded; the test unit until start-up gives the production one.</summary>
    public string adUnitId = TestUnit;

    /// <summary>The loaded video, or null.</summary>
    public LocalAd? rewardedAd;

    /// <summary>Completion action of the last paid-out video.</summary>
    public Action? rewardAction;

    /// <summary>Placement name of the last paid-out video.</summary>
    public string? rewardName;

    private AdsManager manager = null!;
    private AdEventLines? lines;
    private Action<LocalAd?, AdError?>? onLoaded;

    // The shown video's action and placement, for its pay-out: one video shows at a time, and the pay-out callback is
    // made once instead of a closure per show (a revive shows one after nearly every lost run).
    private Action? showingAction;
    private string? showingName;
    private Action onEarned = null!;

    // "rv_" and the placement, made once per placement: the game's own when the controller joins its manager, while
    // the game starts.
    private readonly Dictionary<string, string> placementEvents = new();

    /// <summary>Joins the ad manager; makes the pay-out callback and the placements' event names.</summary>
    public void Attach(AdsManager owner)
    {
        manager = owner;
        onEarned = OnEarned;
        foreach (var placement in new[] { RevivePlacement, MultiplierPlacement, UnlockGirlPlacement })
            placementEvents[placement] = "rv_" + placement;
    }

    /// <summary>Whether a video is loaded and may be shown.</summary>
    public bool IsReady => rewardedAd?.CanShowAd() == true;

    /// <summary>Drops the old video and loads a new one.</summary>
    public void LoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        TenzelPlugin.MLogs("Loading the rewarded ad.");
        manager.Network.Load(AdFormat.Rewarded, adUnitId, onLoaded ??= OnLoaded);
    }

    /// <summary>
    /// Shows a video for a placement; the action runs only when it has played to the end. Without a video ready a new
    /// one is loaded, and the caller is not told.
    /// </summary>
    public void ShowAd(Action? action, string? name)
    {
        if (rewardedAd is not { } ad || !ad.CanShowAd())
        {
            TenzelPlugin.MLogs("rewarded ad is not ready yet.");
            LoadRewardedAd();
            return;
        }
        TenzelPlugin.MLogs("Showing rewarded ad");
        if (manager.Network.Showing != null)
        {
            ShowUnderAnother(ad, action, name);
            return;
        }
        showingAction = action;
        showingName = name;
        ad.Show(onEarned);
    }

    // Another ad covers the screen: this show fails, and the one under way keeps its own pay-out. Apart from ShowAd,
    // whose captured arguments would otherwise make a closure on every call.
    private void ShowUnderAnother(LocalAd ad, Action? action, string? name) => ad.Show(() => Earned(action, name));

    private void OnEarned()
    {
        var (action, name) = (showingAction, showingName);
        (showingAction, showingName) = (null, null);
        Earned(action, name);
    }

    private void Earned(Action? action, string? name)
    {
        TenzelPlugin.MLogs("Assigning reward");
        rewardAction = action;
        rewardName = name;
        manager.LogAdEvent("rv_watched");
        if (action == null || name == null) return;
        TenzelPlugin.MLogs("Reward Given");
        action();
        if (name != FreeUpgradePlacement)
        {
            if (!placementEvents.TryGetValue(name, out var placementEvent)) placementEvents[name] = placementEvent = "rv_" + name;
            manager.LogAdEvent(placementEvent);
        }
        manager.startAdDelayTimer = true;
    }

    private void OnLoaded(LocalAd? ad, AdError? error)
    {
        if (ad == null)
        {
            TenzelPlugin.MLogs("Rewarded ad failed to load an ad with error : " + error);
            return;
        }
        AdEventLines.LogWithResponse("Rewarded ad loaded with response : ", ad);
        rewardedAd = ad;
        (lines ??= new AdEventLines("Rewarded ad", LoadRewardedAd, LoadRewardedAd)).Register(ad);
    }
}
