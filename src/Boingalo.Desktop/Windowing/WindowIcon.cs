using Raylib_cs;

namespace Boingalo.Desktop.Windowing;

/// <summary>Sets and writes the program's icon (<see cref="IconArt"/>) through the window library.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>The size in pixels of the icon the window is given.</summary>
    public const int WindowSize = 64;

    /// <summary>Paints the window's icon; needs no window, so it can be done while one opens.</summary>
    public static byte[] Paint() => IconArt.Pixels(WindowSize);

    /// <summary>Gives the open window its icon (shown in the title bar and the task switcher).</summary>
    /// <param name="pixels">What <see cref="Paint"/> made.</param>
    public static void Apply(byte[] pixels)
    {
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = WindowSize, Height = WindowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The library copies the pixels into the window system's icon.
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Writes the icon as a PNG file of a size; returns the problem, or null.</summary>
    public static string? WritePng(string path, int size)
    {
        byte[] pixels = IconArt.Pixels(size);
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            using var file = Path.GetFullPath(path).ToUtf8Buffer();
            return Raylib.ExportImage(image, file.AsPointer()) ? null : "the image could not be written to " + path;
        }
    }
}
