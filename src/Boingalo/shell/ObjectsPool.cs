namespace Boingalo.Shell;

/// <summary>
/// Base of a last-in-first-out pool of reusable objects with no upper bound. A derived pool supplies fresh
/// objects through <see cref="GetNonCachedObject"/> and usually fills itself with
/// <see cref="initialPoolObjectsCount"/> of them when it is built.
/// </summary>
/// <typeparam name="T">The pooled object type.</typeparam>
public abstract class ObjectsPool<T> where T : class
{
    /// <summary>Idle objects; the most recently returned is on top.</summary>
    protected readonly Stack<T> poolObjects = new();

    /// <summary>How many objects a derived pool creates when it is built.</summary>
    protected int initialPoolObjectsCount;

    /// <summary>Number of idle objects in the pool.</summary>
    public int Count => poolObjects.Count;

    /// <summary>The most recently returned idle object, or a new one (not counted in the pool) when none is idle.</summary>
    public T GetCachedObject() => poolObjects.Count > 0 ? RemoveFromPool() : GetNonCachedObject();

    /// <summary>Puts an object back into the pool.</summary>
    public virtual void AddToPool(T obj) => poolObjects.Push(obj);

    /// <summary>Takes the most recently returned idle object; only called while the pool is not empty.</summary>
    protected virtual T RemoveFromPool() => poolObjects.Pop();

    /// <summary>Creates a new object for the pool's callers.</summary>
    protected abstract T GetNonCachedObject();
}
