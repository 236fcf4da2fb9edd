/*
 * Drives single height-dependent steps of a run by hand and compares what they leave on the scene
 * objects with worked values. Each test boots its own game, writes a height into the run or passes
 * one to a controller, calls the steps in order and reads the result at once, without running
 * frames itself. The heights sit at the ends of a range or just past a limit, where a changed
 * bound shows first.
 */
using Boingalo.Presentation.Sound;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Run;

/// <summary>The world and screen steps the run drives with height.</summary>
public sealed class WorldStepsTests
{
    /// <summary>
    /// Heights 0 and 10 pin both ends of the climb, y -5 to 64, at full scale 10. Heights 38 and
    /// 2000 share scale 2, so the shrinking must have stopped by 38 m.
    /// </summary>
    [Theory]
    [InlineData(10, 10f, 64f)]
    [InlineData(38, 2f, 64f)]
    [InlineData(2000, 2f, 64f)]
    [InlineData(0, 10f, -5f)]
    public void The_character_shrinks_and_climbs_the_screen_up_to_10_m(double height, float scale, float y)
    {
        var game = new BootedGame();
        var run = game.Run;
        run.isFirstThrow = false;
        run.currentDistance = height;
        run.PositionPlayer();
        run.CalculateScaleFactor();
        run.ScalePlayer();
        Assert.Equal(scale, game.Refs.tosserRefs.scalingContainer.LocalScale.X, 3);
        Assert.Equal(y, game.Refs.tosserRefs.buddyTransform.Position.Y, 3);
    }

    [Theory]
    [InlineData(5, true, 10f)]
    [InlineData(703, true, 0.1f)]
    [InlineData(15001, false, 0f)]
    public void The_environment_shrinks_from_10_m_and_is_hidden_above_15000_m(double height, bool shown, float scale)
    {
        var game = new BootedGame();
        var run = game.Run;
        run.currentDistance = height;
        run.CalculateScaleFactor();
        run.ScaleEnvironment();
        var env = game.Refs.tosserRefs.tosserTransform;
        Assert.Equal(shown, env.ActiveSelf);
        // A hidden environment's scale is not checked, so the 0 in the 15001 row is only a filler.
        if (shown) Assert.Equal(scale, env.LocalScale.X, 3);
    }

    [Fact]
    public void The_music_fades_from_0_4_to_silence_at_2500_m_and_the_fade_times_follow_the_peak()
    {
        var game = new BootedGame();
        var run = game.Run;
        var music = game.Refs.soundRefs.bgMusicAudioSource!;
        // The volume falls linearly, 0.4 * (1 - height / 2500): 1250 m gives 0.2. At 9000 m that
        // would be -1.04, so the row proves it stops at 0.
        foreach (var (height, volume) in new[] { (0.0, 0.4f), (1250.0, 0.2f), (2500.0, 0f), (9000.0, 0f) })
        {
            run.currentDistance = height;
            run.CalculateBgMusicFade();
            Assert.Equal(volume, music.Volume, 4);
        }
        run.newMaxDistance = 150000;
        run.CalculateSpaceFadeTime();
        run.CalculateGalaxyFadeTime();
        run.CalculateGalaxyScaleTime();
        Assert.Equal(0.1f, run.SpaceFadeTime, 4);
        Assert.Equal(2.9625f, run.GalaxyFadeTime, 4);
        Assert.Equal(4.99475f, run.GalaxyScaleTime, 4);
    }

    [Fact]
    public void The_plane_flies_once_when_a_climb_below_7000_m_passes_3000_m()
    {
        var game = new BootedGame();
        var planets = game.Run.planetsController;
        planets.StartGame();
        // Each refused call breaks one condition: 2900 is too low, and a peak of exactly 7000 is
        // already too high. They precede the accepted call because that one sets the flag.
        planets.LaunchPlane(2900f, 6000f);
        Assert.False(planets.isPlaneLaunched);
        planets.LaunchPlane(3001f, 7000f);
        Assert.False(planets.isPlaneLaunched);
        planets.LaunchPlane(3001f, 6000f);
        Assert.True(planets.isPlaneLaunched);
        Assert.True(game.Refs.planetsRefs.planeAnim.IsPlaying);
    }

    /// <summary>
    /// The share is (distance - 100) / (600 - 100): 350 gives 0.5, while 50 (-0.1) and 900 (1.6)
    /// are held to 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(350f, 0.5f)]
    [InlineData(50f, 0f)]
    [InlineData(900f, 1f)]
    public void A_distance_sits_on_the_level_bar_between_its_anchors(float distance, float share)
    {
        var game = new BootedGame();
        var view = game.Run.gamePlayViewController;
        view.SetGoalValues(100f, 600f, 7);
        float start = view.startPosition.X, end = view.endPosition.X;
        view.SetCurrentScoreBar(distance);
        Assert.Equal(start + (end - start) * share, game.Refs.gamePlayRefs.currentMaxBar.LocalPosition.X, 3);
        Assert.Equal("Level 7", game.Refs.gamePlayRefs.levelText.Content);
        Assert.Equal("600m", game.Refs.gamePlayRefs.distanceToReach.Content);
    }
}
