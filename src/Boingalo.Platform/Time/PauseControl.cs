using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Time;

/// <summary>
/// Freezes the game world: while paused, components do not start or tick, timed routines do not resume (their
/// waits do not count down) and tweens do not advance, except those that belong to an object marked
/// <see cref="GameObject.RunsWhilePaused"/> or lying under one (the interface that offers to resume, the back key).
/// A tween belongs to the object it drives; a sequence to the object of its first tween that drives one; a routine
/// to its owner. Whatever belongs to no object stands still too. Resuming continues everything where it stopped.
/// </summary>
public sealed class PauseControl
{
    /// <summary>True while the world is frozen.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised with true when the world freezes and with false when it goes on.</summary>
    public event Action<bool>? Changed;

    /// <summary>Freezes the world (nothing happens if it is frozen already).</summary>
    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        Changed?.Invoke(true);
    }

    /// <summary>Lets the world go on from where it stopped.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Changed?.Invoke(false);
    }

    /// <summary>Whether what belongs to the object runs this frame: always when not paused, else only under a running-while-paused object.</summary>
    public bool Runs(GameObject? owner)
    {
        if (!IsPaused) return true;
        for (var o = owner; o != null; o = o.Parent)
            if (o.RunsWhilePaused) return true;
        return false;
    }
}
