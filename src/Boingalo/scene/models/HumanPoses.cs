/*
 * Builds the keyframed clips of a person, one for each animator state in the dictionary that Build
 * returns. Each method composes poses from Pose.Rest, often through a small local function that
 * varies a few angles, and hands them with their times in seconds to PoseClip.Build. The last
 * key's time matches the clip length. Clips passed true start and end on the same pose, so they
 * can repeat without a jump; keep those two keys equal when editing. The poses turn just the
 * joints that HumanFigure creates.
 */
using Boingalo.Platform.Animation;
using static Boingalo.Scene.Models.Joints;

namespace Boingalo.Scene.Models;

/// <summary>
/// The clips of a person's animator states. Angles follow the figure's axes: an arm turned about z swings out
/// sideways (positive for the left arm), about x forwards (negative) or back; a leg about x swings forwards
/// (negative) and its shin bends back (positive); the chest and head lean forwards with positive x.
/// </summary>
internal static class HumanPoses
{
    /// <summary>Every state's clip, by state name.</summary>
    public static Dictionary<string, AnimationClip> Build(FigureRig rig) => new()
    {
        [CharacterStates.Idle] = Idle(rig),
        [CharacterStates.StartPose] = StartPose(rig),
        [CharacterStates.StartJump] = StartJump(rig),
        [CharacterStates.FlyUp1] = ArmsUp(rig),
        [CharacterStates.FlyUp2] = Superhero(rig),
        [CharacterStates.FlyUp3] = Flip(rig),
        [CharacterStates.FlipEnded] = Star(rig),
        [CharacterStates.Fall] = Fall(rig),
        [CharacterStates.Tap] = Tap(rig),
        [CharacterStates.LevelEnding] = Cheer(rig),
        [CharacterStates.Bow] = Bow(rig),
    };

    /// <summary>
    /// Neutral stance with the arms 10 degrees clear of the trunk. Idle, StartJump and Bow share
    /// it, so a change here shows in all three.
    /// </summary>
    private static Pose ArmsDown() => Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 10f);

    private static AnimationClip Idle(FigureRig rig)
    {
        // The second pose differs by a few degrees and a 0.015 drop of the body, which reads as
        // slow breathing over two seconds.
        var a = ArmsDown().Pair(ForearmL, ForearmR, -8f);
        var b = Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 14f).Pair(ForearmL, ForearmR, -14f).Set(Chest, 3f).Set(Head, -2f, 0f, 5f).Raise(0f, -0.015f);
        return PoseClip.Build(rig, CharacterStates.Idle, 2f, true, (0f, a), (1f, b), (2f, a));
    }

    private static AnimationClip StartPose(FigureRig rig)
    {
        // The left forearm turns back by more than the arm swings out (35 - 75 = -40), so the hand
        // points in towards the hip. The right arm is raised with a negative z, and swing moves
        // just its forearm.
        Pose Wave(float swing) => Pose.Rest.Set(ArmL, 0f, 0f, 35f).Set(ForearmL, 0f, 0f, -75f)
            .Set(ArmR, 0f, 0f, -150f).Set(ForearmR, 0f, 0f, swing).Set(Head, -8f, 0f, 6f).Set(Chest, -3f);
        var up = Wave(-30f).Raise(0f, 0.02f);
        var down = Wave(25f).Raise(0f, -0.02f);
        // Alternating every 0.3 seconds gives two full waves per cycle, with the body bobbing 0.02
        // up and down in time.
        return PoseClip.Build(rig, CharacterStates.StartPose, 1.2f, true, (0f, up), (0.3f, down), (0.6f, up), (0.9f, down), (1.2f, up));
    }

    private static AnimationClip StartJump(FigureRig rig)
    {
        // The body drops 0.22 along with the knee bend; without it the folded legs would pull the
        // feet up. The head's -18 offsets most of the chest's 28, leaving the face only 10 degrees
        // forward.
        var crouch = Pose.Rest.Raise(0f, -0.22f).Pair(LegL, LegR, -70f).Pair(ShinL, ShinR, 105f).Set(Chest, 28f)
            .Pair(ArmL, ArmR, 45f, 0f, 12f).Set(Head, -18f);
        var launched = Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 165f).Set(Chest, -10f).Set(Head, -20f).Pair(LegL, LegR, 8f);
        var tuck = Pose.Rest.Pair(ArmL, ArmR, -120f, 0f, 20f).Pair(LegL, LegR, -40f).Pair(ShinL, ShinR, 50f).Set(Head, 10f);
        var brace = Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 70f).Pair(LegL, LegR, -25f).Pair(ShinL, ShinR, 40f).Set(Head, 15f);
        // Crouch is keyed twice to hold it from 0.35 to 0.6 seconds before the quick launch.
        return PoseClip.Build(rig, CharacterStates.StartJump, 1.2f, false,
            (0f, ArmsDown()), (0.35f, crouch), (0.6f, crouch), (0.8f, launched), (1.0f, tuck), (1.2f, brace));
    }

    private static AnimationClip ArmsUp(FigureRig rig)
    {
        var a = Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 170f).Set(Head, -12f).Pair(LegL, LegR, 0f, 0f, 3f);
        // The upper arms sink to 158 while the forearms add 12, so the forearms keep the 170
        // degree line of the first pose.
        var b = Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 158f).Pair(ForearmL, ForearmR, 0f, 0f, 12f).Set(Head, -8f)
            .Set(LegL, -10f).Set(LegR, 8f).Set(ShinL, 15f);
        return PoseClip.Build(rig, CharacterStates.FlyUp1, 0.8f, true, (0f, a), (0.4f, b), (0.8f, a));
    }

    private static AnimationClip Superhero(FigureRig rig)
    {
        // The shin bends 20 degrees more than the thigh lifts, so the lower leg trails 20 degrees
        // behind vertical for any knee value: -80 + 100 or -70 + 90. Fist is negated because the
        // right arm swings out with negative z.
        Pose Hero(float fist, float knee) => Pose.Rest.Set(ArmR, 0f, 0f, -fist).Set(ArmL, 0f, 0f, 45f).Set(ForearmL, 0f, 0f, -95f)
            .Set(LegL, -knee).Set(ShinL, knee + 20f).Set(LegR, 6f).Set(Chest, -6f).Set(Head, -18f);
        return PoseClip.Build(rig, CharacterStates.FlyUp2, 0.8f, true, (0f, Hero(176f, 80f)), (0.4f, Hero(168f, 70f)), (0.8f, Hero(176f, 80f)));
    }

    private static AnimationClip Flip(FigureRig rig)
    {
        // Spin turns the whole body about x at the hips; negative values tip it backwards. The
        // tuck also lifts the body by 0.3.
        Pose Tuck(float spin) => Pose.Rest.Set(Hips, spin).Pair(LegL, LegR, -115f).Pair(ShinL, ShinR, 130f)
            .Pair(ArmL, ArmR, -75f, 0f, 10f).Pair(ForearmL, ForearmR, -60f).Set(Chest, 30f).Set(Head, 20f).Raise(0f, 0.3f);
        var start = Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 160f).Set(Head, -10f);
        // A full -360 looks the same as no turn, so the figure finishes upright.
        var open = Pose.Rest.Set(Hips, -360f).Pair(ArmL, ArmR, 0f, 0f, 130f).Pair(LegL, LegR, -10f).Set(Head, -10f);
        // The body turns by 30, 160, 150 and 20 degrees between keys. Keeping each step under half
        // a turn leaves the direction of the spin clear.
        var clip = PoseClip.Build(rig, CharacterStates.FlyUp3, 0.9f, false,
            (0f, start), (0.15f, Tuck(-30f)), (0.45f, Tuck(-190f)), (0.72f, Tuck(-340f)), (0.9f, open));
        return clip;
    }

    private static AnimationClip Star(FigureRig rig)
    {
        var a = Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 120f).Pair(LegL, LegR, 0f, 0f, 22f).Set(Head, -10f);
        var b = Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 132f).Pair(ForearmL, ForearmR, 0f, 0f, 15f).Pair(LegL, LegR, 0f, 0f, 28f).Set(Head, -6f);
        return PoseClip.Build(rig, CharacterStates.FlipEnded, 1f, true, (0f, a), (0.5f, b), (1f, a));
    }

    private static AnimationClip Fall(FigureRig rig)
    {
        var a = Pose.Rest.Set(ArmL, 0f, 0f, 140f).Set(ForearmL, 0f, 0f, 25f).Set(ArmR, 0f, 0f, -115f).Set(ForearmR, 0f, 0f, -35f)
            .Set(LegL, -45f).Set(ShinL, 65f).Set(LegR, 10f).Set(ShinR, 20f).Set(Head, 28f).Set(Chest, 10f);
        // Swaps the leg angles of the first pose and mirrors the upper arms, so the limbs flail in
        // turn while the head and chest stay bent forwards.
        var b = Pose.Rest.Set(ArmL, 0f, 0f, 115f).Set(ForearmL, 0f, 0f, 35f).Set(ArmR, 0f, 0f, -140f).Set(ForearmR, 0f, 0f, -25f)
            .Set(LegL, 10f).Set(ShinL, 20f).Set(LegR, -45f).Set(ShinR, 65f).Set(Head, 28f).Set(Chest, 10f);
        return PoseClip.Build(rig, CharacterStates.Fall, 0.6f, true, (0f, a), (0.3f, b), (0.6f, a));
    }

    private static AnimationClip Tap(FigureRig rig)
    {
        // Takes positive angles and negates them, since forwards is negative about x. An arm of
        // 105 reaches 15 degrees above level.
        Pose Reach(float arm, float elbow, float head) => Pose.Rest.Set(ArmR, -arm).Set(ForearmR, -elbow).Set(ArmL, 0f, 0f, 60f)
            .Set(Head, head).Pair(LegL, LegR, -15f).Pair(ShinL, ShinR, 25f);
        // Ends part-way through the reach rather than on the first pose, so repeating this clip
        // would show a jump.
        return PoseClip.Build(rig, CharacterStates.Tap, 0.5f, false,
            (0f, Reach(60f, 20f, 5f)), (0.15f, Reach(105f, 40f, 20f)), (0.3f, Reach(60f, 15f, 10f)), (0.5f, Reach(80f, 25f, 12f)));
    }

    private static AnimationClip Cheer(FigureRig rig)
    {
        var land = Pose.Rest.Raise(0f, -0.2f).Pair(LegL, LegR, -60f).Pair(ShinL, ShinR, 100f).Set(Chest, 20f).Pair(ArmL, ArmR, 0f, 0f, 70f);
        // Pump bends the forearms in over the head: 145 + 40 = 185, just past vertical.
        Pose Up(float pump) => Pose.Rest.Raise(0f, 0.08f).Pair(ArmL, ArmR, 0f, 0f, 145f).Pair(ForearmL, ForearmR, 0f, 0f, pump).Set(Head, -15f);
        // Starts already in the landing crouch, then pumps the arms twice and finishes with them
        // straight.
        return PoseClip.Build(rig, CharacterStates.LevelEnding, 1.6f, false,
            (0f, land), (0.35f, Up(0f)), (0.6f, Up(40f)), (0.85f, Up(0f)), (1.1f, Up(40f)), (1.6f, Up(0f)));
    }

    private static AnimationClip Bow(FigureRig rig)
    {
        // The lean is on the chest, not the hips, so the legs stay upright while the arms and
        // head, which hang from the chest, go with it. The head ends 55 + 20 = 75 degrees forward.
        var bow = Pose.Rest.Set(ArmR, -45f).Set(ForearmR, -95f).Set(ArmL, 40f, 0f, 10f).Set(Chest, 55f).Set(Head, 20f);
        // The repeated key holds the bow from 0.45 to 1.0 seconds.
        return PoseClip.Build(rig, CharacterStates.Bow, 1.5f, false, (0f, ArmsDown()), (0.45f, bow), (1.0f, bow), (1.5f, ArmsDown()));
    }
}
