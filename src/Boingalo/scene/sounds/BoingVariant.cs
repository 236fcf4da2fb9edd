namespace Boingalo.Scene.Sounds;

/// <summary>
/// How one trampoline bounce sounds: its base pitch (Hz), the fraction of it the bend starts from, how fast the
/// mat wobbles (Hz) and how long it rings (seconds).
/// </summary>
public readonly record struct BoingVariant(double Pitch, double BendFrom, double WobbleRate, double Ring);
