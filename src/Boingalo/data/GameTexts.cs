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
}
