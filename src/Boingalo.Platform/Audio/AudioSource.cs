using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Audio;

/// <summary>
/// A player on an object: one assigned clip with play, pause, resume and stop, plus one-shots that overlap whatever
/// it plays. <see cref="Volume"/> applies to everything it plays, also to sounds already playing. Sound goes to the
/// engine's <see cref="Engine.Audio"/> output; hiding or destroying the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private struct OneShot
    {
        public int Voice;
        public float Left;
        public float Scale;
    }

    private readonly List<OneShot> _oneShots = new(8);
    private IAudioOutput? _output;
    private int _voice;
    private bool _playing;
    private bool _paused;
    private float _time;
    private float _volume = 1f;
    private float _gain = 1f;

    /// <summary>The assigned clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the assigned clip starts over at its end (takes effect at the next Play).</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the assigned clip when the component first ticks.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Loudness from 0 to 1 of the clip and every one-shot (a one-shot's own scale multiplies it).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = MathUtil.Clamp01(value);
            if (v == _volume) return;
            _volume = v;
            ApplyVolume();
        }
    }

    /// <summary>
    /// The player's share of the mix from 0 to 1 (the player's settings: master and channel volumes, mute), kept
    /// apart from <see cref="Volume"/> so the game's own loudness of each sound stays as it sets it. What is heard
    /// is Volume × Gain; a change applies to sounds already playing.
    /// </summary>
    public float Gain
    {
        get => _gain;
        set
        {
            float g = MathUtil.Clamp01(value);
            if (g == _gain) return;
            _gain = g;
            ApplyVolume();
        }
    }

    private void ApplyVolume()
    {
        if (_output == null) return;
        float v = _volume * _gain;
        if (_voice != 0) _output.SetVolume(_voice, v);
        for (int i = 0; i < _oneShots.Count; i++) _output.SetVolume(_oneShots[i].Voice, v * _oneShots[i].Scale);
    }

    /// <summary>True while the assigned clip plays (not while paused, not after a clip that plays once has ended).</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>True while paused.</summary>
    public bool IsPaused => _paused;

    /// <summary>Seconds into the assigned clip.</summary>
    public float Time => _time;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>Plays the assigned clip from its start (restarting it if it plays); nothing without a clip.</summary>
    public void Play()
    {
        if (Clip == null) return;
        StopMain();
        _output = Engine.Audio;
        _voice = _output.Play(Clip, _volume * _gain, Loop);
        _playing = true;
        _time = 0f;
        if (_paused)
        {
            // A paused player stays paused: its new clip waits for UnPause like the one-shots.
            _output.Pause(_voice);
        }
    }

    /// <summary>Fires a clip once at the player's volume × a scale, overlapping anything playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        float scale = MathF.Max(0f, volumeScale);
        var output = _output ??= Engine.Audio;
        int voice = output.Play(clip, _volume * _gain * scale, false);
        if (_paused) output.Pause(voice);
        _oneShots.Add(new OneShot { Voice = voice, Left = clip.Length, Scale = scale });
    }

    /// <summary>Holds the clip and every one-shot where they are.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        if (_output == null) return;
        if (_voice != 0) _output.Pause(_voice);
        for (int i = 0; i < _oneShots.Count; i++) _output.Pause(_oneShots[i].Voice);
    }

    /// <summary>Continues after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (_output == null) return;
        if (_voice != 0) _output.Resume(_voice);
        for (int i = 0; i < _oneShots.Count; i++) _output.Resume(_oneShots[i].Voice);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (_output != null)
            for (int i = 0; i < _oneShots.Count; i++) _output.Stop(_oneShots[i].Voice);
        _oneShots.Clear();
        _paused = false;
    }

    private void StopMain()
    {
        if (_voice != 0) _output?.Stop(_voice);
        _voice = 0;
        _playing = false;
        _time = 0f;
    }

    protected internal override void Start()
    {
        if (PlayOnStart && !_playing) Play();
    }

    /// <summary>Moves the playing time on and lets finished sounds go.</summary>
    protected internal override void Update(float dt)
    {
        if (_paused) return;
        if (_playing && Clip != null)
        {
            _time += dt;
            float length = Clip.Length;
            if (Loop)
            {
                if (length > 0f) _time %= length;
            }
            else if (_time >= length)
            {
                _time = 0f;
                _playing = false;
                _voice = 0;
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var s = _oneShots[i];
            s.Left -= dt;
            if (s.Left <= 0f) _oneShots.RemoveAt(i);
            else _oneShots[i] = s;
        }
    }

    protected internal override void OnDisable() => Stop();
}
