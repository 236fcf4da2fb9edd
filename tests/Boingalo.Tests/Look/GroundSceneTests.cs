/*
 * Checks the built 3D scene of a booted game: which way its models face, how deep the scenery
 * lies, what the camera frames and which clips play. Each test boots its own game and finishes
 * loading before it touches the scene, then reaches objects through the game's refs or by name
 * through SceneSearch. Framing is judged in viewport coordinates for a 9:16 portrait screen. The
 * tests of motion advance the headless host by simulated seconds and then look at poses or playing
 * clips.
 */
using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Run;
using Boingalo.Scene.Models;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Look;

public sealed class GroundSceneTests
{
    private const float PortraitAspect = 9f / 16f;

    private static Camera MainCamera(BootedGame game) => game.Refs.gamePlayRefs.cam;

    /// <summary>
    /// A point counts only when it is in front of the camera (Z above 0) and strictly inside the 0
    /// to 1 viewport square; a point exactly on an edge fails.
    /// </summary>
    private static bool OnScreen(Vector3 v) => v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 1f;

    [Fact]
    public void Characters_thrower_and_scenery_face_the_camera_with_the_backdrop_behind_the_trampoline()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var camera = MainCamera(game);
        var r = game.Refs.tosserRefs;
        var faced = new List<GameObject> { r.characters[0], r.backyard };
        faced.Add(SceneSearch.Find(game.Engine, "Thrower"));
        foreach (var obj in faced)
        {
            // The models are built facing their own +z.
            var facing = Vector3.Transform(Vector3.UnitZ, obj.Rotation);
            // Both vectors have unit length, so their dot product is the cosine of the angle
            // between them, and a value above 0.5 means the model faces within 60 degrees of the
            // camera.
            var toCamera = Vector3.Normalize(camera.GameObject.Position - obj.Position);
            Assert.True(Vector3.Dot(facing, toCamera) > 0.5f, $"{obj.Name} turns its back to the camera");
        }
        var backdrop = SceneSearch.Find(game.Engine, "Backdrop");
        // The Z of a viewport point serves as its distance from the camera, so a larger value lies
        // further back. The order demanded is trampoline, fence, backdrop.
        float Depth(GameObject o) => camera.WorldToViewport(o.Position, PortraitAspect).Z;
        var fence = SceneSearch.Find(game.Engine, "Fence");
        Assert.True(Depth(backdrop) > Depth(fence) && Depth(fence) > Depth(r.trampoline!), "the scenery is not behind the trampoline");
        // The renderer must use this very material object, or a change made through bgMaterial
        // would not show on the backdrop.
        Assert.Same(r.bgMaterial, backdrop.GetComponent<MeshRenderer>()!.Material);
    }

    /// <summary>
    /// The first three cases move the character from its lowest to its highest place at full scale,
    /// where it fills the most screen; the last takes the smallest scale at the greatest height.
    /// </summary>
    [Theory]
    [InlineData(GameConstants.buddyMinPositionLimit, GameConstants.buddyMaxScaleLimit)]
    [InlineData(GameConstants.buddyStartPosition, GameConstants.buddyMaxScaleLimit)]
    [InlineData(GameConstants.buddyMaxPositionLimit, GameConstants.buddyMaxScaleLimit)]
    [InlineData(GameConstants.buddyMaxPositionLimit, GameConstants.buddyMinScaleLimit)]
    public void The_rest_framing_shows_the_whole_character_over_its_range_of_heights_and_scales(float height, float scale)
    {
        var game = new BootedGame();
        game.FinishLoading();
        var r = game.Refs.tosserRefs;
        // The pose is set by hand and measured without running another frame, so nothing in the
        // run can move it first. Clearing the container's local position keeps a leftover offset
        // out of the height under test.
        r.buddyTransform.Position = new Vector3(0f, height, 0f);
        r.characterContainer.LocalPosition = Vector3.Zero;
        r.scalingContainer.LocalScale = new Vector3(scale);
        var model = r.characters[0];
        var camera = MainCamera(game);
        var feet = camera.WorldToViewport(model.Position, PortraitAspect);
        var head = camera.WorldToViewport(SceneSearch.Find(model, "HeadAnchor")!.Position, PortraitAspect);
        Assert.True(OnScreen(feet) && OnScreen(head), $"feet {feet}, head {head}");
        // The figure reads at phone size: at full scale it takes a seventh of the screen's height or more.
        if (scale == GameConstants.buddyMaxScaleLimit) Assert.True(head.Y - feet.Y > 1f / 7f, $"only {head.Y - feet.Y:0.00} of the height");
        var mat = camera.WorldToViewport(r.trampoline!.Position, PortraitAspect);
        Assert.True(OnScreen(mat), $"trampoline at {mat}");
    }

    [Fact]
    public void The_character_lands_on_the_mat_and_the_lying_figure_rests_on_the_ground()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var r = game.Refs.tosserRefs;
        // The mat's surface is read from an anchor that shares a parent with the trampoline
        // object, not from the trampoline's own position.
        float matTop = r.trampoline!.Parent!.FindChild("CentreAnchor")!.Position.Y;
        // Between the buddy's lowest place and its first landing, so the feet meet the mat on every bounce.
        Assert.InRange(matTop, GameConstants.buddyMinPositionLimit, GameConstants.buddyStartPosition);
        // The lying figures sit outside the scaling container, which the run hides when a bounce is lost.
        Assert.False(SceneSearch.IsUnder(r.fallingOnFloorPlayer[0], r.scalingContainer));
        var ground = SceneSearch.Find(game.Engine, "Ground").Position.Y;
        var lying = r.fallingOnFloorPlayerAnimation[0];
        // The figure is switched on and its fall played for two seconds before the hips are
        // measured, so the check sees the pose after the fall. The hips may end up to 6 units
        // above the ground but not below it.
        r.fallingOnFloorPlayer[0].SetActive(true);
        lying.Play(CharacterFactory.FallingOnFloorClip);
        game.Host.RunFor(2);
        float hips = SceneSearch.Find(r.fallingOnFloorPlayer[0], "Hips")!.Position.Y;
        Assert.InRange(hips, ground, ground + 6f);
    }

    [Fact]
    public void The_thrower_swings_when_the_toss_starts_and_holds_again_afterwards()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var thrower = SceneSearch.Find(game.Engine, "Thrower").GetComponent<ClipAnimation>()!;
        Assert.True(thrower.IsPlayingClip(ThrowerFactory.IdleClip));
        game.Game.StartGame();
        // The two waits bound the swing: the throw clip must be playing 0.3 s after the start, and
        // the idle clip must be back by 1.8 s.
        game.Host.RunFor(0.3);
        Assert.True(thrower.IsPlayingClip(ThrowerFactory.ThrowClip));
        game.Host.RunFor(1.5);
        Assert.True(thrower.IsPlayingClip(ThrowerFactory.IdleClip));
    }

    [Fact]
    public void Both_trampoline_twins_play_the_clip_the_run_asks_for()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var refs = game.Refs.tosserRefs.trampolineList[3].GetComponent<TrampolineRefs>()!;
        // Both the whole and the torn animation must accept the same clip name, since Play's
        // result is what is asserted here.
        Assert.True(refs.trampolineAnimation.Play(TrampolineRefs.BounceClip));
        Assert.True(refs.trampolineTornAnimation.Play(TrampolineRefs.BounceClip));
        Assert.True(SceneSearch.IsUnder(refs.waveImpactImg.GameObject, game.Refs.tosserRefs.trampolineList[3]));
    }
}
