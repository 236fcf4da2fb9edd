namespace Boingalo.Data;

/// <summary>
/// The player's cash, best height, first-throw height and trampoline, kept for the life of the process, with
/// the strength and offline-earning figures of the owned upgrade levels (not stored: they follow from the levels).
/// </summary>
public static class PlayerData
{
    private static double cash = GameConstants.initialPlayerCash;
    private static double highScore;
    private static int trampolineID = 1;
    private static double firstThrow = 15;

    /// <summary>Cash; changed only by <see cref="AddCash"/> and <see cref="DeductCash"/>.</summary>
    public static double Cash => cash;

    /// <summary>Best height in metres; setting it saves.</summary>
    public static double HighScore { get => highScore; set { highScore = value; SaveState(); } }

    /// <summary>Height of the current run; never stored.</summary>
    public static double CurrentScore { get; set; }

    /// <summary>Trampoline strength of the owned strength level.</summary>
    public static float Strength { get; set; }

    /// <summary>Offline earning rate per minute.</summary>
    public static double OfflineEarning { get; set; }

    /// <summary>First-throw height in metres.</summary>
    public static double FirstThrow => firstThrow;

    /// <summary>Trampoline in use; setting it changes memory only (see <see cref="UpdateTrampolineID"/>).</summary>
    public static int TrampolineID { get => trampolineID; set => trampolineID = value; }

    /// <summary>Adds cash and saves.</summary>
    public static void AddCash(double amount)
    {
        cash += amount;
        SaveState();
    }

    /// <summary>Takes cash away and saves; callers check the balance first.</summary>
    public static void DeductCash(double amount)
    {
        cash -= amount;
        SaveState();
    }

    /// <summary>Sets the strength and saves the record.</summary>
    public static void UpdateStrength(float value)
    {
        Strength = value;
        SaveState();
    }

    /// <summary>Sets the trampoline in use and saves.</summary>
    public static void UpdateTrampolineID(int id)
    {
        trampolineID = id;
        SaveState();
    }

    /// <summary>Sets the offline earning rate and saves the record.</summary>
    public static void UpdateOfflineEarning(double rate)
    {
        OfflineEarning = rate;
        SaveState();
    }

    /// <summary>Sets the first-throw height and saves.</summary>
    public static void UpdateFirstThrow(double distance)
    {
        firstThrow = distance;
        SaveState();
    }

    /// <summary>Makes the current run's height the best one (and saves) when it beats it.</summary>
    public static void ManageHighScore()
    {
        if (CurrentScore > highScore) HighScore = CurrentScore;
    }

    /// <summary>
    /// Keeps the run's coins in the store until the reward screen pays them (<see cref="ReleaseHeldReward"/>);
    /// a game closed or killed before that pays them at the next start instead (<see cref="PayHeldReward"/>).
    /// </summary>
    public static void HoldReward(double amount) => DatabaseManager.SetDouble(GameConstants.HeldReward, amount);

    /// <summary>The reward screen paid the held coins: they are no longer owed. Call in the payout's batch.</summary>
    public static void ReleaseHeldReward() => DatabaseManager.RemoveKey(GameConstants.HeldReward);

    /// <summary>
    /// Pays coins that a run earned but that the last session closed before paying, in one store write with
    /// their release, so they are paid exactly once; returns the amount (0 when nothing was held).
    /// </summary>
    public static double PayHeldReward()
    {
        if (!DatabaseManager.HasKey(GameConstants.HeldReward)) return 0;
        double held = DatabaseManager.GetDouble(GameConstants.HeldReward, 0);
        using var batch = DatabaseManager.BeginBatch();
        DatabaseManager.RemoveKey(GameConstants.HeldReward);
        // Only a store altered outside the game holds anything but a finite positive amount.
        if (!(held > 0) || double.IsInfinity(held)) return 0;
        AddCash(held);
        return held;
    }

    /// <summary>Puts every field back to a first launch's value, storing nothing (the boot's reset).</summary>
    internal static void Reset()
    {
        cash = GameConstants.initialPlayerCash;
        highScore = 0;
        trampolineID = 1;
        firstThrow = 15;
        CurrentScore = 0;
        Strength = 0;
        OfflineEarning = 0;
    }

    /// <summary>
    /// Reads the stored fields, taking the strength of the owned strength level and the earning rate of the
    /// offline-earning level the shop shows next (the owned one at the top). The upgrade levels must therefore
    /// be loaded first; the coordinator passes their figures in.
    /// </summary>
    public static void LoadState(float currentStrength, double offlineEarningRate)
    {
        highScore = DatabaseManager.GetDouble(GameConstants.HighScore, 0);
        cash = DatabaseManager.GetDouble(GameConstants.playerCash, GameConstants.initialPlayerCash);
        Strength = currentStrength;
        trampolineID = DatabaseManager.GetInt(GameConstants.TrampolineID, 1);
        OfflineEarning = offlineEarningRate;
        firstThrow = DatabaseManager.GetDouble(GameConstants.firstThrow, 15);
    }

    /// <summary>Writes cash, best height, trampoline and first-throw height in one store write.</summary>
    public static void SaveState()
    {
        using var batch = DatabaseManager.BeginBatch();
        DatabaseManager.SetDouble(GameConstants.playerCash, cash);
        DatabaseManager.SetDouble(GameConstants.HighScore, highScore);
        DatabaseManager.SetInt(GameConstants.TrampolineID, trampolineID);
        DatabaseManager.SetDouble(GameConstants.firstThrow, firstThrow);
    }
}
