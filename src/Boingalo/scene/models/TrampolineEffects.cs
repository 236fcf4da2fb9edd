using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>
/// The particle effects of a trampoline, each on its own object just above the mat and aimed up (emitters shoot
/// along their local +z). None plays by itself: bursts go off on Play; the two star effects emit only what is asked
/// of them with Emit(count).
/// </summary>
internal static class TrampolineEffects
{
    private static readonly Vector3 Up = new(-90f, 0f, 0f);

    /// <summary>A golden burst of sparks for a perfect hit.</summary>
    public static ParticleEmitter Perfect(GameObject parent, float y) => Emitter(parent, "PerfectBurst", y, e =>
    {
        e.Bursts.Add(new ParticleBurst(0f, 40));
        e.StartLifetime = new FloatRange(0.5f, 0.9f);
        e.StartSpeed = new FloatRange(4f, 8f);
        e.StartSize = new FloatRange(0.15f, 0.3f);
        e.StartColor = new Color(1f, 0.88f, 0.2f);
        e.StartColorOther = Color.White;
        e.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        e.SizeAtDeath = 0.3f;
        e.GravityModifier = 0.6f;
        e.ConeAngle = 35f;
        e.ShapeRadius = 1f;
    });

    /// <summary>Spinning gold stars, as many as emitted (ten per hit of the streak).</summary>
    public static ParticleEmitter PerfectStars(GameObject parent, float y) => Stars(parent, "PerfectStars", y, new Color(1f, 0.85f, 0.2f), new Color(1f, 1f, 0.7f));

    /// <summary>Soft pale-blue puffs rolling out over the mat for a good hit.</summary>
    public static ParticleEmitter Good(GameObject parent, float y) => Emitter(parent, "GoodPuffs", y, e =>
    {
        e.Bursts.Add(new ParticleBurst(0f, 16));
        e.Shape = ParticleShape.Circle;
        e.ShapeRadius = 1.1f;
        e.StartLifetime = new FloatRange(0.4f, 0.7f);
        e.StartSpeed = new FloatRange(1.5f, 3f);
        e.StartSize = new FloatRange(0.3f, 0.5f);
        e.StartColor = new Color(0.75f, 0.88f, 1f, 0.85f);
        e.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        e.SizeAtDeath = 1.8f;
        e.GravityModifier = -0.1f;
    });

    /// <summary>Flames leaping from the mat while the streak is on fire.</summary>
    public static ParticleEmitter OnFire(GameObject parent, float y) => Emitter(parent, "FireBurst", y, e =>
    {
        e.Bursts.Add(new ParticleBurst(0f, 50));
        e.StartLifetime = new FloatRange(0.5f, 0.9f);
        e.StartSpeed = new FloatRange(3f, 6f);
        e.StartSize = new FloatRange(0.4f, 0.7f);
        e.StartColor = new Color(1f, 0.85f, 0.2f);
        e.StartColorOther = new Color(1f, 0.4f, 0.05f);
        e.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, new Color(1f, 0.55f, 0.25f, 0.9f)), (1f, new Color(0.6f, 0.1f, 0.05f, 0f)));
        e.SizeAtDeath = 0.1f;
        e.GravityModifier = -0.3f;
        e.ConeAngle = 20f;
        e.ShapeRadius = 1.2f;
    });

    /// <summary>Orange-red stars for a perfect hit on fire, as many as emitted.</summary>
    public static ParticleEmitter OnFireStars(GameObject parent, float y) => Stars(parent, "FireStars", y, new Color(1f, 0.45f, 0.1f), new Color(1f, 0.8f, 0.2f));

    /// <summary>A ring of rising twinkles in white, cyan and gold when a new trampoline arrives.</summary>
    public static ParticleEmitter Upgrade(GameObject parent, float y) => Emitter(parent, "UpgradeSparkle", y, e =>
    {
        e.Bursts.Add(new ParticleBurst(0f, 60));
        e.Bursts.Add(new ParticleBurst(0.25f, 30));
        e.Duration = 1f;
        e.Sprite = ParticleSprites.Sparkle;
        e.Shape = ParticleShape.Circle;
        e.ShapeRadius = 1.7f;
        e.StartLifetime = new FloatRange(0.6f, 1.2f);
        e.StartSpeed = new FloatRange(0.5f, 1.5f);
        e.StartSize = new FloatRange(0.25f, 0.5f);
        e.AngularVelocity = new FloatRange(-120f, 120f);
        e.StartColor = new Color(0.6f, 0.95f, 1f);
        e.StartColorOther = new Color(1f, 0.9f, 0.4f);
        e.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        e.GravityModifier = -0.25f;
    });

    private static ParticleEmitter Stars(GameObject parent, string name, float y, Color color, Color other) => Emitter(parent, name, y, e =>
    {
        e.Sprite = ParticleSprites.Star;
        e.StartLifetime = new FloatRange(0.7f, 1.1f);
        e.StartSpeed = new FloatRange(3f, 6f);
        e.StartSize = new FloatRange(0.3f, 0.5f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-180f, 180f);
        e.StartColor = color;
        e.StartColorOther = other;
        e.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
        e.GravityModifier = 0.4f;
        e.ConeAngle = 50f;
        e.ShapeRadius = 0.8f;
        e.MaxParticles = 120;
    });

    private static ParticleEmitter Emitter(GameObject parent, string name, float y, Action<ParticleEmitter> setup)
    {
        var node = ModelParts.Node(parent, name, new Vector3(0f, y, 0f), Up);
        var e = node.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = 0.5f;
        e.RateOverTime = 0f;
        e.MaxParticles = 100;
        setup(e);
        return e;
    }
}
