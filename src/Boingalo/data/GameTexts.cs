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
    /// <summary>A volume's read-out: the per cent.</summary>
    public const string VolumePercent = "{0}%";
}
