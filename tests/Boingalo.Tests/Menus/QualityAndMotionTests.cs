/*
 * Boots the whole game and checks two player choices by their effect: graphics quality and reduced
 * motion. Each test sets a preference, looks at the result and relaunches, because the choice must
 * also hold in the next launch. Relaunch returns the game to go on with, so the variable is
 * reassigned and scene references are fetched again from it. The preferences are static and
 * outlast a single game, so a test that changes the desktop's setting has to put it back.
 */
using Boingalo.Data;
using Boingalo.Platform.Animation;
using Boingalo.Presentation;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

public sealed class QualityAndMotionTests
{
    private static List<ParticleEmitter> Emitters(BootedGame game)
    {
        var list = new List<ParticleEmitter>();
        game.Engine.Scenes.FindComponents(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void Low_quality_draws_fewer_particles_and_stars_and_no_space_glow_at_once_and_from_the_start_of_the_next_launch()
    {
        var game = new BootedGame();
        game.FinishLoading();
        Assert.All(Emitters(game), e => Assert.Equal(1f, e.EmissionScale));
        int stars = game.Refs.planetsRefs.stars.Count;

        game.Game.viewController.OnOpenView(Views.Settings, null);
        EventManager.DoFireChangeQualityEvent();
        Assert.False(GameData.IsQualityOn);
        // Assert.All passes on an empty list, so the emitters must be shown to exist first.
        Assert.NotEmpty(Emitters(game));
        Assert.All(Emitters(game), e => Assert.Equal(GraphicsQuality.LowParticleShare, e.EmissionScale));
        // A division rounded up: one star in each stride stays lit, and a last incomplete stride
        // still keeps one. With 10 stars and a stride of 3 it would be (10 + 2) / 3 = 4.
        Assert.Equal((stars + GraphicsQuality.LowStarStride - 1) / GraphicsQuality.LowStarStride,
            game.Refs.planetsRefs.stars.FindAll(static s => s.GameObject.ActiveSelf).Count);
        Assert.False(game.Refs.planetsRefs.spaceGlow.GameObject.ActiveSelf);
        Assert.Equal(0, game.Device.QualityLevel);

        // The checks follow the relaunch without FinishLoading, so low quality has to be in force
        // before loading ends.
        game = game.Relaunch();
        Assert.False(GameData.IsQualityOn);
        Assert.All(Emitters(game), e => Assert.Equal(GraphicsQuality.LowParticleShare, e.EmissionScale));
        Assert.False(game.Refs.planetsRefs.spaceGlow.GameObject.ActiveSelf);
        Assert.Equal(0, game.Device.QualityLevel);

        game.Game.viewController.OnOpenView(Views.Settings, null);
        EventManager.DoFireChangeQualityEvent();
        Assert.True(game.Refs.planetsRefs.spaceGlow.GameObject.ActiveSelf);
        Assert.Equal(game.Refs.planetsRefs.stars.Count, game.Refs.planetsRefs.stars.FindAll(static s => s.GameObject.ActiveSelf).Count);
        Assert.Equal(1, game.Device.QualityLevel);
    }

    [Fact]
    public void Reduced_motion_stops_the_shake_and_the_flash_and_survives_a_relaunch()
    {
        var game = new BootedGame();
        game.FinishLoading();
        MotionPreference.IsReduced = true;
        game = game.Relaunch();
        game.FinishLoading();
        Assert.True(MotionPreference.IsReduced);

        var view = game.Run.gamePlayViewController;
        view.Flash();
        Assert.False(game.Refs.gamePlayRefs.flashImg.GameObject.ActiveSelf);
        var camera = game.Refs.gamePlayRefs.cam.GameObject;
        // The resting position is the reference for both shakes below.
        var before = camera.LocalPosition;
        view.CameraShake(0.5f);
        game.Host.RunFor(0.2);
        Assert.Equal(before, camera.LocalPosition);

        // The counter-check: the same shake for the same time now moves the camera, so the
        // equality above was not due to a shake that never shows.
        MotionPreference.IsReduced = false;
        view.CameraShake(0.5f);
        game.Host.RunFor(0.2);
        Assert.NotEqual(before, camera.LocalPosition);
    }

    [Fact]
    public void Until_the_player_chooses_the_desktops_own_motion_setting_holds()
    {
        try
        {
            MotionPreference.DesktopAsksForLess = true;
            var game = new BootedGame();
            Assert.True(MotionPreference.IsReduced);
            MotionPreference.IsReduced = false;
            game = game.Relaunch();
            Assert.False(MotionPreference.IsReduced);
        }
        finally
        {
            // The flag is static, so it is reset even when an assertion fails; otherwise later
            // tests would start with reduced motion.
            MotionPreference.DesktopAsksForLess = false;
        }
    }
}
