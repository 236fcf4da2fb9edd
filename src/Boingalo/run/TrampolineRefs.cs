using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Run;

/// <summary>References on each trampoline model: its animations, the bounce particles and the impact wave.</summary>
public sealed class TrampolineRefs : Component
{
    /// <summary>Name of the bounce clip of both trampoline animations.</summary>
    public const string BounceClip = "Bounce";

    /// <summary>The intact trampoline's bounce.</summary>
    public ClipAnimation trampolineAnimation = null!;

    /// <summary>The torn trampoline's tearing.</summary>
    public ClipAnimation trampolineTornAnimation = null!;

    /// <summary>Particles of a Perfect hit.</summary>
    public ParticleEmitter trampolinePerfectParticles = null!;

    /// <summary>Star burst of a Perfect hit.</summary>
    public ParticleEmitter perfectStarParticles = null!;

    /// <summary>Particles of a Good hit.</summary>
    public ParticleEmitter trampolineGoodParticles = null!;

    /// <summary>Particles of a Perfect hit in the fire state.</summary>
    public ParticleEmitter trampolineOnFireParticles = null!;

    /// <summary>Star burst of a Perfect hit in the fire state.</summary>
    public ParticleEmitter trampolineOnFireStarParticles = null!;

    /// <summary>The impact wave.</summary>
    public SpriteRenderer waveImpactImg = null!;
}
