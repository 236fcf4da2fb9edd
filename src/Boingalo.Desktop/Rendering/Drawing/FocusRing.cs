using System.Drawing;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// The ring around the control that has the keyboard focus: white with a soft glow, outside the control's own
/// outline, and an ink edge so it also shows on a light panel.
/// </summary>
internal static class FocusRing
{
    private const float Gap = 6f, Width = 4f, Radius = 24f;
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Ink = new(0x22 / 255f, 0x30 / 255f, 0x4A / 255f);
    private static readonly Color Glow = new(1f, 1f, 1f, 0.28f);

    /// <summary>The outermost canvas the control lies on (the one it is drawn with), or null.</summary>
    public static Canvas? CanvasOf(Component control)
    {
        Canvas? found = null;
        for (var o = control.GameObject; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>Draws the ring around a focused button or slider.</summary>
    public static void Draw(CanvasPass pass, Component control)
    {
        var rt = control switch
        {
            Button b => b.RectTransform,
            Slider s => s.RectTransform,
            _ => null,
        };
        if (rt is null) return;
        var r = rt.GetWorldRect();
        var ring = new RectangleF(r.X - Gap, r.Y - Gap, r.Width + 2 * Gap, r.Height + 2 * Gap);
        pass.StrokeRoundedRect(Grow(ring, Width + 3f), Radius + Width + 3f, 6f, Glow);
        pass.StrokeRoundedRect(Grow(ring, Width), Radius + Width, 2f, Ink);
        pass.StrokeRoundedRect(ring, Radius, Width, White);
    }

    private static RectangleF Grow(RectangleF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
