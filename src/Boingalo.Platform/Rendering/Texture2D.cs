namespace Boingalo.Platform.Rendering;

/// <summary>
/// An image made of RGBA pixels (4 bytes each, rows from the top). A renderer uploads it once per <see cref="Id"/> and
/// again only when <see cref="Version"/> has moved on, so code that edits <see cref="Pixels"/> directly must call
/// <see cref="Apply"/> afterwards.
/// </summary>
public sealed class Texture2D
{
    private static int _nextId;

    /// <summary>Creates a texture of the given size, transparent black.</summary>
    public Texture2D(int width, int height, string name = "Texture")
        : this(width, height, new byte[CheckedLength(width, height)], name) { }

    /// <summary>Creates a texture over existing RGBA data (width × height × 4 bytes, kept, not copied).</summary>
    public Texture2D(int width, int height, byte[] rgba, string name = "Texture")
    {
        int length = CheckedLength(width, height);
        if (rgba.Length != length)
            throw new ArgumentException($"Expected {length} bytes of RGBA data, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Name = name;
        _pixels = rgba;
        Id = Interlocked.Increment(ref _nextId);
        Version = 1;
    }

    private static int CheckedLength(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        return checked(width * height * 4);
    }

    /// <summary>A process-wide unique number, the renderer's key for the uploaded copy.</summary>
    public int Id { get; }

    /// <summary>Raised by each <see cref="Apply"/>; a renderer re-uploads when it differs from the copy it holds.</summary>
    public int Version { get; private set; }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    private byte[]? _pixels;

    /// <summary>
    /// The pixels: RGBA bytes, row by row from the top-left corner. Throws once <see cref="ReleasePixels"/> handed
    /// them back: only the GPU copy is left then.
    /// </summary>
    public byte[] Pixels => _pixels ?? throw new InvalidOperationException($"The pixels of {this} were released once uploaded; only the GPU copy is left.");

    /// <summary>Whether the pixels are still held in memory (false after <see cref="ReleasePixels"/>).</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>
    /// Lets go of the pixels once a renderer holds its own copy for good: a painted picture nobody reads or edits
    /// again needs no second copy in memory. Editing or reading the pixels afterwards throws.
    /// </summary>
    public void ReleasePixels() => _pixels = null;

    /// <summary>How the texture is sampled.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>What is shown outside the texture's edges.</summary>
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Marks the pixels as changed so the renderer uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>Sets one pixel (x from the left, y from the top); call <see cref="Apply"/> when done editing.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        var pixels = Pixels;
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Reads one pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        var pixels = Pixels;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Sets every pixel to one colour and marks the texture changed.</summary>
    public void Fill(Color c)
    {
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        var pixels = Pixels;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        Apply();
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside a {Width}×{Height} texture.");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);

    public override string ToString() => $"{Name} #{Id} ({Width}×{Height})";
}
