namespace Boingalo.Simulation;

/// <summary>The simulated game stopped in its start-up; the message says why (as the game's own notice would).</summary>
public sealed class GameCannotStartException(string message) : Exception(message);
