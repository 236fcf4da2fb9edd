/*
 * Builds the 3D half of the demo: camera, sun, backdrop, trampoline, character and floating
 * shapes. Endless tweens started here turn or bob some of them, while the character, its shadow
 * and the column are moved by the director, which overwrites their transforms each frame. Mesh
 * records each primitive, the character's parts included, in the list behind Meshes. It runs
 * before BuildUi, which reuses the star's sprite.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Desktop.Demo;

internal sealed partial class DemoScene
{
    private void BuildWorld(Engine engine)
    {
        // The 0.52 degree tilt lowers the line of sight by about 0.1 over the 11 units to z = 0,
        // from 3 to 2.9; moving the camera means working the tilt out again.
        var cameraObject = new GameObject(engine, "Main Camera") { LocalPosition = new Vector3(0f, 3f, -11f) };
        // Tipped down just enough to look at the middle of the scene, 2.9 units up.
        cameraObject.LocalEulerAngles = new Vector3(0.52f, 0f, 0f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = 50f;
        // Has to reach past the sky, which stands 41 units ahead of the camera.
        Camera.FarClip = 200f;
        Camera.Color = new Color(0.62f, 0.82f, 0.98f);

        var sun = new GameObject(engine, "Sun");
        sun.LocalEulerAngles = new Vector3(55f, 34f, 0f);
        Light = sun.AddComponent<DirectionalLight>();
        Light.Color = new Color(1f, 0.97f, 0.9f);
        Light.Intensity = 0.85f;
        Light.AmbientColor = new Color(0.5f, 0.54f, 0.62f);

        // The sky is an unlit backdrop far behind, so it keeps its gradient whatever the light.
        var sky = new Material("Sky") { Unlit = true, Texture = SpriteOf(_assets.Sky, 1, DemoAssets.SkyHeight, "Sky").Texture };
        // The quarter turn stands the flat plane upright with its upper face towards the camera,
        // so the scale's z of 48 becomes its height.
        Mesh(null, engine, "Sky", MeshShape.Plane, sky, new Vector3(0f, 3f, 30f), new Vector3(36f, 1f, 48f), new Vector3(-90f, 0f, 0f));
        Mesh(null, engine, "Ground", MeshShape.Plane, new Material("Grass", new Color(0.38f, 0.7f, 0.38f)), new Vector3(0f, 0f, 8f), new Vector3(44f, 1f, 40f));

        var frame = new Material("Frame", new Color(0.2f, 0.3f, 0.75f));
        Mesh(null, engine, "Trampoline", MeshShape.Cylinder, frame, new Vector3(0f, 0.25f, 0f), new Vector3(2.6f, 0.3f, 2.6f));
        // The mat's top is at 0.42 + 0.025 = 0.445, and the shadow's height of 0.455 depends on
        // it.
        Mesh(null, engine, "Mat", MeshShape.Cylinder, new Material("Mat", new Color(0.62f, 0.66f, 0.78f)), new Vector3(0f, 0.42f, 0f), new Vector3(2.2f, 0.05f, 2.2f));

        BuildCharacter(engine);

        // One checker material on two shapes: a change to it shows on both.
        var candy = new Material("Candy")
        {
            Texture = SpriteOf(_assets.Checker, DemoArt.CheckerSize, DemoArt.CheckerSize, "Checker", TextureWrap.Repeat, TextureFilter.Point).Texture,
            TextureScale = new Vector2(2f, 2f),
        };
        TweenedBox = Mesh(null, engine, "Box", MeshShape.Box, candy, new Vector3(-2.3f, 3.6f, 1f), new Vector3(1.1f), new Vector3(20f, 0f, 0f)).GameObject;
        // Keeps the starting tilt of 20 in x, so only y turns.
        TweenedBox.DOLocalRotate(new Vector3(20f, 360f, 0f), 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        // Gets no tween, because the director sets its angles from the running time each frame and
        // would overwrite one.
        SpunColumn = Mesh(null, engine, "Column", MeshShape.Cylinder, candy, new Vector3(2.2f, 5.6f, 2f), new Vector3(0.8f, 1.2f, 0.8f)).GameObject;

        Mesh(null, engine, "Ball", MeshShape.Sphere, new Material("Gold", new Color(0.95f, 0.8f, 0.25f)), new Vector3(2.3f, 3.8f, 1f), new Vector3(1.2f));
        var cone = Mesh(null, engine, "Cone", MeshShape.Cone, new Material("Violet", new Color(0.6f, 0.4f, 0.9f)), new Vector3(-2.2f, 5.6f, 2f), Vector3.One, new Vector3(0f, 0f, 12f)).GameObject;
        // Rises from 5.6 to 6.1 and back, 1.4 seconds each way; the sine easing slows it at both
        // ends, so the reversal is smooth.
        cone.DOLocalMoveY(6.1f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // A soap bubble: see-through, so it is drawn after the opaque world and blends over what lies behind.
        var bubble = Mesh(null, engine, "Bubble", MeshShape.Sphere, new Material("Bubble", new Color(0.75f, 0.95f, 1f, 0.35f)), new Vector3(-1.35f, 1.9f, -1.6f), new Vector3(0.8f)).GameObject;
        bubble.DOLocalMoveY(2.7f, 2.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var star = new GameObject(engine, "Star") { LocalPosition = new Vector3(0f, 4.9f, 1f) };
        Star = star.AddComponent<SpriteRenderer>();
        Star.Sprite = SpriteOf(_assets.Star, DemoArt.StarSize, DemoArt.StarSize, "Star");
        Star.Size = new Vector2(1.4f, 1.4f);
        Star.Billboard = true;
        star.DOLocalRotate(new Vector3(0f, 0f, 360f), 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);

        // A soft dot lying on the mat, just above its top face.
        var shadow = new GameObject(engine, "Shadow") { LocalPosition = new Vector3(0f, 0.455f, 0f) };
        // Sprites stand upright, so a quarter turn lays this one flat.
        shadow.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Shadow = shadow.AddComponent<SpriteRenderer>();
        Shadow.Sprite = SpriteOf(_assets.SoftDot, DemoArt.DotSize, DemoArt.DotSize, "Shadow");
        Shadow.Size = new Vector2(1.5f, 1.5f);
        // The alpha for the character at its lowest. The director fades it to 0.25 and shrinks the
        // shadow to 0.65 at the top of the bounce, so a new value here needs the same change
        // there.
        Shadow.Color = new Color(0f, 0f, 0f, 0.45f);
        Shadow.SortOrder = -1;
    }

    private void BuildCharacter(Engine engine)
    {
        // Only a starting height: the director then moves it between 1.05 and 2.65. The root keeps
        // scale 1 and the body's stretch sits on a child, so the eyes are not distorted, while
        // Tap's punch on the root squashes all the parts together.
        Character = new GameObject(engine, "Character") { LocalPosition = new Vector3(0f, 1.2f, 0f) };
        Mesh(Character, engine, "Body", MeshShape.Capsule, new Material("Coral", new Color(1f, 0.45f, 0.35f)), Vector3.Zero, new Vector3(0.8f, 1.5f, 0.8f));
        var white = new Material("Eye", Color.White);
        var black = new Material("Pupil", new Color(0.08f, 0.08f, 0.12f));
        // Runs twice, with side -1 and 1, to mirror the eyes at x -0.16 and 0.16.
        for (int side = -1; side <= 1; side += 2)
        {
            Mesh(Character, engine, "Eye", MeshShape.Sphere, white, new Vector3(side * 0.16f, 0.32f, -0.3f), new Vector3(0.22f));
            // Set 0.09 nearer the camera than the eye's centre, so the pupil shows on the front
            // instead of being buried inside.
            Mesh(Character, engine, "Pupil", MeshShape.Sphere, black, new Vector3(side * 0.16f, 0.33f, -0.39f), new Vector3(0.1f));
        }

        // Hangs below the character, so new sparks are born wherever the bounce has carried it.
        var sparks = new GameObject("Sparks", Character);
        Sparks = sparks.AddComponent<ParticleEmitter>();
        Sparks.Shape = ParticleShape.Sphere;
        Sparks.ShapeRadius = 0.65f;
        Sparks.RateOverTime = 44f;
        Sparks.StartLifetime = new FloatRange(0.8f, 1.3f);
        Sparks.StartSpeed = new FloatRange(0.2f, 0.8f);
        Sparks.StartSize = new FloatRange(0.16f, 0.34f);
        Sparks.StartColor = new Color(1f, 0.55f, 0.25f);
        Sparks.StartColorOther = new Color(1f, 0.92f, 0.35f);
        Sparks.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 1f, 1f, 0f));
        Sparks.SizeAtDeath = 0.3f;
        // Negative, so the sparks drift gently upwards.
        Sparks.GravityModifier = -0.04f;
        // Left behind where they were born, so the bounce draws a trail.
        Sparks.SimulationSpace = ParticleSimulationSpace.World;
        // At 44 a second living at most 1.3 seconds, the steady trail holds about 57 sparks, which
        // leaves room for seven of Tap's bursts of 24 at once.
        Sparks.MaxParticles = 240;
        Sparks.PlayOnStart = true;
    }
}
