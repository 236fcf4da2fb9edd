using Boingalo.Platform.Audio;
using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Audio;

/// <summary>
/// The engine's audio output on the sound device. Each clip is loaded once: as a sound with a few copies when it
/// plays once (so one-shots overlap, each at its own volume), as a music stream when it loops. Each voice the engine
/// starts holds one copy (or the stream) until it is stopped or a newer voice takes its place; calls for a voice that
/// is gone do nothing, so an old voice number can never stop or fade a newer sound. A held voice keeps its copy.
/// Clips prepared while the game loads are played without making anything: their copies or streams exist and the
/// voice table has room for one voice per copy and stream. A clip first played unprepared is loaded then.
/// Without a sound device it hands out voice numbers and plays nothing.
/// </summary>
internal sealed class DeviceAudioOutput : IAudioOutput
{
    /// <summary>How many one-shots of one clip may sound at once; a further one cuts the oldest.</summary>
    public const int CopiesPerSound = 6;

    private readonly ISoundDevice _device;
    private readonly ILog _log;
    private readonly Dictionary<int, ClipSlots> _clips = new();
    private readonly Dictionary<int, Holder> _voices = new();
    private int _next;
    // Every voice in the table holds a copy or a stream of its own, so the table never needs more entries than that.
    private int _holders;

    /// <summary>Plays through a device, reporting loads to a log.</summary>
    public DeviceAudioOutput(ISoundDevice device, ILog log)
    {
        _device = device;
        _log = log;
    }

    /// <summary>Voices that still hold a copy or a stream.</summary>
    public int LiveVoices => _voices.Count;

    /// <inheritdoc />
    public void Prepare(AudioClip clip, bool loop)
    {
        if (!_device.IsReady || clip.IsSilent) return;
        var slots = SlotsOf(clip);
        if (loop && !slots.MusicTried) LoadMusic(clip, slots);
        if (!loop && !slots.SoundTried) LoadSound(clip, slots);
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (++_next <= 0) _next = 1;
        int voice = _next;
        // A silent stand-in has no samples to load: it is silence of a length, which the engine times on its own.
        if (!_device.IsReady || clip.IsSilent) return voice;
        volume = Math.Clamp(volume, 0f, 1f);
        var slots = SlotsOf(clip);
        if (loop)
        {
            if (!slots.MusicTried) LoadMusic(clip, slots);
            if (slots.Music < 0) return voice;
            Forget(slots.MusicOwner);
            slots.MusicOwner = voice;
            _device.SetMusicVolume(slots.Music, volume);
            _device.PlayMusic(slots.Music);
            _voices[voice] = new Holder(slots, -1);
            return voice;
        }
        if (!slots.SoundTried) LoadSound(clip, slots);
        if (slots.Sound < 0) return voice;
        Span<bool> busy = stackalloc bool[slots.Owners.Length];
        for (int i = 0; i < busy.Length; i++) busy[i] = slots.Held[i] || _device.IsCopyPlaying(slots.Sound, i);
        int copy = VoiceRotation.Next(busy, ref slots.Cursor);
        Forget(slots.Owners[copy]);
        slots.Owners[copy] = voice;
        slots.Held[copy] = false;
        _device.PlayCopy(slots.Sound, copy, volume);
        _voices[voice] = new Holder(slots, copy);
        return voice;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var h)) return;
        var s = h.Slots;
        if (h.Copy < 0)
        {
            s.MusicOwner = 0;
            _device.StopMusic(s.Music);
            return;
        }
        s.Owners[h.Copy] = 0;
        s.Held[h.Copy] = false;
        _device.StopCopy(s.Sound, h.Copy);
    }

    /// <inheritdoc />
    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var h)) return;
        if (h.Copy < 0) _device.PauseMusic(h.Slots.Music);
        else
        {
            h.Slots.Held[h.Copy] = true;
            _device.PauseCopy(h.Slots.Sound, h.Copy);
        }
    }

    /// <inheritdoc />
    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var h)) return;
        if (h.Copy < 0) _device.ResumeMusic(h.Slots.Music);
        else
        {
            h.Slots.Held[h.Copy] = false;
            _device.ResumeCopy(h.Slots.Sound, h.Copy);
        }
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var h)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (h.Copy < 0) _device.SetMusicVolume(h.Slots.Music, volume);
        else _device.SetCopyVolume(h.Slots.Sound, h.Copy, volume);
    }

    private ClipSlots SlotsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip.Id, out var slots))
        {
            slots = new ClipSlots();
            _clips.Add(clip.Id, slots);
        }
        return slots;
    }

    private void LoadSound(AudioClip clip, ClipSlots slots)
    {
        slots.SoundTried = true;
        slots.Sound = clip.Pcm16.Length > 0
            ? _device.LoadSound(clip.Pcm16, clip.SampleRate, clip.Channels, CopiesPerSound)
            : _device.LoadSound(clip.Samples, clip.SampleRate, clip.Channels, CopiesPerSound);
        int copies = _device.CopyCount(slots.Sound);
        if (slots.Sound < 0 || copies == 0)
        {
            slots.Sound = -1;
            _log.Warn("sound '" + clip.Name + "' could not be loaded; it stays silent");
            return;
        }
        slots.Owners = new int[copies];
        slots.Held = new bool[copies];
        Hold(copies);
        _log.Info("sound '" + clip.Name + "' loaded with " + copies + " copies");
    }

    private void LoadMusic(AudioClip clip, ClipSlots slots)
    {
        slots.MusicTried = true;
        slots.Music = clip.Pcm16.Length > 0
            ? _device.LoadMusic(clip.Pcm16, clip.SampleRate, clip.Channels, true)
            : _device.LoadMusic(clip.Samples, clip.SampleRate, clip.Channels, true);
        if (slots.Music < 0)
        {
            _log.Warn("music '" + clip.Name + "' could not be loaded; it stays silent");
            return;
        }
        Hold(1);
        _log.Info("music '" + clip.Name + "' loaded as a looping stream");
    }

    private void Hold(int holders)
    {
        _holders += holders;
        _voices.EnsureCapacity(_holders);
    }

    // A voice whose copy or stream went to a newer voice is gone for good.
    private void Forget(int voice)
    {
        if (voice != 0) _voices.Remove(voice);
    }

    private readonly record struct Holder(ClipSlots Slots, int Copy);

    private sealed class ClipSlots
    {
        public int Sound = -1;
        public bool SoundTried;
        public int[] Owners = [];
        public bool[] Held = [];
        public int Cursor;
        public int Music = -1;
        public bool MusicTried;
        public int MusicOwner;
    }
}
