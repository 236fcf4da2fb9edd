using System.Numerics;
using Boingalo.Desktop.Rendering;
using Boingalo.Platform.Services;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Boingalo.Desktop.Text;

/// <summary>
/// The UI's font: a TrueType file found at run time, rasterised once at a large size with the game's glyph
/// set and drawn smoothly scaled; the library's small built-in font when no file loads.
/// </summary>
public sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    /// <summary>The pixel size glyphs are rasterised at; texts from about 16 to 128 units read well from it.</summary>
    public const int RasterSize = 64;

    private readonly Font _font;
    private readonly float _spacingPerSize;

    private UiFont(Font font, bool trueType, string? path)
    {
        _font = font;
        IsTrueType = trueType;
        Path = path;
        // The built-in bitmap font has no advance of its own between glyphs.
        _spacingPerSize = trueType ? 0f : 1f / Math.Max(1, font.BaseSize);
    }

    /// <summary>Whether a TrueType file was loaded (false: the built-in font).</summary>
    public bool IsTrueType { get; }

    /// <summary>The font file, when one loaded.</summary>
    public string? Path { get; }

    /// <inheritdoc />
    public float BaselineRatio => 0.8f;

    /// <summary>
    /// Makes the font from a rasterised one (uploading its atlas; the window must be open), or falls back to
    /// the built-in font when there is none.
    /// </summary>
    internal static UiFont Load(ILog log, FontRaster? raster)
    {
        if (raster is null)
        {
            log.Warn("no TrueType font could be loaded; using the built-in font");
            return new UiFont(Raylib.GetFontDefault(), false, null);
        }
        var font = new Font
        {
            BaseSize = RasterSize,
            GlyphCount = raster.Count,
            GlyphPadding = FontRaster.Padding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = MipmappedUpload.Load(raster.Atlas),
        };
        Raylib.UnloadImage(raster.Atlas);
        // Mipmaps keep small text from shimmering when the canvas is scaled down.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font, true, raster.Path);
    }

    /// <inheritdoc />
    public float Measure(ReadOnlySpan<char> text, float size) => MeasureSize(text, size).X;

    /// <summary>Width and height of text (several lines if it holds '\n').</summary>
    public Vector2 MeasureSize(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return new Vector2(0f, size);
        byte[] utf8 = Utf8Scratch.Encode(text, out _);
        try
        {
            fixed (byte* p = utf8) return Raylib.MeasureTextEx(_font, (sbyte*)p, size, size * _spacingPerSize);
        }
        finally
        {
            Utf8Scratch.Return(utf8);
        }
    }

    /// <summary>Width and height of zero-terminated UTF-8 text at a size.</summary>
    public Vector2 MeasureUtf8(byte* text, float size) =>
        text == null || *text == 0 ? new Vector2(0f, size) : Raylib.MeasureTextEx(_font, (sbyte*)text, size, size * _spacingPerSize);

    /// <summary>Draws text with its top left at a point, in the current 2D space.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, RColor color)
    {
        if (text.IsEmpty || color.A == 0) return;
        byte[] utf8 = Utf8Scratch.Encode(text, out _);
        try
        {
            fixed (byte* p = utf8) Raylib.DrawTextEx(_font, (sbyte*)p, position, size, size * _spacingPerSize, color);
        }
        finally
        {
            Utf8Scratch.Return(utf8);
        }
    }

    /// <summary>
    /// Draws zero-terminated UTF-8 text with its top left at a point, turned by degrees about that point (clockwise
    /// on the y-down canvas), in the current 2D space.
    /// </summary>
    public void DrawUtf8(byte* text, Vector2 position, float size, float rotation, RColor color)
    {
        if (text == null || *text == 0 || color.A == 0) return;
        float spacing = size * _spacingPerSize;
        if (rotation == 0f) Raylib.DrawTextEx(_font, (sbyte*)text, position, size, spacing, color);
        else Raylib.DrawTextPro(_font, (sbyte*)text, position, Vector2.Zero, rotation, size, spacing, color);
    }

    /// <summary>
    /// Calls both of the library's text functions once with an empty text (which draws nothing): the runtime makes
    /// the call's stub on the first call, and allocates doing so; a badge's turned text would otherwise be the first.
    /// </summary>
    public void WarmUp()
    {
        byte empty = 0;
        Raylib.DrawTextEx(_font, (sbyte*)&empty, Vector2.Zero, 10f, 0f, new RColor(0, 0, 0, 0));
        Raylib.DrawTextPro(_font, (sbyte*)&empty, Vector2.Zero, Vector2.Zero, 1f, 10f, 0f, new RColor(0, 0, 0, 0));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsTrueType) Raylib.UnloadFont(_font);
    }
}
