namespace Boingalo.Data;

/// <summary>
/// The game's own texts that the tuning table <see cref="TextConstants"/> does not hold: labels of the desktop's
/// settings and of the scene's controls. With <see cref="TextConstants"/> this is every text a player reads, so a
/// translation is these two files.
/// </summary>
public static class GameTexts
{
    /// <summary>Label of the master volume slider.</summary>
    public const string MasterVolume = "Master";
    /// <summary>Label of the music volume slider.</summary>
    public const string MusicVolume = "Music";
    /// <summary>Label of the effects volume slider.</summary>
    public const string EffectsVolume = "Effects";
    /// <summary>Label of the reduced-motion switch.</summary>
    public const string ReducedMotion = "Less Motion";
    /// <summary>The autoplay switch.</summary>
    public const string AutoPlay = "AUTO";
    /// <summary>Praise for a Perfect tap.</summary>
    public const string Perfect = "PERFECT!";
    /// <summary>Praise for a Good tap.</summary>
    public const string Good = "GOOD";
    /// <summary>Praise for an Early tap.</summary>
    public const string Early = "EARLY";
    /// <summary>The fire state's banner.</summary>
    public const string OnFire = "ON FIRE!";
    /// <summary>Character selection: the previous character.</summary>
    public const string PreviousCharacter = "<";
    /// <summary>Character selection: the next character.</summary>
    public const string NextCharacter = ">";
    /// <summary>A close button's mark.</summary>
    public const string Close = "X";
    /// <summary>Character selection: the character in use.</summary>
    public const string Selected = "SELECTED";
    /// <summary>Character selection: use this character.</summary>
    public const string Select = "SELECT";
    /// <summary>Character selection: the countdown's caption.</summary>
    public const string AvailableIn = "AVAILABLE IN";
    /// <summary>Character selection: unlock with a video.</summary>
    public const string UnlockNow = "UNLOCK NOW";
    /// <summary>Character selection: a character not yet in the game.</summary>
    public const string ComingSoon = "COMING SOON";
    /// <summary>The first-launch tutorial's start button.</summary>
    public const string Go = "GO!";
    /// <summary>The loading screen's title.</summary>
    public const string Title = "BOINGALO";
    /// <summary>The first-launch tutorial's lesson.</summary>
    public const string HowToPlay = "TAP THE SCREEN WHILE FALLING\nTHE CLOSER TO THE TRAMPOLINE\nTHE HIGHER THE NEXT JUMP";
    /// <summary>The first-launch tutorial's answer to its first tap.</summary>
    public const string TapOnceMore = "GOOD! TAP ONCE MORE";
    /// <summary>A tap made too early for the window.</summary>
    public const string TooEarly = "TOO EARLY";
    /// <summary>A tap made too late for the window.</summary>
    public const string TooLate = "TOO LATE";
    /// <summary>A volume's read-out: the per cent.</summary>
    public const string VolumePercent = "{0}%";
    /// <summary>The goal line's label during a run: the level's target height in whole metres.</summary>
    public const string GoalLine = "GOAL {0} m";
    /// <summary>The best-height marker's label during a run: the highest height of the run so far, in whole metres.</summary>
    public const string BestLine = "BEST {0} m";
    /// <summary>The loading screen's progress read-out: the per cent.</summary>
    public const string LoadingPercent = "LOADING...  {0}%";
    /// <summary>The notice shown when progress cannot be saved: the problem (a sentence without its full stop).</summary>
    public const string SaveProblem = "PROGRESS CANNOT BE SAVED\n{0}. What was saved before is kept.";
    /// <summary>The rate-us dialog's title.</summary>
    public const string RateUsHeading = "ENJOYING THE GAME?";
    /// <summary>The shop's free-upgrade button.</summary>
    public const string Free = "FREE";
    /// <summary>The free-upgrade button's caption: how it is paid for.</summary>
    public const string WatchAd = "WATCH AD";
    /// <summary>The mark on a shop button whose upgrade can be bought.</summary>
    public const string UpgradeAvailableMark = "!";
    /// <summary>The developer tuning panel's title.</summary>
    public const string TuningHeading = "TUNING";
    /// <summary>The developer tuning panel's field captions, in the order of its fields.</summary>
    public static readonly IReadOnlyList<string> TuningCaptions = Array.AsReadOnly(new[] { "MIN TAP", "MAX TAP", "TAP LIMIT", "MIN PERFECT", "MAX PERFECT", "PERFECT LIMIT" });
    /// <summary>The developer tuning panel's apply button.</summary>
    public const string Apply = "APPLY";
    /// <summary>House ads: the tag on an ad.</summary>
    public const string AdTag = "AD";
    /// <summary>House ads: the call to action.</summary>
    public const string PlayNow = "PLAY NOW";
    /// <summary>House ads: the close button's mark.</summary>
    public const string CloseMark = "×";
    /// <summary>House ads: what closing a rewarded video early costs.</summary>
    public const string CloseVideoHint = "Closing the video now gives no reward";
    /// <summary>House ads: a rewarded video's title.</summary>
    public const string WatchToEarn = "WATCH TO EARN YOUR REWARD";
    /// <summary>House ads: a rewarded video that has run to its end.</summary>
    public const string RewardEarned = "REWARD EARNED";
    /// <summary>House ads: a rewarded video's countdown, in seconds.</summary>
    public const string RewardInSeconds = "REWARD IN {0} S";
    /// <summary>House ads: the full-screen ads' titles, one a creative.</summary>
    public static readonly IReadOnlyList<string> HouseAdTitles = Array.AsReadOnly(new[] { "BOUNCIER TRAMPOLINE", "MEET THE GIRL", "REACH THE GALAXY", "AWAY EARNINGS" });
    /// <summary>House ads: the full-screen ads' texts, one a creative.</summary>
    public static readonly IReadOnlyList<string> HouseAdBodies = Array.AsReadOnly(new[]
    {
        "Upgrade bounciness in the shop:\nevery jump goes higher.",
        "Unlock the second jumper\nin the character menu.",
        "Chain perfect taps, catch fire\nand fly past the planets.",
        "Upgrade away earnings:\ncash piles up while you rest.",
    });
    /// <summary>House ads: the line an app-open card adds below its body.</summary>
    public const string HouseAdAppOpenThanks = "Thanks for playing Boingalo!";
    /// <summary>House ads: an app-open card's bodies, each body with the thanks line below it (made once).</summary>
    public static readonly IReadOnlyList<string> HouseAdAppOpenBodies =
        Array.AsReadOnly(HouseAdBodies.Select(b => b + "\n\n" + HouseAdAppOpenThanks).ToArray());
    /// <summary>House ads: the banner's lines, one a creative.</summary>
    public static readonly IReadOnlyList<string> HouseAdBannerLines = Array.AsReadOnly(new[]
    {
        "BOINGALO  ·  Upgrade your trampoline, jump higher!",
        "BOINGALO  ·  A new jumper is waiting for you!",
        "BOINGALO  ·  Past the planets to the galaxy!",
        "BOINGALO  ·  Earn cash while you are away!",
    });
}
