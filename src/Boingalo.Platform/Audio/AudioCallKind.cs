namespace Boingalo.Platform.Audio;

/// <summary>Which output operation a <see cref="AudioCall"/> records.</summary>
public enum AudioCallKind
{
    /// <summary>A voice started.</summary>
    Play,

    /// <summary>A voice stopped.</summary>
    Stop,

    /// <summary>A voice held.</summary>
    Pause,

    /// <summary>A held voice continued.</summary>
    Resume,

    /// <summary>A voice's volume changed.</summary>
    SetVolume,
}
