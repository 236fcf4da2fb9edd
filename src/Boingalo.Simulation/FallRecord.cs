namespace Boingalo.Simulation;

/// <summary>One fall of a simulated run.</summary>
/// <param name="Run">The run, counted from 1.</param>
/// <param name="Level">The level the run was played on.</param>
/// <param name="Strength">The trampoline's strength during the run.</param>
/// <param name="Height">The fall's starting height (the bounce's maximum), metres.</param>
/// <param name="Window">The top of the fall's tap window, metres.</param>
/// <param name="Outcome">"Perfect", "Good" or "Early" for a bounce, "Missed" for the fall that ended the run.</param>
/// <param name="Why">For a missed fall: "too early" or "too late" (the hand would have pressed outside the window, so it
/// did not press) or "not taken" (it pressed in the window and the game did not take the press); otherwise empty.</param>
public sealed record FallRecord(int Run, int Level, double Strength, double Height, double Window, string Outcome, string Why);
