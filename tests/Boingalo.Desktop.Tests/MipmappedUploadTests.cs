using System.Numerics;
using System.Runtime.InteropServices;
using Boingalo.Desktop.Rendering;
using Raylib_cs;

namespace Boingalo.Desktop.Tests;

/// <summary>
/// Pictures uploaded with their smaller copies by our own GL calls, drawn beside the same pictures uploaded by the
/// window library: every level must land where the library puts it and read the same, at every size it is drawn.
/// Runs a hidden window in this process on the tests' X display.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed unsafe partial class MipmappedUploadTests
{
    private const int Side = 64, Levels = 7;
    private readonly XvfbDisplay _x;

    public MipmappedUploadTests(XvfbDisplay x) => _x = x;

    [SkippableFact]
    public void EveryLevelSamplesAsTheLibrarysOwnUploadInEachFormatTheGameUses()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        // The window library reads the display from the process's own environment, which .NET does not write.
        Assert.Equal(0, SetEnv("DISPLAY", _x.Display!, 1));
        Assert.Equal(0, UnsetEnv("WAYLAND_DISPLAY"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Side * 2, Side * 2, "mipmapped upload");
        try
        {
            Assert.True(Raylib.IsWindowReady());
            Assert.True(MipmappedUpload.Available);
            // The scene's pictures (four bytes a pixel) and the font's atlas (grey and alpha).
            foreach (var (format, bytesPerPixel) in new[] { (PixelFormat.UncompressedR8G8B8A8, 4), (PixelFormat.UncompressedGrayAlpha, 2) })
                DrawnAlike(format, bytesPerPixel);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void DrawnAlike(PixelFormat format, int bytesPerPixel)
    {
        // Each level one flat colour of its own, so a level read from the wrong place shows.
        var data = new List<byte>();
        for (int level = 0, side = Side; level < Levels; level++, side /= 2)
        {
            byte[] pixel = bytesPerPixel == 4
                ? [(byte)(40 * level), (byte)(250 - 30 * level), (byte)(90 + 20 * level), 255]
                : [(byte)(250 - 35 * level), (byte)(255 - 20 * level)];
            for (int i = 0; i < side * side; i++) data.AddRange(pixel);
        }
        byte[] bytes = data.ToArray();
        Texture2D ours, theirs;
        fixed (byte* p = bytes)
        {
            var image = new Image { Data = p, Width = Side, Height = Side, Mipmaps = Levels, Format = format };
            ours = MipmappedUpload.Load(image);
            theirs = Raylib.LoadTextureFromImage(image);
        }
        Assert.NotEqual(0u, ours.Id);
        Assert.Equal((Side, Side, Levels, format), (ours.Width, ours.Height, ours.Mipmaps, ours.Format));
        try
        {
            var seen = new HashSet<uint>();
            foreach (var filter in new[] { TextureFilter.Bilinear, TextureFilter.Trilinear })
            {
                Raylib.SetTextureFilter(ours, filter);
                Raylib.SetTextureFilter(theirs, filter);
                foreach (int size in new[] { 64, 32, 16, 8, 3 })
                {
                    uint a = Drawn(ours, size), b = Drawn(theirs, size);
                    Assert.True(a == b, $"{format}, {filter}, drawn {size} px: ours {a:x8}, the library's {b:x8}");
                    seen.Add(a);
                }
            }
            // Drawn smaller, the smaller copies show: the sizes did not all read one level.
            Assert.True(seen.Count >= 4, $"{format}: only {seen.Count} colours drawn");
        }
        finally
        {
            Raylib.UnloadTexture(ours);
            Raylib.UnloadTexture(theirs);
        }
    }

    // The colour in the middle of the texture drawn as a square of so many pixels.
    private static uint Drawn(Texture2D texture, int size)
    {
        var target = Raylib.LoadRenderTexture(Side * 2, Side * 2);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, Side, Side), new Rectangle(8, 8, size, size), Vector2.Zero, 0f, Color.White);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // The target reads bottom up; the middle of the square either way.
                int x = 8 + size / 2, y = Side * 2 - 1 - (8 + size / 2);
                var c = Raylib.GetImageColor(image, x, y);
                return (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
