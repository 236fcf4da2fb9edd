namespace Boingalo.Platform.Audio;

/// <summary>
/// Where players send sound: the desktop host's mixer, or a recording in tests. A voice is one playing copy of a clip,
/// named by the number <see cref="Play"/> returns; the player tracks time itself, so an output never reports back.
/// Volumes are final (0 to 1).
/// </summary>
public interface IAudioOutput
{
    /// <summary>
    /// Loads a clip ahead of its first play, the way it will be played (once or looping), so that playing it later
    /// makes nothing; plays nothing. An output that loads nothing ignores it.
    /// </summary>
    void Prepare(AudioClip clip, bool loop) { }

    /// <summary>Starts a clip on a new voice and returns its number (looping voices play until stopped).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice for good.</summary>
    void Stop(int voice);

    /// <summary>Holds a voice where it is.</summary>
    void Pause(int voice);

    /// <summary>Continues a held voice.</summary>
    void Resume(int voice);

    /// <summary>Changes a voice's volume.</summary>
    void SetVolume(int voice, float volume);
}
