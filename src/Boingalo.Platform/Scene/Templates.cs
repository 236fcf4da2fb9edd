namespace Boingalo.Platform.Scene;

/// <summary>
/// View and object templates: factories registered under a resource path ("Views/MainMenu") that build
/// a fresh copy under a parent.
/// </summary>
public sealed class Templates
{
    /// <summary>Builds one copy of a template under the given parent and returns its root.</summary>
    public delegate GameObject Factory(GameObject parent);

    private readonly Dictionary<string, Factory> _factories = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the factory for a path.</summary>
    public void Register(string path, Factory factory) => _factories[path] = factory;

    /// <summary>Whether a template exists at the path.</summary>
    public bool Has(string path) => _factories.ContainsKey(path);

    /// <summary>Builds a copy of the template at path under parent; null when no template is registered there.</summary>
    public GameObject? Instantiate(string path, GameObject parent) =>
        _factories.TryGetValue(path, out var f) ? f(parent) : null;
}
