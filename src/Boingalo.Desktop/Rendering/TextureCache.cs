using Raylib_cs;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// Textures made from RGBA pixel arrays, uploaded once per (id, version): asking again with the same version
/// costs a dictionary look-up; a new version re-uploads (in place when the size is unchanged).
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = new();

    /// <summary>Uploads were done so far (for tests and diagnostics).</summary>
    public int Uploads { get; private set; }

    /// <summary>Textures currently held.</summary>
    public int Count => _entries.Count;

    /// <summary>The GPU texture for pixel data with the given id and version, uploading it if new or changed.</summary>
    /// <param name="id">Stable identity of the image (e.g. the texture object's id).</param>
    /// <param name="version">Changes whenever the pixels change.</param>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="rgba">width × height × 4 bytes, rows from the top, non-premultiplied alpha.</param>
    /// <param name="smooth">Bilinear filtering (true) or nearest pixels (false).</param>
    public GpuTexture Get(int id, int version, int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true)
    {
        if (_entries.TryGetValue(id, out var entry) && entry.Version == version) return new GpuTexture(entry.Texture);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture sides must be positive");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes of RGBA for {width}x{height}, got {rgba.Length}", nameof(rgba));

        Texture2D texture;
        if (entry.Texture.Id != 0 && entry.Texture.Width == width && entry.Texture.Height == height)
        {
            texture = entry.Texture;
            fixed (byte* p = rgba) Raylib.UpdateTexture(texture, p);
        }
        else
        {
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
            fixed (byte* p = rgba)
            {
                var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _entries[id] = new Entry(version, texture);
        Uploads++;
        return new GpuTexture(texture);
    }

    /// <summary>Frees the texture of an id (nothing if none is held).</summary>
    public void Release(int id)
    {
        if (_entries.Remove(id, out var entry)) Raylib.UnloadTexture(entry.Texture);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }

    private readonly record struct Entry(int Version, Texture2D Texture);
}
