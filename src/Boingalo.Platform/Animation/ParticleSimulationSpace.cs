namespace Boingalo.Platform.Animation;

/// <summary>Whether live particles move with their emitter or stay where they were born.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles are kept relative to the emitter and follow it.</summary>
    Local,

    /// <summary>Particles are kept in world space and are left behind when the emitter moves.</summary>
    World,
}
