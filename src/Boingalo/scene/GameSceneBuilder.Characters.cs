using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Run;
using Boingalo.Scene.Models;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public sealed partial class GameSceneBuilder
{
    private static readonly CharacterKind[] Kinds = { CharacterKind.Boy, CharacterKind.Girl, CharacterKind.Dog };

    /// <summary>The models face +z while the camera looks along +z: half a turn shows their faces.</summary>
    private static readonly Vector3 FacingCamera = new(0f, 180f, 0f);

    // Ragdoll joints by part index (hips, chest, head, upper/lower arm L, upper/lower arm R, upper/lower leg L, upper/lower leg R);
    // the last three pairs keep the head, the shoulders and the hips from folding flat.
    private static readonly (int a, int b)[] RagdollLinks =
        { (0, 1), (1, 2), (1, 3), (3, 4), (1, 5), (5, 6), (0, 7), (7, 8), (0, 9), (9, 10), (0, 2), (3, 5), (7, 9) };

    private static readonly float[] RagdollMasses = { 3f, 2f, 1f, 0.6f, 0.4f, 0.6f, 0.4f, 0.8f, 0.5f, 0.8f, 0.5f };

    private void BuildCharacters()
    {
        var buddy = Root(engine, "Buddy", new Vector3(0f, GameConstants.buddyStartPosition, 0f));
        tosser.buddyTransform = buddy;
        // Held under the arms in the thrower's hands, a little in front of them.
        var hands = thrower.HandAnchor.Position;
        var start = new Vector3(0f, hands.Y - GameConstants.buddyStartPosition - HeldBelowHands, hands.Z - 2f);
        tosser.trampolineCenter = Node("Trampoline Centre", buddy, Vector3.Zero);
        tosser.characterStartPosition = Node("Character Start", buddy, start);
        tosser.ragdollCharacterSpawnPosition = Node("Ragdoll Spawn", buddy, new Vector3(0f, -1000f, 0f));
        var onMat = Root(engine, "Ragdoll On Trampoline", new Vector3(0f, 1f, 0f));
        onMat.LocalEulerAngles = FacingCamera;
        tosser.ragdollCharacterTrampolinePosition = onMat;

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
        tosser.ragdollCharacter = new GameObject[3];
        tosser.ragdollControllers = new RagDollController[3];
        // The fallen figures lie outside the scaling container, which the run hides when a bounce is lost.
        var fallen = Root(engine, "Fallen Figures", Vector3.Zero);
        fallen.LocalScale = new Vector3(GameConstants.buddyMaxScaleLimit);
        fallen.LocalEulerAngles = FacingCamera;
        for (int i = 0; i < 3; i++)
        {
            var model = CharacterFactory.Build(strip, Kinds[i]);
            model.Root.LocalPosition = new Vector3(15f * i, 0f, 0f);
            model.Root.LocalEulerAngles = FacingCamera;
            model.JumpingFigure.AddComponent<CharacterAnimtaionComplete>().animation = CharacterAnimations.Jump;
            model.IdleClips?.Play();
            tosser.characters[i] = model.Root;
            tosser.charactorAnimationController[i] = model.Animator;
            LinkThrower(model.Animator);

            model.FallenFigure.SetParent(fallen, false);
            var relay = model.FallenFigure.AddComponent<CharacterAnimtaionComplete>();
            relay.animation = CharacterAnimations.Fall;
            model.FallenClips.EventRaised += (_, e) =>
            {
                if (e.Name == CharacterFactory.FallEndedEvent) relay.GameOverAnimationComplete();
            };
            tosser.fallingOnFloorPlayer[i] = model.FallenFigure;
            tosser.fallingOnFloorPlayerAnimation[i] = model.FallenClips;
            // Each figure's falling copy is made now and kept: a lost run brings it out as it was made, and its
            // fall's end hides it again.
            var copy = BuildRagdoll(buddy, Kinds[i]);
            copy.Position = tosser.ragdollCharacterSpawnPosition.Position;
            copy.Rotation = tosser.ragdollCharacterSpawnPosition.Rotation;
            var controller = copy.GetComponent<RagDollController>()!;
            controller.RememberStart();
            copy.SetActive(false);
            tosser.ragdollCharacter[i] = copy;
            tosser.ragdollControllers[i] = controller;
        }
        tosser.characters[2].SetActive(false);
        tosser.characters[1].SetActive(false);

        BuildFireTrail(scaling);
    }

    /// <summary>
    /// A ragdoll copy of a character: the figure's parts joined like a body, held in the standing pose by its animator
    /// until a lost bounce hands them to the physics.
    /// </summary>
    private static GameObject BuildRagdoll(GameObject parent, CharacterKind kind)
    {
        var model = RagdollFactory.Build(parent, kind);
        var root = model.Root;
        root.LocalScale = new Vector3(GameConstants.buddyMaxScaleLimit);
        root.LocalEulerAngles = FacingCamera;
        var bodies = new RagdollBody[model.Parts.Count];
        for (int i = 0; i < bodies.Length; i++)
        {
            var body = model.Parts[i].AddComponent<RagdollBody>();
            body.mass = RagdollMasses[i];
            body.radius = (i == 2 ? 0.35f : 0.15f) * GameConstants.buddyMaxScaleLimit;
            bodies[i] = body;
        }
        var skeleton = root.AddComponent<RagdollSkeleton>();
        skeleton.groundHeight = GroundHeight;
        skeleton.Build(bodies, RagdollLinks);
        var controller = root.AddComponent<RagDollController>();
        controller.anim = model.Animator;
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
