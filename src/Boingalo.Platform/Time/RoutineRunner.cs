using System.Collections;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Time;

/// <summary>
/// Timed routines: iterators that yield null (resume next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/> or another iterator (run it to its end first).
/// A routine runs its first step at once when started, is owned by an object, and stops with it.
/// </summary>
public sealed class RoutineRunner
{
    internal sealed class Routine
    {
        public int Generation;
        public bool Alive;
        public GameObject? Owner;
        public readonly Stack<IEnumerator> Stack = new();
        public double Waited;
        public float WaitSeconds;
        public object? Wait;
        public long WaitSetFrame;
    }

    private readonly List<Routine> _running = new();
    private readonly Stack<Routine> _pool = new();
    private readonly FrameClock _clock;
    private bool _ticking;

    private readonly PauseControl? _pause;

    internal RoutineRunner(FrameClock clock, PauseControl? pause = null)
    {
        _clock = clock;
        _pause = pause;
    }

    /// <summary>Number of routines still running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in _running) if (r.Alive) n++;
            return n;
        }
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> more routines than run now (each with room for a nested iterator),
    /// so that starting that many at once later, as a burst of flying coins does, allocates nothing.
    /// </summary>
    public void Reserve(int count)
    {
        while (_pool.Count < count)
        {
            var r = new Routine();
            r.Stack.EnsureCapacity(4);
            _pool.Push(r);
        }
        _running.EnsureCapacity(_running.Count + count);
        _pool.EnsureCapacity(_running.Count + count);
    }

    /// <summary>Starts a routine owned by an object (null: owned by the engine); its first step runs now.</summary>
    public RoutineHandle Start(GameObject? owner, IEnumerator routine)
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        r.Generation++;
        r.Alive = true;
        r.Owner = owner;
        r.Stack.Clear();
        r.Stack.Push(routine);
        r.Wait = null;
        var handle = new RoutineHandle(r, r.Generation);
        _running.Add(r);
        Advance(r);
        return handle;
    }

    /// <summary>Stops a routine where it is.</summary>
    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) Kill(handle.Routine!);
    }

    /// <summary>Stops every routine owned by the object.</summary>
    public void StopAll(GameObject owner)
    {
        foreach (var r in _running) if (r.Alive && r.Owner == owner) Kill(r);
    }

    /// <summary>Stops every routine.</summary>
    public void StopAll()
    {
        foreach (var r in _running) if (r.Alive) Kill(r);
    }

    private static void Kill(Routine r)
    {
        r.Alive = false;
        r.Stack.Clear();
        r.Wait = null;
        r.Owner = null;
    }

    /// <summary>Resumes every routine whose wait is over; called once per frame after component ticks.</summary>
    internal void Tick(float dt)
    {
        _ticking = true;
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (!r.Alive) continue;
            if (r.Owner != null && r.Owner.IsDestroyed) { Kill(r); continue; }
            if (r.WaitSetFrame == _clock.FrameCount && r.Wait is WaitForSeconds) continue;
            if (_pause is { IsPaused: true } && !_pause.Runs(r.Owner)) continue;
            if (!WaitOver(r, dt)) continue;
            Advance(r);
        }
        _ticking = false;
        Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Alive) _running[w++] = r;
            else _pool.Push(r);
        }
        _running.RemoveRange(w, _running.Count - w);
    }

    private static bool WaitOver(Routine r, float dt)
    {
        switch (r.Wait)
        {
            case null:
                return true;
            case WaitForSeconds:
                r.Waited += dt;
                // A tiny tolerance keeps whole-frame waits (0.2 s at 60 fps) from slipping a frame on rounding.
                return r.Waited >= r.WaitSeconds - 1e-5;
            case WaitUntil u:
                return u.Condition();
            case WaitWhile w:
                return !w.Condition();
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
        while (r.Alive && r.Stack.Count > 0)
        {
            var it = r.Stack.Peek();
            if (!it.MoveNext())
            {
                if (r.Alive) r.Stack.Pop();
                continue;
            }
            if (!r.Alive) return;
            var y = it.Current;
            if (y is IEnumerator nested) { r.Stack.Push(nested); continue; }
            r.Wait = y;
            r.Waited = 0;
            if (y is WaitForSeconds w)
            {
                r.WaitSeconds = w.Seconds;
                // A wait begun inside a frame must not be credited with the rest of that same frame.
                r.WaitSetFrame = _clock.InFrame ? _clock.FrameCount : -1;
                if (w.Seconds <= 0f) r.Wait = null;
            }
            return;
        }
        if (r.Alive) Kill(r);
        if (!_ticking) Compact();
    }
}
