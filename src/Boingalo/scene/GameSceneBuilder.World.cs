using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.World;
using Boingalo.Run;
using Boingalo.Scene.Models;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public sealed partial class GameSceneBuilder
{
    /// <summary>Scale of the environment at rest: the models are built at a tenth of the world's size.</summary>
    private const float EnvironmentScale = 10f;

    /// <summary>
    /// World height of the ground. The mat's top sits at the environment's origin (world height 0), so the trampoline
    /// stays under the character while the run shrinks the environment about its origin.
    /// </summary>
    private const float GroundHeight = -TrampolineFactory.MatHeight * EnvironmentScale;

    /// <summary>How far behind the trampoline the thrower stands, in world units.</summary>
    private const float ThrowerDistance = 38f;

    /// <summary>The thrower's size against the size it is built at.</summary>
    private const float ThrowerScale = 1.25f;

    /// <summary>How far the held character's feet hang below the thrower's hands, in world units.</summary>
    private const float HeldBelowHands = 15f;

    private ThrowerModel thrower = null!;

    /// <summary>The ground level the city, the thrower and the trampolines stand on.</summary>
    private GameObject ground = null!;

    /// <summary>Builds the ground and the city, then the sky props and the thrower; each yield ends a loading frame.</summary>
    private IEnumerable<float> BuildEnvironment()
    {
        var env = Root(engine, "Tosser Environment", Vector3.Zero);
        env.LocalScale = new Vector3(EnvironmentScale);
        env.LocalEulerAngles = FacingCamera;
        tosser.tosserTransform = env;
        tosser.surfaceMaterial = surfaceMaterial;
        tosser.FenceMaterial = fenceMaterial;
        tosser.bgMaterial = skylineMaterial;

        ground = Node("Ground Level", env, new Vector3(0f, -TrampolineFactory.MatHeight, 0f));
        var city = CityFactory.Build(ground, surfaceMaterial, fenceMaterial, skylineMaterial);
        // Around the field a plain forty times its size: seen from high up the field stays part of a landscape that
        // fades into the haze and the sky's colour, and the sky never shows below the grass.
        var countryside = new Material("countrysideMaterial", Color.White);
        var plain = ModelParts.Mesh(ground, "Countryside", MeshShape.Plane, countryside, new Vector3(0f, -0.05f, -20f), new Vector3(160f * 40f, 1f, 110f * 40f));
        var haze = env.AddComponent<LandscapeHaze>();
        haze.countryside = countryside;
        haze.field = surfaceMaterial;
        haze.sky = camera;
        haze.plain = plain;
        tosser.backyard = city.Backyard;
        tosser.circusCity = city.CircusCity;
        tosser.statuOfLiberty = city.StatuOfLiberty;
        tosser.clockTower = city.ClockTower;
        tosser.effilTower = city.EffilTower;
        tosser.burjKhalifa = city.BurjKhalifa;
        yield return 0.25f;
        BuildSkyProps(ground);

        thrower = ThrowerFactory.Build(ground);
        // A grown-up beside a child: a little larger than built, so that the head shows above the held character.
        thrower.Root.LocalScale = new Vector3(ThrowerScale);
        // The environment is turned half a turn, so the thrower's place behind the trampoline is at −z inside it.
        thrower.Root.LocalPosition = new Vector3(0f, 0f, -ThrowerDistance / EnvironmentScale);
        // The hands meet off the figure's middle; the toss only moves in height and depth, so they are put over the centre.
        var hands = thrower.HandAnchor.Position;
        thrower.Root.Position -= new Vector3(hands.X, 0f, 0f);
        tosser.trampolineList = new GameObject[TrampolineCount];
        tosser.trampolineTornList = new GameObject[TrampolineCount];
    }

    /// <summary>The thrower swings whenever a character starts its toss, and returns to holding afterwards.</summary>
    private void LinkThrower(Animator character)
    {
        var animation = thrower.Animation;
        character.StateEntered += (_, state) =>
        {
            if (state.Name == CharacterStates.StartJump) animation.Play(ThrowerFactory.ThrowClip);
        };
        animation.Finished += static (a, clip) =>
        {
            if (clip.Name == ThrowerFactory.ThrowClip) a.Play(ThrowerFactory.IdleClip);
        };
    }

    /// <summary>Builds the trampoline of an id (1 to <see cref="TrampolineCount"/>) on the ground.</summary>
    private void BuildTrampoline(int id)
    {
        var model = TrampolineFactory.Build(ground, id);
        // The run plays one clip name on either twin.
        model.TrampolineAnimation.AddClip(Renamed(model.TrampolineAnimation.GetClip(TrampolineFactory.BounceClip)!, TrampolineRefs.BounceClip));
        model.TornAnimation.AddClip(Renamed(model.TornAnimation.GetClip(TrampolineFactory.TearClip)!, TrampolineRefs.BounceClip));
        var refs = model.Intact.AddComponent<TrampolineRefs>();
        refs.trampolineAnimation = model.TrampolineAnimation;
        refs.trampolineTornAnimation = model.TornAnimation;
        refs.trampolinePerfectParticles = model.TrampolinePerfectParticles;
        refs.perfectStarParticles = model.PerfectStarParticles;
        refs.trampolineGoodParticles = model.TrampolineGoodParticles;
        refs.trampolineOnFireParticles = model.TrampolineOnFireParticles;
        refs.trampolineOnFireStarParticles = model.TrampolineOnFireStarParticles;
        refs.waveImpactImg = model.WaveImpact;
        // The wave belongs to the mat: it goes when the intact twin is swapped out.
        model.WaveImpact.GameObject.SetParent(model.Intact, false);
        model.Intact.SetActive(false);
        tosser.trampolineList[id - 1] = model.Intact;
        tosser.trampolineTornList[id - 1] = model.Torn;
        if (id == 1) tosser.trampolineUpgradeEffect = model.TrampolineUpgradeEffect;
    }

    /// <summary>The same animation under another name.</summary>
    private static AnimationClip Renamed(AnimationClip clip, string name)
    {
        var copy = new AnimationClip(name, clip.Length, clip.Loop) { Pose = clip.Pose };
        foreach (var track in clip.Tracks) copy.AddTrack(track);
        foreach (var e in clip.Events) copy.AddEvent(e.NormalizedTime, e.Name, e.Callback);
        return copy;
    }
}
