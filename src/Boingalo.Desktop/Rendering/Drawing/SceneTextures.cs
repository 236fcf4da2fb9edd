using System.Drawing;
using System.Numerics;
using Boingalo.Platform.Rendering;
using PlatformTexture = Boingalo.Platform.Rendering.Texture2D;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>The scene's pictures on the GPU, through the texture cache.</summary>
internal static class SceneTextures
{
    /// <summary>
    /// The GPU copy of a scene texture, uploaded when it is new or its pixels changed. Where the cache says so, the
    /// texture's pixels are let go once uploaded and the GPU copy is kept for good.
    /// </summary>
    public static GpuTexture Upload(this TextureCache cache, PlatformTexture texture)
    {
        bool held = texture.HasPixels;
        var gpu = cache.Get(texture.Id, texture.Version, texture.Width, texture.Height, held ? texture.Pixels : default,
            texture.Filter != TextureFilter.Point, texture.Wrap == TextureWrap.Repeat, texture.Filter == TextureFilter.Mipmapped);
        if (held && cache.ReleasePixelsOnUpload)
        {
            cache.Pin(texture.Id);
            texture.ReleasePixels();
        }
        return gpu;
    }

    /// <summary>A sprite's source rectangle in texture pixels.</summary>
    public static RectangleF Source(this Sprite sprite)
    {
        var r = sprite.SourceRect;
        return new RectangleF(r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>A sprite's texture coordinates: (u0, v0) at its top left, (u1, v1) at its bottom right.</summary>
    public static Vector4 Uv(this Sprite sprite)
    {
        var r = sprite.SourceRect;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        return new Vector4(r.X / w, r.Y / h, (r.X + r.Width) / w, (r.Y + r.Height) / h);
    }
}
