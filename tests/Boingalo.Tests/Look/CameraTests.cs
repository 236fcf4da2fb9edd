/*
 * Checks the camera's three movements: the fly-in during loading, the on-fire zoom and the
 * game-over shake. Each test steps game time by hand and compares distances, as the animator sets
 * the position. The rest position is taken after loading, and every movement has to end there
 * again.
 */
using System.Numerics;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Look;

public sealed class CameraTests
{
    // Where the character rides once it is 10 m up: the place the on-fire zoom closes in on.
    private static readonly Vector3 HighPlace = new(0f, 80f, 0f);

    private static BootedGame Loaded(out Vector3 rest)
    {
        var game = new BootedGame();
        game.FinishLoading();
        rest = game.Refs.gamePlayRefs.cam.GameObject.Position;
        return game;
    }

    [Fact]
    public void The_fly_in_comes_from_a_wider_view_and_settles_on_the_play_framing()
    {
        var game = new BootedGame();
        var cam = game.Refs.gamePlayRefs.cam.GameObject;
        var trampoline = game.Refs.tosserRefs.tosserTransform.Position;
        // Sampled before FinishLoading, while the fly-in is still playing.
        game.Host.RunFor(0.2);
        Assert.Equal("Camera", game.Refs.gamePlayRefs.camAnimator.CurrentStateName);
        float during = Vector3.Distance(cam.Position, trampoline);
        game.FinishLoading();
        game.Host.RunFor(0.5);
        float after = Vector3.Distance(cam.Position, trampoline);
        Assert.True(during > after * 1.3f, $"{during:0} then {after:0}");
        Assert.Equal("CameraIdle", game.Refs.gamePlayRefs.camAnimator.CurrentStateName);
    }

    [Fact]
    public void The_on_fire_zoom_closes_in_on_the_high_character_and_returns_to_the_framing()
    {
        var game = Loaded(out var rest);
        var refs = game.Refs.gamePlayRefs;
        game.Run.gamePlayViewController.CameraOnFireEffect(1f, 1f, 1f);
        game.Host.RunFor(0.9);
        Assert.True(refs.camAnimator.GetBool("onFire"));
        // Closer by more than 20 units, so a small drift cannot pass for the zoom.
        Assert.True(Vector3.Distance(refs.cam.GameObject.Position, HighPlace) < Vector3.Distance(rest, HighPlace) - 20f);
        game.Host.RunFor(1.5);
        Assert.False(refs.camAnimator.GetBool("onFire"));
        Assert.True(Vector3.Distance(refs.cam.GameObject.Position, rest) < 0.5f);
    }

    [Fact]
    public void After_the_game_over_shake_the_camera_animator_runs_again_and_later_zooms_still_play()
    {
        var game = Loaded(out var rest);
        var refs = game.Refs.gamePlayRefs;
        var view = game.Run.gamePlayViewController;
        view.CameraShake(0.4f);
        // At 0.1 s the 0.4 s shake is still going and the animator is off. After 0.6 s more the
        // shake is over and the animator must be back on.
        game.Host.RunFor(0.1);
        Assert.False(refs.camAnimator.Enabled);
        game.Host.RunFor(0.6);
        Assert.True(refs.camAnimator.Enabled);
        Assert.True(Vector3.Distance(refs.cam.GameObject.Position, rest) < 0.5f, "the shake left the camera off its place");
        // An enabled animator could still be stuck, so a second zoom has to move the camera
        // visibly.
        view.CameraOnFireEffect(1f, 1f, 1f);
        game.Host.RunFor(0.9);
        Assert.True(Vector3.Distance(refs.cam.GameObject.Position, rest) > 20f, "the zoom after a shake did not play");
    }
}
