using System.Drawing;
using System.Numerics;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Boingalo.Desktop.Rendering;

/// <summary>Conversions from the platform's types to the window library's.</summary>
internal static class RaylibConvert
{
    /// <summary>A float colour (channels 0 to 1, clamped) as 8-bit channels.</summary>
    public static RColor ToRaylib(this Platform.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// A System.Numerics matrix (row vectors, translation in M41..M43, product a*b applies a first) as the
    /// matrix the window library expects. Its Matrix4x4 fields hold the math matrix for column vectors
    /// (translation in M14..M34), so the conversion is a transpose; multiplication order stays the same
    /// (the library's MatrixMultiply(a, b) also applies a first).
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 systemNumerics) => Matrix4x4.Transpose(systemNumerics);

    /// <summary>A rectangle as the library's rectangle.</summary>
    public static Rectangle ToRaylib(this RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    private static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
}
