using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>One trampoline design: its intact and torn twins, their animations, its effects and its centre.</summary>
public sealed class TrampolineModel
{
    /// <summary>The trampoline id (1 to <see cref="TrampolineFactory.DesignCount"/>).</summary>
    public required int Id { get; init; }

    /// <summary>Holds both twins and the effects.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The whole trampoline; shown unless built hidden.</summary>
    public required GameObject Intact { get; init; }

    /// <summary>The twin with the ripped mat; hidden when built.</summary>
    public required GameObject Torn { get; init; }

    /// <summary>The intact twin's bounce (clip <see cref="TrampolineFactory.BounceClip"/>, played by Play()).</summary>
    public required ClipAnimation TrampolineAnimation { get; init; }

    /// <summary>The torn twin's rip (clip <see cref="TrampolineFactory.TearClip"/>, played by Play()).</summary>
    public required ClipAnimation TornAnimation { get; init; }

    /// <summary>Golden sparks of a perfect hit.</summary>
    public required ParticleEmitter TrampolinePerfectParticles { get; init; }

    /// <summary>Stars of a perfect hit; emit the count wanted.</summary>
    public required ParticleEmitter PerfectStarParticles { get; init; }

    /// <summary>Puffs of a good hit.</summary>
    public required ParticleEmitter TrampolineGoodParticles { get; init; }

    /// <summary>Flames of a perfect hit on fire.</summary>
    public required ParticleEmitter TrampolineOnFireParticles { get; init; }

    /// <summary>Stars of a perfect hit on fire; emit the count wanted.</summary>
    public required ParticleEmitter TrampolineOnFireStarParticles { get; init; }

    /// <summary>The sparkle shown when this trampoline replaces another.</summary>
    public required ParticleEmitter TrampolineUpgradeEffect { get; init; }

    /// <summary>A flat ring lying on the mat, transparent until an impact wave scales and fades it.</summary>
    public required SpriteRenderer WaveImpact { get; init; }

    /// <summary>The middle of the mat's top, where the character lands.</summary>
    public required GameObject CentreAnchor { get; init; }

    /// <summary>The frame's material (its colour tells the designs apart).</summary>
    public required Material FrameMaterial { get; init; }

    /// <summary>The intact mat's material, textured with the design's picture.</summary>
    public required Material MatMaterial { get; init; }
}
