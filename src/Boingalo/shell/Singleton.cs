using Boingalo.Platform.Scene;

namespace Boingalo.Shell;

/// <summary>
/// Base of a component that exists once per game and is created on first use: derive as
/// <c>class GameController : Singleton&lt;GameController&gt;</c> and reach it through <see cref="Instance"/>.
/// </summary>
/// <typeparam name="T">The deriving component type.</typeparam>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static readonly object _lock = new();
    private static T? _instance;

    static Singleton() => SingletonSlots.Enrol(static () => _instance = null);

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
            var current = GameEngine.Require(typeof(T).Name);
            // The frame tick reads instances many times a frame: a live one is returned without the creation lock.
            var known = _instance;
            if (known != null && !known.IsDestroyed && known.Engine == current) return known;
            lock (_lock)
            {
                var engine = GameEngine.Require(typeof(T).Name);
                // An instance left over from an engine that has been replaced counts as gone.
                if (_instance != null && !_instance.IsDestroyed && _instance.Engine == engine) return _instance;

                _instance = engine.Scenes.FindComponent<T>(includeInactive: true);
                if (_instance != null)
                {
                    var all = new List<T>(2);
                    engine.Scenes.FindComponents(all, includeInactive: true);
                    if (all.Count > 1) return null;
                    return _instance;
                }

                var host = new GameObject(engine, "(singleton) " + typeof(T).FullName);
                _instance = host.AddComponent<T>();
                return _instance;
            }
        }
    }
}
