using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Run;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public sealed partial class GameSceneBuilder
{
    private static readonly string[] FigureNames = { "Boy", "Girl", "Dog" };

    private static readonly (Color skin, Color clothes)[] FigureColours =
    {
        (new Color(0.96f, 0.8f, 0.64f), new Color(0.95f, 0.45f, 0.2f)),
        (new Color(0.93f, 0.76f, 0.6f), new Color(0.85f, 0.3f, 0.7f)),
        (new Color(0.75f, 0.55f, 0.35f), new Color(0.55f, 0.38f, 0.22f)),
    };

    private void BuildCharacters()
    {
        var buddy = Root(engine, "Buddy", new Vector3(0f, GameConstants.buddyStartPosition, 0f));
        tosser.buddyTransform = buddy;
        var start = new Vector3(0f, 10f, 30f);
        tosser.trampolineCenter = Node("Trampoline Centre", buddy, Vector3.Zero);
        tosser.characterStartPosition = Node("Character Start", buddy, start);
        tosser.ragdollCharacterSpawnPosition = Node("Ragdoll Spawn", buddy, new Vector3(0f, -1000f, 0f));
        tosser.ragdollCharacterTrampolinePosition = Root(engine, "Ragdoll On Trampoline", new Vector3(0f, 6f, 0f));

        var container = Node("Character Container", buddy, start);
        tosser.characterContainer = container;
        var scaling = Node("Scaling Container", container, Vector3.Zero);
        scaling.LocalScale = new Vector3(GameConstants.buddyMaxScaleLimit);
        tosser.scalingContainer = scaling;
        var strip = Node("Character Scroll", scaling, Vector3.Zero);
        tosser.CharacterScroll = strip;

        tosser.characters = new GameObject[3];
        tosser.charactorAnimationController = new Animator[3];
        tosser.fallingOnFloorPlayer = new GameObject[3];
        tosser.fallingOnFloorPlayerAnimation = new ClipAnimation[3];
        tosser.ragdollCharacter = new Templates.Factory[3];
        var fallen = Root(engine, "Fallen Figures", new Vector3(0f, 0.5f, -6f));
        for (int i = 0; i < 3; i++)
        {
            var figure = BuildCharacter(FigureNames[i], strip, new Vector3(15f * i, 0f, 0f), i);
            tosser.characters[i] = figure;
            tosser.charactorAnimationController[i] = BuildCharacterAnimator(figure);
            var lying = BuildFallenFigure(FigureNames[i], fallen, i);
            tosser.fallingOnFloorPlayer[i] = lying;
            tosser.fallingOnFloorPlayerAnimation[i] = lying.GetComponent<ClipAnimation>()!;
            int index = i;
            tosser.ragdollCharacter[i] = parent => BuildRagdoll(parent, index);
        }
        tosser.characters[2].SetActive(false);
        tosser.characters[1].SetActive(false);

        BuildFireTrail(scaling);
    }

    private GameObject BuildCharacter(string name, GameObject parent, Vector3 position, int index)
    {
        var (skinColour, clothesColour) = FigureColours[index];
        var skin = new Material(name + " Skin", skinColour);
        var clothes = new Material(name + " Clothes", clothesColour);
        var figure = Node(name, parent, position);
        var pivot = Node("Pivot", figure, new Vector3(0f, 0.8f, 0f));
        if (index == 2)
        {
            Prim("Body", pivot, MeshShape.Capsule, clothes, new Vector3(0f, -0.3f, 0f), new Vector3(0.45f, 0.7f, 0.45f)).GameObject
                .LocalEulerAngles = new Vector3(90f, 0f, 0f);
            Prim("Head", pivot, MeshShape.Sphere, skin, new Vector3(0f, -0.05f, -0.45f), new Vector3(0.35f));
            Prim("Tail", pivot, MeshShape.Cylinder, clothes, new Vector3(0f, -0.1f, 0.45f), new Vector3(0.06f, 0.3f, 0.06f));
            var dog = figure.AddComponent<ClipAnimation>();
            dog.AddClip(KeyClip("Wag", "Pivot/Tail", TrackProperty.Rotation, 0.6f,
                (0f, Vector3.Zero), (0.15f, new Vector3(0f, 0f, 30f)), (0.45f, new Vector3(0f, 0f, -30f)), (0.6f, Vector3.Zero)));
            dog.AddClip(KeyClip("Sniff", "Pivot/Head", TrackProperty.Position, 0.8f,
                (0f, new Vector3(0f, -0.05f, -0.45f)), (0.4f, new Vector3(0f, -0.2f, -0.5f)), (0.8f, new Vector3(0f, -0.05f, -0.45f))));
        }
        else
        {
            Prim("Body", pivot, MeshShape.Capsule, clothes, Vector3.Zero, new Vector3(0.4f, 0.6f, 0.3f));
            Prim("Head", pivot, MeshShape.Sphere, skin, new Vector3(0f, 0.55f, 0f), new Vector3(0.32f));
            Prim("ArmL", pivot, MeshShape.Capsule, skin, new Vector3(-0.28f, 0.05f, 0f), new Vector3(0.1f, 0.45f, 0.1f));
            Prim("ArmR", pivot, MeshShape.Capsule, skin, new Vector3(0.28f, 0.05f, 0f), new Vector3(0.1f, 0.45f, 0.1f));
            Prim("LegL", pivot, MeshShape.Capsule, clothes, new Vector3(-0.1f, -0.55f, 0f), new Vector3(0.12f, 0.5f, 0.12f));
            Prim("LegR", pivot, MeshShape.Capsule, clothes, new Vector3(0.1f, -0.55f, 0f), new Vector3(0.12f, 0.5f, 0.12f));
        }
        var relay = figure.AddComponent<CharacterAnimtaionComplete>();
        relay.animation = CharacterAnimations.Jump;
        return figure;
    }

    private static Animator BuildCharacterAnimator(GameObject figure)
    {
        var a = figure.AddComponent<Animator>();
        foreach (var flag in new[] { "GameStarted", "StartJump", "Fall", "Tap", "LevelEnding", "Bow", "FlipEnded" }) a.AddBool(flag);
        a.AddInteger("FlyingUpIndex");
        var rest = Vector3.Zero;
        a.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        a.AddState("Throw", KeyClip("Throw", "Pivot", TrackProperty.Rotation, 0.4f, (0f, rest), (0.4f, new Vector3(-25f, 0f, 0f))));
        a.AddState("FlyUp1", KeyClip("FlyUp1", "Pivot/ArmL", TrackProperty.Rotation, 0.3f, (0f, rest), (0.3f, new Vector3(0f, 0f, -150f))));
        a.AddState("FlyUp2", KeyClip("FlyUp2", "Pivot/ArmR", TrackProperty.Rotation, 0.3f, (0f, rest), (0.3f, new Vector3(0f, 0f, 150f))));
        a.AddState("FlyUp3", KeyClip("FlyUp3", "Pivot", TrackProperty.Rotation, 0.8f, (0f, rest), (0.8f, new Vector3(360f, 0f, 0f))));
        a.AddState("Fall", KeyClip("Fall", "Pivot", TrackProperty.Rotation, 0.3f, (0f, rest), (0.3f, new Vector3(10f, 0f, 0f))));
        a.AddState("Tap", KeyClip("Tap", "Pivot/LegR", TrackProperty.Rotation, 0.25f, (0f, rest), (0.25f, new Vector3(-60f, 0f, 0f))));
        a.AddState("LevelEnding", KeyClip("LevelEnding", "Pivot/ArmR", TrackProperty.Rotation, 0.5f, (0f, rest), (0.5f, new Vector3(0f, 0f, 170f))));
        a.AddState("Bow", KeyClip("Bow", "Pivot", TrackProperty.Rotation, 0.5f, (0f, rest), (0.5f, new Vector3(40f, 0f, 0f))));
        a.AddAnyStateTransition("LevelEnding").When("LevelEnding");
        a.AddAnyStateTransition("Tap").When("Tap");
        a.AddAnyStateTransition("Fall").When("Fall").When("Tap", false).When("LevelEnding", false);
        for (int n = 1; n <= 3; n++)
            a.AddAnyStateTransition("FlyUp" + n).When("Fall", false).When("Tap", false).When("LevelEnding", false).WhenEquals("FlyingUpIndex", n);
        a.AddAnyStateTransition("Throw").When("StartJump").WhenEquals("FlyingUpIndex", 0);
        a.AddAnyStateTransition("Bow").When("Bow");
        a.AddTransition("Bow", "Idle").When("Bow", false);
        return a;
    }

    private GameObject BuildFallenFigure(string name, GameObject parent, int index)
    {
        var lying = Node(name + " On Floor", parent, new Vector3(0f, 0f, 0f));
        lying.LocalScale = new Vector3(GameConstants.buddyMaxScaleLimit);
        var (skinColour, clothesColour) = FigureColours[index];
        var body = Node("Body", lying, Vector3.Zero);
        Prim("Torso", body, MeshShape.Capsule, new Material(name + " Floor Clothes", clothesColour), new Vector3(0f, 0.3f, 0f),
            new Vector3(0.4f, 0.6f, 0.3f));
        Prim("Head", body, MeshShape.Sphere, new Material(name + " Floor Skin", skinColour), new Vector3(0f, 0.85f, 0f), new Vector3(0.32f));
        var relay = lying.AddComponent<CharacterAnimtaionComplete>();
        relay.animation = CharacterAnimations.Fall;
        var clip = KeyClip("BoyFallingOnFloorStill", "Body", TrackProperty.Rotation, 1.5f,
            (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 90f)), (1.5f, new Vector3(0f, 0f, 90f)));
        clip.AddEvent(1f, "GameOverAnimationComplete", relay.GameOverAnimationComplete);
        var animation = lying.AddComponent<ClipAnimation>();
        animation.AddClip(clip);
        lying.SetActive(false);
        return lying;
    }

    /// <summary>A ragdoll copy of a character: seven balls joined like a body, held still until a lost bounce.</summary>
    private static GameObject BuildRagdoll(GameObject parent, int index)
    {
        var (skinColour, clothesColour) = FigureColours[index];
        var root = new GameObject("Ragdoll " + FigureNames[index], parent);
        root.LocalScale = new Vector3(GameConstants.buddyMaxScaleLimit);
        var skin = new Material("Ragdoll Skin", skinColour);
        var clothes = new Material("Ragdoll Clothes", clothesColour);
        (string name, Vector3 at, float size, float mass, Material m)[] parts =
        {
            ("Hips", new Vector3(0f, 0.5f, 0f), 0.35f, 3f, clothes),
            ("Chest", new Vector3(0f, 0.95f, 0f), 0.4f, 2f, clothes),
            ("Head", new Vector3(0f, 1.4f, 0f), 0.32f, 1f, skin),
            ("HandL", new Vector3(-0.45f, 0.9f, 0f), 0.14f, 0.5f, skin),
            ("HandR", new Vector3(0.45f, 0.9f, 0f), 0.14f, 0.5f, skin),
            ("FootL", new Vector3(-0.15f, 0.05f, 0f), 0.16f, 0.5f, clothes),
            ("FootR", new Vector3(0.15f, 0.05f, 0f), 0.16f, 0.5f, clothes),
        };
        var bodies = new RagdollBody[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var part = Prim(p.name, root, MeshShape.Sphere, p.m, p.at, new Vector3(p.size)).GameObject;
            var body = part.AddComponent<RagdollBody>();
            body.mass = p.mass;
            body.radius = p.size * 0.5f * GameConstants.buddyMaxScaleLimit;
            bodies[i] = body;
        }
        var skeleton = root.AddComponent<RagdollSkeleton>();
        skeleton.Build(bodies, new[] { (0, 1), (1, 2), (1, 3), (1, 4), (0, 5), (0, 6), (5, 6), (0, 2), (3, 4) });
        var anim = root.AddComponent<Animator>();
        anim.AddState("Still", new AnimationClip("Still", 1f, loop: true));
        var controller = root.AddComponent<RagDollController>();
        controller.anim = anim;
        controller.playerHips = bodies[0];
        return root;
    }

    private void BuildFireTrail(GameObject scaling)
    {
        var trail = Node("On Fire Trail", scaling, new Vector3(0f, 0.3f, 0f));
        // Turned so that its depth axis points down: growing its depth scale stretches the flames below the figure.
        trail.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        trail.LocalScale = new Vector3(1f, 1f, 0f);
        var flame = Prim("Flame", trail, MeshShape.Cone, new Material("Fire", new Color(1f, 0.55f, 0.1f)) { Unlit = true },
            new Vector3(0f, 0f, 0.5f), new Vector3(0.5f, 1f, 0.5f)).GameObject;
        flame.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        trail.SetActive(false);
        tosser.onFireTrail = trail;
    }
}
