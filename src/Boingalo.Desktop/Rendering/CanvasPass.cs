using System.Drawing;
using System.Numerics;
using Boingalo.Desktop.Text;
using Boingalo.Desktop.Windowing;
using Raylib_cs;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The 2D part of a frame, in canvas units (640 wide, y down from the top): rectangles, images and text,
/// scaled onto the window by the letterbox and clipped to the canvas. Text is drawn by the GPU at the
/// window's scale, so it stays sharp at any window size.
/// </summary>
public sealed class CanvasPass
{
    private const int MaxClipDepth = 16;
    private readonly PixelRect[] _clips = new PixelRect[MaxClipDepth];
    private int _clipDepth;
    private FrameTarget _target;
    private bool _open;

    internal CanvasPass(UiFont font) => Font = font;

    /// <summary>The UI font; also the measurer for <see cref="TextLayout"/>.</summary>
    public UiFont Font { get; }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => new(_target.Box.CanvasWidth, _target.Box.CanvasHeight);

    internal void SetTarget(in FrameTarget target) => _target = target;

    /// <summary>Starts the 2D pass.</summary>
    public void Begin()
    {
        if (_open) throw new InvalidOperationException("the canvas pass is already open");
        _open = true;
        var box = _target.Box;
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
        _clipDepth = 0;
        _clips[0] = box.PixelArea;
        ApplyClip();
    }

    /// <summary>Fills a rectangle.</summary>
    public void FillRect(RectangleF rect, Color color) => Raylib.DrawRectangleRec(rect.ToRaylib(), color.ToRaylib());

    /// <summary>Fills a rectangle with rounded corners of a radius in canvas units.</summary>
    public void FillRoundedRect(RectangleF rect, float radius, Color color)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        float roundness = shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(rect.ToRaylib(), roundness, 10, color.ToRaylib());
    }

    /// <summary>Fills a rectangle with a vertical gradient.</summary>
    public void FillGradient(RectangleF rect, Color top, Color bottom)
    {
        var t = top.ToRaylib();
        var b = bottom.ToRaylib();
        Raylib.DrawRectangleGradientEx(rect.ToRaylib(), t, b, b, t);
    }

    /// <summary>
    /// Draws the source rectangle of a texture (pixels; empty means all of it) into a destination rectangle,
    /// turned by degrees and scaled about a pivot given as a share of the destination (0.5, 0.5 is its centre).
    /// </summary>
    public void DrawImage(in GpuTexture texture, RectangleF source, RectangleF dest, Color tint, float rotation = 0f, float scale = 1f, Vector2? pivot = null)
    {
        if (!texture.IsValid || tint.A <= 0f) return;
        if (source.Width == 0f || source.Height == 0f) source = new RectangleF(0f, 0f, texture.Width, texture.Height);
        Vector2 pv = pivot ?? new Vector2(0.5f, 0.5f);
        float w = dest.Width * scale, h = dest.Height * scale;
        var origin = new Vector2(pv.X * w, pv.Y * h);
        var at = new Raylib_cs.Rectangle(dest.X + pv.X * dest.Width, dest.Y + pv.Y * dest.Height, w, h);
        Raylib.DrawTexturePro(texture.Texture, source.ToRaylib(), at, origin, rotation, tint.ToRaylib());
    }

    /// <summary>Draws text with its top left at a point.</summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color) =>
        Font.Draw(text, position, size, color.ToRaylib());

    /// <summary>Draws one line of text aligned in a box (vertically by its size).</summary>
    public void DrawText(ReadOnlySpan<char> text, RectangleF box, float size, Color color, TextAlign align, VerticalAlign vertical = VerticalAlign.Middle)
    {
        float w = align == TextAlign.Left ? 0f : Font.Measure(text, size);
        float x = align switch
        {
            TextAlign.Center => box.X + (box.Width - w) * 0.5f,
            TextAlign.Right => box.Right - w,
            _ => box.X,
        };
        float y = vertical switch
        {
            VerticalAlign.Middle => box.Y + (box.Height - size) * 0.5f,
            VerticalAlign.Bottom => box.Bottom - size,
            _ => box.Y,
        };
        Font.Draw(text, new Vector2(x, y), size, color.ToRaylib());
    }

    /// <summary>The width and height of one or more lines of text at a size, in canvas units.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => Font.MeasureSize(text, size);

    /// <summary>Draws a built layout in a box: horizontally as it was aligned for the box's width, vertically as asked.</summary>
    public void DrawLayout(TextLayout layout, RectangleF box, VerticalAlign vertical = VerticalAlign.Top, float alpha = 1f)
    {
        float y = vertical switch
        {
            VerticalAlign.Middle => box.Y + (box.Height - layout.Height) * 0.5f,
            VerticalAlign.Bottom => box.Bottom - layout.Height,
            _ => box.Y,
        };
        var runs = layout.Runs;
        for (int i = 0; i < layout.PieceCount; i++)
        {
            var piece = layout[i];
            var color = piece.Color;
            if (alpha < 1f) color = color.WithAlpha(color.A * alpha);
            Font.Draw(runs[piece.Run].Text.AsSpan(piece.Start, piece.Length), new Vector2(box.X + piece.X, y + piece.Y), piece.Size, color.ToRaylib());
        }
    }

    /// <summary>Restricts drawing to a canvas rectangle (within the current restriction) until <see cref="PopClip"/>.</summary>
    public void PushClip(RectangleF rect)
    {
        if (_clipDepth + 1 >= MaxClipDepth) throw new InvalidOperationException("clip rectangles nested too deep");
        var box = _target.Box;
        var a = box.ToWindow(new Vector2(rect.X, rect.Y));
        var b = box.ToWindow(new Vector2(rect.Right, rect.Bottom));
        var px = new PixelRect((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), 0, 0);
        px = px with { Width = Math.Max(0, (int)MathF.Ceiling(b.X) - px.X), Height = Math.Max(0, (int)MathF.Ceiling(b.Y) - px.Y) };
        _clips[_clipDepth + 1] = px.Intersect(_clips[_clipDepth]);
        _clipDepth++;
        ApplyClip();
    }

    /// <summary>Lifts the last <see cref="PushClip"/>.</summary>
    public void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        ApplyClip();
    }

    /// <summary>Ends the 2D pass.</summary>
    public void End()
    {
        if (!_open) return;
        _open = false;
        Raylib.EndScissorMode();
        Raylib.EndMode2D();
    }

    private void ApplyClip()
    {
        var c = _clips[_clipDepth];
        Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
    }
}
