using Boingalo.Platform.Scene;

namespace Boingalo.Shell;

/// <summary>
/// Base of a component that exists once per game and is created on first use: derive as
/// <c>class GameController : Singleton&lt;GameController&gt;</c> and reach it through <see cref="Instance"/>.
/// </summary>
/// <typeparam name="T">The deriving component type.</typeparam>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;

    // Enrolling the slot with the boot's reset hands back the type's lock (a field initialiser rather than a
    // static constructor, which would add a type-initialisation check to every read of Instance).
    private static readonly object _lock = SingletonSlots.Enrol(static () => _instance = null);

    /// <summary>
    /// The one T of the current engine: the recorded one while it lives, else one found in the scene
    /// (inactive objects included), else a new object "(singleton) " + T's full name carrying a new T.
    /// None when the scene holds more than one T.
    /// </summary>
    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static T? Instance
    {
        get
        {
            // Read every frame by the game's ticks: a live instance of the current engine is returned without the
            // lock. Only looking up or creating one takes it, so two threads can still never create two.
            var engine = GameEngine.Current ?? throw NoEngine();
            var known = Volatile.Read(ref _instance);
            if (known != null && !known.IsDestroyed && known.Engine == engine) return known;
            lock (_lock)
            {
                // An instance left over from an engine that has been replaced counts as gone.
                if (_instance != null && !_instance.IsDestroyed && _instance.Engine == engine) return _instance;

                var found = engine.Scenes.FindComponent<T>(includeInactive: true);
                if (found != null)
                {
                    Volatile.Write(ref _instance, found);
                    var all = new List<T>(2);
                    engine.Scenes.FindComponents(all, includeInactive: true);
                    if (all.Count > 1) return null;
                    return found;
                }

                var host = new GameObject(engine, "(singleton) " + typeof(T).FullName);
                var made = host.AddComponent<T>();
                Volatile.Write(ref _instance, made);
                return made;
            }
        }
    }

    private static InvalidOperationException NoEngine() =>
        new($"No engine is running to hold {typeof(T).Name}: no game has booted.");
}
