namespace Boingalo.Platform.Time;

/// <summary>Names one started routine; stopping a handle of a routine that already ended does nothing.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(RoutineRunner.Routine routine, int generation)
    {
        Routine = routine;
        Generation = generation;
    }

    internal RoutineRunner.Routine? Routine { get; }
    internal int Generation { get; }

    /// <summary>True when the handle names a routine that is still running.</summary>
    public bool IsRunning => Routine != null && Routine.Generation == Generation && Routine.Alive;

    public bool Equals(RoutineHandle other) => Routine == other.Routine && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Routine, Generation);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
