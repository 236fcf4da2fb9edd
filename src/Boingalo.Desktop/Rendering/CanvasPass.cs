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
    private bool _noting;
    private ulong _note;
    private Drawing.CoverMask? _cover;

    internal CanvasPass(UiFont font) => Font = font;

    /// <summary>The UI font; also the measurer for <see cref="TextLayout"/>.</summary>
    public UiFont Font { get; }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => new(_target.Box.CanvasWidth, _target.Box.CanvasHeight);

    internal void SetTarget(in FrameTarget target) => _target = target;

    /// <summary>
    /// From here until <see cref="EndNote"/> nothing is drawn: each drawing call only folds what it would draw
    /// (texture, shape, colours, text bytes) into a 64-bit note, so two runs of the same calls give the same note
    /// and a run that would draw anything else almost surely another.
    /// </summary>
    internal void BeginNote()
    {
        _noting = true;
        _note = NoteSeed;
        NotedArea = 0f;
        NotedMin = new Vector2(float.MaxValue);
        NotedMax = new Vector2(float.MinValue);
    }

    /// <summary>
    /// About how much of the canvas (in square canvas units) the calls noted since <see cref="BeginNote"/> would fill,
    /// overlaps counted as often as they are filled: what drawing them costs a software renderer.
    /// </summary>
    internal float NotedArea { get; private set; }

    /// <summary>The top left corner of the canvas rectangle the noted calls would draw within (canvas units).</summary>
    internal Vector2 NotedMin { get; private set; }

    /// <summary>The bottom right corner of that rectangle; left of <see cref="NotedMin"/> when nothing would be drawn.</summary>
    internal Vector2 NotedMax { get; private set; }

    private void NoteExtent(Vector2 min, Vector2 max, float area)
    {
        NotedMin = Vector2.Min(NotedMin, min);
        NotedMax = Vector2.Max(NotedMax, max);
        NotedArea += area;
    }

    private void NoteTriangles(ReadOnlySpan<Vector2> points, bool fan)
    {
        var min = points[0];
        var max = points[0];
        float twice = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        if (fan)
            for (int i = 1; i + 1 < points.Length; i++) twice += MathF.Abs(Cross(points[i] - points[0], points[i + 1] - points[0]));
        else
            for (int i = 0; i + 2 < points.Length; i += 3) twice += MathF.Abs(Cross(points[i + 1] - points[i], points[i + 2] - points[i]));
        NoteExtent(min, max, twice * 0.5f);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Ends what <see cref="BeginNote"/> began and returns the note of the calls made meanwhile.</summary>
    internal ulong EndNote()
    {
        _noting = false;
        return _note;
    }

    /// <summary>Until called again with null, every drawing call also marks the tiles of <paramref name="mask"/> it draws into.</summary>
    internal void CoverInto(Drawing.CoverMask? mask) => _cover = mask;

    // A pixel and a half round every shape: its edge pixels, whose centres it may only just reach.
    private const float CoverMargin = 1.5f;

    private void Cover(ReadOnlySpan<Vector2> points)
    {
        if (_cover is null || points.IsEmpty) return;
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        Cover(min, max, 0f);
    }

    private void Cover(Vector2 min, Vector2 max, float pixels)
    {
        var box = _target.Box;
        float m = CoverMargin + pixels;
        _cover!.Mark(box.OffsetX + min.X * box.Scale - m, box.OffsetY + min.Y * box.Scale - m,
            box.OffsetX + max.X * box.Scale + m, box.OffsetY + max.Y * box.Scale + m);
    }

    /// <summary>
    /// While noting, counts <paramref name="area"/> more square canvas units into <see cref="NotedArea"/>: what a
    /// graphic is weighed as beyond the pixels its calls fill.
    /// </summary>
    internal void NoteArea(float area)
    {
        if (_noting) NotedArea += area;
    }

    /// <summary>Whether drawing calls are being noted rather than drawn.</summary>
    internal bool Noting => _noting;

    /// <summary>Folds a value that decides the picture but reaches no drawing call (a texture's content version) into the note.</summary>
    internal void Note(ulong value)
    {
        if (_noting) Mix(value);
    }

    private const ulong NoteSeed = 0x9E3779B97F4A7C15UL;

    private void Mix(ulong value)
    {
        ulong h = (_note ^ value) * 0x100000001B3UL;
        _note = h ^ (h >> 29);
    }

    private void Mix(float value) => Mix(BitConverter.SingleToUInt32Bits(value));

    private void Mix(Vector2 p) => Mix(((ulong)BitConverter.SingleToUInt32Bits(p.X) << 32) | BitConverter.SingleToUInt32Bits(p.Y));

    private void Mix(Color c)
    {
        Mix(c.R);
        Mix(c.G);
        Mix(c.B);
        Mix(c.A);
    }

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
        // UI flipped by a negative scale winds its quads the other way; it must show all the same.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// Draws a texture (or plain colour when it is invalid) on any four-cornered shape: corners in canvas units in the
    /// order top-left, top-right, bottom-right, bottom-left of the picture, showing the texture between the
    /// coordinates (u0, v0) at the top left and (u1, v1) at the bottom right.
    /// </summary>
    public void DrawQuad(in GpuTexture texture, ReadOnlySpan<Vector2> corners, Vector4 uv, Color tint)
    {
        if (corners.Length < 4 || tint.A <= 0f) return;
        if (_noting)
        {
            Mix(1UL);
            Mix(texture.Texture.Id);
            for (int i = 0; i < 4; i++) Mix(corners[i]);
            NoteTriangles(corners[..4], fan: true);
            Mix(uv.X);
            Mix(uv.Y);
            Mix(uv.Z);
            Mix(uv.W);
            Mix(tint);
            return;
        }
        Cover(corners[..4]);
        Rlgl.SetTexture(texture.IsValid ? texture.Texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        var c = tint.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The library's own order for a front-facing quad on the canvas.
        Vertex(corners[0], uv.X, uv.Y);
        Vertex(corners[3], uv.X, uv.W);
        Vertex(corners[2], uv.Z, uv.W);
        Vertex(corners[1], uv.Z, uv.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws a fan of triangles from the first point through each next one, each point with its texture coordinate.</summary>
    public void DrawFan(in GpuTexture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        if (points.Length < 3 || uvs.Length < points.Length || tint.A <= 0f) return;
        if (_noting)
        {
            Mix(2UL);
            Mix(texture.Texture.Id);
            NoteTriangles(points, fan: true);
            for (int i = 0; i < points.Length; i++)
            {
                Mix(points[i]);
                Mix(uvs[i]);
            }
            Mix(tint);
            return;
        }
        Cover(points);
        Rlgl.Begin(DrawMode.Triangles);
        // Starting a batch of another kind than quads resets its texture, so the texture is set after it.
        Rlgl.SetTexture(texture.IsValid ? texture.Texture.Id : Rlgl.GetTextureIdDefault());
        var c = tint.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            Vertex(points[0], uvs[0].X, uvs[0].Y);
            Vertex(points[i], uvs[i].X, uvs[i].Y);
            Vertex(points[i + 1], uvs[i + 1].X, uvs[i + 1].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Fills triangles (three points each) with a plain colour.</summary>
    public void DrawTriangles(ReadOnlySpan<Vector2> points, Color tint)
    {
        if (points.Length < 3 || tint.A <= 0f) return;
        if (_noting)
        {
            Mix(3UL);
            for (int i = 0; i < points.Length; i++) Mix(points[i]);
            NoteTriangles(points, fan: false);
            Mix(tint);
            return;
        }
        Cover(points);
        Rlgl.CheckRenderBatchLimit(points.Length);
        Rlgl.Begin(DrawMode.Triangles);
        // Starting a batch of another kind than quads resets its texture, so the texture is set after it.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var c = tint.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 2 < points.Length; i += 3)
        {
            Vertex(points[i], 0f, 0f);
            Vertex(points[i + 1], 0f, 0f);
            Vertex(points[i + 2], 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Fills triangles (three points each), each in a colour of its own as the renderer sends it
    /// (<paramref name="colours"/>: one per triangle).
    /// </summary>
    internal void DrawTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Raylib_cs.Color> colours)
    {
        int triangles = Math.Min(points.Length / 3, colours.Length);
        if (triangles == 0) return;
        points = points[..(3 * triangles)];
        if (_noting)
        {
            Mix(6UL);
            for (int i = 0; i < points.Length; i++) Mix(points[i]);
            NoteTriangles(points, fan: false);
            for (int t = 0; t < triangles; t++) Mix(((ulong)colours[t].R << 24) | ((ulong)colours[t].G << 16) | ((ulong)colours[t].B << 8) | colours[t].A);
            return;
        }
        Cover(points);
        Rlgl.CheckRenderBatchLimit(points.Length);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int t = 0; t < triangles; t++)
        {
            var c = colours[t];
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(points[3 * t], 0f, 0f);
            Vertex(points[3 * t + 1], 0f, 0f);
            Vertex(points[3 * t + 2], 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws zero-terminated UTF-8 text with its top left at a canvas point, turned by degrees about it.</summary>
    internal unsafe void DrawUtf8(byte* text, Vector2 position, float size, float rotation, Color color)
    {
        if (!_noting)
        {
            if (_cover is not null && text != null && *text != 0)
            {
                // Glyphs reach beyond their advances (the font's padding, its outline), and a turned line may point anywhere.
                var extent = Font.MeasureUtf8(text, size);
                float pad = size * 0.5f;
                if (rotation == 0f) Cover(position - new Vector2(pad), position + extent + new Vector2(pad), 0f);
                else
                {
                    float reach = extent.Length() + pad;
                    Cover(position - new Vector2(reach), position + new Vector2(reach), 0f);
                }
            }
            Font.DrawUtf8(text, position, size, rotation, color.ToRaylib());
            return;
        }
        Mix(4UL);
        int bytes = 0;
        if (text != null)
            for (byte* b = text; *b != 0; b++, bytes++) Mix(*b);
        // A glyph is about half as wide as the text is tall: near enough to weigh its cost, without measuring it.
        float width = bytes * size * 0.55f;
        float around = rotation == 0f ? 0f : width + size;
        NoteExtent(position - new Vector2(around), position + new Vector2(rotation == 0f ? width : around, rotation == 0f ? size : around), width * size);
        Mix(position);
        Mix(size);
        Mix(rotation);
        Mix(color);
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

    /// <summary>Draws the outline of a rounded rectangle, a line of a width in canvas units inside its edge.</summary>
    public void StrokeRoundedRect(RectangleF rect, float radius, float width, Color color)
    {
        if (_noting)
        {
            Mix(5UL);
            NoteExtent(new Vector2(rect.Left - width, rect.Top - width), new Vector2(rect.Right + width, rect.Bottom + width), 2f * (rect.Width + rect.Height) * width);
            Mix(new Vector2(rect.X, rect.Y));
            Mix(new Vector2(rect.Width, rect.Height));
            Mix(radius);
            Mix(width);
            Mix(color);
            return;
        }
        if (_cover is not null) Cover(new Vector2(rect.Left - width, rect.Top - width), new Vector2(rect.Right + width, rect.Bottom + width), 0f);
        float shorter = MathF.Min(rect.Width, rect.Height);
        float roundness = shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(rect.ToRaylib(), roundness, 10, width, color.ToRaylib());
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
            Font.Draw(runs[piece.Run].Chars.Span.Slice(piece.Start, piece.Length), new Vector2(box.X + piece.X, y + piece.Y), piece.Size, color.ToRaylib());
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
        Raylib.EndMode2D();
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void ApplyClip()
    {
        var c = _clips[_clipDepth];
        Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
    }
}
