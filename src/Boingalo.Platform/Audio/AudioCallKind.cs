namespace Boingalo.Platform.Audio;

/// <summary>Which output operation a <see cref="AudioCall"/> records.</summary>
public enum AudioCallKind
{
    Play,
    Stop,
    Pause,
    Resume,
    SetVolume,
}
