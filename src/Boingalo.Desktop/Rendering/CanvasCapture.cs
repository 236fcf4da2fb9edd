using Boingalo.Desktop.Windowing;
using Raylib_cs;

namespace Boingalo.Desktop.Rendering;

/// <summary>Writes what the frame drew on the canvas area (bars cut off) to a PNG file.</summary>
internal static unsafe class CanvasCapture
{
    /// <summary>Reads the back buffer before it is shown and writes the canvas area; null on success, else the reason.</summary>
    public static string? WritePng(string path, in Letterbox box)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder)) return "the folder " + folder + " does not exist";
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null) return "could not read the window's pixels";
            var area = box.PixelArea;
            Raylib.ImageCrop(&image, new Rectangle(area.X, area.Y, area.Width, area.Height));
            using var file = full.ToUtf8Buffer();
            return Raylib.ExportImage(image, file.AsPointer()) ? null : "could not write " + full;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
