using Boingalo.Platform;
using Boingalo.Shell;

namespace Boingalo.Data;

/// <summary>
/// The saved progress flags, settings, session counters and the second character's countdown, shared by the
/// whole game for the life of the process. Every setter stores the new value and saves the whole record in one
/// store write.
/// </summary>
public static class GameData
{
    private static bool isRateUsClicked;
    private static bool isNotificationsOn = true;
    private static bool isVibrationOn = true;
    private static bool isQualityOn = true;
    private static int rateUsCount = 1;
    private static int rateUsSession = GameConstants.RateUsInitialSession;
    private static int currentAccuracyCoinsLevel = 1;
    private static bool isTutorialWatched;
    private static bool isUpgradeTutorialCompleted;
    private static int currentCharacter = 1;
    private static bool isCharacterUnlocked;
    private static DateTime startTime;
    private static bool newCharacterUnlocked;
    private static int sessions;

    /// <summary>Whether the player used the rate-us dialog's rate control.</summary>
    public static bool IsRateUsClicked { get => isRateUsClicked; set { isRateUsClicked = value; SaveState(); } }

    /// <summary>Whether reminder notifications are on.</summary>
    public static bool IsNotificationsOn { get => isNotificationsOn; set { isNotificationsOn = value; SaveState(); } }

    /// <summary>Whether haptics are on.</summary>
    public static bool IsVibrationOn { get => isVibrationOn; set { isVibrationOn = value; SaveState(); } }

    /// <summary>Whether the high rendering quality is on.</summary>
    public static bool IsQualityOn { get => isQualityOn; set { isQualityOn = value; SaveState(); } }

    /// <summary>Counter of rate-us checks.</summary>
    public static int RateUsCount { get => rateUsCount; set { rateUsCount = value; SaveState(); } }

    /// <summary>Period of the rate-us dialog in checks.</summary>
    public static int RateUsSession { get => rateUsSession; set { rateUsSession = value; SaveState(); } }

    /// <summary>
    /// Accuracy-coin level, raised with every completed level. Saved at once, so a player who quits right after
    /// completing a level keeps the coin level they earned.
    /// </summary>
    public static int CurrentAccuracyCoinsLevel
    {
        get => currentAccuracyCoinsLevel;
        set { currentAccuracyCoinsLevel = value; SaveState(); }
    }

    /// <summary>Whether the gameplay tutorial was completed. Saved at once, so the tutorial never comes back.</summary>
    public static bool IsTutorialWatched { get => isTutorialWatched; set { isTutorialWatched = value; SaveState(); } }

    /// <summary>Whether the upgrade tutorial was completed.</summary>
    public static bool IsUpgradeTutorialCompleted
    {
        get => isUpgradeTutorialCompleted;
        set { isUpgradeTutorialCompleted = value; SaveState(); }
    }

    /// <summary>The character in use (a Character value: 1 boy, 2 girl, 3 dog).</summary>
    public static int CurrentCharacter { get => currentCharacter; set { currentCharacter = value; SaveState(); } }

    /// <summary>Whether the second character is unlocked.</summary>
    public static bool IsCharacterUnlocked { get => isCharacterUnlocked; set { isCharacterUnlocked = value; SaveState(); } }

    /// <summary>Start of the second character's unlock countdown (local time).</summary>
    public static DateTime StartTime { get => startTime; set { startTime = value; SaveState(); } }

    /// <summary>Whether the new-character marker is shown.</summary>
    public static bool NewCharacterUnlocked { get => newCharacterUnlocked; set { newCharacterUnlocked = value; SaveState(); } }

    /// <summary>Number of launches.</summary>
    public static int Sessions { get => sessions; set { sessions = value; SaveState(); } }

    /// <summary>Records that the rate-us dialog was used; saves only the first time.</summary>
    public static void RatUsClicked()
    {
        if (isRateUsClicked) return;
        IsRateUsClicked = true;
    }

    /// <summary>Puts every field back to a first launch's value, storing nothing (the boot's reset).</summary>
    internal static void Reset()
    {
        isRateUsClicked = false;
        isNotificationsOn = isVibrationOn = isQualityOn = true;
        rateUsCount = 1;
        rateUsSession = GameConstants.RateUsInitialSession;
        currentAccuracyCoinsLevel = 1;
        isTutorialWatched = isUpgradeTutorialCompleted = false;
        currentCharacter = 1;
        isCharacterUnlocked = newCharacterUnlocked = false;
        startTime = default;
        sessions = 0;
    }

    /// <summary>Reads every field from the store; a missing one takes its default (the countdown: now).</summary>
    public static void LoadState()
    {
        isRateUsClicked = DatabaseManager.GetBool(GameConstants.IsRateUsClicked, false);
        isNotificationsOn = DatabaseManager.GetBool(GameConstants.isNotificationsOn, true);
        isVibrationOn = DatabaseManager.GetBool(GameConstants.isVibrationOn, true);
        isQualityOn = DatabaseManager.GetBool(GameConstants.isQualityOn, true);
        rateUsCount = DatabaseManager.GetInt(GameConstants.RateUsCount, 1);
        rateUsSession = DatabaseManager.GetInt(GameConstants.RateUsSession, GameConstants.RateUsInitialSession);
        currentAccuracyCoinsLevel = DatabaseManager.GetInt(GameConstants.CurrentAccuracyCoinsLevel, 1);
        isTutorialWatched = DatabaseManager.GetBool(GameConstants.isTutorialWatched, false);
        isUpgradeTutorialCompleted = DatabaseManager.GetBool(GameConstants.IsUpgradeTutorialCompleted, false);
        currentCharacter = DatabaseManager.GetInt(GameConstants.CurrentCharacter, 1);
        isCharacterUnlocked = DatabaseManager.GetBool(GameConstants.IsCharacterUnlocked, false);
        startTime = DatabaseManager.GetTime(GameConstants.CharacterStartTime, Now);
        newCharacterUnlocked = DatabaseManager.GetBool(GameConstants.NewCharacterUnlocked, false);
        sessions = DatabaseManager.GetInt(GameConstants.Sessions, 0);
    }

    /// <summary>Writes all fourteen fields in one store write.</summary>
    public static void SaveState()
    {
        using var batch = DatabaseManager.BeginBatch();
        DatabaseManager.SetBool(GameConstants.IsRateUsClicked, isRateUsClicked);
        DatabaseManager.SetBool(GameConstants.isNotificationsOn, isNotificationsOn);
        DatabaseManager.SetBool(GameConstants.isVibrationOn, isVibrationOn);
        DatabaseManager.SetBool(GameConstants.isQualityOn, isQualityOn);
        DatabaseManager.SetInt(GameConstants.RateUsCount, rateUsCount);
        DatabaseManager.SetInt(GameConstants.RateUsSession, rateUsSession);
        DatabaseManager.SetInt(GameConstants.CurrentAccuracyCoinsLevel, currentAccuracyCoinsLevel);
        DatabaseManager.SetBool(GameConstants.isTutorialWatched, isTutorialWatched);
        DatabaseManager.SetBool(GameConstants.IsUpgradeTutorialCompleted, isUpgradeTutorialCompleted);
        DatabaseManager.SetInt(GameConstants.CurrentCharacter, currentCharacter);
        DatabaseManager.SetBool(GameConstants.IsCharacterUnlocked, isCharacterUnlocked);
        DatabaseManager.SetTime(GameConstants.CharacterStartTime, startTime);
        DatabaseManager.SetBool(GameConstants.NewCharacterUnlocked, newCharacterUnlocked);
        DatabaseManager.SetInt(GameConstants.Sessions, sessions);
    }

    private static DateTime Now =>
        (GameEngine.Current ?? throw new InvalidOperationException("The saved state needs a running engine.")).Clock.Now;
}
