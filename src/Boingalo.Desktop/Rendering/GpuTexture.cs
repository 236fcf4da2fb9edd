using Raylib_cs;

namespace Boingalo.Desktop.Rendering;

/// <summary>A texture on the GPU, as handed out by the texture cache; the default value means "no texture" (plain white).</summary>
public readonly struct GpuTexture
{
    internal GpuTexture(Texture2D texture) => Texture = texture;

    internal Texture2D Texture { get; }

    /// <summary>Whether this names an uploaded texture.</summary>
    public bool IsValid => Texture.Id != 0;

    /// <summary>Width in pixels.</summary>
    public int Width => Texture.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Texture.Height;
}
