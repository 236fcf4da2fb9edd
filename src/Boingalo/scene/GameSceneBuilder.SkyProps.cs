/*
 * Adds drifting clouds and a patrolling blimp to the city. BuildSkyProps hangs them under the
 * ground object and gives each a movement component, so nothing here runs per frame. Their two
 * sprites are painted in code on first use and kept in static fields, so later builds reuse them.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Animation;
using Boingalo.Scene.Models;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene;

public sealed partial class GameSceneBuilder
{
    private static Sprite? cloudSprite, blimpSprite;

    /// <summary>
    /// A little life in the city sky: clouds drifting to and fro in front of the skyline and a blimp patrolling over
    /// the roofs. They belong to the city, so they scale away with it as the climb begins.
    /// </summary>
    private static GameObject BuildSkyProps(GameObject ground)
    {
        var sky = Node("Sky Props", ground, new Vector3(0f, 0f, -60f));
        (float x, float y, float w, float drift, float seconds)[] clouds = [(-20f, 33f, 14f, 8f, 9f), (22f, 29f, 11f, -6f, 7f), (4f, 37f, 8f, 5f, 11f)];
        // For i = 1 this makes "Cloud 2", 11 by 5.5 units at depth -0.5. The halved height matches
        // the 128 by 64 picture, and the negative drift sends it the other way.
        for (int i = 0; i < clouds.Length; i++)
        {
            var c = clouds[i];
            var cloud = SpriteObject("Cloud " + (i + 1), sky, CloudSprite, new Vector3(c.x, c.y, -i * 0.5f), new Vector2(c.w, c.w * 0.5f), new Color(1f, 1f, 1f, 0.92f));
            var drift = cloud.GameObject.AddComponent<PositionAnimation>();
            drift.distance = c.drift;
            drift.time = c.seconds;
            drift.startDelay = 1f;
            drift.randomStartDelay = true;
        }
        // The path crosses 80 units and rises 2. Depth 2 keeps the blimp behind the clouds, which
        // lie between 0 and -1.
        var from = Node("Blimp Path A", sky, new Vector3(-40f, 25f, 2f));
        var to = Node("Blimp Path B", sky, new Vector3(40f, 27f, 2f));
        var blimp = SpriteObject("Blimp", sky, BlimpSprite, from.LocalPosition, new Vector2(9f, 4f), Color.White);
        var patrol = blimp.GameObject.AddComponent<ObjectMovement>();
        patrol.targetPositions.Add(from);
        patrol.targetPositions.Add(to);
        patrol.speed = 20f;
        patrol.parentTransform = ground.Parent;
        patrol.turnToFace = false;
        return sky;
    }

    private static Sprite CloudSprite => cloudSprite ??= PaintCloud();

    private static Sprite BlimpSprite => blimpSprite ??= PaintBlimp();

    private static Sprite PaintCloud()
    {
        var c = new PixelCanvas(128, 64);
        var white = Color.White;
        c.FillCircle(40f, 38f, 20f, white);
        c.FillCircle(66f, 28f, 24f, white);
        c.FillCircle(92f, 38f, 18f, white);
        // Fills the gaps between the puffs along the base.
        c.FillRect(30f, 38f, 70f, 18f, white);
        return new Sprite(c.ToTexture("cloud"), "cloud");
    }

    private static Sprite PaintBlimp()
    {
        var c = new PixelCanvas(128, 64);
        var body = new Color(0.93f, 0.42f, 0.3f);
        c.FillPolygon([new(8f, 26f), new(20f, 32f), new(8f, 40f)], body);
        // Overlapping circles form the hull: centres run from 30 to 100.2, and the radius grows
        // from 15 to 20 at i = 20, then shrinks again.
        for (int i = 0; i < 40; i++) c.FillCircle(30f + i * 1.8f, 32f, 20f - MathF.Abs(i - 20) * 0.25f, body);
        c.FillRect(50f, 50f, 26f, 8f, new Color(0.2f, 0.25f, 0.35f));
        c.Line(new(40f, 32f), new(104f, 32f), 3f, Color.White);
        return new Sprite(c.ToTexture("blimp"), "blimp");
    }
}
