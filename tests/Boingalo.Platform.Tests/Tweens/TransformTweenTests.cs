/*
 * Covers the shortcuts that move, scale and recolour: single axes, world positions under a parent,
 * relative and incremental moves, uniform scale and fades. Each test starts tweens on a rig, runs
 * enough frames for a midpoint or the end, and compares the result. End values are mostly compared
 * exactly, with a tolerance where a parent transform or a running blend brings in rounding.
 */
using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// Order matters: the scale entries must stay last, because the test below recognises them with
    /// `&gt;= Shortcut.ScaleX`.
    /// </summary>
    public enum Shortcut { MoveX, MoveY, MoveZ, LocalMoveX, LocalMoveY, LocalMoveZ, ScaleX, ScaleY, ScaleZ }

    /// <summary>
    /// Turns the enum value into the matching call, so one theory can run all nine shortcuts. The
    /// last arm takes whatever is not listed, which is ScaleZ.
    /// </summary>
    private static Tween Start(GameObject obj, Shortcut s, float v, float d) => s switch
    {
        Shortcut.MoveX => obj.DOMoveX(v, d),
        Shortcut.MoveY => obj.DOMoveY(v, d),
        Shortcut.MoveZ => obj.DOMoveZ(v, d),
        Shortcut.LocalMoveX => obj.DOLocalMoveX(v, d),
        Shortcut.LocalMoveY => obj.DOLocalMoveY(v, d),
        Shortcut.LocalMoveZ => obj.DOLocalMoveZ(v, d),
        Shortcut.ScaleX => obj.DOScaleX(v, d),
        Shortcut.ScaleY => obj.DOScaleY(v, d),
        _ => obj.DOScaleZ(v, d),
    };

    /// <summary>
    /// The second value is the index of the axis that the shortcut drives, 0 for X to 2 for Z.
    /// </summary>
    [Theory]
    [InlineData(Shortcut.MoveX, 0)]
    [InlineData(Shortcut.MoveY, 1)]
    [InlineData(Shortcut.MoveZ, 2)]
    [InlineData(Shortcut.LocalMoveX, 0)]
    [InlineData(Shortcut.LocalMoveY, 1)]
    [InlineData(Shortcut.LocalMoveZ, 2)]
    [InlineData(Shortcut.ScaleX, 0)]
    [InlineData(Shortcut.ScaleY, 1)]
    [InlineData(Shortcut.ScaleZ, 2)]
    public void One_axis_tweens_leave_the_other_axes_to_whoever_else_moves_them(Shortcut shortcut, int axis)
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        bool scale = shortcut >= Shortcut.ScaleX;
        var start = new Vector3(1f, 2f, 3f);
        if (scale) obj.LocalScale = start; else obj.LocalPosition = start;
        Start(obj, shortcut, 20f, 0.5f);
        // Stops a third of the way through the 30 frames, so the outside change below happens
        // while the tween is running.
        rig.Frames(10);
        // Something else moves the other two axes while the tween runs.
        var nudged = (scale ? obj.LocalScale : obj.LocalPosition) + new Vector3(5f);
        // `Vector3` is a value type, so this is a separate copy. For MoveX from (1, 2, 3) the
        // other axes become 7 and 8, and the expected end is (20, 7, 8).
        var expected = nudged;
        expected[axis] = 20f;
        // Restores the driven axis to its current value, so the outside change touches just the
        // other two.
        nudged[axis] = (scale ? obj.LocalScale : obj.LocalPosition)[axis];
        if (scale) obj.LocalScale = nudged; else obj.LocalPosition = nudged;
        rig.Frames(20);
        Assert.Equal(expected, scale ? obj.LocalScale : obj.LocalPosition);
    }

    /// <summary>
    /// The parent is moved, scaled and turned at once, so the world target has to be converted
    /// through all three to arrive; the small tolerance allows for rounding in that conversion.
    /// </summary>
    [Fact]
    public void A_world_move_under_a_moved_and_scaled_parent_ends_at_the_world_point()
    {
        var rig = new TweenRig();
        var parent = rig.Object("parent");
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        parent.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var child = new GameObject("child", parent);
        child.DOMove(new Vector3(4f, 4f, 4f), 0.5f);
        rig.Frames(30);
        Assert.True(Vector3.Distance(new Vector3(4f, 4f, 4f), child.Position) < 1e-4f, $"{child.Position}");
    }

    [Fact]
    public void Relative_and_incremental_moves_add_to_where_the_object_is()
    {
        var rig = new TweenRig();
        var a = rig.Object("a");
        var b = rig.Object("b");
        a.LocalPosition = b.LocalPosition = new Vector3(1f, 2f, 3f);
        a.DOLocalMove(new Vector3(1f, 1f, 0f), 0.5f).SetRelative();
        b.DOLocalMoveX(2f, 0.5f).SetRelative().SetLoops(3, LoopType.Incremental).SetEase(Ease.Linear);
        // 45 frames are 0.75 s. The first move ended at 0.5 s and stays at its start plus (1, 1,
        // 0), while the looping one is 1.5 loops in: 1 + 2 * 1.5 = 4. Its three loops end at 1 + 6
        // = 7.
        rig.Frames(45);
        Assert.Equal(new Vector3(2f, 3f, 3f), a.LocalPosition);
        Assert.Equal(4f, b.LocalPosition.X, 1e-4f);
        rig.Frames(45);
        Assert.Equal(7f, b.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void A_uniform_scale_sets_every_axis()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        obj.LocalScale = new Vector3(1f, 2f, 3f);
        // Starts from three unequal scales and uses an ease that overshoots, yet all axes must end
        // on exactly 0.5.
        obj.DOScale(0.5f, 0.25f).SetEase(Ease.OutBack);
        rig.Frames(15);
        Assert.Equal(new Vector3(0.5f), obj.LocalScale);
    }

    [Fact]
    public void Fades_change_only_the_alpha_and_colour_tweens_every_channel()
    {
        var rig = new TweenRig();
        var faded = new ColorBox { Color = new Color(0.1f, 0.2f, 0.3f, 1f) };
        var tinted = new ColorBox { Color = new Color(0f, 0f, 0f, 0f) };
        // Called on the rig's own tween manager and not through a shortcut, so these plain targets
        // need no component.
        rig.Tweens.Fade(faded, 0.25f, 0.5f).SetEase(Ease.Linear);
        rig.Tweens.ColorTo(tinted, new Color(1f, 0.5f, 0.2f, 0.8f), 0.5f).SetEase(Ease.Linear);
        // Half time: alpha goes from 1 towards 0.25 and stands at 0.625, while the tint starts at
        // 0 and has half of each target, such as 0.4 of 0.8 for alpha.
        rig.Frames(15);
        Assert.Equal(0.625f, faded.Color.A, 1e-4f);
        Assert.Equal(0.5f, tinted.Color.R, 1e-4f);
        Assert.Equal(0.4f, tinted.Color.A, 1e-4f);
        rig.Frames(15);
        // Red, green and blue must be unchanged after the fade, compared exactly.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.25f), faded.Color);
        Assert.Equal(new Color(1f, 0.5f, 0.2f, 0.8f), tinted.Color);
    }
}
