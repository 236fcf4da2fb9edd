namespace Boingalo.Platform.Audio;

/// <summary>An output that plays nothing: for hosts without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _next;

    /// <summary>Hands out a voice number and plays nothing.</summary>
    public int Play(AudioClip clip, float volume, bool loop) => ++_next;

    /// <summary>Does nothing.</summary>
    public void Stop(int voice) { }

    /// <summary>Does nothing.</summary>
    public void Pause(int voice) { }

    /// <summary>Does nothing.</summary>
    public void Resume(int voice) { }

    /// <summary>Does nothing.</summary>
    public void SetVolume(int voice, float volume) { }
}
