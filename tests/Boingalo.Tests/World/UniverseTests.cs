/*
 * Sets a height, a direction and a peak on a booted game, lets PlanetController move and fade the
 * backdrop, and compares colours, positions and scales with worked values. Fade times depend on
 * the peak, so the space and galaxy fade tests call FadeTimesForPeak before Settle, which issues
 * the tweens and then runs frames. Positions and the GameOver reset are read with no frame in
 * between, so they must take effect at once.
 */
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Presentation.World;
using Boingalo.Run;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.World;

/// <summary>Sky, space, planets, stars and galaxy driven by the height, outside a run so that only these steps tick.</summary>
public sealed class UniverseTests
{
    private readonly BootedGame game = new();
    private PlanetController Planets => game.Run.planetsController;
    private PlanetsRefs Refs => game.Refs.planetsRefs;

    /// <summary>Issues the backdrop's tweens for a height and lets them run to their ends.</summary>
    private void Settle(double height, Direction direction, double seconds = 0.5)
    {
        // The direction is set first because the target alpha depends on it. At 60 frames a
        // second, 0.5 s gives 30 frames, plus 2 spare ones for the tweens to end.
        game.Run.direction = direction;
        Planets.UpdateUniverse(height);
        game.Host.RunFrames((int)(seconds * 60) + 2);
    }

    private void FadeTimesForPeak(double peak)
    {
        game.Run.newMaxDistance = peak;
        game.Run.CalculateSpaceFadeTime();
        game.Run.CalculateGalaxyFadeTime();
        game.Run.CalculateGalaxyScaleTime();
    }

    /// <summary>
    /// Rising, the alpha equals 8000 / 15000 = 0.5333; falling, it equals (8000 - 1000) / (15000 -
    /// 1000) = 0.5, which fits space being gone by 1000 m on the way down.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 0.5333)]
    [InlineData(Direction.Down, 0.5)]
    public void At_8000_m_space_heads_for_a_different_alpha_rising_and_falling(Direction direction, float alpha)
    {
        FadeTimesForPeak(20000);
        Settle(8000, direction);
        Assert.Equal(alpha, Refs.space.Color.A, 3);
        Assert.Equal(alpha, Refs.moon.Color.A, 3);
        Assert.Equal(alpha, Refs.stars[^1].Color.A, 3);
    }

    [Fact]
    public void Space_is_whole_above_15000_m_and_gone_within_a_tenth_of_a_second_at_1000_m()
    {
        FadeTimesForPeak(20000);
        Settle(20000, Direction.Up, 0.2);
        Assert.Equal(1f, Refs.sun_.Color.A, 3);

        FadeTimesForPeak(100);
        // Makes sure the fade time is long now, so reaching zero within 0.1 s below shows that the
        // drop to 1000 m does not wait for it.
        Assert.True(game.Run.SpaceFadeTime > 2.9f);
        Settle(1000, Direction.Down, 0.1);
        Assert.Equal(0f, Refs.space.Color.A, 3);
        Assert.Equal(0f, Refs.stars[0].Color.A, 3);
    }

    [Fact]
    public void The_sky_darkens_to_its_high_colour_at_1000_m_and_stays_opaque()
    {
        Settle(500, Direction.Up, 0.2);
        var half = Color.Lerp(GameConstants.skyInitialColor, GameConstants.skyChangeColor, 0.5f);
        Assert.Equal(half.B, Refs.cam.Color.B, 3);
        Assert.Equal(1f, Refs.cam.Color.A);

        Settle(5000, Direction.Up, 0.2);
        // The camera colour must be opaque, whereas skyColor keeps the alpha of the constant,
        // hence the two different expectations.
        AssertColour(GameConstants.skyChangeColor.WithAlpha(1f), Refs.cam.Color);
        AssertColour(GameConstants.skyChangeColor, Planets.skyColor);

        Settle(0, Direction.Down, 0.2);
        AssertColour(GameConstants.skyInitialColor.WithAlpha(1f), Refs.cam.Color);
    }

    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    /// <summary>
    /// The planets sink 0.00035 per metre: 1000000 m gives -350 and 30000000 m gives -10500. A null
    /// starsY expects the stars to stay where they were before the call.
    /// </summary>
    [Theory]
    [InlineData(1000000, -350, -200f)]
    [InlineData(10000000, -3500, null)]
    [InlineData(30000000, -10500, -2000f)]
    public void Planets_and_stars_move_down_with_the_height_the_stars_stopping_at_2000(double height, float planetsY, float? starsY)
    {
        var starsBefore = Refs.starsTransform.Position;
        Planets.UpdateUniverse(height);
        Assert.Equal(planetsY, Refs.earthTransform.Position.Y, 1);
        Assert.Equal(starsY ?? starsBefore.Y, Refs.starsTransform.Position.Y, 1);

        Planets.GameOver();
        Assert.Equal(Planets.planetResetPos, Refs.earthTransform.Position);
        Assert.Equal(Planets.starsResetPos, Refs.starsTransform.Position);
    }

    /// <summary>
    /// The size runs between 70 and 20, and the row at 50000000 m expects the halfway value, 45.
    /// </summary>
    [Theory]
    [InlineData(7900000, 0, 70)]
    [InlineData(9000000, 0.9, 70)]
    [InlineData(50000000, 1, 45)]
    [InlineData(300000000, 1, 20)]
    public void The_galaxy_fades_in_from_8000000_m_and_shrinks_from_11000000_m(double height, float alpha, float scale)
    {
        FadeTimesForPeak(1e9);
        Settle(height, Direction.Up, 0.6);
        Assert.Equal(alpha, Refs.galaxy.Color.A, 3);
        // Each frame restarts the scale tween; a second of frames lets it settle on its target.
        game.Host.RunFrames(1);
        // 180 frames make three seconds at 60 a second. Since the tween restarts each time, the
        // size closes in on its target step by step, hence the tolerance of 0.5.
        for (int i = 0; i < 180; i++)
        {
            Planets.UpdateUniverse(height);
            game.Host.RunFrame();
        }
        Assert.InRange(Refs.galaxy.GameObject.LocalScale.X, scale - 0.5f, scale + 0.5f);
    }

    [Fact]
    public void The_galaxy_keeps_turning_and_the_end_of_a_run_puts_it_back()
    {
        FadeTimesForPeak(1e9);
        var before = Refs.galaxy.GameObject.LocalRotation;
        for (int i = 0; i < 120; i++)
        {
            Planets.UpdateUniverse(2e8);
            game.Host.RunFrame();
        }
        Assert.NotEqual(before, Refs.galaxy.GameObject.LocalRotation);

        Planets.GameOver();
        Assert.Equal(0f, Refs.galaxy.Color.A);
        Assert.Equal(70f, Refs.galaxy.GameObject.LocalScale.X);
        Assert.Equal(0f, Refs.space.Color.A);
    }

    [Fact]
    public void Each_planet_is_raised_by_its_records_height_once()
    {
        // Read before FinishLoading, which does the raising. The rise is one unit per million
        // metres, so 1800000 m gives 1.8; raising twice would give 3.6 and fail.
        var before = Refs.planets[3].Position.Y; // Jupiter, 1 800 000 m
        game.FinishLoading();
        Assert.Equal(before + 1.8f, Refs.planets[3].Position.Y, 3);
        Assert.True(Refs.planet.ActiveSelf);
        Assert.True(Refs.starsTransform.ActiveSelf);
    }
}
