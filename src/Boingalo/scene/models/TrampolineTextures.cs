using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Time;

namespace Boingalo.Scene.Models;

/// <summary>
/// Paints the trampoline mats: a round mat with its picture and a dark webbing rim, the square's corners in the
/// frame's colour (the mat is a square lying on the round frame), and for the torn twin a jagged dark hole with a pale
/// frayed rim in its middle.
/// </summary>
internal static class TrampolineTextures
{
    /// <summary>Width and height of a mat texture in pixels.</summary>
    public const int Size = 128;

    /// <summary>Share of the square's half-width covered by the mat's picture; the webbing rim lies outside it.</summary>
    public const float PictureShare = 0.84f;

    private static readonly Dictionary<(int Id, bool Torn), Texture2D> Painted = new();

    /// <summary>The intact or torn mat of a trampoline id, painted once per process (on any thread) and shared.</summary>
    public static Texture2D Mat(int id, bool torn)
    {
        lock (Painted)
        {
            if (!Painted.TryGetValue((id, torn), out var mat)) Painted[(id, torn)] = mat = Paint(id, torn);
            return mat;
        }
    }

    private static Texture2D Paint(int id, bool torn)
    {
        var style = TrampolineStyle.ForId(id);
        var canvas = new PixelCanvas(Size, Size);
        float half = Size * 0.5f;
        var c = new Vector2(half, half);
        float r = half * PictureShare;
        canvas.Clear(style.MatBase);
        DrawPattern(canvas, style, c, r);
        canvas.FillRing(c.X, c.Y, r, half, Darken(style.MatBase, 0.45f));
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c);
                if (d > half - 0.5f) canvas.Blend(x, y, style.Frame, Math.Clamp(d - half + 0.5f, 0f, 1f));
            }
        if (torn) DrawRip(canvas, style, id, c);
        return canvas.ToTexture($"TrampolineMat_{id}{(torn ? "_Torn" : "")}");
    }

    private static Color Darken(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>
    /// Paints the picture around c, back to front, so the order of calls within a case matters.
    /// </summary>
    private static void DrawPattern(PixelCanvas cv, TrampolineStyle s, Vector2 c, float r)
    {
        switch (s.Pattern)
        {
            case MatPattern.Star:
                cv.FillPolygon(PixelCanvas.StarPoints(c, r * 0.78f, r * 0.32f, 5), s.MatInk);
                cv.FillPolygon(PixelCanvas.StarPoints(c, r * 0.25f, r * 0.1f, 5), s.MatAccent);
                break;
            case MatPattern.Target:
                // Largest disc first, so smaller ones leave rings showing; odd steps use the ink,
                // which makes both the outermost disc (0.91 r) and the bullseye ink.
                for (int i = 5; i >= 1; i--) cv.FillCircle(c.X, c.Y, r * i / 5.5f, (i & 1) == 1 ? s.MatInk : s.MatAccent);
                break;
            case MatPattern.Spiral:
                var prev = c;
                for (int i = 1; i <= 160; i++)
                {
                    // Angle and radius both grow with t: three turns out to 0.9 r, so neighbouring
                    // turns lie 0.3 r apart and the 0.14 r stroke leaves a gap between them.
                    float t = i / 160f, a = t * MathF.Tau * 3f;
                    var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 0.9f * t);
                    cv.Line(prev, p, r * 0.14f, s.MatInk);
                    prev = p;
                }
                cv.FillCircle(c.X, c.Y, r * 0.12f, s.MatAccent);
                break;
            case MatPattern.Checker:
                float cell = r * 2f / 6f;
                // Six by six cells cover the whole square around the circle; the corner cells
                // reach beyond it and are trimmed by the rim and the frame colour.
                for (int gy = 0; gy < 6; gy++)
                    for (int gx = 0; gx < 6; gx++)
                        if (((gx + gy) & 1) == 0) cv.FillRect(c.X - r + gx * cell, c.Y - r + gy * cell, cell, cell, s.MatInk);
                cv.FillRing(c.X, c.Y, r * 0.22f, r * 0.32f, s.MatAccent);
                break;
            case MatPattern.Dots:
                // Odd rows shift by half a step to stagger the dots; gy & 1 is 1 for -3 and -1
                // too, so rows above and below the middle match.
                for (int gy = -3; gy <= 3; gy++)
                    for (int gx = -3; gx <= 3; gx++)
                        cv.FillCircle(c.X + (gx + (gy & 1) * 0.5f) * r * 0.3f, c.Y + gy * r * 0.27f, r * 0.08f, s.MatInk);
                cv.FillCircle(c.X, c.Y, r * 0.3f, s.MatAccent);
                break;
            case MatPattern.Sunburst:
                for (int i = 0; i < 12; i += 2)
                {
                    float a0 = i * MathF.Tau / 12f, a1 = (i + 1) * MathF.Tau / 12f;
                    // Stepping i by two gives six 30-degree wedges with equal gaps. The outer
                    // points lie past r so that the rim, not the polygon's straight edges, forms
                    // the round outline.
                    Vector2[] wedge = [c, c + Dir(a0) * r * 1.1f, c + Dir((a0 + a1) * 0.5f) * r * 1.15f, c + Dir(a1) * r * 1.1f];
                    cv.FillPolygon(wedge, s.MatInk);
                }
                cv.FillCircle(c.X, c.Y, r * 0.32f, s.MatAccent);
                break;
            case MatPattern.Bolt:
                Vector2[] bolt = [new(0.15f, -0.85f), new(-0.45f, 0.1f), new(-0.05f, 0.1f), new(-0.25f, 0.85f), new(0.5f, -0.2f), new(0.08f, -0.2f), new(0.35f, -0.85f)];
                // The outline is written in units of r around the origin, then scaled and moved
                // onto the canvas in place.
                for (int i = 0; i < bolt.Length; i++) bolt[i] = c + bolt[i] * r;
                cv.FillPolygon(bolt, s.MatInk);
                for (int i = 0; i < 5; i++)
                {
                    var p = c + Dir(i * MathF.Tau / 5f + 0.4f) * r * 0.72f;
                    cv.FillPolygon(PixelCanvas.StarPoints(p, r * 0.1f, r * 0.04f, 4), s.MatAccent);
                }
                break;
            case MatPattern.Flower:
                for (int i = 0; i < 6; i++)
                {
                    var p = c + Dir(i * MathF.Tau / 6f) * r * 0.45f;
                    cv.FillCircle(p.X, p.Y, r * 0.3f, s.MatInk);
                }
                cv.FillCircle(c.X, c.Y, r * 0.28f, s.MatAccent);
                break;
            case MatPattern.Rainbow:
                Color[] bands = [new(0.95f, 0.25f, 0.25f), new(1f, 0.6f, 0.15f), new(1f, 0.9f, 0.2f), new(0.3f, 0.8f, 0.35f), new(0.25f, 0.55f, 1f), new(0.6f, 0.35f, 0.9f)];
                // Radii fall from r to 0.3 r in steps of 0.14 r, so the bands keep one width. A
                // seventh colour would get 0.16 r and vanish under the white hub of 0.18 r.
                for (int i = 0; i < bands.Length; i++) cv.FillCircle(c.X, c.Y, r * (1f - i * 0.14f), bands[i]);
                cv.FillCircle(c.X, c.Y, r * 0.18f, new Color(1f, 1f, 1f));
                break;
            // Serves StarRing, and would also catch a new MatPattern value that has no case of its
            // own.
            default:
                for (int i = 0; i < 8; i++)
                {
                    var p = c + Dir(i * MathF.Tau / 8f) * r * 0.7f;
                    cv.FillPolygon(PixelCanvas.StarPoints(p, r * 0.16f, r * 0.07f, 5), s.MatInk);
                }
                cv.FillPolygon(PixelCanvas.StarPoints(c, r * 0.45f, r * 0.2f, 5), s.MatAccent);
                break;
        }
    }

    private static Vector2 Dir(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>Half the hole's depth (front to back) on the mat, in mat units (the mat is 2.3 across).</summary>
    public const float HoleHalfDepth = 0.42f;

    /// <summary>Half the hole's width (side to side), in mat units: wider than deep, the way a seam bursts.</summary>
    private const float HoleHalfWidth = 0.62f;

    /// <summary>
    /// A jagged hole in the middle of the mat, dark as the shadow under the frame, edged by a pale frayed rim and
    /// loose threads, so it stands out on any mat colour.
    /// </summary>
    private static void DrawRip(PixelCanvas cv, TrampolineStyle s, int id, Vector2 c)
    {
        var random = new GameRandom(1000 + id);
        const int points = 22;
        float pxPerUnit = Size / 2.3f;
        float rx = HoleHalfWidth * pxPerUnit, ry = HoleHalfDepth * pxPerUnit;
        var hole = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            // Every other point cuts in: the edge is a row of torn teeth.
            float k = (i & 1) == 0 ? random.Range(0.95f, 1.1f) : random.Range(0.7f, 0.85f);
            hole[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry) * k;
        }
        var fray = Color.Lerp(s.MatInk, Color.White, 0.5f) with { A = 1f };
        // The rim: the hole drawn a little larger in the pale fray colour, then the hole itself.
        var rim = new Vector2[points];
        for (int i = 0; i < points; i++) rim[i] = c + (hole[i] - c) * 1.12f;
        cv.FillPolygon(rim, fray);
        cv.FillPolygon(hole, new Color(0.04f, 0.03f, 0.05f));
        for (int i = 0; i < points; i += 2)
        {
            // Loose threads from the teeth into the hole.
            var tip = hole[i];
            cv.Line(tip, tip + (c - tip) * random.Range(0.15f, 0.3f), 1f, fray.WithAlpha(0.8f));
        }
    }
}
