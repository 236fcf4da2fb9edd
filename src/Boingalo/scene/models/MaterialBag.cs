using Boingalo.Platform;
using Boingalo.Platform.Rendering;

namespace Boingalo.Scene.Models;

/// <summary>
/// The materials of one model build, one per colour (and texture), so parts of the same colour share a material and
/// a model's look can be recoloured in one place.
/// </summary>
internal sealed class MaterialBag
{
    private readonly Dictionary<(Color, Texture2D?, bool), Material> _materials = new();
    private readonly string _prefix;

    /// <summary>An empty bag whose materials are named with a prefix.</summary>
    public MaterialBag(string prefix) => _prefix = prefix;

    /// <summary>Every material handed out so far.</summary>
    public IEnumerable<Material> All => _materials.Values;

    /// <summary>The lit material of a colour (optionally textured).</summary>
    public Material Get(Color color, Texture2D? texture = null, bool unlit = false)
    {
        var key = (color, texture, unlit);
        if (_materials.TryGetValue(key, out var m)) return m;
        m = new Material($"{_prefix}{_materials.Count}", color) { Texture = texture, Unlit = unlit };
        _materials.Add(key, m);
        return m;
    }
}
