using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>
/// Builds the trampolines, one design per id: a round frame in the design's colour on four splayed legs, silver
/// springs, and a square mat printed with a round picture (its corners painted the frame's colour). The torn twin
/// keeps the frame and legs (a few springs gone), has a jagged hole in its mat, torn shards standing up along the
/// hole's edges and shreds hanging below the frame. About 3.3 units across, the mat 0.96 units up, at scale 1. Primitive budget: 20
/// per twin.
/// </summary>
public static class TrampolineFactory
{
    /// <summary>Height of the mat's top above the ground at scale 1.</summary>
    public const float MatHeight = 0.96f;

    /// <summary>Number of designs (ids 1 to this).</summary>
    public static int DesignCount => TrampolineStyle.Count;

    /// <summary>Name of the intact twin's bounce clip.</summary>
    public const string BounceClip = "TrampolineBounce";

    /// <summary>Name of the torn twin's clip.</summary>
    public const string TearClip = "TrampolineTear";

    /// <summary>Most primitives one twin is made of.</summary>
    public const int PrimitiveBudget = 20;

    private const float FrameRadius = 1.65f;
    private const float ShredLength = 0.72f;

    /// <summary>A torn shard of the mat: its hinge on the hole's edge, turn about the vertical, and size.</summary>
    private readonly record struct Shard(string Name, float X, float Z, float Yaw, float Width, float Length)
    {
        /// <summary>The angle about the hinge at which the shard lies flat over the hole (front edge: towards −z).</summary>
        public float Flat => Z > 0f ? -90f : 90f;

        /// <summary>The angle it settles at, leaning outwards from upright.</summary>
        public float Settled => Z > 0f ? 35f : -30f;
    }

    private static readonly Shard[] Shards =
    [
        new("ShardFrontLeft", -0.22f, TrampolineTextures.HoleHalfDepth, 8f, 0.5f, 0.42f),
        new("ShardFrontRight", 0.26f, TrampolineTextures.HoleHalfDepth - 0.03f, -12f, 0.4f, 0.34f),
        new("ShardBackLeft", -0.3f, -TrampolineTextures.HoleHalfDepth + 0.02f, -10f, 0.42f, 0.4f),
        new("ShardBackRight", 0.2f, -TrampolineTextures.HoleHalfDepth, 14f, 0.55f, 0.5f),
    ];
    private const float MatSize = 2.3f;
    private static readonly Color LegColor = new(0.3f, 0.32f, 0.36f);
    private static readonly Color SpringColor = new(0.82f, 0.84f, 0.88f);

    /// <summary>Builds the trampoline of an id (1-based; out-of-range ids take the nearest design) under a parent.</summary>
    public static TrampolineModel Build(GameObject parent, int id)
    {
        var style = TrampolineStyle.ForId(id);
        var mats = new MaterialBag($"Trampoline{id}/");
        var frame = mats.Get(style.Frame);
        var root = new GameObject($"Trampoline_{id}", parent);

        var intact = ModelParts.Node(root, "Intact", Vector3.Zero);
        var body = BuildStand(intact, frame, mats, springs: 12);
        var mat = mats.Get(Color.White, TrampolineTextures.Mat(id, torn: false));
        ModelParts.Mesh(body, "Mat", MeshShape.Plane, mat, new(0f, MatHeight - 0.01f, 0f), new(MatSize, 1f, MatSize));
        var bounce = intact.AddComponent<ClipAnimation>();
        bounce.DefaultClip = bounce.AddClip(BounceAnimation());

        var torn = ModelParts.Node(root, "Torn", Vector3.Zero);
        var tornBody = BuildStand(torn, frame, mats, springs: 8);
        ModelParts.Mesh(tornBody, "Mat", MeshShape.Plane, mats.Get(Color.White, TrampolineTextures.Mat(id, torn: true)),
            new(0f, MatHeight - 0.01f, 0f), new(MatSize, 1f, MatSize));
        // Torn shards of the mat along the hole's front and back edges: at rest they lie over the hole, the tear
        // flips them up, and they settle leaning outwards, the back ones showing the printed side, the front ones
        // the underside. A flattened cone is a triangle, which reads as torn cloth where a box reads as a board.
        var printed = mats.Get(style.MatInk);
        var underside = mats.Get(Color.Lerp(style.MatBase, Color.White, 0.3f) with { A = 1f });
        foreach (var shard in Shards)
        {
            var hinge = ModelParts.Node(tornBody, shard.Name, new(shard.X, MatHeight + 0.01f, shard.Z), new(0f, shard.Yaw, 0f));
            ModelParts.Mesh(hinge, "Shard", MeshShape.Cone, shard.Z > 0f ? underside : printed, new(0f, shard.Length * 0.5f, 0f),
                new(shard.Width, shard.Length, 0.04f));
        }
        // Shreds of the mat hang through the hole below the frame, where they show between the legs.
        var shred = mats.Get(Color.Lerp(style.MatBase, Color.White, 0.15f) with { A = 1f });
        foreach (var (name, x, yaw) in new[] { ("ShredLeft", -0.28f, 12f), ("ShredRight", 0.3f, -18f) })
        {
            var top = ModelParts.Node(tornBody, name, new(x, MatHeight - 0.14f, 0.3f), new(0f, yaw, 0f));
            ModelParts.Mesh(top, "Shred", MeshShape.Box, shred, new(0f, -ShredLength * 0.5f, 0f), new(0.34f, ShredLength, 0.03f));
        }
        var tear = torn.AddComponent<ClipAnimation>();
        tear.DefaultClip = tear.AddClip(TearAnimation());
        PoseClip.ShowFrame(torn, tear.DefaultClip, tear.DefaultClip.Length);
        torn.SetActive(false);

        var effects = ModelParts.Node(root, "Effects", Vector3.Zero);
        float y = MatHeight + 0.1f;
        var wave = ModelParts.Node(root, "WaveImpact", new(0f, MatHeight + 0.02f, 0f), new(90f, 0f, 0f));
        var waveSprite = wave.AddComponent<SpriteRenderer>();
        waveSprite.Sprite = ParticleSprites.Ring;
        waveSprite.Size = new Vector2(MatSize, MatSize);
        waveSprite.Color = Color.White.WithAlpha(0f);

        return new TrampolineModel
        {
            Id = id,
            Root = root,
            Intact = intact,
            Torn = torn,
            TrampolineAnimation = bounce,
            TornAnimation = tear,
            TrampolinePerfectParticles = TrampolineEffects.Perfect(effects, y),
            PerfectStarParticles = TrampolineEffects.PerfectStars(effects, y),
            TrampolineGoodParticles = TrampolineEffects.Good(effects, y),
            TrampolineOnFireParticles = TrampolineEffects.OnFire(effects, y),
            TrampolineOnFireStarParticles = TrampolineEffects.OnFireStars(effects, y),
            TrampolineUpgradeEffect = TrampolineEffects.Upgrade(effects, y),
            WaveImpact = waveSprite,
            CentreAnchor = ModelParts.Node(root, "CentreAnchor", new(0f, MatHeight, 0f)),
            FrameMaterial = frame,
            MatMaterial = mat,
        };
    }

    /// <summary>
    /// Builds every design in id order with both twins hidden, ready for the scene to show the one in use.
    /// </summary>
    public static TrampolineModel[] BuildAll(GameObject parent)
    {
        var all = new TrampolineModel[DesignCount];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = Build(parent, i + 1);
            all[i].Intact.SetActive(false);
        }
        return all;
    }

    private static GameObject BuildStand(GameObject twin, Material frame, MaterialBag mats, int springs)
    {
        var body = ModelParts.Node(twin, "Body", Vector3.Zero);
        var leg = mats.Get(LegColor);
        for (int i = 0; i < 4; i++)
        {
            float a = (45f + 90f * i) * MathUtil.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // Legs lean outwards at the foot, the way the real stands are bent.
            var tilt = Vector3.Cross(Vector3.UnitY, dir) * -10f;
            ModelParts.Mesh(body, $"Leg{i}", MeshShape.Cylinder, leg, dir * 1.3f + new Vector3(0f, 0.42f, 0f), new(0.1f, 0.86f, 0.1f), tilt);
        }
        ModelParts.Mesh(body, "Frame", MeshShape.Cylinder, frame, new(0f, MatHeight - 0.1f, 0f), new(FrameRadius * 2f, 0.16f, FrameRadius * 2f));
        var spring = mats.Get(SpringColor);
        for (int i = 0; i < springs; i++)
        {
            float yaw = 360f * i / 12f + 15f;
            float a = yaw * MathUtil.Deg2Rad;
            var at = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 1.34f + new Vector3(0f, MatHeight + 0.005f, 0f);
            ModelParts.Mesh(body, $"Spring{i}", MeshShape.Cylinder, spring, at, new(0.06f, 0.56f, 0.06f), new(90f, yaw, 0f));
        }
        return body;
    }

    private static AnimationClip BounceAnimation()
    {
        var clip = new AnimationClip(BounceClip, 0.5f);
        clip.AddTrack("Body", TrackProperty.Scale, new VectorCurve(TrackInterpolation.Hermite,
            new VectorKeyframe(0f, Vector3.One), new VectorKeyframe(0.08f, new(1.06f, 0.82f, 1.06f)),
            new VectorKeyframe(0.2f, new(0.97f, 1.06f, 0.97f)), new VectorKeyframe(0.32f, new(1.02f, 0.97f, 1.02f)),
            new VectorKeyframe(0.5f, Vector3.One)));
        return clip;
    }

    private static AnimationClip TearAnimation()
    {
        var clip = new AnimationClip(TearClip, 0.7f);
        clip.AddTrack("Body", TrackProperty.Scale, new VectorCurve(TrackInterpolation.Hermite,
            new VectorKeyframe(0f, Vector3.One), new VectorKeyframe(0.1f, new(1.08f, 0.75f, 1.08f)),
            new VectorKeyframe(0.3f, new(0.98f, 1.04f, 0.98f)), new VectorKeyframe(0.7f, Vector3.One)));
        // The shards flip up from the hole, swing past upright and settle leaning outwards.
        foreach (var shard in Shards)
        {
            float flat = shard.Flat, rest = shard.Settled, sign = MathF.Sign(rest);
            clip.AddTrack("Body/" + shard.Name, TrackProperty.Rotation, new VectorCurve(TrackInterpolation.Hermite,
                new VectorKeyframe(0f, new(flat, shard.Yaw, 0f)), new VectorKeyframe(0.15f, new(rest + sign * 25f, shard.Yaw, 0f)),
                new VectorKeyframe(0.35f, new(rest - sign * 15f, shard.Yaw, 0f)), new VectorKeyframe(0.5f, new(rest + sign * 6f, shard.Yaw, 0f)),
                new VectorKeyframe(0.7f, new(rest, shard.Yaw, 0f))));
        }
        // The shreds drop out of the hole and swing to rest.
        foreach (var name in new[] { "ShredLeft", "ShredRight" })
            clip.AddTrack("Body/" + name, TrackProperty.Scale, new VectorCurve(TrackInterpolation.Hermite,
                new VectorKeyframe(0f, new(1f, 0.05f, 1f)), new VectorKeyframe(0.2f, new(1f, 1.15f, 1f)),
                new VectorKeyframe(0.4f, new(1f, 0.95f, 1f)), new VectorKeyframe(0.7f, Vector3.One)));
        return clip;
    }
}
