using System.Numerics;

namespace Boingalo.Platform.Rendering;

/// <summary>
/// The world camera: it looks along its object's local +z with +y up, clears to <see cref="Color"/> (the sky), and
/// projects with a vertical field of view (or orthographically). The renderer draws through the enabled camera with
/// the lowest <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Scene.Component, IColorTarget
{
    /// <summary>The background colour the view is cleared to (tweened as the sky).</summary>
    public Color Color { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Same as <see cref="Color"/>: the clear colour.</summary>
    public Color BackgroundColor { get => Color; set => Color = value; }

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Projects without perspective when true.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// The colour far surfaces of hazed materials fade into; its alpha is how much of them still shows when wholly
    /// in the haze (0: they vanish into what is behind them).
    /// </summary>
    public Color HazeColor { get; set; } = Color.White;

    /// <summary>
    /// World distance over which the haze hides about two thirds of a hazed surface (it grows with distance as
    /// 1 − e^(−distance / this)); 0 means clear air.
    /// </summary>
    public float HazeDistance { get; set; }

    /// <summary>
    /// From this world distance on, hazed surfaces also fade wholly into the haze by <see cref="HazeFarEnd"/>, so that
    /// the ground's far edge never shows; both 0 (the default) leave it out.
    /// </summary>
    public float HazeFarStart { get; set; }

    /// <summary>The world distance at which hazed surfaces have wholly faded into the haze (see <see cref="HazeFarStart"/>).</summary>
    public float HazeFarEnd { get; set; }

    /// <summary>Among several cameras, the lowest depth is the main one.</summary>
    public int Depth { get; set; }

    /// <summary>The way the camera looks, in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, GameObject.Rotation);

    /// <summary>The camera's up direction, in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, GameObject.Rotation);

    /// <summary>
    /// Where a world point lands in the view: x and y from 0 (left, bottom) to 1 (right, top), z the distance in
    /// front of the camera (negative behind it). Aspect is width ÷ height.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        var inv = Quaternion.Inverse(GameObject.Rotation);
        var local = Vector3.Transform(world - GameObject.Position, inv);
        float halfH, halfW;
        if (Orthographic)
        {
            halfH = OrthographicSize;
            halfW = halfH * aspect;
            return new Vector3(0.5f + local.X / (2f * halfW), 0.5f + local.Y / (2f * halfH), local.Z);
        }
        if (local.Z == 0f) return new Vector3(0.5f, 0.5f, 0f);
        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        halfH = tan * local.Z;
        halfW = halfH * aspect;
        return new Vector3(0.5f + local.X / (2f * halfW), 0.5f + local.Y / (2f * halfH), local.Z);
    }

    /// <summary>The main camera of an engine's scenes: the enabled active camera with the lowest depth, or null.</summary>
    public static Camera? FindMain(Engine engine, List<Camera> scratch)
    {
        scratch.Clear();
        engine.Scenes.FindComponents(scratch);
        Camera? best = null;
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (!c.IsActiveAndEnabled) continue;
            if (best == null || c.Depth < best.Depth) best = c;
        }
        return best;
    }
}
