/*
 * Checks how Letterbox fits the 640 by 1138 canvas into a window and converts points between the
 * two. Each test fits a box to a window size and then looks at its scale, its offsets, its pixel
 * area or the points it maps. Clicks in the bars are tested by mapping them first and asking
 * Contains afterwards, because Contains takes canvas units and not window pixels.
 */
using System.Numerics;
using Boingalo.Desktop.Windowing;

namespace Boingalo.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of w / 640 and h / 1138. For 400 by 1200 these are 0.625 and 1.054,
    /// so the canvas is 711.25 high and each bar (1200 - 711.25) / 2 = 244.375.
    /// </summary>
    [Theory]
    // window w, h → expected scale, offset x, offset y (bars left/right or top/bottom)
    [InlineData(450, 800, 0.70299f, 0.04f, 0f)]
    [InlineData(1000, 800, 0.70299f, 275.04f, 0f)]
    [InlineData(400, 1200, 0.625f, 0f, 244.375f)]
    [InlineData(1080, 1920, 1.6872f, 0.1f, 0f)]
    [InlineData(640, 1138, 1f, 0f, 0f)]
    public void TheCanvasIsScaledToFitAndCentred(int w, int h, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal(ox, box.OffsetX, 1);
        Assert.Equal(oy, box.OffsetY, 1);
        // The canvas touches both window edges along one axis and keeps its aspect.
        var size = box.ScreenSize;
        Assert.True(MathF.Abs(size.X - w) < 0.5f || MathF.Abs(size.Y - h) < 0.5f);
        Assert.Equal(640f / 1138f, size.X / size.Y, 4);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(1000, 800)]
    [InlineData(400, 1200)]
    [InlineData(1080, 1920)]
    public void CornersAndCentreOfTheCanvasMapToCanvasUnits(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var topLeft = new Vector2(box.OffsetX, box.OffsetY);
        AssertNear(Vector2.Zero, box.ToCanvas(topLeft));
        AssertNear(new Vector2(320f, 569f), box.ToCanvas(new Vector2(w / 2f, h / 2f)));
        AssertNear(new Vector2(640f, 1138f), box.ToCanvas(topLeft + box.ScreenSize));
        Assert.True(box.Contains(box.ToCanvas(new Vector2(w / 2f, h / 2f))));
        // There and back again, so ToWindow and ToCanvas must be inverses of each other.
        AssertNear(new Vector2(123f, 456f), box.ToCanvas(box.ToWindow(new Vector2(123f, 456f))));
    }

    [Theory]
    [InlineData(1000, 800, 100f, 400f)]  // left bar
    [InlineData(1000, 800, 900f, 400f)]  // right bar
    [InlineData(400, 1200, 200f, 100f)]  // top bar
    [InlineData(400, 1200, 200f, 1150f)] // bottom bar
    [InlineData(450, 800, -5f, 400f)]    // left of the window
    public void AClickInABarLandsOutsideTheCanvas(int w, int h, float x, float y)
    {
        // The left bar of the first row maps to about x = -249 and the right bar to about 889,
        // past the width of 640.
        var box = Letterbox.Fit(w, h);
        Assert.False(box.Contains(box.ToCanvas(new Vector2(x, y))));
    }

    [Fact]
    public void ThePixelAreaIsTheCanvasRoundedToWholePixels()
    {
        Assert.Equal(new PixelRect(0, 0, 450, 800), Letterbox.Fit(450, 800).PixelArea);
        Assert.Equal(new PixelRect(275, 0, 450, 800), Letterbox.Fit(1000, 800).PixelArea);
        // The height is 712 although the canvas is 711.25 high: its edges at 244.375 and 955.625
        // round to 244 and 956, and the height is their difference.
        Assert.Equal(new PixelRect(0, 244, 400, 712), Letterbox.Fit(400, 1200).PixelArea);
    }

    [Fact]
    public void AnEmptyWindowContainsNothing()
    {
        // No canvas fits into a window without area, so even its corner, which is on the canvas in
        // a window of the canvas's own shape, must count as outside.
        var box = Letterbox.Fit(0, 0);
        Assert.False(box.Contains(box.ToCanvas(new Vector2(0f, 0f))));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The tolerance is in canvas units, except that it is a distance, so errors in x and y add
        // up together.
        Assert.True(Vector2.Distance(expected, actual) < 0.6f, $"expected {expected}, got {actual}");
    }
}
