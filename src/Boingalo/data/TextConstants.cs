namespace Boingalo.Data;

/// <summary>
/// Every text the menus, dialogs and heads-up display show, exactly as shown. "{0}" is filled in by the caller;
/// the video-button colour tags carry seven hexadecimal digits and are shown as written.
/// </summary>
public static class TextConstants
{
    /// <summary>Settings view heading.</summary>
    public const string SettingsHeader = "Settings";
    /// <summary>Settings view: sound effects.</summary>
    public const string Sound = "Sound";
    /// <summary>Settings view: music.</summary>
    public const string Music = "Music";
    /// <summary>Settings view: rate control.</summary>
    public const string RateUs = "Rate Us";
    /// <summary>Settings view: notifications.</summary>
    public const string Notifications = "Notifications";
    /// <summary>Settings view: support mail.</summary>
    public const string Support = "Support";
    /// <summary>Settings view: vibration.</summary>
    public const string Vibration = "Vibration";
    /// <summary>Settings toggle on.</summary>
    public const string On = "On";
    /// <summary>Settings toggle off.</summary>
    public const string Off = "Off";
    /// <summary>Pause dialog heading.</summary>
    public const string GamePauseHeading = "Game Paused";
    /// <summary>Pause dialog: resume.</summary>
    public const string Resume = "Resume";
    /// <summary>Pause dialog: back to the main menu.</summary>
    public const string Home = "Home";
    /// <summary>Quit dialog heading.</summary>
    public const string GameQuitHeading = "Leaving so soon!";
    /// <summary>Quit dialog question.</summary>
    public const string GameQuitDesc = "Are you sure you want to quit?";
    /// <summary>Quit dialog: yes.</summary>
    public const string Yes = "Yes";
    /// <summary>Quit dialog: no.</summary>
    public const string No = "No";
    /// <summary>Rate-us dialog text.</summary>
    public const string RateUsDesc = "MORE STARS GIVEs ME MORE STAR POWER";
    /// <summary>Rate-us dialog: rate.</summary>
    public const string FiveStars = "Five Stars";
    /// <summary>Rate-us dialog: not now.</summary>
    public const string NoThanks = "Later";
    /// <summary>Offline-earnings reward heading.</summary>
    public const string OfflineEarningsHeading = "Offline Earnings";
    /// <summary>Offline-earnings reward description (the same text as the heading).</summary>
    public const string OfflineEarningsDesc = "Offline Earnings";
    /// <summary>End-of-run reward heading.</summary>
    public const string RewardHeading = "You Earned";
    /// <summary>End-of-run reward description (the same text as the heading).</summary>
    public const string RewardDesc = "You Earned";
    /// <summary>Reward view: collect without a video.</summary>
    public const string Claim = "Collect";
    /// <summary>Offline-earnings video button.</summary>
    public const string DoubleReward = "<size=9>  WATCH AD\n </size> <color=#FFFFFFF>2x REWARD</color>";
    /// <summary>Normal end-of-run video button.</summary>
    public const string FourTimesReward = "<size=9>  WATCH AD\n </size> <color=#FFFFFFF>4x REWARD</color>";
    /// <summary>Special end-of-run video button.</summary>
    public const string SixTimesReward = "<size=9>  WATCH AD\n </size> <color=#FFFFFFF>6x REWARD</color>";
    /// <summary>Revive view heading.</summary>
    public const string ReviveHeading = "One More Chance?";
    /// <summary>Revive view: game over.</summary>
    public const string GameOver = "GAME OVER";
    /// <summary>Revive view video button.</summary>
    public const string ReviveText = "<size=9>          WATCH AD\n </size> <color=#FFFFFFF>CONTINUE</color>";
    /// <summary>Main menu: upgrade button.</summary>
    public const string Upgrade = "Upgrade";
    /// <summary>Main menu: fully upgraded item.</summary>
    public const string Max = "Max";
    /// <summary>Main menu: play button.</summary>
    public const string Play = "Tap To Throw";
    /// <summary>Main menu: tap-to-jump prompt.</summary>
    public const string Tap = "Tap";
    /// <summary>Main menu: strength upgrade title.</summary>
    public const string StrengthUpgradeTitle = "Bounciness";
    /// <summary>Main menu: first-throw upgrade title.</summary>
    public const string FirstThrowUpgradeTitle = "First Jump";
    /// <summary>Main menu: offline-earnings upgrade title.</summary>
    public const string OfflineEarningsUpgradeTitle = "Away Earnings";
    /// <summary>Main menu: next strength step; {0} is the percentage.</summary>
    public const string IncreasedToPercent = "Increase to {0}%";
    /// <summary>Main menu: next first-throw step; {0} is the height.</summary>
    public const string IncreasedToMeter = "Increase to {0}M";
    /// <summary>Main menu: next offline-earnings step; {0} is the rate.</summary>
    public const string IncreasedToPerMinute = "Increase to ${0}/Min";
    /// <summary>Main menu warning when no rewarded video is ready.</summary>
    public const string noVideoWarningText = "Sorry! No Video Available";
    /// <summary>Main menu warning when cash is short.</summary>
    public const string NotEnoughCash = "Need more cash";
    /// <summary>Heads-up display level label; {0} is the level number.</summary>
    public const string Level = "Level {0}";
    /// <summary>In-run tutorial prompt.</summary>
    public const string tutorialText = "Tap Before You Hit The Trampoline";

    /// <summary>Suffixes of the cash notation for 10^6, 10^9, ... 10^60, in that order.</summary>
    public static readonly IReadOnlyList<string> CurrencyShortNotations = Array.AsReadOnly(new[]
    {
        "M", "B", "T", "Qd", "Qn", "Sx", "Sp", "O", "N", "D",
        "U", "DU", "R", "QtD", "QnD", "SxD", "SpD", "OtD", "NvD",
    });
}
