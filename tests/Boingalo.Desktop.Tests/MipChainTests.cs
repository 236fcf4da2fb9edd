using Boingalo.Desktop.Rendering;

namespace Boingalo.Desktop.Tests;

/// <summary>The smaller copies a mipmapped texture is uploaded with, laid out as the window library reads them.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(512, 512, 10)]
    [InlineData(4, 2, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(1, 1, 1)]
    public void EachCopyHalvesTheOneBeforeDownToOnePixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        byte[] scratch = [];
        var chain = MipChain.Build(new byte[width * height * 4], width, height, ref scratch, out int built);
        Assert.Equal(levels, built);
        long bytes = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void EveryPixelOfACopyIsTheMeanOfTheFourAboveIt()
    {
        // 4 × 2: two 2 × 2 blocks, then one pixel from the two of the middle copy.
        byte[] rgba = new byte[4 * 2 * 4];
        byte[] left = [0, 100, 200, 40], right = [255, 0, 10, 255];
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++)
                (x < 2 ? left : right).CopyTo(rgba, (y * 4 + x) * 4);
        rgba[0] = 4; // one red value of the left block off by 4: its mean moves by 1
        byte[] scratch = [];
        var chain = MipChain.Build(rgba, 4, 2, ref scratch, out _).ToArray();

        Assert.Equal(rgba, chain[..32]);
        Assert.Equal(new byte[] { 1, 100, 200, 40, 255, 0, 10, 255 }, chain[32..40]);
        Assert.Equal(new byte[] { 128, 50, 105, 148 }, chain[40..44]);
    }
}
