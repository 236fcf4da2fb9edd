namespace Boingalo.Scene.Sounds;

/// <summary>A rendered note and where it goes in a loop: at <paramref name="Beat"/> from the top, at
/// <paramref name="Gain"/>, with <paramref name="Reverb"/> of it sent to the room (see <see cref="LoopMixer.Place"/>).</summary>
public readonly record struct NotePlacement(float[] Note, double Beat, float Gain, float Reverb = 0);
