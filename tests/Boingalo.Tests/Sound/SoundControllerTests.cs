/*
 * Checks what SoundController does to its players and to the stored settings when effects,
 * voice-overs and music are played or switched. Each test acts on the controller, then reads the
 * players in the scene's Refs, the voices and plays recorded by its audio output, or
 * DatabaseManager. Effects rotate through a pool of three players, while voice-overs and music
 * each have a player of their own. Tests that need the music running call LoadState first, which
 * reads the switches and starts the up track.
 */
using Boingalo.Data;
using Boingalo.Platform.Audio;
using Boingalo.Presentation.Sound;

namespace Boingalo.Tests.Sound;

/// <summary>Effects, voice-overs, music and the two switches.</summary>
[Collection(AllocationCounts.Name)]
public class SoundControllerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with a fresh
    /// scene and the pool's turn at player 0.
    /// </summary>
    private readonly SoundScene _scene = new();

    private SoundController Sound => _scene.Sound;

    /// <summary>Plays one effect and says which pool player took it.</summary>
    private int PlayOnPool(Sfx type, float volume)
    {
        // The counts are copied before the play, and the player whose count has grown is the one
        // that took the effect. The result is -1 when none did.
        var before = _scene.Refs.sfxAudioSource.ConvertAll(static p => p.OneShotCount);
        Sound.PlaySfx(type, volume);
        int used = -1;
        for (int i = 0; i < before.Count; i++)
            if (_scene.Refs.sfxAudioSource[i].OneShotCount > before[i]) used = i;
        return used;
    }

    /// <summary>
    /// Five effects at 0.1 to 0.5 go to players 0, 1, 2, 0, 1. Player 0 ends with the fourth
    /// volume, player 1 with the fifth and player 2 with the third, and the next turn is player
    /// 2's.
    /// </summary>
    [Fact]
    public void EffectsTakeThePoolPlayersInTurnEachAtItsVolume()
    {
        var used = new List<int>();
        for (int i = 0; i < 5; i++) used.Add(PlayOnPool(Sfx.Coin, 0.1f * (i + 1)));

        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, used);
        Assert.Equal(new[] { 0.4f, 0.5f, 0.3f }, _scene.Refs.sfxAudioSource.ConvertAll(static p => p.Volume));
        Assert.Equal(2, Sound.AudioSourceIndex);
        Assert.Equal(new[] { "coin", "coin", "coin", "coin", "coin" }, _scene.Played());
    }

    /// <summary>
    /// Volume belongs to the player, not to the single sound. The two coins use up the other
    /// players, so the fourth effect returns to player 0 and pulls the upgrade sound still playing
    /// there from 0.4 down to 0.2.
    /// </summary>
    [Fact]
    public void AnEffectStillSoundingOnAReusedPlayerTakesTheNewVolume()
    {
        Sound.PlaySfx(Sfx.Upgrade, 0.4f);
        int first = _scene.LastPlay().Voice;
        Sound.PlaySfx(Sfx.Coin, 0.3f);
        Sound.PlaySfx(Sfx.Coin, 0.3f);

        Sound.PlaySfx(Sfx.PerfectHit, 0.2f);

        var call = _scene.LastPlay();
        Assert.Equal("perfectHit", call.Clip!.Name);
        Assert.Equal(0.2f, call.Volume);
        Assert.Equal(0.2f, _scene.Audio.Voice(first)!.Value.Volume);
    }

    /// <summary>
    /// The coin moves the turn to player 1. The effect refused while sound is off must not use up
    /// that turn, so the next audible effect still lands on player 1.
    /// </summary>
    [Fact]
    public void WithSoundOffNothingPlaysTheTurnStaysAndNothingIsReplayedLater()
    {
        Sound.PlaySfx(Sfx.Coin, 0.3f);
        Sound.SoundState = false;

        Sound.PlaySfx(Sfx.Upgrade, 0.4f);
        Sound.PlayVoiceOver(Sfx.Scream_High, 0.4f);
        Assert.Equal(1, Sound.AudioSourceIndex);

        Sound.SoundState = true;
        Assert.Equal(new[] { "coin" }, _scene.Played());
        Assert.Equal(1, PlayOnPool(Sfx.MenuOpen, 0.4f));
    }

    [Fact]
    public void SwitchingSoundOffLetsPlayingSoundsGoOnAndIsStored()
    {
        Sound.PlaySfx(Sfx.Confetti, 0.4f);
        Sound.PlayVoiceOver(Sfx.death, 0.4f);

        Sound.SoundState = false;

        Assert.Equal(2, _scene.Audio.Sounding);
        // The default passed is the opposite of the expected value here and on the next check, so
        // a key that was never stored would fail instead of passing by its default.
        Assert.False(DatabaseManager.GetBool(GameConstants.SoundState, true));
        Assert.True(DatabaseManager.GetBool(GameConstants.MusicState, false));
    }

    /// <summary>
    /// The second voice-over does not cut off the first, but it does set the volume of the player
    /// they share. The scream is matched by prefix only, because its variant is picked at random.
    /// </summary>
    [Fact]
    public void VoiceOversOverlapOnTheirOwnPlayer()
    {
        var voice = _scene.Refs.voiceOverSfxAudioSource!;

        Sound.PlayVoiceOver(Sfx.Scream_Low, 0.4f);
        Sound.PlayVoiceOver(Sfx.death, 0.3f);

        Assert.Equal(2, voice.OneShotCount);
        Assert.Equal(0.3f, voice.Volume);
        Assert.Equal("deathSound", _scene.Played()[^1]);
        Assert.StartsWith("low", _scene.Played()[0]);
        Assert.All(_scene.Refs.sfxAudioSource, static p => Assert.Equal(0, p.OneShotCount));
    }

    /// <summary>
    /// With nothing stored, LoadState turns both switches on, writes them and starts the music. The
    /// single "up" in the list shows that the track is started only once on the way.
    /// </summary>
    [Fact]
    public void AFreshInstallHasBothSwitchesOnStoredAndTheUpTrackPlaying()
    {
        Sound.LoadState();

        Assert.True(Sound.SoundState);
        Assert.True(Sound.MusicState);
        Assert.True(DatabaseManager.HasKey(GameConstants.SoundState));
        Assert.True(DatabaseManager.GetBool(GameConstants.MusicState, false));
        var music = _scene.Refs.bgMusicAudioSource!;
        Assert.True(music.IsPlaying);
        Assert.Equal("up", music.Clip!.Name);
        Assert.Equal(new[] { "up" }, _scene.Played());
    }

    [Fact]
    public void MusicOffPausesAndMusicOnRestartsTheUpTrackFromItsStart()
    {
        Sound.LoadState();
        var music = _scene.Refs.bgMusicAudioSource!;
        // A second has to pass first; otherwise the music's time would be 0 even if it had merely
        // resumed, and the check for a restart would prove nothing.
        _scene.Game.Engine.Step(1f);
        int firstVoice = _scene.LastPlay().Voice;

        Sound.MusicState = false;
        Assert.True(music.IsPaused);
        Assert.True(_scene.Audio.Voice(firstVoice)!.Value.Paused);
        Assert.False(DatabaseManager.GetBool(GameConstants.MusicState, true));

        Sound.MusicState = true;
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time);
        var restarted = _scene.LastPlay();
        Assert.NotEqual(firstVoice, restarted.Voice);
        Assert.False(_scene.Audio.Voice(restarted.Voice)!.Value.Paused);
        Assert.Equal(1, _scene.Audio.Sounding);
    }

    /// <summary>
    /// Setting the switch to the value it already has is not ignored: the old voice is stopped and
    /// the up track begins again from 0.
    /// </summary>
    [Fact]
    public void MusicOnWhileItPlaysStartsTheUpTrackAgain()
    {
        Sound.LoadState();
        _scene.Game.Engine.Step(1f);
        int firstVoice = _scene.LastPlay().Voice;

        Sound.MusicState = true;

        Assert.True(_scene.Audio.Voice(firstVoice)!.Value.Stopped);
        Assert.Equal(new[] { "up", "up" }, _scene.Played());
        Assert.Equal(0f, _scene.Refs.bgMusicAudioSource!.Time);
    }

    [Fact]
    public void StoredSwitchesComeBackOnTheNextLaunchAndMusicStaysSilent()
    {
        Sound.LoadState();
        Sound.MusicState = false;
        Sound.SoundState = false;

        // Building a scene on the relaunched game gives a new controller that can learn the
        // switches only from what was stored. LoadState must find both off and leave the music
        // unstarted.
        var next = new SoundScene(_scene.Game.Relaunch());
        next.Sound.LoadState();

        Assert.False(next.Sound.MusicState);
        Assert.False(next.Sound.SoundState);
        Assert.Empty(next.Played());
        Assert.False(next.Refs.bgMusicAudioSource!.IsPlaying);
    }

    [Fact]
    public void TheDownTrackCanBeRequested()
    {
        Sound.PlayMusic(Music.Down);

        Assert.Equal(new[] { "down" }, _scene.Played());
    }

    /// <summary>
    /// Despite its name the call fades nothing by itself: the given volume is in place at once,
    /// with no engine step between. A gradual fade comes from calling it every frame with a falling
    /// value, and the effect players keep their own volume.
    /// </summary>
    [Fact]
    public void TheMusicFadeSetsTheMusicVolumeAtOnce()
    {
        Sound.LoadState();
        int voice = _scene.LastPlay().Voice;

        Sound.BGMusicFade(0.25f);

        Assert.Equal(0.25f, _scene.Refs.bgMusicAudioSource!.Volume);
        Assert.Equal(0.25f, _scene.Audio.Voice(voice)!.Value.Volume);
        Assert.All(_scene.Refs.sfxAudioSource, static p => Assert.Equal(1f, p.Volume));
    }

    [Fact]
    public void TheMusicFadeOfEveryFrameAllocatesNothing()
    {
        // The scene's usual output records what it is asked to play, which could add allocations
        // to the count. The silent one goes in before LoadState so that the music starts on it.
        _scene.Game.Engine.Audio = new SilentAudioOutput();
        Sound.LoadState();
        Sound.BGMusicFade(0.4f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The volume falls a little on each frame, from 0.4 to just above 0, so the calls do real
        // work instead of repeating one value.
        for (int frame = 0; frame < 10_000; frame++) Sound.BGMusicFade(0.4f * (1f - frame / 10_000f));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
