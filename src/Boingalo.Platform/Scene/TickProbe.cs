using System.Collections.Concurrent;
using System.Reflection;

namespace Boingalo.Platform.Scene;

/// <summary>Finds, once per type, whether a component overrides Start or Update, so pure data components cost no tick.</summary>
internal static class TickProbe
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool OverridesTickHooks(Type t) => Cache.GetOrAdd(t, static type =>
        Overrides(type, "Start", Type.EmptyTypes) || Overrides(type, "Update", new[] { typeof(float) }));

    private static bool Overrides(Type type, string name, Type[] args)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
