namespace Boingalo.Simulation;

/// <summary>How long one fall from a maximum gives the player, in game seconds, as the real game plays it untapped.</summary>
/// <param name="Maximum">The bounce's maximum, metres.</param>
/// <param name="Fall">From the top to the landing.</param>
/// <param name="Window">Inside the tap window (from its top down to the landing).</param>
/// <param name="Perfect">Inside the Perfect zone.</param>
/// <param name="Moving">From the moment the character has fallen a tenth of the bounce (below 90 % of the maximum)
/// to the landing: how long it is seen on its way down before the window closes.</param>
public sealed record FallTiming(double Maximum, double Fall, double Window, double Perfect, double Moving);
