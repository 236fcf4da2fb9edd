using System.Numerics;
using Boingalo.Desktop.Text;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.UI;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// Draws the canvases over the world: each canvas's graphics in their drawing order, placed by their rectangle
/// transforms (so turned, scaled and pressed buttons look as their transforms say). Images show their sprite's part
/// (whole, bar-filled or pie-filled) in their colour; texts show their parsed lines and runs, wrapped to their box and
/// aligned in it; a focused input field shows a blinking caret after its text. Graphics wholly off the canvas are
/// skipped.
/// </summary>
internal sealed unsafe class UiRenderer
{
    // A line's height is its size plus the gap fonts usually leave between lines.
    private const float NaturalLineHeight = 1.15f;
    private const float CaretWidth = 3f;

    private readonly List<Graphic> _graphics = new(256);
    private readonly TextCache _texts = new();
    private readonly Vector2[] _corners = new Vector2[4];
    private readonly Vector2[] _unitFan = new Vector2[RadialFill.MaxPoints];
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxPoints + 1];
    private readonly Vector2[] _fanUv = new Vector2[RadialFill.MaxPoints + 1];
    private readonly Vector2[] _roundArc = new Vector2[4 * (RoundedFill.CornerSteps + 1)];
    private readonly Vector2[] _roundFill = new Vector2[RoundedFill.MaxPoints];
    private readonly Vector2[] _faceShape = new Vector2[RoundedFill.OutlinePoints];
    private readonly Vector2[] _lipShape = new Vector2[RoundedFill.OutlinePoints];
    private readonly Vector2[] _reachShape = new Vector2[RoundedFill.OutlinePoints];
    private readonly Vector2[] _layerShape = new Vector2[RoundedFill.OutlinePoints];
    private readonly Vector2[] _cutFill = new Vector2[4096];
    private readonly ConvexCut _cut = new();
    private readonly StackedFill _stack = new();
    private readonly Vector2[] _stackFill = new Vector2[4096];
    private readonly Raylib_cs.Color[] _stackColours = new Raylib_cs.Color[4096 / 3];
    private readonly UiLayer _front = new(), _back = new();
    // This frame's graphics in drawing order over all canvases; a null stands for the focus ring.
    private readonly List<Graphic?> _items = new(256);
    private ulong[] _notes = new ulong[256], _lastNotes = new ulong[256];
    // For how many frames each graphic has drawn the same, matched from the front and from the back of the list.
    private int[] _ages = new int[256], _lastAges = new int[256], _backAges = new int[256], _lastBackAges = new int[256];
    // What each graphic would fill (square canvas units, overlaps counted) and the canvas rectangle it would fill within.
    private float[] _areas = new float[256];
    private Vector2[] _mins = new Vector2[256], _maxs = new Vector2[256];
    private readonly CoverMask _estimate = new();
    private int _lastCount;
    private Platform.Scene.Component? _ring;
    private List<InputField> _focused = null!;
    private bool _caretOn;
    private CanvasPass _pass = null!;
    private TextureCache _textures = null!;
    private Vector2 _size;

    /// <summary>Graphics drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Graphics skipped in the last frame as lying off the canvas.</summary>
    public int Culled { get; private set; }

    /// <summary>
    /// Graphics of the last frame laid down from the still layer's texture rather than drawn; negative when the
    /// texture was drawn again in that frame to hold them.
    /// </summary>
    public int FromLayer { get; private set; }

    /// <summary>Bytes of the still layer's texture on the GPU.</summary>
    public long LayerBytes => _front.Bytes + _back.Bytes;

    /// <summary>Whether still graphics are kept in a texture (on unless turned off to compare the two pictures).</summary>
    public bool LayerEnabled { get; set; } = true;

    /// <summary>Texts whose layout is held.</summary>
    public int CachedTexts => _texts.Count;

    /// <summary>
    /// Uploads every image's picture and lays out every text of the engine's canvases, shown or not; and, unless
    /// <paramref name="warmLayer"/> is false, makes the still UI's texture calls ready (<see cref="WarmUpLayer"/>).
    /// </summary>
    public void Prepare(Engine engine, Renderer renderer, bool warmLayer = true)
    {
        _pass = renderer.Canvas;
        _pass.Font.WarmUp();
        if (warmLayer) WarmUpLayer();
        var pictures = new List<Platform.Rendering.Texture2D>();
        CollectTextures(engine, pictures);
        foreach (var picture in pictures) renderer.Textures.Upload(picture);

        var texts = new List<Platform.UI.Text>();
        engine.Scenes.FindComponents(texts, includeInactive: true);
        foreach (var text in texts)
        {
            var align = (TextAlign)((int)text.Alignment % 3);
            _texts.Get(text, text.Layout, text.RectTransform.Rect.Width, align, text.LineSpacing * NaturalLineHeight, _pass.Font);
        }
    }

    /// <summary>
    /// Makes the still UI's texture calls ready, once (some 8 ms on the software renderer, which compiles its drawing
    /// into a texture then): before the first graphics stand still for long enough to be laid down from one.
    /// </summary>
    public void WarmUpLayer()
    {
        if (_layerWarmed) return;
        _layerWarmed = true;
        UiLayer.WarmUp();
    }

    private bool _layerWarmed;

    /// <summary>
    /// Whether one of the canvases hides everything under them: a backdrop (a plain, opaque, unturned image straight
    /// under a canvas, as a loading panel's) covering the whole canvas of <paramref name="size"/>.
    /// </summary>
    public static bool Covered(List<Canvas> canvases, Vector2 size)
    {
        for (int c = 0; c < canvases.Count; c++)
        {
            var o = canvases[c].GameObject;
            for (int i = 0; i < o.ChildCount; i++)
            {
                var child = o.GetChild(i);
                if (child.ActiveInHierarchy && child.GetComponent<Image>() is { Enabled: true } image && Hides(image, size)) return true;
            }
        }
        return false;
    }

    private static bool Hides(Image image, Vector2 size)
    {
        if (image.Sprite is not null || image.CornerRadius > 0f || image.Type != ImageType.Simple || image.DrawColor.A < 1f) return false;
        var m = image.RectTransform.GetCanvasMatrix();
        if (m.M12 != 0f || m.M21 != 0f) return false;
        var r = image.RectTransform.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        // Within half a pixel: a stretched backdrop's edges land on the canvas's own, give or take rounding.
        return min.X <= 0.5f && min.Y <= 0.5f && max.X >= size.X - 0.5f && max.Y >= size.Y - 0.5f;
    }

    /// <summary>
    /// Draws graphics from <paramref name="next"/> on, for about <paramref name="budget"/> since
    /// <paramref name="start"/> (a <see cref="System.Diagnostics.Stopwatch"/> timestamp), each where it will stand
    /// once shown, whether or not it shows now; for drawing a scene's interface once under a loading screen. True
    /// once every one has been drawn.
    /// </summary>
    public bool DrawAhead(Renderer renderer, List<Graphic> graphics, ref int next, TimeSpan budget, long start)
    {
        _pass = renderer.Canvas;
        _textures = renderer.Textures;
        _size = _pass.Size;
        _pass.Begin();
        while (next < graphics.Count)
        {
            switch (graphics[next++])
            {
                case Image image:
                    DrawImage(image);
                    break;
                case Platform.UI.Text text:
                    DrawText(text, null);
                    break;
            }
            // What was batched is drawn now, so that its cost counts in this frame's share.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        _pass.End();
        return next >= graphics.Count;
    }

    /// <summary>Gathers the pictures of every UI image, active or not.</summary>
    public static void CollectTextures(Engine engine, List<Platform.Rendering.Texture2D> into)
    {
        var images = new List<Image>();
        engine.Scenes.FindComponents(images, includeInactive: true);
        foreach (var image in images)
            if (image.Sprite is { } sprite) into.Add(sprite.Texture);
    }

    /// <summary>Draws the canvases, in the order given.</summary>
    /// <param name="renderer">The drawing layer.</param>
    /// <param name="canvases">Top-level canvases, lowest sort order first.</param>
    /// <param name="focused">Input fields that have focus.</param>
    /// <param name="time">Seconds of game time, for the caret's blink.</param>
    /// <param name="events">The event system whose keyboard focus gets a ring, or null.</param>
    public void Draw(Renderer renderer, List<Canvas> canvases, List<InputField> focused, double time, UiEventSystem? events = null)
    {
        var ringOn = events is { FocusRingVisible: true } ? events.KeyboardFocus : null;
        var ringCanvas = ringOn is null ? null : FocusRing.CanvasOf(ringOn);
        _ring = ringOn;
        _focused = focused;
        _pass = renderer.Canvas;
        _textures = renderer.Textures;
        _size = _pass.Size;
        _caretOn = ((long)(time * 2.0) & 1) == 0;
        _items.Clear();
        for (int c = 0; c < canvases.Count; c++)
        {
            canvases[c].CollectGraphics(_graphics);
            for (int i = 0; i < _graphics.Count; i++) _items.Add(_graphics[i]);
            // Over everything of its own canvas, under the canvases above it.
            if (ringCanvas == canvases[c]) _items.Add(null);
        }
        int count = _items.Count;
        if (_notes.Length < count)
        {
            int size = Math.Max(count, 2 * _notes.Length);
            _notes = new ulong[size];
            Array.Resize(ref _lastNotes, size);
            Array.Resize(ref _ages, size);
            Array.Resize(ref _lastAges, size);
            Array.Resize(ref _backAges, size);
            Array.Resize(ref _lastBackAges, size);
            _areas = new float[size];
            _mins = new Vector2[size];
            _maxs = new Vector2[size];
        }

        // What each graphic would draw, noted without drawing: the counts are those of this walk.
        Drawn = Culled = 0;
        for (int i = 0; i < count; i++)
        {
            _pass.BeginNote();
            DrawItem(i);
            _notes[i] = _pass.EndNote();
            _areas[i] = _pass.NotedArea;
            _mins[i] = _pass.NotedMin;
            _maxs[i] = _pass.NotedMax;
        }
        int drawn = Drawn, culled = Culled;
        var notes = _notes.AsSpan(0, count);

        int front = 0, back = 0;
        bool redrawn = false, frontDue = false, backDue = false;
        if (LayerEnabled)
        {
            var before = _lastNotes.AsSpan(0, _lastCount);
            UiLayer.Age(notes, before, _lastAges, _ages, trailing: false);
            UiLayer.Age(notes, before, _lastBackAges, _backAges, trailing: true);
            front = Layer(_front, renderer.Target, notes, _ages, 0, trailing: false, ref redrawn, out frontDue);
            back = Layer(_back, renderer.Target, notes[front..], _backAges.AsSpan(front, count - front), front, trailing: true, ref redrawn, out backDue);
            if (front > 0 && !frontDue) _front.Show();
        }
        else
        {
            _front.Release();
            _back.Release();
        }
        FromLayer = redrawn ? -(front + back) : front + back;

        // A layer drawn into this frame is laid down from the next: its graphics are drawn as well this once.
        _pass.Begin();
        DrawItems(frontDue ? 0 : front, backDue ? count : count - back);
        _pass.End();
        if (back > 0 && !backDue) _back.Show();
        Drawn = drawn;
        Culled = culled;
        (_notes, _lastNotes) = (_lastNotes, _notes);
        (_ages, _lastAges) = (_lastAges, _ages);
        (_backAges, _lastBackAges) = (_lastBackAges, _backAges);
        _lastCount = count;
        _texts.EndFrame();
    }

    /// <summary>Frees the still layers' textures (the window is closing).</summary>
    public void Release()
    {
        _front.Release();
        _back.Release();
    }

    /// <summary>
    /// How many of <paramref name="notes"/> (the graphics from <paramref name="first"/> on) a still layer holds this
    /// frame, leading or trailing; the layer is drawn again first when it must be, and is then <paramref name="due"/>:
    /// laid down only from the next frame on (see <see cref="UiLayer.EndDrawing"/>), its graphics drawn as well this once.
    /// </summary>
    private int Layer(UiLayer layer, in FrameTarget target, ReadOnlySpan<ulong> notes, ReadOnlySpan<int> ages, int first, bool trailing, ref bool redrawn, out bool due)
    {
        due = false;
        var held = layer.HeldNotes(target, out bool sameArea);
        int shown = UiLayer.Plan(notes, ages, held, sameArea, trailing, out bool redraw);
        if (redraw && !Pays(target, first + (trailing ? notes.Length - shown : 0), shown)) shown = 0;
        else if (redraw)
        {
            int from = trailing ? notes.Length - shown : 0;
            if (layer.BeginDrawing(_pass, target, notes.Slice(from, shown)))
            {
                DrawItems(first + from, first + from + shown);
                layer.EndDrawing(_pass);
                redrawn = true;
                due = true;
            }
            else shown = 0;
        }
        if (shown == 0) layer.Drop();
        return shown;
    }

    /// <summary>
    /// Whether laying <paramref name="count"/> graphics from <paramref name="first"/> on down from a texture costs
    /// less than drawing them: what they fill against the tiles the texture would be laid down on (see <see cref="UiLayer.Pays"/>).
    /// </summary>
    private bool Pays(in FrameTarget target, int first, int count)
    {
        var box = target.Box;
        var a = box.PixelArea;
        _estimate.Reset(a.Width, a.Height);
        float filled = 0f;
        for (int i = first; i < first + count; i++)
        {
            filled += _areas[i];
            if (_maxs[i].X < _mins[i].X) continue;
            _estimate.Mark(box.OffsetX - a.X + _mins[i].X * box.Scale, box.OffsetY - a.Y + _mins[i].Y * box.Scale,
                box.OffsetX - a.X + _maxs[i].X * box.Scale, box.OffsetY - a.Y + _maxs[i].Y * box.Scale);
        }
        return UiLayer.Pays(filled * box.Scale * box.Scale, _estimate.Count, a.Width * a.Height);
    }

    private void DrawItems(int from, int to)
    {
        for (int i = from; i < to; i++) DrawItem(i);
    }

    private void DrawItem(int i)
    {
        switch (_items[i])
        {
            case Image image:
                DrawImage(image);
                break;
            case Platform.UI.Text text:
                DrawText(text, _caretOn ? FieldShowing(text, _focused) : null);
                break;
            case null:
                FocusRing.Draw(_pass, _ring!);
                break;
        }
    }

    private void DrawImage(Image image)
    {
        var color = image.DrawColor;
        if (color.A <= 0f) return;
        color = ButtonFace.For(color, image.GameObject.GetComponent<Button>());
        var m = image.RectTransform.GetCanvasMatrix();
        var sprite = image.Sprite;
        if (sprite is null && image.CornerRadius > 0f)
        {
            DrawCard(image, m, color);
            return;
        }
        var texture = sprite is null ? default : _textures.Upload(sprite.Texture);
        // A picture painted again keeps its texture's name: its version tells the still layer.
        if (sprite is not null) _pass.Note((ulong)sprite.Texture.Version);
        var uv = sprite?.Uv() ?? new Vector4(0f, 0f, 1f, 1f);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawPie(image, m, texture, uv, color);
            return;
        }
        Rect local, part;
        if (image.Type == ImageType.Simple && image.PreserveAspect)
        {
            local = image.GetAspectRect();
            part = new Rect(0f, 0f, 1f, 1f);
        }
        else image.GetVisiblePart(out local, out part);
        if (local.Width <= 0f || local.Height <= 0f) return;
        if (!Place(local, m)) return;
        float du = uv.Z - uv.X, dv = uv.W - uv.Y;
        var shown = new Vector4(uv.X + part.X * du, uv.Y + part.Y * dv, uv.X + (part.X + part.Width) * du, uv.Y + (part.Y + part.Height) * dv);
        _pass.DrawQuad(texture, _corners, shown, color);
        Drawn++;
    }

    /// <summary>
    /// A rounded card: its soft shadow, its outline, the darker lip under it (a button's chunky edge) and its face,
    /// which sinks onto the lip while its button is held. Each is drawn through the canvas matrix, so cards turn
    /// and scale with their transforms, and each only where the opaque layers over it leave it showing: the
    /// shadow as the band beyond the outline, the outline as a ring, the lip as the band under the face. Every
    /// pixel of a card is then filled about once; a software renderer's cost is the pixels it fills.
    /// </summary>
    private void DrawCard(Image image, in Matrix3x2 m, Color face)
    {
        var r = image.RectTransform.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        float lip = MathF.Max(0f, image.LipHeight);
        float outline = MathF.Max(0f, image.OutlineWidth);
        var whole = new Rect(r.X, r.Y - lip, r.Width, r.Height + lip);
        var reach = new Rect(whole.X - outline, whole.Y - outline, whole.Width + 2f * outline, whole.Height + 2f * outline);
        var shadow = image.ShadowOffset;
        if (!Place(new Rect(reach.X + MathF.Min(0f, shadow.X), reach.Y + MathF.Min(0f, shadow.Y), reach.Width + MathF.Abs(shadow.X), reach.Height + MathF.Abs(shadow.Y)), m)) return;
        float radius = MathF.Min(image.CornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        float alpha = face.A;
        float drop = lip > 0f && image.GameObject.GetComponent<Button>() is { IsPressed: true } ? MathF.Min(lip, 4f) : 0f;
        var faceRect = new Rect(r.X, r.Y - drop, r.Width, r.Height);
        var lipRect = new Rect(r.X, r.Y - lip, r.Width, r.Height);
        var lipColor = Fade(Tinted(image.LipColor, image.Tint), alpha);
        var outlineColor = Fade(image.OutlineColor, alpha);

        // What hides what: only an opaque layer hides those under it.
        bool faceHides = face.A >= 1f;
        bool lipHides = lip > 0f && lipColor.A >= 1f;
        bool outlineHides = outline > 0f && outlineColor.A >= 1f;
        var faceShape = _faceShape.AsSpan();
        var lipShape = _lipShape.AsSpan();
        var reachShape = _reachShape.AsSpan();
        RoundedFill.Outline(faceRect, radius, m, faceShape);
        if (lip > 0f) RoundedFill.Outline(lipRect, radius, m, lipShape);
        if (outline > 0f) RoundedFill.Outline(reach, radius + outline, m, reachShape);
        // A see-through face, lip or outline shows what lies under it (a card fading in or out, a tinted panel): the
        // middle all the layers cover is then filled once in their blended colours, and each layer only around it.
        if ((!faceHides || (lip > 0f && !lipHides) || (outline > 0f && !outlineHides))
            && FillStacked(whole, shadow, image.ShadowColor.WithAlpha(image.ShadowColor.A * alpha), reach, radius, outline, outlineColor,
                lip, lipRect, lipColor, faceRect, face, m))
        {
            Drawn++;
            return;
        }
        // The shadow lies under the outline where there is one, else under the lip and the face.
        ReadOnlySpan<Vector2> overLower = outlineHides ? reachShape : faceHides ? faceShape : default;
        ReadOnlySpan<Vector2> overLowerToo = outlineHides || !lipHides ? default : lipShape;

        if (shadow != Vector2.Zero && image.ShadowColor.A > 0f)
            FillVisible(new Rect(whole.X + shadow.X, whole.Y + shadow.Y, whole.Width, whole.Height), radius, m, Fade(image.ShadowColor, alpha), overLower, overLowerToo);
        if (outline > 0f)
            FillVisible(reach, radius + outline, m, outlineColor, faceHides ? faceShape : default, lipHides ? lipShape : default);
        if (lip > 0f) FillVisible(lipRect, radius, m, lipColor, faceHides ? faceShape : default, default);
        FillRounded(faceRect, radius, m, face);
        Drawn++;
    }

    /// <summary>
    /// Fills a card's layers as one stack (<see cref="StackedFill"/>): the middle they all cover once, in the colour
    /// the layers blended one over another give, and each layer around it. False when the pieces do not fit the room
    /// kept for them (then nothing is drawn).
    /// </summary>
    private bool FillStacked(Rect whole, Vector2 shadow, Color shadowColor, Rect reach, float radius, float outline, Color outlineColor,
        float lip, Rect lipRect, Color lipColor, Rect faceRect, Color face, in Matrix3x2 m)
    {
        _stack.Begin(m);
        if (shadow != Vector2.Zero && shadowColor.A > 0f)
            _stack.Add(new Rect(whole.X + shadow.X, whole.Y + shadow.Y, whole.Width, whole.Height), radius, shadowColor.ToRaylib());
        if (outline > 0f) _stack.Add(reach, radius + outline, outlineColor.ToRaylib());
        if (lip > 0f) _stack.Add(lipRect, radius, lipColor.ToRaylib());
        _stack.Add(faceRect, radius, face.ToRaylib());
        int n = _stack.Build(_stackFill, _stackColours);
        if (n < 0) return false;
        _pass.DrawTriangles(_stackFill.AsSpan(0, n), _stackColours.AsSpan(0, n / 3));
        // The still UI's rule (UiLayer.Pays) was measured with such cards filled layer over layer, and laying them
        // down from its texture still beats drawing them as stacks (the new player's main menu: 12.2 against 13.2
        // ms a frame), though a stack fills about half as many pixels: it is weighed as its layers filled whole.
        if (_pass.Noting) _pass.NoteArea(_stack.LayeredArea(m) - StackedFill.Area(_stackFill.AsSpan(0, n)));
        return true;
    }

    private static Color Fade(Color c, float alpha) => c.WithAlpha(c.A * alpha);

    private static Color Tinted(Color c, Color tint) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A);

    private void FillRounded(Rect r, float radius, in Matrix3x2 m, Color color)
    {
        int n = RoundedFill.Build(r, radius, m, _roundArc, _roundFill);
        _pass.DrawTriangles(_roundFill.AsSpan(0, n), color);
    }

    /// <summary>Fills a rounded rectangle where neither cover (either may be empty) lies over it.</summary>
    private void FillVisible(Rect r, float radius, in Matrix3x2 m, Color color, ReadOnlySpan<Vector2> cover, ReadOnlySpan<Vector2> second)
    {
        if (color.A <= 0f) return;
        if (cover.IsEmpty && second.IsEmpty)
        {
            FillRounded(r, radius, m, color);
            return;
        }
        RoundedFill.Outline(r, radius, m, _layerShape);
        int n = _cut.Outside(_layerShape, cover, second, _cutFill);
        if (n < 0) FillRounded(r, radius, m, color);
        else if (n > 0) _pass.DrawTriangles(_cutFill.AsSpan(0, n), color);
    }

    private void DrawPie(Image image, in Matrix3x2 m, in GpuTexture texture, Vector4 uv, Color color)
    {
        var r = image.GetAspectRect();
        int n = RadialFill.Build(image.FillAmount, image.FillClockwise, _unitFan);
        if (n == 0 || !Place(r, m)) return;
        float du = uv.Z - uv.X, dv = uv.W - uv.Y;
        _fan[0] = Vector2.Transform(r.Center, m);
        _fanUv[0] = new Vector2(uv.X + 0.5f * du, uv.Y + 0.5f * dv);
        for (int i = 0; i < n; i++)
        {
            // From the unit square (y up) to the rectangle and to the sprite (y down).
            float fx = (_unitFan[i].X + 1f) * 0.5f, fy = (_unitFan[i].Y + 1f) * 0.5f;
            _fan[i + 1] = Vector2.Transform(new Vector2(r.X + fx * r.Width, r.Y + fy * r.Height), m);
            _fanUv[i + 1] = new Vector2(uv.X + fx * du, uv.Y + (1f - fy) * dv);
        }
        _pass.DrawFan(texture, _fan.AsSpan(0, n + 1), _fanUv.AsSpan(0, n + 1), color);
        Drawn++;
    }

    private void DrawText(Platform.UI.Text text, InputField? caretField)
    {
        var color = text.DrawColor;
        if (color.A <= 0f) return;
        var transform = text.RectTransform;
        var rect = transform.Rect;
        int anchor = (int)text.Alignment;
        var align = (TextAlign)(anchor % 3);
        var vertical = (VerticalAlign)(anchor / 3);
        var cached = _texts.Get(text, text.Layout, rect.Width, align, text.LineSpacing * NaturalLineHeight, _pass.Font);
        var layout = cached.Layout;
        if (layout.PieceCount == 0 && caretField is null) return;

        float down = vertical switch
        {
            VerticalAlign.Middle => (rect.Height - layout.Height) * 0.5f,
            VerticalAlign.Bottom => rect.Height - layout.Height,
            _ => 0f,
        };
        // The layout runs down from its top; the rectangle's local space runs up.
        float top = rect.Y + rect.Height - down;
        var m = transform.GetCanvasMatrix();
        var bounds = new Rect(rect.X, top - layout.Height, MathF.Max(rect.Width, layout.Width), MathF.Max(layout.Height, 1f));
        if (caretField is null && !Place(bounds, m)) return;

        float scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        float rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;
        fixed (byte* utf8 = cached.Utf8)
        {
            for (int i = 0; i < layout.PieceCount; i++)
            {
                var piece = layout[i];
                var at = Vector2.Transform(new Vector2(rect.X + piece.X, top - piece.Y), m);
                _pass.DrawUtf8(utf8 + cached.Offset(i), at, piece.Size * scale, rotation, cached.ColorOf(i, color));
            }
        }
        Drawn++;
        if (caretField is not null) DrawCaret(text, layout, rect, top, align, vertical, m, color);
    }

    private void DrawCaret(Platform.UI.Text text, TextLayout layout, Rect rect, float top, TextAlign align, VerticalAlign vertical, in Matrix3x2 m, Color color)
    {
        float x, yTop, height;
        if (layout.PieceCount > 0)
        {
            var last = layout[layout.PieceCount - 1];
            x = rect.X + last.X + last.Width;
            yTop = top - last.Y;
            height = last.Size;
        }
        else
        {
            height = text.FontSize;
            x = rect.X + align switch { TextAlign.Center => rect.Width * 0.5f, TextAlign.Right => rect.Width, _ => 0f };
            yTop = vertical switch
            {
                VerticalAlign.Middle => rect.Y + (rect.Height + height) * 0.5f,
                VerticalAlign.Bottom => rect.Y + height,
                _ => rect.Y + rect.Height,
            };
        }
        if (Place(new Rect(x + 1f, yTop - height, CaretWidth, height), m)) _pass.DrawQuad(default, _corners, new Vector4(0f, 0f, 1f, 1f), color);
    }

    /// <summary>Puts a local rectangle's corners (top-left first, clockwise) on the canvas; false when none of it shows.</summary>
    private bool Place(Rect local, in Matrix3x2 m)
    {
        _corners[0] = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m);
        _corners[1] = Vector2.Transform(new Vector2(local.X + local.Width, local.Y + local.Height), m);
        _corners[2] = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), m);
        _corners[3] = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var min = Vector2.Min(Vector2.Min(_corners[0], _corners[1]), Vector2.Min(_corners[2], _corners[3]));
        var max = Vector2.Max(Vector2.Max(_corners[0], _corners[1]), Vector2.Max(_corners[2], _corners[3]));
        if (max.X >= 0f && max.Y >= 0f && min.X <= _size.X && min.Y <= _size.Y) return true;
        Culled++;
        return false;
    }

    private static InputField? FieldShowing(Platform.UI.Text text, List<InputField> focused)
    {
        for (int i = 0; i < focused.Count; i++)
            if (ReferenceEquals(focused[i].TextComponent, text)) return focused[i];
        return null;
    }
}
