using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Menus;

/// <summary>Scene references of the reward screen.</summary>
public sealed class RewardRefs : Component
{
    /// <summary>Heading.</summary>
    public Text rewardHeaderText = null!;
    /// <summary>The amount.</summary>
    public Text rewardValueText = null!;
    /// <summary>Description.</summary>
    public Text descText = null!;
    /// <summary>Label of the multiply button.</summary>
    public Text doubleText = null!;
    /// <summary>The multiply button, animated.</summary>
    public GameObject doubleRewardObj = null!;
    /// <summary>The animated panel.</summary>
    public GameObject dialogContainer = null!;
    /// <summary>The collect button shown without a video.</summary>
    public Button closeButton = null!;
    /// <summary>The collect button beside the multiply button.</summary>
    public Button closeButtonWithAd = null!;
    /// <summary>Group with the multiply button, shown when a video is available.</summary>
    public GameObject doubleRewardContainer = null!;
    /// <summary>Group with the single collect button, shown otherwise.</summary>
    public GameObject signleClaimContainer = null!;
    /// <summary>Label of the collect button beside the multiply button.</summary>
    public Text claimText = null!;
    /// <summary>Label of the single collect button.</summary>
    public Text singleClaimText = null!;
    /// <summary>Image of the multiply button, tinted per reward.</summary>
    public Image doubleRewardButtonImage = null!;
}
