namespace Boingalo.Data;

public static partial class GameConstants
{
    // Saved-key names. They are stored on players' devices: several differ from the names of the entries that
    // hold them, and changing any string loses existing saves.

    /// <summary>Saved key of the player's cash.</summary>
    public const string playerCash = "playerCash";
    /// <summary>Saved key of the player's strength.</summary>
    public const string playerStrength = "playerGemCount";
    /// <summary>Saved key of the first-throw height.</summary>
    public const string firstThrow = "firstThrow";
    /// <summary>Saved key of the offline earning rate.</summary>
    public const string playerOfflineEarning = "playerOfflineEarning";
    /// <summary>Saved key of the strength upgrade level index.</summary>
    public const string currentStrengthUpgradeIndex = "currentGemCountIndex";
    /// <summary>Saved key of the first-throw upgrade level index.</summary>
    public const string FirstThrowUpgradeIndex = "currentDepthUpgradeIndex";
    /// <summary>Saved key of the offline-earning upgrade level index.</summary>
    public const string currentOfflineEarningUpgradeIndex = "currentOfflineEarningUpgradeIndex";
    /// <summary>Saved key of the best height.</summary>
    public const string HighScore = "HighScore";
    /// <summary>The run's coins held until the reward screen pays them, so a game closed before that pays them at the next start.</summary>
    public const string HeldReward = "HeldRunReward";
    /// <summary>Saved key of the current level number.</summary>
    public const string CurrentLevel = "CurrentLevel";
    /// <summary>Saved key of the accuracy-coin level.</summary>
    public const string CurrentAccuracyCoinsLevel = "CurrentAccuracyCoinsLevel";
    /// <summary>Saved key of the trampoline in use.</summary>
    public const string TrampolineID = "TrampolineID";
    /// <summary>Saved key of the character in use.</summary>
    public const string CurrentCharacter = "CurrentCharacter";
    /// <summary>Saved key of the start of the second character's unlock countdown.</summary>
    public const string CharacterStartTime = "CharacterStartTime";
    /// <summary>Saved key of the second character's unlock.</summary>
    public const string IsCharacterUnlocked = "IsCharacterUnlocked";
    /// <summary>Saved key of the new-character marker.</summary>
    public const string NewCharacterUnlocked = "NewCharacterUnlocked";
    /// <summary>Saved key of the launch counter.</summary>
    public const string Sessions = "Sessions";
    /// <summary>Saved key of the rate-us period.</summary>
    public const string RateUsSession = "RateUsSession";
    /// <summary>Saved key of the rate-us counter.</summary>
    public const string RateUsCount = "RateUsCount";
    /// <summary>Saved key of the rate-us dialog having been used.</summary>
    public const string IsRateUsClicked = "IsRateUsClicked";
    /// <summary>Saved key of the gameplay tutorial having been completed.</summary>
    public const string isTutorialWatched = "isTutorialWatched";
    /// <summary>Saved key of the upgrade tutorial having been completed.</summary>
    public const string IsUpgradeTutorialCompleted = "IsUpgradeTutorialCompleted";
    /// <summary>Saved key of the vibration setting.</summary>
    public const string isVibrationOn = "isVibrationOn";
    /// <summary>Saved key of the quality setting.</summary>
    public const string isQualityOn = "isQualityOn";
    /// <summary>Saved key of the notifications setting.</summary>
    public const string isNotificationsOn = "isNotificationsOn";
    /// <summary>Saved key of the music switch.</summary>
    public const string MusicState = "MusicState";
    /// <summary>Saved key of the sound-effects switch.</summary>
    public const string SoundState = "SoundState";
    /// <summary>Saved key of the reduced-motion preference.</summary>
    public const string isReducedMotion = "isReducedMotion";
    /// <summary>Saved key of the master volume in per cent (0 to 100).</summary>
    public const string MasterVolume = "MasterVolume";
    /// <summary>Saved key of the music volume in per cent (0 to 100).</summary>
    public const string MusicVolume = "MusicVolume";
    /// <summary>Saved key of the effects volume in per cent (0 to 100).</summary>
    public const string EffectsVolume = "EffectsVolume";
    /// <summary>Saved key of everything being muted (the mute key).</summary>
    public const string IsMuted = "IsMuted";
    /// <summary>Saved key of the time the game last went to the background or came back.</summary>
    public const string ApplicationPauseTime = "ApplicationPauseTime";
    /// <summary>Prefix of the badge-celebration keys; the badge index (badge id minus 1) follows.</summary>
    public const string FlashedBag = "FlashedBag";
}
