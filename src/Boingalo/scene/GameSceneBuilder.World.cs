using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Run;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public sealed partial class GameSceneBuilder
{
    private static readonly Vector3 TrampolinePlace = new(0f, 0.35f, 0f);

    private void BuildEnvironment()
    {
        // The environment is authored at a tenth of the world's size and shown at scale 10, its rest scale.
        var env = Root(engine, "Tosser Environment", Vector3.Zero);
        env.LocalScale = new Vector3(10f);
        tosser.tosserTransform = env;
        tosser.surfaceMaterial = surfaceMaterial;
        tosser.FenceMaterial = fenceMaterial;
        tosser.bgMaterial = skylineMaterial;

        Prim("Ground", env, MeshShape.Plane, surfaceMaterial, new Vector3(0f, 0f, 3f), new Vector3(14f, 1f, 14f));
        for (int i = -3; i <= 3; i++)
            Prim("Fence " + (i + 4), env, MeshShape.Box, fenceMaterial, new Vector3(i * 1.1f, 0.25f, 5f), new Vector3(0.12f, 0.5f, 0.12f));
        Prim("Fence Rail", env, MeshShape.Box, fenceMaterial, new Vector3(0f, 0.4f, 5f), new Vector3(7f, 0.08f, 0.08f));
        skylineMaterial.Texture = BuildSkyline(1);
        Prim("Skyline", env, MeshShape.Box, skylineMaterial, new Vector3(0f, 2.5f, 9f), new Vector3(18f, 5f, 0.05f));

        BuildLandmarks(env);
        BuildThrower(env);
        BuildTrampolines(env);
    }

    private void BuildLandmarks(GameObject env)
    {
        var stone = new Material("Landmark Stone", new Color(0.72f, 0.7f, 0.66f));
        var green = new Material("Landmark Copper", new Color(0.45f, 0.75f, 0.65f));
        var red = new Material("Landmark Canvas", new Color(0.85f, 0.25f, 0.25f));
        var steel = new Material("Landmark Steel", new Color(0.4f, 0.4f, 0.45f));
        var glass = new Material("Landmark Glass", new Color(0.55f, 0.7f, 0.85f));
        var place = new Vector3(2.4f, 0f, 7f);

        tosser.backyard = Node("Backyard", env, place);
        Prim("Shed", tosser.backyard, MeshShape.Box, fenceMaterial, new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.8f, 0.8f));
        Prim("Tree", tosser.backyard, MeshShape.Sphere, surfaceMaterial, new Vector3(-1.2f, 1f, 0.3f), new Vector3(0.9f));

        tosser.circusCity = Node("Circus City", env, place);
        Prim("Big Top", tosser.circusCity, MeshShape.Cone, red, new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 1.6f, 1.8f));

        tosser.statuOfLiberty = Node("Liberty Statue", env, place);
        Prim("Pedestal", tosser.statuOfLiberty, MeshShape.Box, stone, new Vector3(0f, 0.4f, 0f), new Vector3(0.7f, 0.8f, 0.7f));
        Prim("Figure", tosser.statuOfLiberty, MeshShape.Capsule, green, new Vector3(0f, 1.4f, 0f), new Vector3(0.35f, 1.2f, 0.35f));
        Prim("Torch", tosser.statuOfLiberty, MeshShape.Cylinder, green, new Vector3(0.25f, 2.1f, 0f), new Vector3(0.08f, 0.5f, 0.08f));

        tosser.clockTower = Node("Clock Tower", env, place);
        Prim("Tower", tosser.clockTower, MeshShape.Box, stone, new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 2.4f, 0.7f));
        Prim("Clock", tosser.clockTower, MeshShape.Cylinder, glass, new Vector3(0f, 2f, -0.36f), new Vector3(0.5f, 0.02f, 0.5f));

        tosser.effilTower = Node("Iron Tower", env, place);
        Prim("Base", tosser.effilTower, MeshShape.Cone, steel, new Vector3(0f, 0.8f, 0f), new Vector3(1.4f, 1.6f, 1.4f));
        Prim("Spire", tosser.effilTower, MeshShape.Cone, steel, new Vector3(0f, 2.2f, 0f), new Vector3(0.5f, 1.6f, 0.5f));

        tosser.burjKhalifa = Node("Sky Tower", env, place);
        for (int i = 0; i < 4; i++)
            Prim("Tier " + (i + 1), tosser.burjKhalifa, MeshShape.Box, glass, new Vector3(0f, 0.9f + i * 1.2f, 0f),
                new Vector3(0.8f - i * 0.18f, 1.8f, 0.8f - i * 0.18f));

        foreach (var landmark in new[] { tosser.circusCity, tosser.statuOfLiberty, tosser.clockTower, tosser.effilTower, tosser.burjKhalifa })
            landmark.SetActive(false);
    }

    private void BuildThrower(GameObject env)
    {
        var skin = new Material("Thrower Skin", new Color(0.95f, 0.78f, 0.62f));
        var shirt = new Material("Thrower Shirt", new Color(0.25f, 0.45f, 0.8f));
        var thrower = Node("Thrower", env, new Vector3(0f, 0f, 3.2f));
        Prim("Legs", thrower, MeshShape.Capsule, shirt, new Vector3(0f, 0.45f, 0f), new Vector3(0.35f, 0.9f, 0.3f));
        Prim("Body", thrower, MeshShape.Capsule, shirt, new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 0.8f, 0.35f));
        Prim("Head", thrower, MeshShape.Sphere, skin, new Vector3(0f, 1.7f, 0f), new Vector3(0.35f));
        Prim("Arms", thrower, MeshShape.Box, skin, new Vector3(0f, 1.25f, -0.35f), new Vector3(0.6f, 0.1f, 0.6f));
    }

    private void BuildTrampolines(GameObject env)
    {
        tosser.trampolineList = new GameObject[TrampolineCount];
        tosser.trampolineTornList = new GameObject[TrampolineCount];
        for (int id = 1; id <= TrampolineCount; id++)
        {
            var colour = TrampolineColour(id);
            var torn = BuildTornTrampoline(env, id, colour);
            var intact = BuildTrampoline(env, id, colour, torn.GetComponent<ClipAnimation>()!);
            intact.SetActive(false);
            torn.SetActive(false);
            tosser.trampolineList[id - 1] = intact;
            tosser.trampolineTornList[id - 1] = torn;
        }
        tosser.trampolineUpgradeEffect = Emitter("Trampoline Upgrade Effect", env, TrampolinePlace, new Color(1f, 0.9f, 0.3f), 40);
    }

    private static Color TrampolineColour(int id) =>
        Color.Lerp(new Color(0.2f, 0.55f, 0.95f), new Color(0.95f, 0.3f, 0.6f), (id - 1) / (float)(TrampolineCount - 1));

    private GameObject BuildTrampoline(GameObject env, int id, Color colour, ClipAnimation tornAnimation)
    {
        var root = Node("Trampoline " + id, env, TrampolinePlace);
        var bed = new Material("Trampoline Bed " + id, colour);
        var frame = new Material("Trampoline Frame " + id, Color.Lerp(colour, Color.Black, 0.5f));
        var bedScale = new Vector3(1.6f, 0.04f, 1.6f);
        Prim("Frame", root, MeshShape.Cylinder, frame, new Vector3(0f, 0.06f, 0f), new Vector3(1.75f, 0.06f, 1.75f));
        Prim("Bed", root, MeshShape.Cylinder, bed, new Vector3(0f, 0.1f, 0f), bedScale);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            Prim("Leg " + (i + 1), root, MeshShape.Cylinder, frame, new Vector3(MathF.Cos(a) * 0.75f, -0.15f, MathF.Sin(a) * 0.75f),
                new Vector3(0.06f, 0.35f, 0.06f));
        }

        var animation = root.AddComponent<ClipAnimation>();
        animation.AddClip(KeyClip(TrampolineRefs.BounceClip, "Bed", TrackProperty.Scale, 0.3f,
            (0f, bedScale), (0.1f, new Vector3(1.7f, 0.015f, 1.7f)), (0.3f, bedScale)));

        var refs = root.AddComponent<TrampolineRefs>();
        refs.trampolineAnimation = animation;
        refs.trampolineTornAnimation = tornAnimation;
        var bedTop = new Vector3(0f, 0.15f, 0f);
        refs.trampolinePerfectParticles = Emitter("Perfect Particles", root, bedTop, new Color(0.47f, 0.87f, 1f), 30);
        refs.perfectStarParticles = Emitter("Perfect Stars", root, bedTop, Color.White, 0);
        refs.trampolineGoodParticles = Emitter("Good Particles", root, bedTop, new Color(0.64f, 1f, 0.43f), 20);
        refs.trampolineOnFireParticles = Emitter("On Fire Particles", root, bedTop, new Color(1f, 0.68f, 0f), 40);
        refs.trampolineOnFireStarParticles = Emitter("On Fire Stars", root, bedTop, new Color(1f, 0.9f, 0.4f), 0);
        var wave = SpriteObject("Wave", root, art.Ring(Color.White), bedTop, new Vector2(1f, 1f), new Color(1f, 1f, 1f, 0f));
        wave.GameObject.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        wave.GameObject.LocalScale = Vector3.Zero;
        refs.waveImpactImg = wave;
        return root;
    }

    private GameObject BuildTornTrampoline(GameObject env, int id, Color colour)
    {
        var root = Node("Torn Trampoline " + id, env, TrampolinePlace);
        var bed = new Material("Torn Bed " + id, Color.Lerp(colour, Color.Black, 0.2f));
        var frame = new Material("Torn Frame " + id, Color.Lerp(colour, Color.Black, 0.5f));
        Prim("Frame", root, MeshShape.Cylinder, frame, new Vector3(0f, 0.06f, 0f), new Vector3(1.75f, 0.06f, 1.75f));
        var left = Prim("Bed Left", root, MeshShape.Box, bed, new Vector3(-0.4f, 0.05f, 0f), new Vector3(0.8f, 0.03f, 1.5f)).GameObject;
        var right = Prim("Bed Right", root, MeshShape.Box, bed, new Vector3(0.4f, 0.05f, 0f), new Vector3(0.8f, 0.03f, 1.5f)).GameObject;
        left.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        right.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var animation = root.AddComponent<ClipAnimation>();
        var tear = KeyClip(TrampolineRefs.BounceClip, "Bed Left", TrackProperty.Rotation, 0.4f,
            (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, -35f)));
        tear.AddTrack("Bed Right", TrackProperty.Rotation,
            new VectorCurve(TrackInterpolation.Linear, new VectorKeyframe(0f, Vector3.Zero), new VectorKeyframe(0.4f, new Vector3(0f, 0f, 35f))));
        animation.AddClip(tear);
        return root;
    }
}
