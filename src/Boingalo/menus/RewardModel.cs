using Boingalo.Platform;

namespace Boingalo.Menus;

/// <summary>A payout offered on the reward screen; made once by its source and reused for every later payout.</summary>
public sealed class RewardModel
{
    /// <summary>The source.</summary>
    public RewardType type;
    /// <summary>Cash to pay; set before every opening, multiplied in place by a video.</summary>
    public double rewardAmount;
    /// <summary>Heading.</summary>
    public string rewardHeading = "";
    /// <summary>Description.</summary>
    public string rewardDesc = "";
    /// <summary>Label of the multiply button.</summary>
    public string multiplyRewardText = "";
    /// <summary>Factor applied when the video was watched.</summary>
    public int doubleRewardMultiplierValue;
    /// <summary>Tint of the multiply button.</summary>
    public Color buttonColor = Color.White;
    /// <summary>A special end-of-run reward (larger factor, shaking button).</summary>
    public bool isSpecialReward;
}
