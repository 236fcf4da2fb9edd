using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Shell;

namespace Boingalo.Progression;

/// <summary>
/// The offline-earning ("Away Earnings") upgrade track and the earnings of the time the game was away. The owned
/// index is stored under "currentOfflineEarningUpgradeIndex"; the time of the last departure (or return) under
/// "ApplicationPauseTime", read from the engine's local clock.
/// </summary>
public sealed class OfflineEarningController : UpgradeTrackController<OfflineEarningUpgradeModel>
{
    private double totalOfflineEarning;

    /// <summary>A track with no levels; the meta-data loader appends them.</summary>
    public OfflineEarningController() : base(GameConstants.currentOfflineEarningUpgradeIndex, "offline-earning") { }

    /// <summary>Index of the level owned.</summary>
    public int CurrentofflineEarningUpgradeIndex => Index;

    /// <summary>The level owned: its rate is what an absence earns.</summary>
    public OfflineEarningUpgradeModel CurrentOfflineEarningModel => Owned;

    /// <summary>The levels, in file order.</summary>
    public IReadOnlyList<OfflineEarningUpgradeModel> OfflineEarningUpgradeList => Levels;

    /// <summary>Cash earned during the last absence; replaced at every return, never added up; never negative.</summary>
    public double TotalOfflineEarning => totalOfflineEarning;

    /// <summary>Appends a level while the meta data loads; call order is level order.</summary>
    public void AddOfflineEarningUpgradeData(OfflineEarningUpgradeModel model) => AddLevel(model);

    /// <summary>Buys the next level (free after a rewarded video); false at the top or without enough cash.</summary>
    public bool UpgradeOfflineEarning(bool isFreeUpgrade) => Upgrade(isFreeUpgrade);

    /// <summary>Whether the owned level is the last one.</summary>
    public bool isOfflineEarningMaxUpgraded() => IsAtTop;

    /// <summary>
    /// The level after the owned one, or the owned one at the top: the shop shows its rate as what the next
    /// purchase gives, and the player's loaded earning rate is taken from it.
    /// </summary>
    public OfflineEarningUpgradeModel GetCurrentUpgradeModel() => NextOrOwned;

    /// <summary>The next level's rate (the owned one's at the top) as a whole percentage of the first level's.</summary>
    public int GetUpgradePercentage() => PercentOfFirst(NextOrOwned.offlineEarning, Levels[0].offlineEarning);

    /// <summary>Records now as the time the game went away.</summary>
    public void ApplicationPause() => DatabaseManager.SetTime(GameConstants.ApplicationPauseTime, Now);

    /// <summary>
    /// The game came back: the earnings of the absence are the whole minutes away times the owned level's rate,
    /// and now is recorded, so that a later return without a departure in between counts from here.
    /// </summary>
    public void ApplicationResume()
    {
        var now = Now;
        int minutes = MinutesSince(now);
        // A departure time in the future (the clock was set back) counts as no absence, not as a debt.
        totalOfflineEarning = minutes > 0 && LevelCount > 0 ? minutes * (double)Owned.offlineEarning : 0;
        DatabaseManager.SetTime(GameConstants.ApplicationPauseTime, now);
    }

    /// <summary>
    /// Whole minutes, days included, since the stored departure (the fraction of a minute dropped); negative when
    /// the stored time lies in the future; 0 when there is none.
    /// </summary>
    public int GetUserAwayTime() => MinutesSince(Now);

    /// <inheritdoc />
    protected override double CostOf(OfflineEarningUpgradeModel level) => level.upgradeCost;

    /// <inheritdoc />
    protected override void ApplyEffect(OfflineEarningUpgradeModel level) => PlayerData.UpdateOfflineEarning(level.offlineEarning);

    private static int MinutesSince(DateTime now)
    {
        var departed = DatabaseManager.GetTime(GameConstants.ApplicationPauseTime, now);
        // Measured between instants, so that a change to or from summer time is not counted as an hour away.
        long minutes = (now.ToUniversalTime() - departed.ToUniversalTime()).Ticks / TimeSpan.TicksPerMinute;
        return (int)Math.Clamp(minutes, int.MinValue, int.MaxValue);
    }

    private static DateTime Now =>
        (GameEngine.Current ?? throw new InvalidOperationException("Offline earnings need a running engine.")).Clock.Now;
}
