namespace Boingalo.Platform.Animation;

/// <summary>A number of particles released at once, at a time in the emitter's cycle, repeated a number of cycles apart.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.1f);
