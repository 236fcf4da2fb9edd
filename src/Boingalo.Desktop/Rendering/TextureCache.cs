using System.Runtime.InteropServices;
using Raylib_cs;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// Textures made from RGBA pixel arrays, uploaded once per (id, version): asking again with the same version
/// costs a dictionary look-up; a new version re-uploads (in place when the size is unchanged). Textures nobody asked
/// for over a while are freed, as scenes come and go with pictures of their own; negative ids (the renderer's own
/// pictures) and textures whose pixels were let go after their upload (<see cref="Pin"/>) are kept for good.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go unused before it may be freed.</summary>
    public const int IdleFrames = 600;

    /// <summary>
    /// Textures held before idle ones are freed. The game's pictures all fit (a few dozen), so none is uploaded a
    /// second time because it was hidden for a while: an upload in the middle of play is a hitch.
    /// </summary>
    public const int Budget = 256;

    private readonly Dictionary<int, Entry> _entries = new(Budget);
    private readonly List<int> _idle = new();
    private byte[] _mipScratch = [];
    private long _frame;

    /// <summary>Uploads were done so far (for tests and diagnostics).</summary>
    public int Uploads { get; private set; }

    /// <summary>Textures currently held.</summary>
    public int Count => _entries.Count;

    /// <summary>Bytes of RGBA pixels in the textures currently held (for diagnostics).</summary>
    public long PixelBytes
    {
        get
        {
            long bytes = 0;
            foreach (var e in _entries.Values) bytes += (long)e.Texture.Width * e.Texture.Height * 4;
            return bytes;
        }
    }

    /// <summary>
    /// Bytes of RGBA pixels of the textures held whose pixels are still kept in memory beside the GPU copy, i.e. all
    /// but the pinned ones (for diagnostics: a bare program with the same load keeps as many).
    /// </summary>
    public long KeptPixelBytes
    {
        get
        {
            long bytes = 0;
            foreach (var e in _entries.Values)
                if (!e.Pinned) bytes += (long)e.Texture.Width * e.Texture.Height * 4;
            return bytes;
        }
    }

    /// <summary>
    /// Whether the pictures' pixels are let go once uploaded (<see cref="SceneTextures.Upload"/>): the game's
    /// pictures are painted once and only the GPU reads them afterwards. Off by default, as a texture shared by
    /// several windows in one process (tests) must be uploadable to each.
    /// </summary>
    public bool ReleasePixelsOnUpload { get; set; }

    /// <summary>Bytes of pixels let go after their upload so far (<see cref="Pin"/>), each texture counted once.</summary>
    public long PixelBytesLetGo { get; private set; }

    /// <summary>Keeps the texture of an id for good: its pixels are gone, so it could not be uploaded again.</summary>
    public void Pin(int id)
    {
        ref var held = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, id);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref held) || held.Pinned) return;
        held.Pinned = true;
        PixelBytesLetGo += (long)held.Texture.Width * held.Texture.Height * 4;
    }

    /// <summary>Lets go of the scratch that made smaller copies, once the loading's pictures are up.</summary>
    public void TrimScratch() => _mipScratch = [];

    /// <summary>The GPU texture for pixel data with the given id and version, uploading it if new or changed.</summary>
    /// <param name="id">Stable identity of the image (e.g. the texture object's id).</param>
    /// <param name="version">Changes whenever the pixels change.</param>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="rgba">width × height × 4 bytes, rows from the top, non-premultiplied alpha.</param>
    /// <param name="smooth">Bilinear filtering (true) or nearest pixels (false).</param>
    /// <param name="repeat">Tiles outside 0..1 (true) or stretches the edge pixels (false).</param>
    /// <param name="mipmaps">Keeps smaller copies and blends between them (a smooth texture seen far off or at a slant).</param>
    public GpuTexture Get(int id, int version, int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true, bool repeat = false, bool mipmaps = false)
    {
        mipmaps &= smooth;
        ref var held = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, id);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref held) && held.Version == version)
        {
            held.LastUsed = _frame;
            if (held.Smooth != smooth || held.Repeat != repeat || held.Mipmaps != mipmaps)
            {
                if (mipmaps && held.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref held.Texture);
                held.Smooth = smooth;
                held.Repeat = repeat;
                held.Mipmaps = mipmaps;
                ApplySampling(held.Texture, smooth, repeat, mipmaps);
            }
            return new GpuTexture(held.Texture);
        }
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture sides must be positive");
        if (rgba.IsEmpty) throw new InvalidOperationException($"texture {id} (version {version}) has no pixels to upload: they were let go after an earlier upload");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes of RGBA for {width}x{height}, got {rgba.Length}", nameof(rgba));

        _entries.TryGetValue(id, out var entry);
        Texture2D texture;
        if (entry.Texture.Id != 0 && entry.Texture.Width == width && entry.Texture.Height == height)
        {
            texture = entry.Texture;
            fixed (byte* p = rgba) Raylib.UpdateTexture(texture, p);
            // An update in place makes its smaller copies from the new pixels on the GPU.
            if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
        }
        else
        {
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
            // A new texture gets its smaller copies with its pixels, made here: the driver's own way draws them, and
            // on a software renderer the first time costs the compiling of its drawing code, some 80 ms in one frame.
            int count = 1;
            ReadOnlySpan<byte> levels = mipmaps ? MipChain.Build(rgba, width, height, ref _mipScratch, out count) : rgba;
            fixed (byte* p = levels)
            {
                var image = new Image { Data = p, Width = width, Height = height, Mipmaps = count, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = MipmappedUpload.Load(image);
            }
        }
        ApplySampling(texture, smooth, repeat, mipmaps);
        _entries[id] = new Entry { Version = version, Texture = texture, Smooth = smooth, Repeat = repeat, Mipmaps = mipmaps, LastUsed = _frame };
        Uploads++;
        return new GpuTexture(texture);
    }

    /// <summary>Starts a frame: every so often, past the budget, textures idle for <see cref="IdleFrames"/> frames are freed.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0 || _entries.Count <= Budget) return;
        _idle.Clear();
        foreach (var (id, entry) in _entries)
            if (id >= 0 && !entry.Pinned && _frame - entry.LastUsed >= IdleFrames) _idle.Add(id);
        for (int i = 0; i < _idle.Count; i++) Release(_idle[i]);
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

    private static void ApplySampling(in Texture2D texture, bool smooth, bool repeat, bool mipmaps)
    {
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        // With smaller copies the library's bilinear filter samples the nearest of them (GL_LINEAR_MIPMAP_NEAREST):
        // on a software renderer blending two of them (trilinear) costs a large share of a frame whose half is ground.
        Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    private struct Entry
    {
        public int Version;
        public Texture2D Texture;
        public bool Smooth;
        public bool Repeat;
        public bool Mipmaps;
        public bool Pinned;
        public long LastUsed;
    }
}
