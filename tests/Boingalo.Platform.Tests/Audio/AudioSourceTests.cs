/*
 * Checks clip lengths, sample conversion and the playback rules of an audio source against an
 * output that records the calls it receives instead of sounding them. The constructor builds an
 * engine on a headless host, gives it that output and adds the source under test. Tests then act
 * on the source, step frames to move time on, and read back either the recorded calls or the
 * source's own state.
 */
using Boingalo.Platform.Audio;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Ten frames a second makes each frame 0.1 s, so the frame counts below read directly as
    /// tenths of a second. xUnit builds a new instance for each test case, so no voices or calls
    /// carry over.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create(framesPerSecond: 10);
    private readonly RecordingAudioOutput _out;
    private readonly AudioSource _source;

    private static readonly AudioClip Music = new("Music", new float[44100 * 2], channels: 2); // 1 s stereo
    private static readonly AudioClip Click = new("Click", new float[22050]);                  // 0.5 s mono

    public AudioSourceTests()
    {
        _out = new RecordingAudioOutput(_host.Engine);
        _host.Engine.Audio = _out;
        _source = new GameObject(_host.Engine, "Sfx").AddComponent<AudioSource>();
    }

    /// <summary>
    /// Length is samples / channels / rate: 88200 stereo samples are 44100 frames, which at 44100 a
    /// second last 1 s.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f)]
    [InlineData(88200, 2, 44100, 1f)]
    [InlineData(24000, 1, 48000, 0.5f)]
    public void ClipLengthComesFromFramesAndRate(int samples, int channels, int rate, float seconds)
    {
        Assert.Equal(seconds, new AudioClip("c", new float[samples], channels, rate).Length, 5);
        Assert.Equal(seconds, new AudioClip("c", new short[samples], channels, rate).Length, 5);
    }

    /// <summary>
    /// Full scale is 32768 steps, so 0.5 becomes 16384, while 1 would become 32768, one more than a
    /// short can hold.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-1f, -32768)]
    [InlineData(1f, 32767)]             // the top of the range is one step short of full scale
    [InlineData(1.5f, 32767)]           // beyond it: held, not wrapped round
    [InlineData(-1.5f, -32768)]
    [InlineData(0.7f / 32768f, 1)]      // to the nearest step
    [InlineData(-0.3f / 32768f, 0)]
    public void FloatSamplesBecomeTheNearest16BitStep(float sample, short expected)
    {
        Assert.Equal(expected, AudioClip.ToPcm16([sample])[0]);
        var clip = new AudioClip("c", AudioClip.ToPcm16([sample]));
        // Reading back divides by the same 32768, so a sample held at 32767 returns slightly under
        // 1.
        Assert.Equal(expected / 32768f, clip.SampleAt(0));
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheClipAtTheSourcesVolume()
    {
        _source.Clip = Music;
        _source.Loop = true;
        _source.Volume = 0.5f;
        _source.Play();
        _source.PlayOneShot(Click, 0.4f);
        _host.RunFrame();
        _source.PlayOneShot(Click, 1f);

        var plays = _out.Plays.ToList();
        Assert.Equal(new[] { "Music", "Click", "Click" }, plays.Select(p => p.Clip!.Name));
        // Each one-shot's volume is the source's volume times its own scale: 0.5 × 0.4 = 0.2, then
        // 0.5 × 1 = 0.5.
        Assert.Equal(new[] { 0.5f, 0.2f, 0.5f }, plays.Select(p => p.Volume));
        Assert.Equal(new[] { true, false, false }, plays.Select(p => p.Loop));
        // The third sound was asked for after one frame, hence 0.1 s. By then neither the 1 s
        // music nor the first 0.5 s click has ended, so three are sounding.
        Assert.Equal(0.1, plays[2].Time, 5);
        Assert.Equal(3, _out.Sounding);
        Assert.Equal(2, _source.OneShotCount);
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void PauseResumeAndStopReachEverySoundOfTheSource()
    {
        _source.Clip = Music;
        _source.Play();
        _source.PlayOneShot(Click);

        _source.Pause();
        Assert.False(_source.IsPlaying);
        Assert.Equal(0, _out.Sounding);
        // Twenty frames are 2 s, twice the music's length, so a clock that ran on during the pause
        // would have finished the clip.
        _host.RunFrames(20);
        Assert.Equal(0f, _source.Time); // paused time does not move

        _source.UnPause();
        Assert.True(_source.IsPlaying);
        Assert.Equal(2, _out.Sounding);

        _source.Stop();
        Assert.Equal(0, _out.Sounding);
        // Two sounds exist, so pause, resume and stop each produce two calls, one per voice.
        Assert.Equal(new[] { AudioCallKind.Play, AudioCallKind.Play, AudioCallKind.Pause, AudioCallKind.Pause,
            AudioCallKind.Resume, AudioCallKind.Resume, AudioCallKind.Stop, AudioCallKind.Stop }, _out.Calls.Select(c => c.Kind));
    }

    [Fact]
    public void VolumeChangesReachSoundsAlreadyPlayingKeepingEachOneShotsScale()
    {
        _source.Clip = Music;
        _source.Play();
        _source.PlayOneShot(Click, 0.5f);
        var music = _out.Plays.First().Voice;
        var click = _out.Plays.Last().Voice;

        _source.Volume = 0.4f;
        _source.Volume = 0.4f; // unchanged: no call
        _source.Volume = 3f;   // clamped

        Assert.Equal(1f, _out.Voice(music)!.Value.Volume);
        Assert.Equal(0.5f, _out.Voice(click)!.Value.Volume);
        // Only two of the three assignments change the volume (to 0.4, then to 1 after clamping),
        // and each reaches two voices: 2 × 2 = 4 calls. The click ends at 1 × 0.5.
        Assert.Equal(4, _out.Calls.Count(c => c.Kind == AudioCallKind.SetVolume));
    }

    [Fact]
    public void AClipThatPlaysOnceStopsPlayingAtItsEndAndALoopKeepsGoing()
    {
        _source.Clip = Click;
        _source.Play();
        _source.PlayOneShot(Click);
        // Four frames reach 0.4 s of the 0.5 s click; two more pass its end, which finishes the
        // clip and the one-shot alike.
        _host.RunFrames(4);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.4f, _source.Time, 4);
        _host.RunFrames(2);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0, _source.OneShotCount);

        _source.Loop = true;
        _source.Play();
        _host.RunFrames(12);
        Assert.True(_source.IsPlaying);
        // Twelve frames are 1.2 s: two full turns of the 0.5 s clip and 0.2 s into the third.
        Assert.Equal(0.2f, _source.Time, 3);
    }

    [Fact]
    public void PlayRestartsTheClipAndHidingTheObjectStopsIt()
    {
        _source.Clip = Music;
        _source.Play();
        // A second Play must replace the clip's voice, not add one as PlayOneShot does, so the
        // count stays at 1.
        _source.Play();
        Assert.Equal(1, _out.Sounding);

        _source.GameObject.SetActive(false);
        Assert.Equal(0, _out.Sounding);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void NothingPlaysWithoutAClip()
    {
        _source.Play();
        Assert.Empty(_out.Calls);
        Assert.False(_source.IsPlaying);
    }
}
