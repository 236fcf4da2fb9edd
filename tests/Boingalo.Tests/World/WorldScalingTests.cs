/*
 * Checks how a run's height, peak and level turn into scales, positions, volume, fade times and
 * scenery. Each test builds its own BootedGame, writes the run's fields directly, calls the
 * calculation under test and reads the result from the scene references or the run, so no throw
 * has to be played out. The two scaling theories and the reset test go through At, which applies a
 * height to the whole world; the others call one or a few run methods themselves.
 */
using Boingalo.Data;
using Boingalo.Presentation.World;
using Boingalo.Run;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.World;

/// <summary>The character, the city, the score lines, the music and the fade times as the height changes.</summary>
public sealed class WorldScalingTests
{
    /// <summary>
    /// The height and throw flag are written before the four calls, which take no arguments and so
    /// can only work from state already set. The run is returned so that callers can read the
    /// scaled transforms.
    /// </summary>
    private static GamePlayController At(BootedGame game, double height, bool firstThrow = false)
    {
        var run = game.Run;
        run.currentDistance = height;
        run.isFirstThrow = firstThrow;
        run.CalculateScaleFactor();
        run.ScaleEnvironment();
        run.ScalePlayer();
        run.PositionPlayer();
        return run;
    }

    /// <summary>
    /// The scales above 10 m fit 70 / (height - 3): 24 m gives 70 / 21 = 3.3333 and 38 m gives 70 /
    /// 35 = 2, the floor that 250000 m still shows. On a first throw y rises 5.9 per metre from 5,
    /// so 5 m gives 34.5 and 10 m gives 64.
    /// </summary>
    [Theory]
    [InlineData(0, false, 10, -5)]
    [InlineData(0, true, 10, 5)]
    [InlineData(5, true, 10, 34.5)]
    [InlineData(10, false, 10, 64)]
    [InlineData(24, false, 3.3333, 64)]
    [InlineData(38, false, 2, 64)]
    [InlineData(250000, false, 2, 64)]
    public void The_character_shrinks_from_10_m_to_its_minimum_at_38_m_and_stays_at_its_peak_place(double height, bool firstThrow,
        float scale, float y)
    {
        var game = new BootedGame();
        var refs = At(game, height, firstThrow).tosserRefs;
        Assert.Equal(scale, refs.scalingContainer.LocalScale.X, 3);
        Assert.Equal(scale, refs.scalingContainer.LocalScale.Z, 3);
        Assert.Equal(y, refs.buddyTransform.Position.Y, 3);
    }

    /// <summary>
    /// The same curve without the floor of 2: 17 m gives 70 / 14 = 5 and 703 m gives 70 / 700 =
    /// 0.1. The 15000 m row is off the curve and expects full size.
    /// </summary>
    [Theory]
    [InlineData(5, true, 10)]
    [InlineData(10, true, 10)]
    [InlineData(17, true, 5)]
    [InlineData(703, true, 0.1)]
    [InlineData(15000, true, 10)]
    [InlineData(15001, false, 0)]
    public void The_city_shrinks_above_10_m_and_is_hidden_above_15000_m(double height, bool shown, float scale)
    {
        var game = new BootedGame();
        var env = At(game, height).tosserRefs.tosserTransform;
        Assert.Equal(shown, env.ActiveSelf);
        // A hidden city's scale is not compared, so the 0 in the 15001 m row has no effect.
        if (shown) Assert.Equal(scale, env.LocalScale.Y, 4);
    }

    [Fact]
    public void After_the_run_the_character_and_the_city_return_to_full_size()
    {
        var game = new BootedGame();
        // At 703 m neither scale is 10 (the character is at 2, the city at 0.1), so the checks
        // below hold only if ResetScales restores both.
        var run = At(game, 703);
        run.ResetScales();
        Assert.Equal(10f, run.tosserRefs.scalingContainer.LocalScale.X);
        Assert.Equal(10f, run.tosserRefs.tosserTransform.LocalScale.X);
    }

    /// <summary>
    /// With a best of 1000, y is 400 - 225 * height / 1000, held at 175 from the target upwards:
    /// 500 m gives 287.5.
    /// </summary>
    [Theory]
    [InlineData(0, 400)]
    [InlineData(500, 287.5)]
    [InlineData(1000, 175)]
    [InlineData(5000, 175)]
    public void The_best_line_comes_down_from_400_to_175_as_the_climb_nears_the_target(double height, float y)
    {
        var game = new BootedGame();
        var run = game.Run;
        run.bestDistance = 1000;
        run.currentDistance = height;
        run.BestDistanceLine();
        Assert.Equal(y, game.Refs.gamePlayRefs.bestLine.Position.Y, 3);
    }

    [Theory]
    [InlineData(true, 5, 100, 85)]
    [InlineData(false, 50, 100, 287.5)]
    [InlineData(false, 150, 100, 175)]
    public void The_current_line_follows_the_first_climb_then_the_last_maximum(bool firstThrow, double height, double lastMax, float y)
    {
        var game = new BootedGame();
        var run = game.Run;
        run.isFirstThrow = firstThrow;
        run.lastMaxDistance = lastMax;
        // Starting from 0 shows whether CurrentDistanceLine wrote the field: it must take the
        // height once that reaches lastMax (150 against 100) and stay 0 below it.
        run.updatedLastDistance = 0;
        run.currentDistance = height;
        run.CurrentDistanceLine();
        Assert.Equal(y, game.Refs.gamePlayRefs.currentLine.Position.Y, 3);
        Assert.Equal(height >= lastMax ? height : 0, run.updatedLastDistance);
    }

    /// <summary>
    /// Linear: 0.4 * (1 - height / 2500), so 1250 m gives 0.2, and never below 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4)]
    [InlineData(1250, 0.2)]
    [InlineData(2500, 0)]
    [InlineData(90000, 0)]
    public void The_music_fades_from_0_4_on_the_trampoline_to_silence_at_2500_m(double height, float volume)
    {
        var game = new BootedGame();
        game.Run.currentDistance = height;
        game.Run.CalculateBgMusicFade();
        Assert.Equal(volume, game.Refs.soundRefs.bgMusicAudioSource!.Volume, 5);
    }

    /// <summary>
    /// The galaxy columns fit 3 - 2.5 * peak / 10^7 and 5 - 3.5 * peak / 10^8: a peak of 150000
    /// gives 2.9625 and 4.99475. The last row pins the floors of 0.5 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(150000, 0.1, 2.9625, 4.99475)]
    [InlineData(7500, 1.55, 2.99812, 4.99974)]
    [InlineData(200000000, 0.1, 0.5, 1.5)]
    public void Higher_peaks_give_shorter_fades(double peak, float space, float galaxyFade, float galaxyScale)
    {
        var run = new BootedGame().Run;
        run.newMaxDistance = peak;
        run.CalculateSpaceFadeTime();
        run.CalculateGalaxyFadeTime();
        run.CalculateGalaxyScaleTime();
        Assert.Equal(space, run.SpaceFadeTime, 4);
        Assert.Equal(galaxyFade, run.GalaxyFadeTime, 4);
        Assert.Equal(galaxyScale, run.GalaxyScaleTime, 4);
    }

    [Theory]
    [InlineData(17, 3)]
    [InlineData(1, 1)]
    [InlineData(45, 6)]
    public void A_level_shows_only_its_citys_landmark_and_skyline(int level, int cityId)
    {
        var game = new BootedGame();
        var run = game.Run;
        run.levelController.CurrentLevel = level;
        run.SetEnvironment();
        var r = run.tosserRefs;
        // Order matters: index id - 1 must hold the landmark of city id, so level 17, city 3,
        // expects only the third to be active.
        bool[] shown = { r.backyard.ActiveSelf, r.circusCity.ActiveSelf, r.statuOfLiberty.ActiveSelf, r.clockTower.ActiveSelf,
            r.effilTower.ActiveSelf, r.burjKhalifa.ActiveSelf };
        for (int id = 1; id <= 6; id++) Assert.Equal(id == cityId, shown[id - 1]);
        var city = game.Game.GetCityData(cityId)!;
        // Compares by reference, so it needs the library to hand back the same texture object for
        // a repeated name.
        Assert.Same(TextureLibrary.Load("Buildings/Building_" + city.SkyId), r.bgMaterial.Texture);
        Assert.Equal(city.GroundColor, r.surfaceMaterial.Color);
        Assert.Equal(city.FenceColor, r.FenceMaterial.Color);
    }

    [Fact]
    public void Passing_the_target_turns_the_scoring_display_off_with_confetti()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var hud = game.Refs.gamePlayRefs;
        // Without this check the last assertion would also pass if the container had never been
        // shown.
        Assert.True(hud.bestLineContainer.ActiveSelf);
        game.Run.ResetScoreLines();
        Assert.False(hud.bestLineContainer.ActiveSelf);
    }
}
