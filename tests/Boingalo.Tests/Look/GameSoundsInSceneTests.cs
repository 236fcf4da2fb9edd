/*
 * Checks the clips that SoundLibrary gives the game's sound slots, comparing them with what
 * GameSounds synthesizes. One test measures the 16-bit clips sample by sample, one looks at the
 * slots of a booted scene, and one fills bare SoundRefs with synthesis off and on. Audible and the
 * clip lengths are the common yardsticks, both reading clips through their public members, so they
 * work whichever way a clip stores its samples.
 */
using Boingalo.Platform.Audio;
using Boingalo.Scene;
using Boingalo.Scene.Sounds;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Look;

public sealed class GameSoundsInSceneTests
{
    /// <summary>
    /// Walks the samples of all channels (frames times channels) and stops at the first one beyond
    /// 0.01 either way. A clip of zero frames counts as silent, and so does one with nothing but
    /// fainter noise.
    /// </summary>
    private static bool Audible(AudioClip c)
    {
        for (int i = 0; i < c.Frames * c.Channels; i++)
            if (MathF.Abs(c.SampleAt(i)) > 0.01f) return true;
        return false;
    }

    [Theory]
    [InlineData(SoundNames.Coin)]
    [InlineData(SoundNames.DeathSound)]
    [InlineData(SoundNames.Up)]
    public void The_kept_16_bit_clips_are_the_synthesized_sound_within_half_a_step(string name)
    {
        var made = GameSounds.Make(name).Samples;
        var kept = SoundLibrary.Clip(name);

        // The kept clip has no float samples, only 16-bit ones, so the loop below must read it
        // through SampleAt, which gives values on the same scale as the synthesized floats.
        Assert.Empty(kept.Samples);
        Assert.Equal(made.Length, kept.Pcm16.Length);
        float worst = 0f;
        // Keeps the largest difference instead of stopping at the first, so that a failure reports
        // the worst error in steps.
        for (int i = 0; i < made.Length; i++) worst = MathF.Max(worst, MathF.Abs(made[i] - kept.SampleAt(i)));
        // Half a step of rounding, but for a sample at full scale, held one step below it.
        Assert.True(worst <= 1f / 32768f, $"{name}: a sample is {worst * 32768f:0.00} steps off");
    }

    [Fact]
    public void Every_slot_holds_its_synthesized_clip_and_the_music_player_loops()
    {
        var game = new BootedGame();
        var r = game.Refs.soundRefs;
        var singles = new (AudioClip? clip, string name)[]
        {
            (r.coin, SoundNames.Coin), (r.buttonClick, SoundNames.ButtonClick), (r.perfectHit, SoundNames.PerfectHit),
            (r.deathSound, SoundNames.DeathSound), (r.girlDeathSound, SoundNames.GirlDeathSound), (r.confetti, SoundNames.Confetti),
            (r.rocketLaunch, SoundNames.RocketLaunch), (r.up, SoundNames.Up), (r.down, SoundNames.Down),
        };
        foreach (var (clip, name) in singles)
        {
            // Same compares references: the slot must hold the library's own clip, not an equal
            // copy. An empty slot fails here, before Audible would dereference it.
            Assert.Same(SoundLibrary.Clip(name), clip);
            Assert.True(Audible(clip!), name + " is silent");
        }
        var lists = new (List<AudioClip> list, string name)[]
        {
            (r.applauseSounds, SoundNames.ApplauseSounds), (r.trampoline, SoundNames.Trampoline), (r.scream_set_low, SoundNames.ScreamSetLow),
            (r.girl_scream_set_high, SoundNames.GirlScreamSetHigh),
        };
        foreach (var (list, name) in lists)
        {
            // Equal on lists compares their clips in order; the list objects themselves may
            // differ.
            Assert.Equal(SoundLibrary.Set(name), list);
            Assert.True(list.Count >= 2 && list.TrueForAll(Audible), name);
        }
        Assert.Equal(3, r.applauseSounds.Count);
        Assert.True(r.bgMusicAudioSource!.Loop);
        // Several scenes share the one set of clips.
        Assert.Same(r.up, new BootedGame().Refs.soundRefs.up);
    }

    [Fact]
    public void With_the_switch_off_the_slots_hold_silent_clips()
    {
        var r = new Boingalo.Presentation.Sound.SoundRefs();
        SoundLibrary.Fill(r, synthesized: false);
        Assert.False(Audible(r.up!));
        // No samples are stored in either form, yet the clip still has a length, so the Audible
        // check above also covers SampleAt answering for a clip with empty arrays.
        Assert.True(r.up!.IsSilent && r.up.Samples.Length == 0 && r.up.Pcm16.Length == 0);
        Assert.True(r.scream_set_low.Count >= 2 && !r.scream_set_low.Exists(Audible));

        // Each stand-in lasts as long as the sound it stands for, and each list has as many.
        var made = new Boingalo.Presentation.Sound.SoundRefs();
        SoundLibrary.Fill(made, synthesized: true);
        Assert.Equal(Lengths(made), Lengths(r));
    }

    /// <summary>
    /// Name and frame count of the clips in a fixed order, single slots first and then the sets one
    /// after another. A set with a clip too many or too few shifts what follows and changes the
    /// total, so comparing two results also compares the set sizes. An empty single slot throws.
    /// </summary>
    private static List<(string, int)> Lengths(Boingalo.Presentation.Sound.SoundRefs r)
    {
        var all = new List<AudioClip> { r.goalComplete!, r.upgrade!, r.coin!, r.gemPickup!, r.hurdleHit!, r.buttonClick!, r.negativeClick!,
            r.collectionSound!, r.menuOpen!, r.menuClose!, r.deathSound!, r.girlDeathSound!, r.perfectHit!, r.awesome!, r.badge!,
            r.rocketLaunch!, r.satelliteLaunch!, r.planeLaunch!, r.confetti!, r.hookDropSound!, r.up!, r.down! };
        foreach (var set in new[] { r.applauseSounds, r.scream_set_low, r.scream_set_medium, r.scream_set_high, r.girl_scream_set_low,
            r.girl_scream_set_medium, r.girl_scream_set_high, r.trampoline })
            all.AddRange(set);
        return all.ConvertAll(c => (c.Name, c.Frames));
    }
}
