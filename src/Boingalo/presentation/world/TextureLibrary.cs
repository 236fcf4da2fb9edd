using Boingalo.Platform.Rendering;

namespace Boingalo.Presentation.World;

/// <summary>Packaged images looked up by resource name ("Buildings/Building_3").</summary>
public static class TextureLibrary
{
    private static readonly Dictionary<string, Lazy<Texture2D>> textures = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the image under a name.</summary>
    public static void Register(string name, Texture2D texture) => textures[name] = new Lazy<Texture2D>(texture);

    /// <summary>
    /// Registers (or replaces) an image that is painted the first time it is asked for (once, whichever thread asks),
    /// so registering costs nothing before the first frame.
    /// </summary>
    public static void Register(string name, Func<Texture2D> paint) =>
        textures[name] = new Lazy<Texture2D>(paint, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Adds every registered image to the list (painting those not painted yet).</summary>
    public static void CollectAll(List<Texture2D> into)
    {
        foreach (var t in textures.Values) into.Add(t.Value);
    }

    /// <summary>The image under a name, or null when none is packaged.</summary>
    public static Texture2D? Load(string name) => textures.TryGetValue(name, out var t) ? t.Value : null;
}
