namespace Boingalo.Menus;

/// <summary>Where a payout comes from.</summary>
public enum RewardType
{
    /// <summary>Earnings of the time the game was away.</summary>
    OfflineEarnings = 0,
    /// <summary>Accuracy coins of a run.</summary>
    InGameReward = 1,
}
