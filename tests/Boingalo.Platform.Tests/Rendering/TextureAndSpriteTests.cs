/*
 * Checks the rules that textures and sprites keep for their pixels: identity and version counting,
 * byte layout, release of the pixel data, and the validation of sizes and source rectangles.
 */
using System.Numerics;
using Boingalo.Platform.Rendering;

namespace Boingalo.Platform.Tests.Rendering;

public class TextureAndSpriteTests
{
    [Fact]
    public void EachTextureHasItsOwnIdAndAVersionThatMovesOnlyWhenPixelsChange()
    {
        var a = new Texture2D(2, 2);
        var b = new Texture2D(2, 2);
        Assert.NotEqual(a.Id, b.Id);

        int v = a.Version;
        a.SetPixel(1, 0, new Color(1, 0.5f, 0, 1));
        Assert.Equal(v, a.Version); // edits are batched until Apply
        a.Apply();
        Assert.Equal(v + 1, a.Version);
        a.Fill(Color.Black);
        // Fill moves the version on by itself, with no Apply, unlike SetPixel.
        Assert.Equal(v + 2, a.Version);
    }

    [Fact]
    public void PixelsAreRgbaRowsFromTheTop()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(2, 1, Color.FromBytes(10, 20, 30, 40));
        // Four bytes a pixel, row by row: (2, 1) in a texture 3 wide starts at (1 × 3 + 2) × 4 =
        // 20.
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, t.Pixels[20..24]);
        Assert.Equal(Color.FromBytes(10, 20, 30, 40), t.GetPixel(2, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(3, 0, Color.White));
    }

    [Fact]
    public void ATextureWhosePixelsWereReleasedKeepsItsSizeAndRefusesEveryPixelAccess()
    {
        var t = new Texture2D(3, 2, "mat");
        Assert.True(t.HasPixels);
        // Size outlives the pixels, but reads and writes must throw, and the message carries the
        // texture's name so the culprit can be found.
        t.ReleasePixels();
        Assert.False(t.HasPixels);
        Assert.Equal((3, 2), (t.Width, t.Height));
        var e = Assert.Throws<InvalidOperationException>(() => t.Pixels);
        Assert.Contains("mat", e.Message);
        Assert.Throws<InvalidOperationException>(() => t.SetPixel(0, 0, Color.White));
        Assert.Throws<InvalidOperationException>(() => t.GetPixel(0, 0));
        Assert.Throws<InvalidOperationException>(() => t.Fill(Color.White));
    }

    [Fact]
    public void TextureDataMustMatchItsSize()
    {
        // A 2 × 2 texture needs 2 × 2 × 4 = 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new Texture2D(2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 2));
        var data = new byte[16];
        // The array is kept, not copied, so later writes by the caller show in the texture.
        Assert.Same(data, new Texture2D(2, 2, data).Pixels);
    }

    [Fact]
    public void SpritesTakeTheirSizeFromTheSourceRectangle()
    {
        var t = new Texture2D(256, 128);
        var s = new Sprite(t, new Rect(64, 0, 128, 64), new Vector2(0.5f, 0f), pixelsPerUnit: 32f);
        Assert.Equal(new Vector2(128, 64), s.NativeSize);
        // World size is native size over pixels per unit: 128 / 32 = 4 and 64 / 32 = 2.
        Assert.Equal(new Vector2(4, 2), s.WorldSize);
        // This rectangle would end at 200 + 100 = 300, beyond the width of 256.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(t, new Rect(200, 0, 100, 10), Vector2.Zero));
    }
}
