/*
 * Checks how the player's volumes, given in percent, combine with a sound's own loudness. The
 * first test uses a bare SoundScene and reads voices from the recording output; the others boot
 * the game to cover saved settings and the settings view. In each case a value set on the
 * controller is followed to where it shows: a voice, an audio source's gain or a slider.
 */
using Boingalo.Menus;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Sound;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Sound;

/// <summary>The master, music and effects volumes and the mute over the game's own loudness of each sound.</summary>
public class VolumeTests
{
    [Fact]
    public void Effects_and_music_play_at_their_own_loudness_times_the_players_volumes_and_change_while_playing()
    {
        var scene = new SoundScene();
        var sound = scene.Sound;
        sound.LoadState();
        sound.MasterVolume = 50;
        sound.EffectsVolume = 40;
        sound.PlaySfx(Sfx.Coin, 0.5f);
        Assert.Equal(0.5f * 0.5f * 0.4f, scene.LastPlay().Volume, 4);

        // The music is the last looping clip started. Its voice number is kept so that its present
        // volume can be read after each change, where a recorded Play call holds the starting one.
        int music = scene.Audio.Calls.FindLast(static c => c.Kind == Platform.Audio.AudioCallKind.Play && c.Loop).Voice;
        sound.MusicVolume = 20;
        // Master 50 % times music 20 % gives 0.1; the effects volume of 40 % plays no part.
        Assert.Equal(0.5f * 0.2f, scene.Audio.Voice(music)!.Value.Volume, 4);

        sound.IsMuted = true;
        Assert.Equal(0f, scene.Audio.Voice(music)!.Value.Volume);
        sound.IsMuted = false;
        Assert.Equal(0.5f * 0.2f, scene.Audio.Voice(music)!.Value.Volume, 4);

        sound.MasterVolume = 250; // out of range: clamped, not stored as given
        Assert.Equal(100, sound.MasterVolume);
    }

    [Fact]
    public void Volumes_and_the_mute_survive_a_relaunch_and_apply_from_the_start()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var sound = SoundController.Instance!;
        sound.MasterVolume = 60;
        sound.MusicVolume = 30;
        sound.EffectsVolume = 0;
        game.Host.MuteKey();
        Assert.True(sound.IsMuted);

        // Relaunching replaces the game, so the controller must be fetched again; the old
        // reference would only show the values set before.
        game = game.Relaunch();
        sound = SoundController.Instance!;
        Assert.Equal((60, 30, 0, true), (sound.MasterVolume, sound.MusicVolume, sound.EffectsVolume, sound.IsMuted));
        Assert.Equal(0f, game.Refs.soundRefs.bgMusicAudioSource!.Gain);
        // The same key lifts the mute, and the saved volumes appear: 0.6 × 0.3 = 0.18 for music,
        // while effects stay silent because their own volume is 0.
        game.Host.MuteKey();
        Assert.Equal(0.6f * 0.3f, game.Refs.soundRefs.bgMusicAudioSource!.Gain, 4);
        Assert.Equal(0f, game.Refs.soundRefs.sfxAudioSource[0].Gain);
    }

    [Fact]
    public void The_settings_sliders_show_the_volumes_and_the_keys_move_them()
    {
        var game = new BootedGame();
        game.FinishLoading();
        SoundController.Instance!.MusicVolume = 40;
        game.Game.viewController.OnOpenView(Views.Settings, null);
        game.Host.RunFor(0.3);
        var sliders = game.ShownView(Views.Settings)!.GetComponent<VolumeSliders>()!;
        Assert.Equal(40f, sliders.music.Value);
        Assert.Equal("40%", sliders.musicValue.Content);

        var events = game.Engine.Scenes.FindComponent<UiEventSystem>()!;
        // Key moves go to the focused slider. Two presses left take 40 to 30, so one press is
        // worth 5.
        events.SetKeyboardFocus(sliders.music);
        game.Host.Navigate(NavigationMove.Left);
        game.Host.Navigate(NavigationMove.Left);
        Assert.Equal(30, SoundController.Instance.MusicVolume);
        Assert.Equal("30%", sliders.musicValue.Content);
    }
}
