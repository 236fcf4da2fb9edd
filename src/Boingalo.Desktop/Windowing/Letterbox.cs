using System.Numerics;

namespace Boingalo.Desktop.Windowing;

/// <summary>
/// How the fixed portrait canvas sits in a window of any shape: scaled uniformly to fit, centred, with bars
/// on the two sides that are left over. Drawing and pointer input both go through this one mapping.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    /// <summary>The canvas width in canvas units; the UI is laid out on it.</summary>
    public const float DefaultCanvasWidth = 640f;

    /// <summary>
    /// The canvas height: a fixed 9:16 portrait (640 × 16 / 9, rounded). A desktop window can take any shape and
    /// be resized at will, so the layout does not follow it; the same canvas everywhere keeps every view and
    /// every screenshot alike, and the window only decides the scale and the bars.
    /// </summary>
    public const float DefaultCanvasHeight = 1138f;

    /// <summary>Fits a canvas into a window of the given size in pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight,
        float canvasWidth = DefaultCanvasWidth, float canvasHeight = DefaultCanvasHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0f, 0f, 0f, canvasWidth, canvasHeight);
        float s = MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        float w = canvasWidth * s, h = canvasHeight * s;
        return new Letterbox(s, (windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, canvasWidth, canvasHeight);
    }

    /// <summary>The canvas's size on screen in pixels.</summary>
    public Vector2 ScreenSize => new(CanvasWidth * Scale, CanvasHeight * Scale);

    /// <summary>
    /// The canvas area in whole window pixels (edges rounded to the nearest pixel), as used for the viewport,
    /// clipping and screenshots.
    /// </summary>
    public PixelRect PixelArea
    {
        get
        {
            int x0 = (int)MathF.Round(OffsetX), y0 = (int)MathF.Round(OffsetY);
            int x1 = (int)MathF.Round(OffsetX + CanvasWidth * Scale), y1 = (int)MathF.Round(OffsetY + CanvasHeight * Scale);
            return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    /// <summary>Window pixels to canvas units.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) =>
        Scale <= 0f ? Vector2.Zero : new Vector2((windowPoint.X - OffsetX) / Scale, (windowPoint.Y - OffsetY) / Scale);

    /// <summary>Canvas units to window pixels.</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) =>
        new(OffsetX + canvasPoint.X * Scale, OffsetY + canvasPoint.Y * Scale);

    /// <summary>Whether a canvas point lies on the canvas (not in a bar or outside the window).</summary>
    public bool Contains(Vector2 canvasPoint) =>
        Scale > 0f && canvasPoint.X >= 0f && canvasPoint.Y >= 0f && canvasPoint.X < CanvasWidth && canvasPoint.Y < CanvasHeight;
}
