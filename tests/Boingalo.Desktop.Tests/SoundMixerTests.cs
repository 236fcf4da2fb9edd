using System.Globalization;
using Boingalo.Desktop.Audio;

namespace Boingalo.Desktop.Tests;

/// <summary>
/// The mixer's output sample for sample. The clips are short ramps whose values, at volumes that are powers of two,
/// come out exact, so each case names the very samples a player's device is fed (in 16-bit steps).
/// </summary>
public class SoundMixerTests
{
    private const int Rate = 44100;

    // Voices 0-1: two copies of a four-frame one-shot; 2-3: two copies of a loud one; 4: a looping three-frame theme;
    // 5: a stereo one-shot; 6: a one-shot made at half the output's rate.
    private static SoundMixer Fixture()
    {
        var mixer = new SoundMixer(Rate, capacity: 16);
        Assert.Equal(0, mixer.Add(new short[] { 1000, 2000, 3000, 4000 }, Rate, 1, 2, loop: false));
        Assert.Equal(2, mixer.Add(new short[] { 30000, -30000, 30000 }, Rate, 1, 2, loop: false));
        Assert.Equal(4, mixer.Add(new short[] { 100, 200, 300 }, Rate, 1, 1, loop: true));
        Assert.Equal(5, mixer.Add(new short[] { 10, 20, 30, 40 }, Rate, 2, 1, loop: false));
        Assert.Equal(6, mixer.Add(new short[] { 0, 2000, 4000 }, Rate / 2, 1, 1, loop: false));
        return mixer;
    }

    public static TheoryData<string, string, string> Cases => new()
    {
        // name, steps, the left channel of every block mixed (a stereo clip's right channel after "|")
        { "one copy plays its clip once, then silence", "play 0 1; mix 6", "1000 2000 3000 4000 0 0" },
        { "two overlapping copies add up", "play 0 1; mix 1; play 1 1; mix 4", "1000 3000 5000 7000 4000" },
        { "a sum past full scale is held at it", "play 2 1; play 3 1; mix 3", "32768 -32768 32768" },
        { "a volume change takes the next block", "play 0 0.5; mix 2; volume 0 0.25; mix 2", "500 1000 750 1000" },
        { "the master volume scales everything", "master 0.5; play 0 1; play 4 0.5; mix 2", "525 1050" },
        { "a held copy resumes where it was", "play 0 1; mix 1; pause 0; mix 2; resume 0; mix 2", "1000 0 0 2000 3000" },
        { "a stopped copy stays stopped", "play 0 1; mix 1; stop 0; mix 1; resume 0; mix 1", "1000 0 0" },
        { "a copy played again starts over", "play 0 1; mix 2; play 0 1; mix 3", "1000 2000 1000 2000 3000" },
        { "stopped and played in one frame starts over", "play 0 1; mix 3; stop 0; play 0 1; mix 1", "1000 2000 3000 1000" },
        { "a loop wraps at its end, inside a block too", "play 4 1; mix 2; mix 5", "100 200 300 100 200 300 100" },
        { "held music goes on where it was", "play 4 1; mix 2; pause 4; mix 1; resume 4; mix 2", "100 200 0 300 100" },
        { "a stereo clip keeps its channels", "play 5 1; mix 3", "10 30 0|20 40 0" },
        { "a clip at half the rate is read between its samples", "play 6 1; mix 7", "0 1000 2000 3000 4000 4000 0" },
        { "unknown voices are ignored", "play 9 1; play -1 1; volume 12 1; mix 1", "0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheMixFollowsWhatWasPlayed(string name, string steps, string expected)
    {
        var mixer = Fixture();
        var left = new List<int>();
        var right = new List<int>();
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries))
        {
            var w = step.Split(' ');
            int voice = w[0] != "master" ? int.Parse(w[1], CultureInfo.InvariantCulture) : 0;
            float Value(int i) => float.Parse(w[i], CultureInfo.InvariantCulture);
            switch (w[0])
            {
                case "play": mixer.Play(voice, Value(2)); break;
                case "stop": mixer.Stop(voice); break;
                case "pause": mixer.Pause(voice); break;
                case "resume": mixer.Resume(voice); break;
                case "volume": mixer.SetVolume(voice, Value(2)); break;
                case "master": mixer.MasterVolume = Value(1); break;
                case "mix":
                    var block = new float[voice * 2];
                    mixer.Mix(block);
                    for (int i = 0; i < voice; i++)
                    {
                        left.Add(Steps(block[i * 2]));
                        right.Add(Steps(block[i * 2 + 1]));
                    }
                    break;
                default: throw new ArgumentException(step);
            }
        }
        var parts = expected.Split('|');
        Assert.True(Ints(parts[0]).SequenceEqual(left), $"{name}: left {string.Join(' ', left)}");
        Assert.True(Ints(parts.Length > 1 ? parts[1] : parts[0]).SequenceEqual(right), $"{name}: right {string.Join(' ', right)}");
    }

    [Fact]
    public void ACopyIsPlayingFromItsPlayUntilItsClipEndsOrItIsHeldOrStopped()
    {
        var mixer = Fixture();
        var block = new float[2 * 3];
        Assert.False(mixer.IsPlaying(0));
        mixer.Play(0, 1f);
        // Sounding at once, before the mixing thread has seen it.
        Assert.True(mixer.IsPlaying(0));
        mixer.Mix(block);
        Assert.True(mixer.IsPlaying(0));
        mixer.Mix(block);
        Assert.False(mixer.IsPlaying(0));
        Assert.Equal(0, mixer.ActiveVoices);
        // An ended copy does not come back on resume; a new play is heard again.
        mixer.Resume(0);
        Assert.False(mixer.IsPlaying(0));
        mixer.Play(0, 1f);
        Assert.True(mixer.IsPlaying(0));
        mixer.Pause(0);
        Assert.False(mixer.IsPlaying(0));
        mixer.Resume(0);
        Assert.True(mixer.IsPlaying(0));
        mixer.Stop(0);
        Assert.False(mixer.IsPlaying(0));
        // A looping voice never ends by itself.
        mixer.Play(4, 1f);
        for (int i = 0; i < 10; i++) mixer.Mix(block);
        Assert.True(mixer.IsPlaying(4));
    }

    [Fact]
    public void ClipsThatDoNotFitAreRefusedAndLeaveTheOthersAlone()
    {
        var mixer = new SoundMixer(Rate, capacity: 4);
        Assert.Equal(-1, mixer.Add(ReadOnlyMemory<short>.Empty, Rate, 1, 1, false));
        Assert.Equal(-1, mixer.Add(new short[3], Rate, 2, 1, false));   // stereo samples come in pairs
        Assert.Equal(-1, mixer.Add(new short[4], Rate, 3, 1, false));
        Assert.Equal(0, mixer.Add(new short[] { 5, 6 }, Rate, 1, 3, false));
        Assert.Equal(-1, mixer.Add(new short[2], Rate, 1, 2, false));    // no room for two more
        Assert.Equal(3, mixer.Add(new short[] { 7 }, Rate, 1, 1, false));
        mixer.Play(2, 1f);
        mixer.Play(3, 1f);
        var block = new float[4];
        mixer.Mix(block);
        Assert.Equal([12, 12, 6, 6], block.Select(Steps));
    }

    [Fact]
    public void TheSumIsHeldAtTheCeilingItWasGivenAndNotBelow()
    {
        var mixer = new SoundMixer(Rate, capacity: 2, ceiling: 1.5f);
        mixer.Add(new short[] { 30000, -30000, 30000 }, Rate, 1, 2, loop: false);
        mixer.Play(0, 1f);
        mixer.Play(1, 1f);
        var block = new float[2 * 2];
        mixer.Mix(block);
        Assert.Equal([1.5f, 1.5f, -1.5f, -1.5f], block);
        mixer.Stop(1);
        mixer.Mix(block);
        Assert.Equal([30000, 30000, 0, 0], block.Select(Steps));
    }

    [Fact]
    public void MixingABlockAllocatesNothing()
    {
        var mixer = Fixture();
        var block = new float[2 * 512];
        void Turn()
        {
            mixer.Play(0, 0.5f);
            mixer.Play(2, 0.25f);
            mixer.Play(4, 1f);
            mixer.Play(5, 1f);
            mixer.Play(6, 1f);
            mixer.SetVolume(4, 0.5f);
            mixer.Mix(block);
            mixer.Pause(4);
            mixer.Mix(block);
            mixer.Resume(4);
            mixer.Mix(block);
        }
        Turn();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Turn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void FarMoreCallsBetweenTwoBlocksThanThereAreVoicesLoseNone()
    {
        // A slow device turn: the frame goes on calling, and the first call still reaches the mix.
        var mixer = Fixture();
        mixer.Play(0, 1f);
        for (int i = 0; i < 1000; i++) mixer.SetVolume(4, i % 2);
        mixer.Play(4, 0.5f);
        var block = new float[2 * 2];
        mixer.Mix(block);
        Assert.Equal([1050, 1050, 2100, 2100], block.Select(Steps));
    }

    [Fact]
    public void CallsFromTheMainThreadWhileAnotherMixesAreNeitherLostNorMixedUp()
    {
        // The mixing thread takes the calls between its blocks: however they interleave, the last call made for each
        // voice is what it does once the calls stop.
        var mixer = Fixture();
        bool done = false;
        var mixing = new Thread(() =>
        {
            var block = new float[2 * 64];
            while (!Volatile.Read(ref done)) mixer.Mix(block);
        });
        mixing.Start();
        var random = new Random(7);
        for (int i = 0; i < 200_000; i++)
        {
            int v = random.Next(7);
            switch (random.Next(5))
            {
                case 0: mixer.Play(v, 1f); break;
                case 1: mixer.Stop(v); break;
                case 2: mixer.Pause(v); break;
                case 3: mixer.Resume(v); break;
                default: mixer.SetVolume(v, random.NextSingle()); break;
            }
        }
        for (int v = 0; v < 7; v++) mixer.Stop(v);
        Volatile.Write(ref done, true);
        mixing.Join();

        var result = new float[2 * 4];
        mixer.Mix(result);
        Assert.All(result, s => Assert.Equal(0f, s));
        Assert.Equal(0, mixer.ActiveVoices);
        Assert.DoesNotContain(Enumerable.Range(0, 7), mixer.IsPlaying);
        // The queue still takes calls in order after the storm.
        mixer.Play(0, 0.5f);
        mixer.Play(4, 1f);
        mixer.Pause(4);
        mixer.Mix(result);
        Assert.Equal([500, 500, 1000, 1000, 1500, 1500, 2000, 2000], result.Select(Steps));
        Assert.Equal(1, mixer.ActiveVoices);
    }

    // A mixed sample in 16-bit steps (exact for these clips and volumes).
    private static int Steps(float sample) => (int)MathF.Round(sample * 32768f);

    private static int[] Ints(string list) => list.Split(' ').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
}
