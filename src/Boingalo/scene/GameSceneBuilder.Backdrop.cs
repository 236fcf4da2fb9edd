using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.World;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public sealed partial class GameSceneBuilder
{
    private const int StarCount = 40;

    private void BuildBackdrop()
    {
        var holder = Root(engine, "Universe", Vector3.Zero);
        planets = holder.AddComponent<PlanetsRefs>();
        planets.cam = camera;

        var system = Node("Planet System", holder, Vector3.Zero);
        system.SetActive(false);
        planets.planet = system;
        var earth = Node("Earth", system, new Vector3(0f, 0f, 700f));
        planets.earthTransform = earth;
        (string name, Color colour, float size, float x)[] bodies =
        {
            ("Sun", new Color(1f, 0.85f, 0.3f), 60f, -40f),
            ("Mars", new Color(0.8f, 0.35f, 0.2f), 18f, 50f),
            ("Venus", new Color(0.9f, 0.75f, 0.5f), 22f, -60f),
            ("Jupiter", new Color(0.85f, 0.65f, 0.45f), 45f, 40f),
            ("Neptune", new Color(0.3f, 0.45f, 0.9f), 30f, -50f),
            ("Saturn", new Color(0.9f, 0.8f, 0.55f), 40f, 55f),
        };
        foreach (var b in bodies)
        {
            var m = new Material(b.name, b.colour) { Unlit = true };
            planets.planets.Add(Prim(b.name, earth, MeshShape.Sphere, m, new Vector3(b.x, 0f, 0f), new Vector3(b.size)).GameObject);
        }

        var stars = Node("Stars", holder, new Vector3(0f, 0f, 690f));
        stars.SetActive(false);
        planets.starsTransform = stars;
        var rng = new Random(4242);
        var starSprite = art.Star(Color.White, 32);
        for (int i = 0; i < StarCount; i++)
        {
            var at = new Vector3(rng.Next(-250, 250), rng.Next(-100, 2200), 0f);
            planets.stars.Add(SpriteObject("Star " + (i + 1), stars, starSprite, at, new Vector2(4f, 4f), new Color(1f, 1f, 1f, 0f)));
        }

        var deepBlue = new Color(0.05f, 0.07f, 0.2f, 0f);
        planets.space = SpriteObject("Space", holder, art.Block(Color.White), new Vector3(0f, 60f, 760f), new Vector2(1400f, 2000f), deepBlue);
        planets.spaceGlow = SpriteObject("Space Glow", holder, art.Glow(new Color(0.4f, 0.3f, 0.8f)), new Vector3(0f, 80f, 750f),
            new Vector2(900f, 900f), new Color(1f, 1f, 1f, 0f));
        planets.sun_ = SpriteObject("Sun Disc", holder, art.Glow(new Color(1f, 0.9f, 0.5f)), new Vector3(-120f, 260f, 740f),
            new Vector2(160f, 160f), new Color(1f, 1f, 1f, 0f));
        planets.moon = SpriteObject("Moon", holder, art.Disc(new Color(0.85f, 0.85f, 0.9f)), new Vector3(110f, 200f, 740f),
            new Vector2(60f, 60f), new Color(1f, 1f, 1f, 0f));
        planets.galaxy = SpriteObject("Galaxy", holder, art.Glow(new Color(0.7f, 0.5f, 1f)), new Vector3(0f, 60f, 720f),
            new Vector2(10f, 10f), new Color(1f, 1f, 1f, 0f));
        planets.galaxy.GameObject.LocalScale = new Vector3(Data.GameConstants.galaxyMaxScaleLimit);

        var shootingStar = SpriteObject("Shooting Star", holder, art.Glow(Color.White, 16), new Vector3(120f, 300f, -74.9f),
            new Vector2(3f, 3f), Color.White).GameObject;
        shootingStar.SetActive(false);
        planets.shootingStar = shootingStar;

        (planets.plane, planets.planeAnim) = BuildLaunchProp(holder, "Plane", new Color(0.9f, 0.9f, 0.95f),
            new Vector3(-120f, 70f, 120f), new Vector3(120f, 90f, 120f), 4f);
        (planets.satellite, planets.satelliteAnim) = BuildLaunchProp(holder, "Satellite", new Color(0.7f, 0.75f, 0.8f),
            new Vector3(130f, 120f, 200f), new Vector3(-130f, 60f, 200f), 5f);
        (planets.rocket, planets.rocketAnim) = BuildLaunchProp(holder, "Rocket", new Color(0.95f, 0.3f, 0.25f),
            new Vector3(60f, -80f, 150f), new Vector3(60f, 260f, 150f), 3f);
    }

    private static (GameObject prop, ClipAnimation anim) BuildLaunchProp(GameObject parent, string name, Color colour, Vector3 from,
        Vector3 to, float seconds)
    {
        var prop = Node(name, parent, from);
        Prim("Hull", prop, MeshShape.Capsule, new Material(name, colour), Vector3.Zero, new Vector3(3f, 8f, 3f)).GameObject
            .LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var anim = prop.AddComponent<ClipAnimation>();
        anim.AddClip(MoveClip(name + " Flight", "", seconds, (0f, from), (seconds, to)));
        return (prop, anim);
    }
}
