/*
 * Checks the voice bookkeeping of DeviceAudioOutput without any real sound. Each test gets an
 * output wired to a FakeDevice through Make, drives it by clip and voice number, then compares the
 * device's record with the exact calls expected. One-shots go to numbered copies of a loaded
 * sound, written as "play sound.copy volume", while looping clips go to a music track. The fake
 * never ends a sound by itself, so a test calls Finish where a copy should run out.
 */
using Boingalo.Desktop.Audio;
using Boingalo.Platform.Audio;
using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Tests;

/// <summary>The engine's voices on a sound device, with a device that only keeps a record.</summary>
public class DeviceAudioOutputTests
{
    /// <summary>A device whose copies sound until stopped or held, recording every call.</summary>
    private sealed class FakeDevice(bool ready = true, bool loads = true) : ISoundDevice
    {
        /// <summary>
        /// The outer index is the number AddSound returned and the inner one is the copy; true
        /// means that copy is sounding.
        /// </summary>
        private readonly List<bool[]> _sounding = new();
        public readonly List<string> Calls = new();
        public readonly List<string> Loaded = new();
        /// <summary>
        /// These count attempts, so a load that fails is counted too.
        /// </summary>
        public int SoundLoads, MusicLoads;

        public bool IsReady => ready;

        public int LoadSound(ReadOnlySpan<float> samples, int sampleRate, int channels, int copies) => AddSound($"float {samples.Length}", copies);
        public int LoadSound(ReadOnlyMemory<short> samples, int sampleRate, int channels, int copies) => AddSound($"16-bit {samples.Length}", copies);

        private int AddSound(string what, int copies)
        {
            SoundLoads++;
            Loaded.Add("sound " + what);
            // A failed load adds no entry to _sounding, and CopyCount answers 0 for the -1
            // returned here.
            if (!loads) return -1;
            _sounding.Add(new bool[copies]);
            return _sounding.Count - 1;
        }

        public int CopyCount(int sound) => sound >= 0 && sound < _sounding.Count ? _sounding[sound].Length : 0;
        public bool IsCopyPlaying(int sound, int copy) => _sounding[sound][copy];
        public void PlayCopy(int sound, int copy, float volume) { _sounding[sound][copy] = true; Calls.Add($"play {sound}.{copy} {volume}"); }
        public void StopCopy(int sound, int copy) { _sounding[sound][copy] = false; Calls.Add($"stop {sound}.{copy}"); }
        /// <summary>
        /// A held copy reads as not sounding, just like a finished one, so IsCopyPlaying alone
        /// cannot tell the output that the copy is still reserved.
        /// </summary>
        public void PauseCopy(int sound, int copy) { _sounding[sound][copy] = false; Calls.Add($"pause {sound}.{copy}"); }
        public void ResumeCopy(int sound, int copy) { _sounding[sound][copy] = true; Calls.Add($"resume {sound}.{copy}"); }
        public void SetCopyVolume(int sound, int copy, float volume) => Calls.Add($"volume {sound}.{copy} {volume}");
        /// <summary>
        /// Ends a copy as if it had played out. Nothing is added to Calls, because this is the
        /// device's doing and not a request from the output.
        /// </summary>
        public void Finish(int sound, int copy) => _sounding[sound][copy] = false;

        public int LoadMusic(ReadOnlySpan<float> samples, int sampleRate, int channels, bool loop) => AddMusic($"float {samples.Length}");
        public int LoadMusic(ReadOnlyMemory<short> samples, int sampleRate, int channels, bool loop) => AddMusic($"16-bit {samples.Length}");

        private int AddMusic(string what)
        {
            MusicLoads++;
            Loaded.Add("music " + what);
            // Tracks are numbered from 0 in load order: the first successful load raises
            // MusicLoads to 1 and returns 0.
            return loads ? MusicLoads - 1 : -1;
        }

        public void PlayMusic(int track) => Calls.Add($"music play {track}");
        public void StopMusic(int track) => Calls.Add($"music stop {track}");
        public void PauseMusic(int track) => Calls.Add($"music pause {track}");
        public void ResumeMusic(int track) => Calls.Add($"music resume {track}");
        public void SetMusicVolume(int track, float volume) => Calls.Add($"music volume {track} {volume}");
    }

    private readonly RecordingLog _log = new();
    private readonly AudioClip _blip = new("Blip", new float[100]);
    private readonly AudioClip _pad = new("Pad", new float[200], channels: 2);

    /// <summary>
    /// A fresh device for each call means the first clip loaded is sound 0 or track 0, which the
    /// expected call strings rely on.
    /// </summary>
    private (DeviceAudioOutput Output, FakeDevice Device) Make(bool ready = true, bool loads = true)
    {
        var device = new FakeDevice(ready, loads);
        return (new DeviceAudioOutput(device, _log), device);
    }

    /// <summary>
    /// The volume asked for as 1.5 must reach the device as 1, and the later change to 0.3 must
    /// touch only copy 1, the one voice b holds.
    /// </summary>
    [Fact]
    public void AClipLoadsOnceAndOverlappingOneShotsTakeTheirOwnCopiesAndVolumes()
    {
        var (output, device) = Make();
        int a = output.Play(_blip, 0.5f, false), b = output.Play(_blip, 1.5f, false);
        device.Finish(0, 0);
        int c = output.Play(_blip, 0.25f, false);
        output.SetVolume(b, 0.3f);

        Assert.Equal(1, device.SoundLoads);
        Assert.Equal(3, new HashSet<int> { a, b, c }.Count);
        // The finished first copy is idle again, but the rotation moves on to a copy never used.
        Assert.Equal(["play 0.0 0.5", "play 0.1 1", "play 0.2 0.25", "volume 0.1 0.3"], device.Calls);
    }

    /// <summary>
    /// The loop flag picks sound or music, and the clip's sample type picks the float or 16-bit
    /// overload, so the four plays cover each combination once.
    /// </summary>
    [Fact]
    public void EachClipLoadsInTheFormItIsHeldIn()
    {
        var (output, device) = Make();
        output.Play(_blip, 1f, false);
        output.Play(new AudioClip("Click", new short[60]), 1f, false);
        output.Play(new AudioClip("Theme", new short[80], channels: 2), 1f, true);
        output.Play(_pad, 1f, true);

        Assert.Equal(["sound float 100", "sound 16-bit 60", "music 16-bit 80", "music float 200"], device.Loaded);
    }

    [Fact]
    public void PreparedClipsLoadAheadInTheFormTheyArePlayedInSoundingNothingAndNotAgainOnPlay()
    {
        var (output, device) = Make();
        output.Prepare(_blip, loop: false);
        output.Prepare(_pad, loop: true);
        output.Prepare(_blip, loop: false);
        Assert.Equal(["sound float 100", "music float 200"], device.Loaded);
        Assert.Empty(device.Calls);

        // Twice as many one-shots as copies: the second half must reuse copies, so live voices
        // stop at CopiesPerSound, plus one for the looping clip.
        for (int i = 0; i < 2 * DeviceAudioOutput.CopiesPerSound; i++) output.Play(_blip, 1f, false);
        output.Play(_pad, 1f, true);
        Assert.Equal(2, device.Loaded.Count);
        Assert.Equal(DeviceAudioOutput.CopiesPerSound + 1, output.LiveVoices);
    }

    [Fact]
    public void AVoiceWhoseCopyWasTakenCanNoLongerStopOrFadeTheNewSound()
    {
        var (output, device) = Make();
        var voices = new int[DeviceAudioOutput.CopiesPerSound + 1];
        for (int i = 0; i < voices.Length; i++) voices[i] = output.Play(_blip, 1f, false);
        // Drops the record of the plays, so that what follows shows only what the stale voice
        // causes.
        device.Calls.Clear();

        // Every copy was busy, so the last one-shot cut the oldest: both voices named copy 0.
        output.Stop(voices[0]);
        output.SetVolume(voices[0], 0.1f);
        output.Pause(voices[0]);
        Assert.Empty(device.Calls);

        // The second stop must do nothing, since the first already ended the voice; one "stop 0.0"
        // is expected for the two calls.
        output.Stop(voices[^1]);
        output.Stop(voices[^1]);
        Assert.Equal(["stop 0.0"], device.Calls);
        Assert.Equal(DeviceAudioOutput.CopiesPerSound - 1, output.LiveVoices);
    }

    [Fact]
    public void AHeldOneShotKeepsItsCopyUntilItResumes()
    {
        var (output, device) = Make();
        int held = output.Play(_blip, 1f, false);
        output.Pause(held);
        // Fills the other copies, which then finish, so the next play comes when copy 0 is held
        // and the device reports no copy sounding.
        for (int i = 1; i < DeviceAudioOutput.CopiesPerSound; i++) output.Play(_blip, 1f, false);
        for (int i = 1; i < DeviceAudioOutput.CopiesPerSound; i++) device.Finish(0, i);
        output.Play(_blip, 1f, false);
        output.Resume(held);

        // The first two calls are the held voice's own play and pause; after them, another play on
        // copy 0 would mean the held sound was overwritten.
        Assert.DoesNotContain("play 0.0 1", device.Calls.Skip(2));
        Assert.Equal("resume 0.0", device.Calls[^1]);
    }

    /// <summary>
    /// Both voices share track 0. Stopping the first after the second has started must leave no
    /// "music stop" in the record, and the volume of 2 arrives as 1.
    /// </summary>
    [Fact]
    public void LoopingClipsPlayAsOneStreamThatTheNewestVoiceOwns()
    {
        var (output, device) = Make();
        int first = output.Play(_pad, 0.4f, true);
        int second = output.Play(_pad, 0.6f, true);
        output.Stop(first);
        output.Pause(second);
        output.Resume(second);
        output.SetVolume(second, 2f);
        output.Stop(second);

        Assert.Equal((0, 1), (device.SoundLoads, device.MusicLoads));
        Assert.Equal(["music volume 0 0.4", "music play 0", "music volume 0 0.6", "music play 0",
            "music pause 0", "music resume 0", "music volume 0 1", "music stop 0"], device.Calls);
    }

    /// <summary>
    /// Voice numbers must still be positive and rising, so callers can keep and use them as usual
    /// when the device is not ready.
    /// </summary>
    [Fact]
    public void WithoutADeviceVoicesAreHandedOutAndNothingIsTouched()
    {
        var (output, device) = Make(ready: false);
        int a = output.Play(_blip, 1f, false), b = output.Play(_pad, 1f, true);
        output.Stop(a);
        output.SetVolume(b, 0.5f);

        Assert.True(a > 0 && b > a);
        Assert.Equal((0, 0), (device.SoundLoads, device.MusicLoads));
        Assert.Empty(device.Calls);
    }

    /// <summary>
    /// Each clip is played three times, yet one load attempt and one log line per clip are
    /// expected: the failure has to be remembered, and no play may reach the device with the -1 it
    /// returned.
    /// </summary>
    [Fact]
    public void AClipThatWillNotLoadIsTriedOnceAndReportedOnce()
    {
        var (output, device) = Make(loads: false);
        for (int i = 0; i < 3; i++)
        {
            output.Play(_blip, 1f, false);
            output.Play(_pad, 1f, true);
        }

        Assert.Equal((1, 1), (device.SoundLoads, device.MusicLoads));
        Assert.Empty(device.Calls);
        Assert.Equal(2, _log.Lines.Count(l => l.Contains("could not be loaded")));
    }
}
