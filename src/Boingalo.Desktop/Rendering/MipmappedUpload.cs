using System.Runtime.InteropServices;
using Raylib_cs;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// Uploads a picture with its smaller copies into a texture that says from the start how many it has. The window
/// library's own upload names the levels one by one, and Mesa's drivers then make storage for the first picture alone,
/// then a whole chain when the second comes, keeping the first until the texture is next drawn: on llvmpipe a 512 × 512
/// picture held 2.4 MB after its upload instead of 1.4, and the memory freed later stays in the process's heap. Here
/// the texture's last level and its mipmapped filter are set before any picture, so the chain is made once.
/// Falls back on the library's upload where the GL functions cannot be found or the picture has one level.
/// </summary>
internal static unsafe class MipmappedUpload
{
    private const uint Texture2DTarget = 0x0DE1, UnpackAlignment = 0x0CF5;
    private const uint MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803, MaxLevel = 0x813D, SwizzleRgba = 0x8E46;
    private const int Linear = 0x2601, LinearMipmapLinear = 0x2703, Repeat = 0x2901;
    private const int Red = 0x1903, Green = 0x1904, One = 1;

    private static readonly nint GenTextures = GlExports.Find("glGenTextures"), BindTexture = GlExports.Find("glBindTexture"),
        TexParameteri = GlExports.Find("glTexParameteri"), TexParameteriv = GlExports.Find("glTexParameteriv"),
        TexImage2D = GlExports.Find("glTexImage2D"), PixelStorei = GlExports.Find("glPixelStorei");

    /// <summary>Whether the GL functions were found.</summary>
    public static bool Available => GenTextures != 0 && BindTexture != 0 && TexParameteri != 0 && TexParameteriv != 0 && TexImage2D != 0 && PixelStorei != 0;

    /// <summary>
    /// A texture of the image's pictures (its <see cref="Image.Mipmaps"/> levels one after another in its data), with
    /// the library's sampling for a mipmapped texture (repeating, blended between copies); the library frees it as
    /// any other (<see cref="Raylib.UnloadTexture"/>).
    /// </summary>
    public static Texture2D Load(in Image image)
    {
        if (image.Mipmaps <= 1 || image.Data == null || !Available || image.Format > PixelFormat.UncompressedR32G32B32A32)
            return Raylib.LoadTextureFromImage(image);
        uint internalFormat, format, type;
        Rlgl.GetGlTextureFormats(image.Format, &internalFormat, &format, &type);
        if (internalFormat == 0) return Raylib.LoadTextureFromImage(image);

        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)GenTextures)(1, &id);
        if (id == 0) return Raylib.LoadTextureFromImage(image);
        var bind = (delegate* unmanaged<uint, uint, void>)BindTexture;
        var parameter = (delegate* unmanaged<uint, uint, int, void>)TexParameteri;
        var upload = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)TexImage2D;
        bind(Texture2DTarget, id);
        ((delegate* unmanaged<uint, int, void>)PixelStorei)(UnpackAlignment, 1);
        parameter(Texture2DTarget, MaxLevel, image.Mipmaps - 1);
        parameter(Texture2DTarget, MinFilter, LinearMipmapLinear);
        parameter(Texture2DTarget, MagFilter, Linear);
        parameter(Texture2DTarget, WrapS, Repeat);
        parameter(Texture2DTarget, WrapT, Repeat);
        // One- and two-channel pictures read as grey, the second channel as alpha, as the library sets them up.
        if (image.Format is PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedGrayAlpha)
        {
            int* swizzle = stackalloc int[] { Red, Red, Red, image.Format == PixelFormat.UncompressedGrayscale ? One : Green };
            ((delegate* unmanaged<uint, uint, int*, void>)TexParameteriv)(Texture2DTarget, SwizzleRgba, swizzle);
        }
        byte* level = (byte*)image.Data;
        for (int i = 0, w = image.Width, h = image.Height; i < image.Mipmaps; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            upload(Texture2DTarget, i, (int)internalFormat, w, h, 0, format, type, level);
            level += Raylib.GetPixelDataSize(w, h, image.Format);
        }
        bind(Texture2DTarget, 0);
        return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = image.Mipmaps, Format = image.Format };
    }
}

/// <summary>Functions of the platform's OpenGL library, looked up by name (those of OpenGL 1.1, which it exports on every system).</summary>
internal static class GlExports
{
    /// <summary>The address of a function, or 0 when the library or the function is missing.</summary>
    public static nint Find(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        try
        {
            return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address) ? address : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return 0;
        }
    }
}
