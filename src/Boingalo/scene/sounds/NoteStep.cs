namespace Boingalo.Scene.Sounds;

/// <summary>One note of a bar read by <see cref="NoteText.Bar"/>: where it starts and how long it lasts, in
/// eighths from the bar's start, and its MIDI number.</summary>
public readonly record struct NoteStep(double Start, double Length, int Midi);
