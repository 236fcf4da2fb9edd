namespace Boingalo.Platform.Time;

/// <summary>The local date-time, settable in tests.</summary>
public interface ILocalClock
{
    /// <summary>Current local date-time.</summary>
    DateTime Now { get; }
}

/// <summary>The machine's local clock.</summary>
public sealed class SystemClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that shows whatever the test sets.</summary>
public sealed class ManualClock : ILocalClock
{
    public ManualClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
