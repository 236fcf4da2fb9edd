using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>
/// Builds the characters: a cartoon figure of about 2 units at scale 1 (the dog about 1.5) standing on its origin and
/// facing +z, with an animator for the run's flags, a fallen twin that drops off the trampoline and lies flat, and
/// for the dog its idle clips. Primitive budget: at most 25 per figure.
/// </summary>
public static class CharacterFactory
{
    /// <summary>Name of the fallen figure's clip (the same for every character).</summary>
    public const string FallingOnFloorClip = "BoyFallingOnFloorStill";

    /// <summary>Name of the event the fallen clip raises at its end, once the figure lies still.</summary>
    public const string FallEndedEvent = "GameOverAnimationComplete";

    /// <summary>Most primitives one figure (jumping, fallen or ragdoll) is made of.</summary>
    public const int PrimitiveBudget = 25;

    /// <summary>Builds a character under a parent. <paramref name="fallDrop"/> is how far below its origin the floor lies.</summary>
    public static CharacterModel Build(GameObject parent, CharacterKind kind, float fallDrop = TrampolineFactory.MatHeight)
    {
        var mats = new MaterialBag(kind + "/");
        var root = new GameObject(kind.ToString(), parent);
        bool dog = kind == CharacterKind.Dog;

        var jumping = ModelParts.Node(root, "JumpingFigure", Vector3.Zero);
        var rig = BuildFigure(jumping, kind, mats, flat: false);
        var animator = jumping.AddComponent<Animator>();
        CharacterAnimatorSetup.Configure(animator, dog ? DogPoses.Build(rig) : HumanPoses.Build(rig));
        ClipAnimation? idle = null;
        if (dog)
        {
            idle = jumping.AddComponent<ClipAnimation>();
            foreach (var clip in DogPoses.IdleClips(rig)) idle.AddClip(clip);
        }

        var fallen = ModelParts.Node(root, "FallenFigure", Vector3.Zero);
        var fallenRig = BuildFigure(fallen, kind, mats, flat: false);
        var fallenClips = fallen.AddComponent<ClipAnimation>();
        var fall = fallenClips.AddClip(FallenPoses.Build(fallenRig, dog, fallDrop));
        fallenClips.DefaultClip = fall;
        PoseClip.ShowFrame(fallen, fall, fall.Length);
        fallen.SetActive(false);

        return new CharacterModel
        {
            Kind = kind,
            Root = root,
            JumpingFigure = jumping,
            Animator = animator,
            FallenFigure = fallen,
            FallenClips = fallenClips,
            HeadAnchor = rig.HeadAnchor,
            HandAnchor = rig.HandAnchor,
            FootAnchor = rig.FootAnchor,
            IdleClips = idle,
        };
    }

    /// <summary>Builds all three characters, in character order.</summary>
    public static CharacterModel[] BuildAll(GameObject parent, float fallDrop = TrampolineFactory.MatHeight) =>
        [Build(parent, CharacterKind.Boy, fallDrop), Build(parent, CharacterKind.Girl, fallDrop), Build(parent, CharacterKind.Dog, fallDrop)];

    internal static FigureRig BuildFigure(GameObject root, CharacterKind kind, MaterialBag mats, bool flat) => kind switch
    {
        CharacterKind.Boy => HumanFigure.Build(root, HumanLook.Boy, mats, flat),
        CharacterKind.Girl => HumanFigure.Build(root, HumanLook.Girl, mats, flat),
        CharacterKind.Dog => DogFigure.Build(root, mats, flat),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such character."),
    };
}
