using Raylib_cs;

namespace Boingalo.Desktop.Text;

/// <summary>
/// A font rasterised into glyph bitmaps and a packed atlas image, in CPU memory only. Making one needs no
/// window, so it runs on a worker thread while the window opens; the atlas becomes a texture afterwards.
/// </summary>
internal sealed unsafe class FontRaster
{
    private FontRaster(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Path = path;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    /// <summary>The font file.</summary>
    public string Path { get; }

    /// <summary>Glyph metrics and bitmaps (library memory).</summary>
    public GlyphInfo* Glyphs { get; }

    /// <summary>Each glyph's rectangle in the atlas (library memory).</summary>
    public Rectangle* Recs { get; }

    /// <summary>Number of glyphs.</summary>
    public int Count { get; }

    /// <summary>The packed atlas image (library memory).</summary>
    public Image Atlas { get; }

    /// <summary>Padding around each glyph in the atlas, as the library uses for TrueType fonts.</summary>
    public const int Padding = 4;

    /// <summary>Rasterises a font file at <see cref="UiFont.RasterSize"/> with the game's glyph set; null when it cannot.</summary>
    public static FontRaster? Load(string? path)
    {
        if (path is null || !FontLocator.IsLoadable(path) || !File.Exists(path)) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        int[] codepoints = GlyphSet.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, UiFont.RasterSize, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, UiFont.RasterSize, Padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        // The mipmap chain is made here on the CPU: the software GL driver takes ~100 ms to make it on the main thread.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(path, glyphs, recs, codepoints.Length, atlas);
    }
}
