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

    /// <summary>The countryside's node under the ground, drawn before the city.</summary>
    private GameObject land = null!;

    /// <summary>The sky props over the city, hazed with it.</summary>
    private GameObject skyProps = null!;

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
        // The countryside comes first, so that the city's pieces are drawn over it.
        land = Node("Countryside", ground, Vector3.Zero);
        var city = CityFactory.Build(ground, surfaceMaterial, fenceMaterial, skylineMaterial);
        tosser.backyard = city.Backyard;
        tosser.circusCity = city.CircusCity;
        tosser.statuOfLiberty = city.StatuOfLiberty;
        tosser.clockTower = city.ClockTower;
        tosser.effilTower = city.EffilTower;
        tosser.burjKhalifa = city.BurjKhalifa;
        yield return 0.25f;
        skyProps = BuildSkyProps(ground);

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

    /// <summary>Where the city's footprint lies behind the field, in the environment's own units: its depth.</summary>
    private const float FootprintDepth = 200f;

    /// <summary>
    /// The land around the city: the countryside framing the field and, behind it where the skyline stands, the
    /// city's footprint, both hazed with distance, and the haze's glow over the horizon. Every surface of the
    /// environment fades into the haze, so that from high up the whole ground scene goes into it together (built
    /// once every trampoline stands, so they are hazed too).
    /// </summary>
    private void BuildLandscape()
    {
        var env = tosser.tosserTransform;
        var field = CityFactory.FieldArea;
        var inner = new Vector4(field.X, field.Y - FootprintDepth, field.Z, field.W);
        var countryside = LandscapeTextures.Countryside();
        string[] names = ["Beyond", "Near", "Left", "Right"];
        var strips = new GameObject[names.Length];
        var materials = new Material[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            materials[i] = new Material("countryside" + names[i], Color.White) { Texture = countryside };
            strips[i] = ModelParts.Mesh(land, "Countryside " + names[i], MeshShape.Plane, materials[i], Vector3.Zero, Vector3.One);
        }
        var footprintMaterial = new Material("footprintMaterial", Color.White);
        ModelParts.Mesh(land, "City Footprint", MeshShape.Plane, footprintMaterial, new Vector3(0f, 0f, field.Y - FootprintDepth * 0.5f),
            new Vector3(field.Z - field.X, 1f, FootprintDepth));
        var skylines = new Texture2D[SkylineCount];
        var footprints = new Texture2D[SkylineCount];
        for (int i = 0; i < SkylineCount; i++)
        {
            skylines[i] = SkylineTextures.Get(i + 1);
            footprints[i] = LandscapeTextures.Footprint(i + 1);
        }
        footprintMaterial.Texture = footprints[0];
        // Its sky is see-through: the land and the haze behind the skyline show between and above its buildings.
        skylineMaterial.SeeThrough = true;

        var renderers = new List<MeshRenderer>();
        env.GetComponentsInChildren(renderers);
        foreach (var r in renderers) r.Material.Hazed = true;

        // Beyond the land's far edge, standing on the horizon: the haze over it, fading up into the sky.
        const float glowHeight = 760f, horizonShare = 0.5f;
        var glowObject = Root(engine, "Horizon Haze", new Vector3(0f, 38f - glowHeight * (horizonShare - 0.5f), LandscapeHaze.FarReach + 50f));
        var glow = glowObject.AddComponent<SpriteRenderer>();
        glow.Sprite = new Sprite(LandscapeTextures.HorizonGlow(horizonShare), "horizonGlow");
        glow.Size = new Vector2(3200f, glowHeight);

        var props = new List<SpriteRenderer>();
        skyProps.GetComponentsInChildren(props);
        var haze = glowObject.AddComponent<LandscapeHaze>();
        haze.sky = camera;
        haze.environment = env;
        haze.strips = strips;
        haze.stripMaterials = materials;
        haze.inner = inner;
        haze.field = surfaceMaterial;
        haze.skyline = skylineMaterial;
        haze.footprint = footprintMaterial;
        haze.skylines = skylines;
        haze.footprints = footprints;
        haze.glow = glow;
        haze.skyProps = props.ToArray();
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
