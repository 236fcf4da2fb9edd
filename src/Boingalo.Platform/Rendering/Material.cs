namespace Boingalo.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture (tiled and offset) and whether light shades it. Materials are
/// shared by reference, so changing one changes every renderer that uses it.
/// </summary>
public sealed class Material : IColorTarget, Tweens.ITweenChainHolder
{
    // Its fades and colour tweens, kept here so starting or killing one needs no look-up.
    private Tweens.TweenChain _tweens;

    ref Tweens.TweenChain Tweens.ITweenChainHolder.TweenChain => ref _tweens;

    /// <summary>Creates a material of one colour.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>Creates a white material.</summary>
    public Material(string name = "Material") : this(name, Color.White) { }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; set; }

    /// <summary>The surface colour; it multiplies the texture when there is one.</summary>
    public Color Color { get; set; }

    /// <summary>The main texture, or null for a plain colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Texture repeats across the surface (1, 1: once).</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;

    /// <summary>Texture shift in texture units.</summary>
    public System.Numerics.Vector2 TextureOffset { get; set; }

    /// <summary>True for surfaces drawn at full colour whatever the light (backdrops, glows).</summary>
    public bool Unlit { get; set; }

    /// <summary>True for the landscape's surfaces, which fade into the camera's haze with distance.</summary>
    public bool Hazed { get; set; }

    /// <summary>
    /// True for a surface whose texture has see-through parts that must show what stands behind it: it is drawn
    /// with the see-through things, after the opaque world, whatever its colour's alpha.
    /// </summary>
    public bool SeeThrough { get; set; }

    public override string ToString() => Name;
}
