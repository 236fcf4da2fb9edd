using System.Numerics;
using System.Runtime.InteropServices;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Rendering.Drawing;
using Boingalo.Desktop.Text;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform.Services;
using Raylib_cs;
using Rect = Boingalo.Platform.Rendering.Rect;

namespace Boingalo.Desktop.Tests;

/// <summary>
/// A card's layers filled as one stack (the middle they all cover once, in their blended colours, each layer around
/// it) against the same layers filled one over another: the same pixels to within the rounding of eight bits a
/// channel, over a striped backdrop in the window and into a transparent texture as the still UI's layer draws, with
/// far fewer pixels written. Runs a hidden window in this process on the tests' X display.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed partial class StackedFillTests
{
    private const int Width = 160, Height = 120;
    private readonly XvfbDisplay _x;

    public StackedFillTests(XvfbDisplay x) => _x = x;

    // A card as the renderer lays it out (local y up): its face, the lip under it, the outline round both and the
    // shadow, each in the card's colours with the card's alpha.
    public sealed record Card(float Alpha, float Lip = 8f, float Outline = 3f, float ShadowY = -6f, bool Held = false, float Radius = 18f,
        float FaceHeight = 60f, float Turn = 0f, float FaceAlpha = 1f, float OutlineAlpha = 1f, int MostWrites = 6);

    private static readonly (string Name, Card Card)[] Cards =
    [
        ("a card fading in, a third there", new Card(0.33f)),
        ("a card nearly faded in", new Card(0.9f)),
        ("a card just showing", new Card(0.04f)),
        ("a held button fading out (its face sunk onto its lip)", new Card(0.6f, Held: true)),
        ("no outline: the shadow under lip and face", new Card(0.5f, Outline: 0f)),
        ("no lip, no shadow: two layers", new Card(0.5f, Lip: 0f, ShadowY: 0f, MostWrites: 8)),
        ("a pill whose lip is deeper than its sides", new Card(0.7f, Lip: 14f, Radius: 40f, FaceHeight: 36f, MostWrites: 8)),
        ("turned and scaled", new Card(0.45f, Turn: 0.3f)),
        ("an opaque outline and lip under a see-through face", new Card(1f, FaceAlpha: 0.55f)),
        ("a see-through outline round an opaque face", new Card(1f, OutlineAlpha: 0.4f)),
    ];

    // One window for the whole table: opened and closed again for each card, the window library now and then
    // brought the test host down.
    [SkippableFact]
    public void EachCardLooksAsItsLayersFilledOneOverAnotherWithFarFewerPixelsWritten()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        Assert.Equal(0, SetEnv("DISPLAY", _x.Display!, 1));
        Assert.Equal(0, UnsetEnv("WAYLAND_DISPLAY"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "stacked fill");
        try
        {
            Assert.True(Raylib.IsWindowReady());
            var pass = new CanvasPass(UiFont.Load(new RecordingLog(), null));
            pass.SetTarget(new FrameTarget(new Letterbox(1f, 0f, 0f, Width, Height), Width, Height));
            foreach (var (name, card) in Cards) LooksAsItsLayers(pass, name, card);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void LooksAsItsLayers(CanvasPass pass, string name, Card card)
    {
        var (m, parts) = Layers(card);
        var stack = new StackedFill();
        stack.Begin(m);
        foreach (var (rect, radius, colour) in parts) stack.Add(rect, radius, colour);
        var layers = parts.Select(p => (Shape: Outline(p.Rect, p.Radius, m), p.Colour)).ToArray();
        var points = new Vector2[4096];
        var colours = new Color[4096 / 3];
        int n = stack.Build(points, colours);
        Assert.True(n > 0, $"{name}: the stack made no triangles");
        var cells = points.AsSpan(0, n).ToArray();
        var cellColours = colours.AsSpan(0, n / 3).ToArray();

        foreach (bool premultiplied in new[] { false, true })
        {
            string where = premultiplied ? "into a layer's texture" : "over the backdrop";
            var backdrop = Draw(pass, premultiplied, _ => { });
            var layered = Draw(pass, premultiplied, p =>
            {
                foreach (var (shape, colour) in layers) p.DrawTriangles(Fill(shape), [.. Enumerable.Repeat(colour, Fill(shape).Length / 3)]);
            });
            var stacked = Draw(pass, premultiplied, p => p.DrawTriangles(cells, cellColours));
            int shown = 0, differing = 0, worst = 0, astray = 0, channels = premultiplied ? 4 : 3;
            for (int i = 0; i < layered.Length; i++)
            {
                if (!Same(layered[i], backdrop[i], channels)) shown++;
                int d = Difference(layered[i], stacked[i], channels);
                if (d > 0) differing++;
                // A pixel whose centre lies on a layer's edge, where the pieces on either side meet at points
                // rounding puts a hair to one side, may fall to the other side's colour (or neither).
                if (d > 2) astray++;
                else worst = Math.Max(worst, d);
            }
            Assert.True(shown > 2000, $"{name}, {where}: only {shown} pixels show the card");
            // Each fill of eight-bit colour rounds once per layer one way and once per cell the other.
            Assert.True(worst <= 2 && astray <= 3,
                $"{name}, {where}: {differing} pixels differ, by up to {worst} levels, and {astray} edge pixels by more");
        }

        // The pixels written, counted by adding one grey per write: the stack's against the layers'.
        long Writes(Action<CanvasPass> draw) => Draw(pass, false, draw, BlendMode.Additive).Sum(c => (long)c.R) / 20;
        long stackWrites = Writes(p => p.DrawTriangles(cells, [.. Enumerable.Repeat(Grey, cellColours.Length)]));
        long layerWrites = Writes(p =>
        {
            foreach (var (shape, _) in layers) p.DrawTriangles(Fill(shape), [.. Enumerable.Repeat(Grey, Fill(shape).Length / 3)]);
        });
        // The middle once, the rims round it as often as before: at most so many tenths of the layers' writes.
        Assert.True(stackWrites * 10 <= layerWrites * card.MostWrites, $"{name}: the stack writes {stackWrites} pixels, the layers {layerWrites}");
    }

    [Theory]
    // Each stack bottom first; the backdrop under it.
    [InlineData("one see-through layer", new[] { 0x2080C080u }, 0x405060FFu)]
    [InlineData("two see-through layers", new[] { 0xFF000080u, 0x0000FF80u }, 0x00FF00FFu)]
    [InlineData("a faint shadow under three faded layers", new[] { 0x00000030u, 0x20202060u, 0xA0401060u, 0xF0E0D060u }, 0xC8D8E8FFu)]
    [InlineData("an opaque layer hides those under it", new[] { 0xFF0000C0u, 0x10203040u, 0x30C060FFu, 0xFFFFFF33u }, 0x000000FFu)]
    [InlineData("nearly clear layers", new[] { 0xFFFFFF02u, 0x00000003u, 0x8080FF01u }, 0x7F7F7FFFu)]
    public void OneFillInTheCompositeLeavesWhatTheLayersBlendedInTurnLeave(string name, uint[] stack, uint backdrop)
    {
        var colours = stack.Select(Unpack).ToArray();
        var back = Unpack(backdrop);
        // The layers in turn, in exact arithmetic; then the composite once over the same backdrop.
        float[] inTurn = [back.R, back.G, back.B];
        foreach (var c in colours)
            for (int k = 0; k < 3; k++) inTurn[k] = Channel(c, k) * (c.A / 255f) + inTurn[k] * (1f - c.A / 255f);
        var one = StackedFill.Composite(colours);
        for (int k = 0; k < 3; k++)
        {
            float once = Channel(one, k) * (one.A / 255f) + Channel(back, k) * (1f - one.A / 255f);
            Assert.True(MathF.Abs(once - inTurn[k]) <= 1f, $"{name}: channel {k} is {once:F2} in one fill, {inTurn[k]:F2} layer by layer");
        }
    }

    private static readonly Color Grey = new(20, 20, 20, 255);

    private static Color Unpack(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    private static float Channel(Color c, int k) => k switch { 0 => c.R, 1 => c.G, _ => c.B };

    private static (Matrix3x2 M, (Rect Rect, float Radius, Color Colour)[] Parts) Layers(Card card)
    {
        var m = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, Height);
        if (card.Turn != 0f)
            m = Matrix3x2.CreateScale(1.1f, 0.8f) * Matrix3x2.CreateRotation(card.Turn, new Vector2(80f, 60f)) * m;
        var face = new Rect(25f, 40f, 110f, card.FaceHeight);
        float lip = card.Lip, outline = card.Outline, drop = card.Held ? MathF.Min(lip, 4f) : 0f;
        var whole = new Rect(face.X, face.Y - lip, face.Width, face.Height + lip);
        var reach = new Rect(whole.X - outline, whole.Y - outline, whole.Width + 2f * outline, whole.Height + 2f * outline);
        float radius = MathF.Min(card.Radius, MathF.Min(face.Width, face.Height) * 0.5f);
        var layers = new List<(Rect, float, Color)>();
        if (card.ShadowY != 0f)
            layers.Add((new Rect(whole.X, whole.Y + card.ShadowY, whole.Width, whole.Height), radius, Faded(new Color(0, 0, 0, 90), card.Alpha)));
        if (outline > 0f) layers.Add((reach, radius + outline, Faded(new Color(30, 40, 90, (int)(255 * card.OutlineAlpha)), card.Alpha)));
        if (lip > 0f) layers.Add((new Rect(face.X, face.Y - lip, face.Width, face.Height), radius, Faded(new Color(200, 90, 20, 255), card.Alpha)));
        layers.Add((new Rect(face.X, face.Y - drop, face.Width, face.Height), radius, Faded(new Color(250, 190, 60, (int)(255 * card.FaceAlpha)), card.Alpha)));
        return (m, [.. layers]);
    }

    private static Color Faded(Color c, float alpha) => c with { A = (byte)MathF.Round(c.A * alpha) };

    // As the stack cuts it: the radius at most half the shorter side.
    private static Vector2[] Outline(Rect r, float radius, Matrix3x2 m)
    {
        var arc = new Vector2[RoundedFill.OutlinePoints];
        RoundedFill.Outline(r, radius, m, arc);
        return arc;
    }

    // The layer filled whole, as the renderer fills a rounded rectangle: a fan over its outline (convex).
    private static Vector2[] Fill(Vector2[] outline)
    {
        var fan = new List<Vector2>();
        for (int k = 1; k + 1 < outline.Length; k++) fan.AddRange([outline[0], outline[k], outline[k + 1]]);
        return [.. fan];
    }

    // The pixels after drawing over a striped backdrop (or into a cleared texture with the still layer's blending).
    private static unsafe Color[] Draw(CanvasPass pass, bool premultiplied, Action<CanvasPass> draw, BlendMode blend = BlendMode.Alpha)
    {
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            if (premultiplied)
            {
                Raylib.ClearBackground(new Color(0, 0, 0, 0));
                Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            }
            else
            {
                Raylib.ClearBackground(new Color(0, 0, 0, 255));
                if (blend == BlendMode.Alpha)
                    for (int s = 0; s < 8; s++)
                        Raylib.DrawRectangle(s * 20, 0, 20, Height, new Color(30 * s, 255 - 25 * s, (90 + 70 * s) % 256, 255));
                Raylib.BeginBlendMode(blend);
            }
            pass.Begin();
            draw(pass);
            pass.End();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var pixels = Raylib.LoadImageColors(image);
                try
                {
                    return new ReadOnlySpan<Color>(pixels, Width * Height).ToArray();
                }
                finally
                {
                    Raylib.UnloadImageColors(pixels);
                }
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

    private static bool Same(Color a, Color b, int channels) => Difference(a, b, channels) == 0;

    private static int Difference(Color a, Color b, int channels)
    {
        int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
        return channels == 4 ? Math.Max(d, Math.Abs(a.A - b.A)) : d;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
