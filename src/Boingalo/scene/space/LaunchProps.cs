using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using static Boingalo.Scene.SceneKit;

namespace Boingalo.Scene.Space;

/// <summary>
/// The plane, the satellite and the rocket that pass once per run, each built from a few primitives and given a
/// one-shot clip that carries it across the view from outside one edge to outside another, so that it is never
/// seen waiting before or after its pass.
/// </summary>
public static class LaunchProps
{
    /// <summary>Name of each prop's only clip.</summary>
    public const string FlightClip = "Flight";

    /// <summary>A red and white cartoon airliner that crosses the view from left to right, climbing a little.</summary>
    public static (GameObject prop, ClipAnimation anim) Plane(GameObject parent)
    {
        var from = new Vector3(-170f, 40f, 160f);
        var to = new Vector3(170f, 75f, 160f);
        var prop = Node("Plane", parent, from);
        var white = new Material("Plane Body", new Color(0.97f, 0.97f, 1f));
        var red = new Material("Plane Trim", new Color(0.93f, 0.25f, 0.25f));
        var glass = new Material("Plane Windows", new Color(0.3f, 0.6f, 0.95f));
        Prim("Fuselage", prop, MeshShape.Capsule, white, Vector3.Zero, new Vector3(5f, 12f, 5f)).GameObject.LocalEulerAngles =
            new Vector3(0f, 0f, 90f);
        Prim("Wing", prop, MeshShape.Box, red, new Vector3(-1f, 0f, 0f), new Vector3(5f, 0.8f, 22f));
        Prim("Tail Fin", prop, MeshShape.Box, red, new Vector3(-10f, 3.5f, 0f), new Vector3(3.5f, 6f, 0.8f));
        Prim("Tail Wing", prop, MeshShape.Box, red, new Vector3(-10f, 0.5f, 0f), new Vector3(2.5f, 0.6f, 9f));
        Prim("Cockpit", prop, MeshShape.Sphere, glass, new Vector3(9.5f, 1.1f, 0f), new Vector3(2.6f, 1.8f, 3.2f));
        prop.LocalEulerAngles = new Vector3(0f, 0f, 6f);
        return (prop, Animate(prop, 6f, from, to, new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 6f)));
    }

    /// <summary>A golden satellite with blue solar wings that drifts across from right to left, turning slowly.</summary>
    public static (GameObject prop, ClipAnimation anim) Satellite(GameObject parent)
    {
        var from = new Vector3(190f, 120f, 230f);
        var to = new Vector3(-190f, 20f, 230f);
        var prop = Node("Satellite", parent, from);
        var gold = new Material("Satellite Body", new Color(1f, 0.8f, 0.3f));
        var panel = new Material("Solar Panel", new Color(0.25f, 0.45f, 0.95f));
        var grey = new Material("Satellite Mast", new Color(0.8f, 0.82f, 0.88f));
        Prim("Body", prop, MeshShape.Box, gold, Vector3.Zero, new Vector3(7f, 7f, 7f));
        Prim("Left Panel", prop, MeshShape.Box, panel, new Vector3(-13f, 0f, 0f), new Vector3(16f, 6f, 0.6f));
        Prim("Right Panel", prop, MeshShape.Box, panel, new Vector3(13f, 0f, 0f), new Vector3(16f, 6f, 0.6f));
        Prim("Mast", prop, MeshShape.Cylinder, grey, new Vector3(0f, 5.5f, 0f), new Vector3(0.8f, 4f, 0.8f));
        Prim("Dish", prop, MeshShape.Sphere, grey, new Vector3(0f, 8f, 0f), new Vector3(4f, 1.2f, 4f));
        return (prop, Animate(prop, 8f, from, to, new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 25f)));
    }

    /// <summary>A white rocket with a red nose and fins that shoots up through the view on a flame.</summary>
    public static (GameObject prop, ClipAnimation anim) Rocket(GameObject parent, Sprite flame)
    {
        var from = new Vector3(55f, -150f, 170f);
        var to = new Vector3(20f, 260f, 170f);
        var prop = Node("Rocket", parent, from);
        var white = new Material("Rocket Body", new Color(0.97f, 0.97f, 1f));
        var red = new Material("Rocket Trim", new Color(0.95f, 0.28f, 0.25f));
        var glass = new Material("Rocket Window", new Color(0.35f, 0.7f, 1f));
        Prim("Body", prop, MeshShape.Cylinder, white, Vector3.Zero, new Vector3(6f, 9f, 6f));
        Prim("Nose", prop, MeshShape.Cone, red, new Vector3(0f, 12f, 0f), new Vector3(6f, 6f, 6f));
        Prim("Window", prop, MeshShape.Sphere, glass, new Vector3(0f, 3f, -2.8f), new Vector3(2.6f, 2.6f, 1f));
        Prim("Left Fin", prop, MeshShape.Box, red, new Vector3(-3.8f, -7f, 0f), new Vector3(2.5f, 5f, 0.8f)).GameObject
            .LocalEulerAngles = new Vector3(0f, 0f, -20f);
        Prim("Right Fin", prop, MeshShape.Box, red, new Vector3(3.8f, -7f, 0f), new Vector3(2.5f, 5f, 0.8f)).GameObject
            .LocalEulerAngles = new Vector3(0f, 0f, 20f);
        SpriteObject("Flame", prop, flame, new Vector3(0f, -14f, 0f), new Vector2(9f, 14f), Color.White).Billboard = true;
        var tilt = new Vector3(0f, 0f, 5f);
        return (prop, Animate(prop, 4f, from, to, tilt, tilt));
    }

    private static ClipAnimation Animate(GameObject prop, float seconds, Vector3 from, Vector3 to, Vector3 turnFrom, Vector3 turnTo)
    {
        var clip = new AnimationClip(FlightClip, seconds);
        clip.AddTrack("", TrackProperty.Position, new VectorCurve(TrackInterpolation.Linear,
            new[] { new VectorKeyframe(0f, from), new VectorKeyframe(seconds, to) }));
        clip.AddTrack("", TrackProperty.Rotation, new VectorCurve(TrackInterpolation.Linear,
            new[] { new VectorKeyframe(0f, turnFrom), new VectorKeyframe(seconds, turnTo) }));
        var anim = prop.AddComponent<ClipAnimation>();
        anim.AddClip(clip);
        return anim;
    }
}
