using Boingalo.Platform.Animation;
using static Boingalo.Scene.Models.Joints;

namespace Boingalo.Scene.Models;

/// <summary>
/// The fall off the trampoline: the figure bounces off its front edge towards the camera (+z), lands flat in the grass
/// in front of it, a trampoline's height below where it stood, bounces once and lies still, across the view and clear
/// of the frame and legs; the clip's end raises the fall-ended event.
/// </summary>
internal static class FallenPoses
{
    /// <summary>Height of the lying body's hip joint above the floor.</summary>
    private const float LyingHipHeight = 0.3f;

    /// <summary>How far in front of the trampoline's centre the body comes to rest (the frame's edge is at 1.65).</summary>
    public const float RestForward = 2.6f;

    /// <summary>Where the hips rest sideways: a little off the middle, so that the body from head to feet is centred.</summary>
    private const float RestSide = -0.25f;

    /// <summary>Builds the clip for a person (lying on its back, head towards +x) or the dog (lying on its side).</summary>
    public static AnimationClip Build(FigureRig rig, bool dog, float drop)
    {
        float floor = LyingHipHeight - rig.Rest(Hips).Y - drop;
        (float, Pose)[] keys = dog ? DogKeys(floor) : PersonKeys(floor);
        var clip = PoseClip.Build(rig, CharacterFactory.FallingOnFloorClip, 1.4f, false, keys);
        clip.AddEvent(1f, CharacterFactory.FallEndedEvent);
        return clip;
    }

    private static (float, Pose)[] PersonKeys(float floor)
    {
        var falling = Pose.Rest.Pair(ArmL, ArmR, 0f, 0f, 150f).Set(Head, 20f);
        var off = Pose.Rest.Set(Hips, -35f, 0f, -15f).Raise(0.15f, 0.5f, 1.1f).Pair(ArmL, ArmR, 0f, 0f, 120f).Pair(LegL, LegR, -30f).Pair(ShinL, ShinR, 50f);
        Pose Lying(float z, float y, float tilt) => Pose.Rest.Set(Hips, tilt, -90f, 0f).Raise(RestSide, y, z)
            .Pair(ArmL, ArmR, 0f, 0f, 100f).Pair(ForearmL, ForearmR, 0f, 0f, 20f).Pair(LegL, LegR, 0f, 0f, 18f).Set(Head, 0f, 20f, 0f);
        return [(0f, falling), (0.25f, off), (0.6f, Lying(RestForward - 0.15f, floor, -90f)), (0.78f, Lying(RestForward - 0.05f, floor + 0.18f, -80f)),
            (1f, Lying(RestForward, floor, -90f)), (1.4f, Lying(RestForward, floor, -90f))];
    }

    private static (float, Pose)[] DogKeys(float floor)
    {
        var off = Pose.Rest.Set(Hips, 0f, 0f, -40f).Raise(0.15f, 0.5f, 1f).Pair(ArmL, ArmR, -40f).Pair(LegL, LegR, 40f).Pair(EarL, EarR, -120f);
        Pose Lying(float z, float y, float roll) => Pose.Rest.Set(Hips, 0f, 0f, roll).Raise(0f, y, z)
            .Pair(ArmL, ArmR, -25f).Pair(LegL, LegR, 25f).Pair(EarL, EarR, 0f, 0f, 30f).Set(Head, 0f, 0f, 10f);
        return [(0f, Pose.Rest), (0.25f, off), (0.6f, Lying(RestForward - 0.15f, floor, -90f)), (0.78f, Lying(RestForward - 0.05f, floor + 0.15f, -80f)),
            (1f, Lying(RestForward, floor, -90f)), (1.4f, Lying(RestForward, floor, -90f))];
    }
}
