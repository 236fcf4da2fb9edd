using Boingalo.Platform.Rendering;

namespace Boingalo.Presentation.World;

/// <summary>Packaged images looked up by resource name ("Buildings/Building_3").</summary>
public static class TextureLibrary
{
    private static readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the image under a name.</summary>
    public static void Register(string name, Texture2D texture) => textures[name] = texture;

    /// <summary>Adds every registered image to the list.</summary>
    public static void CollectAll(List<Texture2D> into) => into.AddRange(textures.Values);

    /// <summary>The image under a name, or null when none is packaged.</summary>
    public static Texture2D? Load(string name) => textures.TryGetValue(name, out var t) ? t : null;
}
