using System.Reflection;

namespace Boingalo.Platform.Resources;

/// <summary>
/// Packaged text files, read from assemblies' embedded resources by their logical path ("Files/metaData").
/// </summary>
public sealed class TextResources
{
    private readonly List<Assembly> _assemblies = new();
    private readonly Dictionary<string, string> _overrides = new(StringComparer.Ordinal);

    /// <summary>Adds an assembly whose embedded resources are searched.</summary>
    public void AddAssembly(Assembly assembly)
    {
        if (!_assemblies.Contains(assembly)) _assemblies.Add(assembly);
    }

    /// <summary>Replaces a resource's text (tests use it to feed a damaged file).</summary>
    public void Override(string path, string text) => _overrides[path] = text;

    /// <summary>Opens the resource as a stream, or null when there is none.</summary>
    public Stream? Open(string path)
    {
        if (_overrides.TryGetValue(path, out var text))
            return new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));
        foreach (var a in _assemblies)
        {
            var s = a.GetManifestResourceStream(path);
            if (s != null) return s;
        }
        return null;
    }

    /// <summary>The resource's whole text, or null when there is none.</summary>
    public string? LoadText(string path)
    {
        using var s = Open(path);
        if (s == null) return null;
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
