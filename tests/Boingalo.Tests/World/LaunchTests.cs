/*
 * Drives PlanetController directly with chosen heights and peaks on a booted game and reads the
 * result from its flags and from the props themselves. StartGame opens a run and makes the plane
 * available again, while GameOver stops the shooting stars. xUnit builds a new instance, and so a
 * new BootedGame, for each test case, so nothing launched in one carries over.
 */
using Boingalo.Presentation.World;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.World;

/// <summary>The plane, satellite and rocket pass once per run, and the shooting stars of very high runs.</summary>
public sealed class LaunchTests
{
    private readonly BootedGame game = new();
    private PlanetController Planets => game.Run.planetsController;

    /// <summary>
    /// Both limits are strict: the height must exceed 3000 and the peak must stay under 7000, so
    /// the rows sitting exactly on a limit expect no plane.
    /// </summary>
    [Theory]
    [InlineData(3001f, 6000f, true)]
    [InlineData(3000f, 6000f, false)]
    [InlineData(3500f, 7000f, false)]
    public void The_plane_flies_when_a_climb_peaking_below_7000_m_passes_3000_m(float height, float peak, bool flies)
    {
        Planets.StartGame();
        Planets.LaunchPlane(height, peak);
        Assert.Equal(flies, Planets.isPlaneLaunched);
        Assert.Equal(flies, game.Refs.planetsRefs.planeAnim.IsPlaying);
    }

    [Fact]
    public void A_run_whose_first_climb_above_3000_m_peaks_at_7000_m_never_sees_the_plane_until_the_next_run()
    {
        Planets.StartGame();
        Planets.LaunchPlane(3500f, 7000f);
        Planets.LaunchPlane(3500f, 9000f);
        Planets.LaunchPlane(8000f, 12000f);
        Assert.False(Planets.isPlaneLaunched);

        Planets.StartGame();
        Planets.LaunchPlane(3100f, 5000f);
        Assert.True(Planets.isPlaneLaunched);
    }

    [Fact]
    public void Each_prop_launches_once_per_run()
    {
        var refs = game.Refs.planetsRefs;
        Planets.StartGame();
        Planets.LaunchSatellite(32001f, 100000f);
        Planets.LaunchRocket(200001f, 300000f);
        Assert.True(refs.satelliteAnim.IsPlaying && refs.rocketAnim.IsPlaying);
        // Stopped by hand so that a playing animation further down could only come from a second
        // launch.
        refs.satelliteAnim.Stop();
        refs.rocketAnim.Stop();

        Planets.LaunchSatellite(40000f, 100000f);
        Planets.LaunchRocket(250000f, 300000f);
        Assert.False(refs.satelliteAnim.IsPlaying || refs.rocketAnim.IsPlaying);
        // A higher peak than before must not launch the rocket again either.
        Planets.LaunchRocket(250000f, 400000f);
        Assert.False(refs.rocketAnim.IsPlaying);
    }

    [Fact]
    public void Shooting_stars_cross_a_run_above_4000000_m_and_again_in_the_next_such_run()
    {
        var star = game.Refs.planetsRefs.shootingStar;
        Planets.CheckShootingStars(4000000);
        Assert.False(Planets.ShootingStarsRunning);

        Planets.UpdateUniverse(5000000);
        Planets.CheckShootingStars(5000000);
        Assert.True(Planets.ShootingStarsRunning);
        bool seen = false;
        // Stops at the first frame that shows the star, because it is hidden again after its
        // flight; 300 frames are the most it waits.
        for (int i = 0; i < 300 && !seen; i++)
        {
            game.Host.RunFrame();
            seen = star.ActiveSelf;
        }
        Assert.True(seen, "no shooting star flew");

        Planets.GameOver();
        Assert.False(Planets.ShootingStarsRunning);
        Planets.CheckShootingStars(6000000);
        Assert.True(Planets.ShootingStarsRunning);
    }

    [Fact]
    public void After_its_first_flight_each_star_starts_right_and_ends_220_left_and_300_lower()
    {
        var star = game.Refs.planetsRefs.shootingStar;
        Planets.UpdateUniverse(5000000);
        Planets.CheckShootingStars(5000000);
        // Waits for the star to appear and then to vanish, since the positions read below are
        // those that hold after a finished flight. A start at Y 250 gives an end at Y -50.
        Assert.True(game.Host.RunUntil(() => star.ActiveSelf, 5));
        Assert.True(game.Host.RunUntil(() => !star.ActiveSelf, 5));
        var start = Planets.starStartPos;
        Assert.Equal(120f, start.X);
        Assert.InRange(start.Y, 200f, 400f);
        Assert.Equal(start, star.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(-100f, start.Y - 300f, -74.9f), Planets.starEndPos);
    }
}
