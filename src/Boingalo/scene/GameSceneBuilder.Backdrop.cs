using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.World;
using Boingalo.Scene.Space;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public sealed partial class GameSceneBuilder
{
    /// <summary>Number of star sprites in the field.</summary>
    public const int StarCount = 90;

    // The camera looks down +z from 140 in front of the trampoline. Space stands farthest, so that the sun and the moon
    // in front of it are always drawn over it; then the galaxy and the star field. The planets stand close behind
    // the trampoline: there the view spans about 500 000 m of climb, so each planet passes by on its own stretch of
    // the climb instead of hanging in the city sky from the start.
    private const float SpaceDepth = 1400f, GalaxyDepth = 740f, PlanetDepth = 10f, StarDepth = 690f;
    private const float SunMoonDepth = 780f;

    /// <summary>
    /// Height of the view's centre at the planets' depth; each planet is set so that it crosses it when the climb
    /// reaches the planet's record height.
    /// </summary>
    private const float ViewCentreY = 40f;

    /// <summary>Builds the universe in steps (the space pictures, the planets, the rest); each yield ends a loading frame.</summary>
    private IEnumerable<float> BuildBackdrop()
    {
        var holder = Root(engine, "Universe", Vector3.Zero);
        planets = holder.AddComponent<PlanetsRefs>();
        planets.cam = camera;

        BuildSpaceGroup(holder);
        yield return 0.6f;
        BuildPlanets(holder);
        yield return 0.65f;
        BuildStarField(holder);
        BuildGalaxy(holder);
        BuildShootingStar(holder);
        // The sky behind the whole world: drawn first, so that the land fading into the haze shows it through.
        planets.space.Background = planets.spaceGlow.Background = planets.sun_.Background = planets.moon.Background = true;
        planets.galaxy.Background = true;
        foreach (var star in planets.stars) star.Background = true;
        (planets.plane, planets.planeAnim) = LaunchProps.Plane(holder);
        (planets.satellite, planets.satelliteAnim) = LaunchProps.Satellite(holder);
        (planets.rocket, planets.rocketAnim) = LaunchProps.Rocket(holder, SpaceArt.Glow("flame", new Color(1f, 0.6f, 0.15f), 1.2f));
    }

    private void BuildSpaceGroup(GameObject holder)
    {
        planets.space = SpriteObject("Space", holder, SpaceArt.SpaceBackdrop(), new Vector3(0f, ViewCentreY, SpaceDepth),
            new Vector2(2000f, 3000f), Color.White.WithAlpha(0f));
        planets.spaceGlow = SpriteObject("Space Glow", holder, SpaceArt.Glow("space", new Color(0.35f, 0.55f, 1f), 1.5f),
            new Vector3(0f, -650f, SpaceDepth - 10f), new Vector2(2400f, 1600f), Color.White.WithAlpha(0f));
        planets.sun_ = SpriteObject("Sun Disc", holder, SpaceArt.Sun(), new Vector3(-200f, 380f, SunMoonDepth),
            new Vector2(200f, 200f), Color.White.WithAlpha(0f));
        planets.moon = SpriteObject("Moon", holder, SpaceArt.Moon(), new Vector3(190f, 300f, SunMoonDepth),
            new Vector2(100f, 100f), Color.White.WithAlpha(0f));
    }

    private void BuildPlanets(GameObject holder)
    {
        var system = Node("Planet System", holder, Vector3.Zero);
        system.SetActive(false);
        planets.planet = system;
        var earth = Node("Earth", system, new Vector3(0f, 0f, PlanetDepth));
        planets.earthTransform = earth;
        // In the order of the planet records from the Sun on; the heights are the records' shipped distances.
        (string name, Sprite sprite, float height, float size, float x)[] bodies =
        {
            ("Sun", SpaceArt.Sun(), 9_500_000f, 90f, 0f),
            ("Mars", SpaceArt.Planet("mars", SpaceArt.MarsSurface), 600_000f, 22f, 22f),
            ("Venus", SpaceArt.Planet("venus", SpaceArt.VenusClouds), 300_000f, 24f, -22f),
            ("Jupiter", SpaceArt.Planet("jupiter", SpaceArt.JupiterBands), 1_800_000f, 55f, -14f),
            ("Neptune", SpaceArt.Planet("neptune", SpaceArt.NeptuneBands), 6_000_000f, 34f, 18f),
            ("Saturn", SpaceArt.RingedPlanet("saturn", SpaceArt.SaturnBands, new Color(0.95f, 0.85f, 0.6f, 0.9f)), 3_000_000f,
                34f, 14f),
        };
        foreach (var b in bodies)
        {
            // The placement at loading completion adds height × planetInitialPositionFactor; the scene position leaves
            // room for it so that the planet is centred when the backdrop has moved down by height × planetSlowFactor.
            float y = ViewCentreY + b.height * GameConstants.planetSlowFactor - b.height * GameConstants.planetInitialPositionFactor;
            float aspect = b.sprite.NativeSize.X / b.sprite.NativeSize.Y;
            planets.planets.Add(SpriteObject(b.name, earth, b.sprite, new Vector3(b.x, y, 0f), new Vector2(b.size * aspect, b.size),
                Color.White).GameObject);
        }
    }

    private void BuildStarField(GameObject holder)
    {
        var stars = Node("Stars", holder, new Vector3(0f, 0f, StarDepth));
        stars.SetActive(false);
        planets.starsTransform = stars;
        var rng = new Random(4242);
        Color[] tints = { Color.White, new(1f, 0.95f, 0.7f), new(0.75f, 0.85f, 1f), new(1f, 0.8f, 0.9f) };
        // The field covers the view from the city's sky up to where it stops moving (2000 below its start).
        for (int i = 0; i < StarCount; i++)
        {
            var at = new Vector3(rng.Next(-330, 330), rng.Next(-460, 2560), 0f);
            float size = 6f + (float)rng.NextDouble() * 12f;
            planets.stars.Add(SpriteObject("Star " + (i + 1), stars, SpaceArt.Twinkle(tints[i % tints.Length]), at,
                new Vector2(size, size), Color.White.WithAlpha(0f)));
        }
    }

    private void BuildGalaxy(GameObject holder)
    {
        planets.galaxy = SpriteObject("Galaxy", holder, SpaceArt.Galaxy(), new Vector3(0f, ViewCentreY + 60f, GalaxyDepth),
            new Vector2(10f, 10f), Color.White.WithAlpha(0f));
        planets.galaxy.GameObject.LocalScale = new Vector3(GameConstants.galaxyMaxScaleLimit);
    }

    private void BuildShootingStar(GameObject holder)
    {
        // The shooting star flies in its own frame, from (120, 200..400) to (-100, -100..100) at depth -74.9; the frame
        // maps that box onto the upper view, between the props and the planets.
        var sky = Node("Shooting Star Sky", holder, new Vector3(-8f, ViewCentreY - 120f, 320f));
        sky.LocalScale = new Vector3(0.8f);
        var star = SpriteObject("Shooting Star", sky, SpaceArt.Streak(), new Vector3(120f, 300f, -74.9f), new Vector2(60f, 7f),
            Color.White).GameObject;
        // The streak's head leads along the flight, down and to the left.
        star.LocalEulerAngles = new Vector3(0f, 0f, 180f + MathF.Atan2(300f, 220f) * 180f / MathF.PI);
        star.SetActive(false);
        planets.shootingStar = star;
    }
}
