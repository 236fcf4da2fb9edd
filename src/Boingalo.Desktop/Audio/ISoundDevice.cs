namespace Boingalo.Desktop.Audio;

/// <summary>
/// What the engine's audio output needs of a sound device: sounds loaded once with a fixed set of copies, each copy
/// played, held, stopped and turned up or down on its own; and music streams for looping clips. Handles are small
/// numbers; -1 means nothing was loaded (then calls with it do nothing).
/// </summary>
internal interface ISoundDevice
{
    /// <summary>Whether sound is heard; false means every call does nothing.</summary>
    bool IsReady { get; }

    /// <summary>Loads a sound from interleaved float samples with this many copies; its handle, or -1.</summary>
    int LoadSound(ReadOnlySpan<float> samples, int sampleRate, int channels, int copies);

    /// <summary>
    /// Loads a sound from interleaved 16-bit samples with this many copies; its handle, or -1. The samples are read
    /// where they are for as long as the device lives: they must not change.
    /// </summary>
    int LoadSound(ReadOnlyMemory<short> samples, int sampleRate, int channels, int copies);

    /// <summary>How many copies a sound has (0 for an unknown handle).</summary>
    int CopyCount(int sound);

    /// <summary>Whether a copy is sounding (a held copy is not).</summary>
    bool IsCopyPlaying(int sound, int copy);

    /// <summary>Starts a copy from its beginning at a volume from 0 to 1.</summary>
    void PlayCopy(int sound, int copy, float volume);

    /// <summary>Stops a copy.</summary>
    void StopCopy(int sound, int copy);

    /// <summary>Holds a copy where it is.</summary>
    void PauseCopy(int sound, int copy);

    /// <summary>Continues a held copy.</summary>
    void ResumeCopy(int sound, int copy);

    /// <summary>Sets a copy's volume from 0 to 1.</summary>
    void SetCopyVolume(int sound, int copy, float volume);

    /// <summary>Loads a music stream from interleaved float samples; its handle, or -1.</summary>
    int LoadMusic(ReadOnlySpan<float> samples, int sampleRate, int channels, bool loop);

    /// <summary>Loads a music stream from interleaved 16-bit samples, read where they are as a sound's; its handle, or -1.</summary>
    int LoadMusic(ReadOnlyMemory<short> samples, int sampleRate, int channels, bool loop);

    /// <summary>Starts music from its beginning.</summary>
    void PlayMusic(int track);

    /// <summary>Stops music.</summary>
    void StopMusic(int track);

    /// <summary>Holds music where it is.</summary>
    void PauseMusic(int track);

    /// <summary>Continues held music.</summary>
    void ResumeMusic(int track);

    /// <summary>Sets a music stream's volume from 0 to 1.</summary>
    void SetMusicVolume(int track, float volume);
}
