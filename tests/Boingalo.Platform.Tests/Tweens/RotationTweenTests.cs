/*
 * Verifies rotation tweens in their different modes: the short way, the long way beyond a full
 * turn, added turns, looping and world angles under a parent. Each test advances a rig to a chosen
 * time and compares orientations through `AssertRotation`. Since a full turn looks the same as
 * none, the samples taken on the way are what tell the modes apart.
 */
using System.Numerics;
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

public class RotationTweenTests
{
    /// <summary>
    /// Takes the absolute dot product because q and -q are the same orientation. The limit of 1 -
    /// 1e-5 lets through a difference of about half a degree.
    /// </summary>
    private static void AssertRotation(Vector3 expectedEuler, Quaternion actual, string where)
    {
        float dot = MathF.Abs(Quaternion.Dot(MathUtil.FromEuler(expectedEuler), actual));
        Assert.True(dot > 1f - 1e-5f, $"{where}: expected {expectedEuler}, got {MathUtil.ToEuler(actual)}");
    }

    /// <summary>
    /// Angles are blended as plain numbers: at 0.25 s, 35 * 0.25 = 8.75 and -360 * 0.25 = -90. The
    /// row at 1.0 would also pass with no spin, so the earlier rows carry the proof.
    /// </summary>
    [Theory]
    [InlineData(0.25, 8.75f, -90f)]
    [InlineData(0.5, 17.5f, -180f)]
    [InlineData(0.75, 26.25f, -270f)]
    [InlineData(1.0, 35f, -360f)]
    public void Beyond_360_turns_the_long_way(double at, float x, float z)
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        obj.DOLocalRotate(new Vector3(35f, 0f, -360f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        rig.Host.RunFor(at);
        AssertRotation(new Vector3(x, 0f, z), obj.LocalRotation, $"t={at}");
    }

    [Fact]
    public void Fast_takes_the_shortest_way_so_a_full_turn_does_not_spin()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        obj.DOLocalRotate(new Vector3(35f, 0f, -360f), 1f).SetEase(Ease.Linear);
        rig.Frames(30);
        // -360 degrees is the same orientation as 0, so the short way has just the 35 degree tilt
        // left to travel, 17.5 at half time.
        AssertRotation(new Vector3(17.5f, 0f, 0f), obj.LocalRotation, "half way");
        rig.Frames(30);
        AssertRotation(new Vector3(35f, 0f, 0f), obj.LocalRotation, "end");
    }

    [Fact]
    public void An_endless_incremental_spin_continues_each_loop_from_where_the_last_ended()
    {
        var rig = new TweenRig();
        var galaxy = rig.Object("galaxy");
        var spinner = rig.Object("spinner");
        spinner.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        galaxy.DORotate(new Vector3(35f, 0f, -360f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
        spinner.DOLocalRotate(new Vector3(0f, 0f, 90f), 1f, RotateMode.Add).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
        // 150 frames are 2.5 loops: the galaxy reaches 35 * 2.5 = 87.5 and -360 * 2.5 = -900, the
        // spinner 30 + 90 * 2.5 = 255.
        rig.Frames(150);
        AssertRotation(new Vector3(87.5f, 0f, -900f), galaxy.Rotation, "galaxy");
        AssertRotation(new Vector3(0f, 0f, 255f), spinner.LocalRotation, "spinner");
    }

    [Fact]
    public void Fast_incremental_loops_keep_turning_by_the_same_rotation()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        obj.DOLocalRotate(new Vector3(0f, 60f, 0f), 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        // 0.75 s is one and a half loops, so 60 * 1.5 = 90 degrees. The next 60 frames run past
        // the end at 1.5 s, where three loops have added up to 180.
        rig.Frames(45);
        AssertRotation(new Vector3(0f, 90f, 0f), obj.LocalRotation, "mid second loop");
        rig.Frames(60);
        AssertRotation(new Vector3(0f, 180f, 0f), obj.LocalRotation, "end");
    }

    /// <summary>
    /// The parent's quarter turn makes local and world angles differ, so a tween that wrote the
    /// target as local rotation would fail here.
    /// </summary>
    [Fact]
    public void A_world_rotation_under_a_turned_parent_ends_at_the_world_angles()
    {
        var rig = new TweenRig();
        var parent = rig.Object("parent");
        parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = new Boingalo.Platform.Scene.GameObject("child", parent);
        child.DORotate(new Vector3(0f, 45f, 0f), 0.5f);
        rig.Frames(30);
        AssertRotation(new Vector3(0f, 45f, 0f), child.Rotation, "world");
    }
}
