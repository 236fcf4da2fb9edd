/*
 * Checks the skyline pictures that SkylineTextures paints: Build gives equal pixels for a repeated
 * id and different ones for ids 1 to 8, while Get returns the same instance when asked again. The
 * tests read pixels directly, with row 0 as the top of the picture.
 */
using Boingalo.Platform;
using Boingalo.Scene.Models;

namespace Boingalo.Tests.Models;

public class SkylineTexturesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachSkyIdPaintsTheSameBuildingsEveryTimeUnderAClearSky(int skyId)
    {
        var a = SkylineTextures.Build(skyId);
        var b = SkylineTextures.Build(skyId);
        Assert.Equal("Buildings/Building_" + skyId, a.Name);
        Assert.Equal(a.Pixels, b.Pixels);

        // The top row is sky (transparent), the bottom row is buildings (opaque).
        for (int x = 0; x < a.Width; x += 16)
        {
            Assert.Equal(0f, a.GetPixel(x, 0).A);
            Assert.Equal(1f, a.GetPixel(x, a.Height - 1).A);
        }
        var colours = new HashSet<Color>();
        for (int y = a.Height / 2; y < a.Height; y += 2)
            for (int x = 0; x < a.Width; x += 2) colours.Add(a.GetPixel(x, y));
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: buildings, windows and haze should all show");
    }

    [Fact]
    public void EverySkyIdLooksDifferent()
    {
        // Base64 text compares by content, which lets Distinct find two equal pictures.
        var pictures = Enumerable.Range(1, 8).Select(id => Convert.ToBase64String(SkylineTextures.Build(id).Pixels));
        Assert.Equal(8, pictures.Distinct().Count());
    }

    [Fact]
    public void SomeWindowsAreLit()
    {
        var t = SkylineTextures.Build(3);
        int warm = 0;
        for (int y = t.Height / 2; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                // Lit means strong red and green with less blue: (0.95, 0.9, 0.6) counts, while
                // pure white fails on its blue.
                if (c.R > 0.9f && c.G > 0.85f && c.B < 0.85f) warm++;
            }
        Assert.True(warm > 100, $"{warm} lit window pixels");
    }

    [Fact]
    public void TheSharedCopyIsPaintedOnce() => Assert.Same(SkylineTextures.Get(4), SkylineTextures.Get(4));
}
