/*
 * Turns poses, written as joint angles in degrees on top of the rest pose, into timed clips for
 * one dog rig. Each builder hands PoseClip.Build a length and a list of keys that starts at 0 and
 * ends exactly at that length; looping clips end on the pose they start with, so the repeat
 * doesn't jump. Angles add up from hips to chest to head or front leg, so a limb's real direction
 * is the sum along its chain. CharacterFactory gives the state clips to the animator and the idle
 * clips to a separate ClipAnimation on the same figure.
 */
using Boingalo.Platform.Animation;
using static Boingalo.Scene.Models.Joints;

namespace Boingalo.Scene.Models;

/// <summary>
/// The dog's clips: its animator states and its idle clips ("DogSit", "DogWag", "DogSniff"). Legs swing forwards
/// with negative x, the body pitches nose-up with negative x on the hips, the tail wags about z.
/// </summary>
internal static class DogPoses
{
    /// <summary>Names of the idle clips, in the order they are added.</summary>
    public static readonly string[] IdleClipNames = ["DogSit", "DogWag", "DogSniff"];

    /// <summary>
    /// Every state's clip by state name. Idle keys nothing: the idle clips move the dog while it waits, and an
    /// animator state holding the joints would fight them.
    /// </summary>
    public static Dictionary<string, AnimationClip> Build(FigureRig rig) => new()
    {
        [CharacterStates.Idle] = new AnimationClip(CharacterStates.Idle, 1f, true),
        [CharacterStates.StartPose] = Excited(rig),
        [CharacterStates.StartJump] = Pounce(rig),
        [CharacterStates.FlyUp1] = Reach(rig),
        [CharacterStates.FlyUp2] = Superdog(rig),
        [CharacterStates.FlyUp3] = Flip(rig),
        [CharacterStates.FlipEnded] = Spread(rig),
        [CharacterStates.Fall] = Paddle(rig),
        [CharacterStates.Tap] = Nod(rig),
        [CharacterStates.LevelEnding] = Hop(rig),
        [CharacterStates.Bow] = PlayBow(rig),
    };

    /// <summary>The idle clips, each starting and ending at rest.</summary>
    public static AnimationClip[] IdleClips(FigureRig rig)
    {
        // The front legs' 28 undoes the hips' -28, so they stay upright while the body leans back,
        // and the head's 25 keeps the gaze almost level. The thighs end at -28 - 75 = -103,
        // roughly horizontal and pointing forwards.
        var sit = Pose.Rest.Set(Hips, -28f).Raise(0f, -0.16f, -0.05f).Pair(LegL, LegR, -75f).Pair(ShinL, ShinR, 70f)
            .Pair(ArmL, ArmR, 28f).Set(Head, 25f);
        // Works on a copy because the sit pose with its tail at rest is still needed as the key at
        // 0.5 and 1.9 seconds.
        var sitWag = sit.Copy().Set(Tail, 0f, 0f, 25f);
        var sitWagBack = sit.Copy().Set(Tail, 0f, 0f, -25f);
        var sitClip = PoseClip.Build(rig, IdleClipNames[0], 2.4f, false,
            (0f, Pose.Rest), (0.5f, sit), (0.9f, sitWag), (1.2f, sitWagBack), (1.5f, sitWag), (1.9f, sit), (2.4f, Pose.Rest));

        Pose Wag(float tail, float tilt) => Pose.Rest.Set(Tail, 0f, 0f, tail).Set(Head, 0f, 0f, tilt).Pair(EarL, EarR, 0f, 0f, tilt * 0.5f);
        var wagClip = PoseClip.Build(rig, IdleClipNames[1], 1.6f, false,
            (0f, Pose.Rest), (0.2f, Wag(40f, 10f)), (0.4f, Wag(-40f, 10f)), (0.6f, Wag(40f, 12f)), (0.8f, Wag(-40f, 12f)),
            (1.0f, Wag(40f, 8f)), (1.2f, Wag(-40f, 4f)), (1.6f, Pose.Rest));

        // Hips 8, chest 10 and head 35 to 45 add up to a nose 53 to 63 degrees down. The two later
        // keys that set the head again repeat its pitch and add a turn to either side.
        Pose Sniff(float nose) => Pose.Rest.Set(Hips, 8f).Set(Chest, 10f).Set(Head, nose).Pair(EarL, EarR, -15f).Pair(ArmL, ArmR, -8f);
        var sniffClip = PoseClip.Build(rig, IdleClipNames[2], 2f, false,
            (0f, Pose.Rest), (0.4f, Sniff(35f)), (0.6f, Sniff(45f)), (0.8f, Sniff(35f)), (1.0f, Sniff(45f).Set(Head, 45f, 15f)),
            (1.3f, Sniff(38f).Set(Head, 38f, -15f)), (2f, Pose.Rest));
        return [sitClip, wagClip, sniffClip];
    }

    private static AnimationClip Excited(FigureRig rig)
    {
        // The head rolls with the tail at a fifth of its angle: 35 gives 7 degrees.
        Pose Bounce(float tail, float lift) => Pose.Rest.Set(Tail, 0f, 0f, tail).Set(Head, -10f, 0f, tail * 0.2f).Raise(0f, lift);
        return PoseClip.Build(rig, CharacterStates.StartPose, 0.6f, true,
            (0f, Bounce(35f, 0.03f)), (0.15f, Bounce(-35f, 0f)), (0.3f, Bounce(35f, 0.03f)), (0.45f, Bounce(-35f, 0f)), (0.6f, Bounce(35f, 0.03f)));
    }

    private static AnimationClip Pounce(FigureRig rig)
    {
        // Used for two keys in a row, at 0.35 and 0.6 seconds, which holds the crouch before the
        // fling.
        var crouch = Pose.Rest.Raise(0f, -0.14f).Pair(ArmL, ArmR, -25f).Pair(LegL, LegR, -35f).Pair(ShinL, ShinR, 45f).Set(Head, -12f);
        var stretched = Pose.Rest.Set(Hips, -20f).Pair(ArmL, ArmR, -80f).Pair(LegL, LegR, 70f).Pair(EarL, EarR, -120f).Set(Tail, 40f);
        var brace = Pose.Rest.Pair(ArmL, ArmR, -20f).Pair(LegL, LegR, 20f).Set(Head, 15f);
        return PoseClip.Build(rig, CharacterStates.StartJump, 1.2f, false,
            (0f, Pose.Rest), (0.35f, crouch), (0.6f, crouch), (0.85f, stretched), (1.2f, brace));
    }

    private static AnimationClip Reach(FigureRig rig)
    {
        // The front legs reach -50 - 150 = -200, where -180 is straight up; only the ears differ
        // between keys.
        Pose Up(float ears) => Pose.Rest.Set(Hips, -50f).Pair(ArmL, ArmR, -150f).Pair(LegL, LegR, 20f).Pair(EarL, EarR, ears).Set(Head, 30f);
        return PoseClip.Build(rig, CharacterStates.FlyUp1, 0.6f, true, (0f, Up(-60f)), (0.3f, Up(-95f)), (0.6f, Up(-60f)));
    }

    private static AnimationClip Superdog(FigureRig rig)
    {
        // With the hips at -70, the front legs point almost straight up (-165) and the hind legs
        // trail nearly straight down (15).
        Pose Fly(float ears) => Pose.Rest.Set(Hips, -70f).Pair(ArmL, ArmR, -95f).Pair(LegL, LegR, 85f).Pair(EarL, EarR, ears).Set(Head, 45f).Set(Tail, 60f);
        return PoseClip.Build(rig, CharacterStates.FlyUp2, 0.6f, true, (0f, Fly(60f)), (0.3f, Fly(85f)), (0.6f, Fly(60f)));
    }

    private static AnimationClip Flip(FigureRig rig)
    {
        // Negative spin is nose-up, hence a back flip. The keys advance by 30, 160, 150 and 20
        // degrees, each less than half a turn, so the direction stays clear. The last key is -360
        // rather than 0: the same attitude as rest, reached by turning onwards instead of
        // unwinding.
        Pose Curl(float spin) => Pose.Rest.Set(Hips, spin).Pair(ArmL, ArmR, -60f).Pair(LegL, LegR, -60f).Pair(ShinL, ShinR, 60f).Set(Head, 25f).Raise(0f, 0.3f);
        return PoseClip.Build(rig, CharacterStates.FlyUp3, 0.9f, false,
            (0f, Pose.Rest), (0.15f, Curl(-30f)), (0.45f, Curl(-190f)), (0.72f, Curl(-340f)), (0.9f, Pose.Rest.Set(Hips, -360f)));
    }

    private static AnimationClip Spread(FigureRig rig)
    {
        Pose Star(float tail) => Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 55f).Pair(LegL, LegR, 0f, 0f, 50f).Set(Tail, 0f, 0f, tail).Pair(EarL, EarR, 0f, 0f, 40f);
        return PoseClip.Build(rig, CharacterStates.FlipEnded, 0.6f, true, (0f, Star(30f)), (0.3f, Star(-30f)), (0.6f, Star(30f)));
    }

    private static AnimationClip Paddle(FigureRig rig)
    {
        // Diagonal legs move together: here left front and right hind are forward, and the second
        // pose swaps them, giving a paddling trot every 0.4 seconds.
        var a = Pose.Rest.Set(ArmL, -40f).Set(ArmR, 20f).Set(LegL, 25f).Set(LegR, -30f).Pair(EarL, EarR, -140f).Set(Head, 30f).Set(Tail, 30f);
        var b = Pose.Rest.Set(ArmL, 20f).Set(ArmR, -40f).Set(LegL, -30f).Set(LegR, 25f).Pair(EarL, EarR, -120f).Set(Head, 30f).Set(Tail, 30f);
        return PoseClip.Build(rig, CharacterStates.Fall, 0.4f, true, (0f, a), (0.2f, b), (0.4f, a));
    }

    private static AnimationClip Nod(FigureRig rig)
    {
        // Takes the paw's lift as a positive angle and negates it, since forwards is negative. The
        // clip ends with the paw still raised at 50, not at rest.
        Pose Paw(float paw, float head) => Pose.Rest.Set(ArmR, -paw).Set(Head, head).Pair(EarL, EarR, -20f);
        return PoseClip.Build(rig, CharacterStates.Tap, 0.5f, false, (0f, Paw(30f, 0f)), (0.15f, Paw(80f, 25f)), (0.35f, Paw(40f, 5f)), (0.5f, Paw(50f, 10f)));
    }

    private static AnimationClip Hop(FigureRig rig)
    {
        // Opens the clip in place of the rest pose, so the dog is already crouched on the first
        // frame; two hops of 0.25 follow.
        var land = Pose.Rest.Raise(0f, -0.12f).Pair(ArmL, ArmR, -20f).Pair(LegL, LegR, -30f).Pair(ShinL, ShinR, 40f);
        Pose Up(float tail, float lift) => Pose.Rest.Set(Hips, -15f).Raise(0f, lift).Set(Tail, 0f, 0f, tail).Pair(EarL, EarR, -60f).Set(Head, -15f);
        return PoseClip.Build(rig, CharacterStates.LevelEnding, 1.6f, false,
            (0f, land), (0.35f, Up(40f, 0.25f)), (0.6f, Up(-40f, 0f)), (0.85f, Up(40f, 0.25f)), (1.1f, Up(-40f, 0f)), (1.6f, Up(0f, 0f)));
    }

    private static AnimationClip PlayBow(FigureRig rig)
    {
        // The front legs stretch to 22 - 70 = -48, and the forearms' 40 brings the paws back to
        // -8, almost flat. The head's -30 outweighs the body's dip, so the dog still looks
        // slightly up.
        var bow = Pose.Rest.Set(Hips, 22f).Raise(0f, -0.1f).Pair(ArmL, ArmR, -70f).Pair(ForearmL, ForearmR, 40f).Set(Head, -30f).Set(Tail, 0f, 0f, 30f);
        return PoseClip.Build(rig, CharacterStates.Bow, 1.5f, false, (0f, Pose.Rest), (0.45f, bow), (0.75f, bow.Copy().Set(Tail, 0f, 0f, -30f)), (1.0f, bow), (1.5f, Pose.Rest));
    }
}
