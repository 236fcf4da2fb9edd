using Boingalo.Desktop.Rendering;
using Raylib_cs;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// The still part of the UI kept as a picture: the leading graphics of a frame (in drawing order) that drew exactly
/// what they drew the frame before are drawn once into a texture the size of the canvas on screen, and later frames
/// lay that texture down in one quad and draw only the graphics after it. A software renderer's cost is the pixels
/// it fills, and a menu's cards fill most of the canvas several times over; one textured quad fills it once.
/// <para>
/// The texture holds premultiplied colour: each graphic is blended into it with its colour weighted by its alpha
/// and its alpha added as coverage, and the texture is laid over the world as premultiplied (one, one minus its
/// alpha). That is the same picture as drawing every graphic straight over the world, up to the rounding of eight
/// bits a channel; blending the texture with its alpha once more would darken every soft edge.
/// </para>
/// <para>
/// What is laid down is a copy of the texture drawn into: Mesa's llvmpipe (22.3) makes the main thread wait for its
/// renderer's threads in every frame that samples a texture once drawn into (detached from its frame buffer or not),
/// for as long as the frame's pixels take; a texture only ever copied into is sampled as any picture. The copy
/// (glCopyTexSubImage2D) is made in the frame after the drawing, when the renderer has long finished it: made in the
/// same frame, it waits for the renderer just as well. So a layer drawn into in one frame is laid down from the next.
/// </para>
/// </summary>
internal sealed class UiLayer : IDisposable
{
    /// <summary>
    /// Fewer unchanged graphics than this in front are drawn straight: a handful of small ones cost less than
    /// laying the whole canvas down from a texture.
    /// </summary>
    public const int MinGraphics = 8;

    /// <summary>
    /// The share of the canvas's pixels a texture must save filling for it to pay: laying a tile down costs about
    /// what filling it once does, so a texture saves what its graphics fill beyond once; and each texture costs a
    /// change of blending on top (the renderer's batch drawn out; when this was measured, sampling the texture drawn
    /// into also made the main thread wait for the renderer, which the copy now avoids). Measured on llvmpipe at 450×800,
    /// in one process switching every 120 frames: a play screen's level bar and counters, filled 1.4 times over on
    /// 36 tiles (15,000 pixels more than once), were 0.4 to 1.1 ms dearer from a texture; a returning player's main
    /// menu, 1.4 times over 99 tiles (40,000), 0.4 to 0.8 ms cheaper; a menu under the tutorial's dimming, 1.45 times
    /// over the whole canvas, about 1.8 ms cheaper. The share chosen (29,000 pixels at 450×800) lies between.
    /// </summary>
    public const float MinSavedShare = 0.08f;

    /// <summary>
    /// Whether graphics filling <paramref name="filledPixels"/> (overlaps counted) are cheaper laid down from a texture
    /// on <paramref name="tiles"/> tiles of a canvas of <paramref name="canvasPixels"/>.
    /// </summary>
    public static bool Pays(float filledPixels, int tiles, int canvasPixels) =>
        filledPixels - (float)tiles * CoverMask.Tile * CoverMask.Tile >= MinSavedShare * canvasPixels;

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private ulong[] _held = new ulong[256];
    private int _heldCount, _idle;
    private RenderTexture2D _texture;
    // What is laid down: the texture's pixels copied, or none where the copy cannot be made (then the texture itself).
    private Raylib_cs.Texture2D _copy;
    private static readonly nint BindTexture = GlExports.Find("glBindTexture"), CopyTexSubImage2D = GlExports.Find("glCopyTexSubImage2D");
    private const uint GlTexture2D = 0x0DE1;
    // The texture was drawn into and its copy is still to be made.
    private bool _copyDue;
    private int _x, _y;
    private FrameTarget _target;
    private readonly CoverMask _cover = new();

    /// <summary>Graphics the texture holds (0 when it holds none).</summary>
    public int Held => _heldCount;

    /// <summary>Bytes of the texture's pixels (none is kept while nothing is held for a while).</summary>
    public long Bytes => (_texture.Id == 0 ? 0 : 4L * _texture.Texture.Width * _texture.Texture.Height) + (_copy.Id == 0 ? 0 : 4L * _copy.Width * _copy.Height);

    /// <summary>
    /// Frames a graphic must have drawn the same before it goes into a texture: a read-out that changes every few
    /// frames would otherwise have its layer drawn again and given up over and over.
    /// </summary>
    public const int SettleFrames = 15;

    /// <summary>
    /// How many graphics this frame shows from the texture, and whether the texture must first be drawn again to hold
    /// them: the leading ones, or with <paramref name="trailing"/> the last ones. <paramref name="now"/> holds the
    /// notes of what each graphic draws this frame and <paramref name="ages"/> for how many frames before this one it
    /// has drawn the same (see <see cref="Age"/>); <paramref name="held"/> the notes of the graphics the texture
    /// holds, drawn on a canvas of the same pixels when <paramref name="sameArea"/>. The texture is kept while all it
    /// holds is unchanged, drawn again when at least <see cref="MinGraphics"/> more have settled
    /// (<see cref="SettleFrames"/>), and given up (0) when fewer than that have.
    /// </summary>
    public static int Plan(ReadOnlySpan<ulong> now, ReadOnlySpan<int> ages, ReadOnlySpan<ulong> held, bool sameArea, bool trailing, out bool redraw)
    {
        int settled = 0;
        while (settled < now.Length && ages[trailing ? now.Length - 1 - settled : settled] >= SettleFrames) settled++;
        bool keep = sameArea && held.Length > 0 && (trailing ? now.EndsWith(held) : now.StartsWith(held));
        redraw = false;
        if (keep && settled < held.Length + MinGraphics) return held.Length;
        if (settled < MinGraphics) return 0;
        redraw = true;
        return settled;
    }

    /// <summary>
    /// For how many frames each graphic of <paramref name="now"/> has drawn the same, into <paramref name="ages"/>:
    /// one more than the frame before's (<paramref name="lastAges"/>, for <paramref name="before"/>) where it drew the
    /// same, else 0. Graphics are matched by their place in the list from its start, or with
    /// <paramref name="trailing"/> from its end, so a graphic shown or hidden in front does not unsettle those behind.
    /// </summary>
    public static void Age(ReadOnlySpan<ulong> now, ReadOnlySpan<ulong> before, ReadOnlySpan<int> lastAges, Span<int> ages, bool trailing)
    {
        for (int k = 0; k < now.Length; k++)
        {
            int i = trailing ? now.Length - 1 - k : k, j = trailing ? before.Length - 1 - k : k;
            ages[i] = j >= 0 && j < before.Length && now[i] == before[j] ? Math.Min(lastAges[j], int.MaxValue - 1) + 1 : 0;
        }
    }

    /// <summary>Whether the texture holds these graphics drawn on a canvas placed as <paramref name="area"/>.</summary>
    public ReadOnlySpan<ulong> HeldNotes(in FrameTarget target, out bool sameArea)
    {
        var a = target.Box.PixelArea;
        sameArea = _texture.Id != 0 && a.X == _x && a.Y == _y && a.Width == _texture.Texture.Width && a.Height == _texture.Texture.Height;
        return _held.AsSpan(0, _heldCount);
    }

    /// <summary>
    /// Forgets what the texture holds (it is drawn again before it shows anything); a texture left unused for
    /// <see cref="IdleFrames"/> frames in a row is freed.
    /// </summary>
    public void Drop()
    {
        _heldCount = 0;
        _copyDue = false;
        if (_texture.Id != 0 && ++_idle >= IdleFrames) Release();
    }

    /// <summary>Frames a texture holding nothing is kept for, in case the UI stands still again.</summary>
    public const int IdleFrames = 600;

    /// <summary>
    /// Aims the canvas pass into the texture, cleared, for drawing the graphics of <paramref name="notes"/>; the
    /// pass's target is moved so the canvas's top left pixel is the texture's. Call <see cref="EndDrawing"/> after,
    /// unless it says false: the driver would not make the texture, and nothing changed.
    /// </summary>
    public bool BeginDrawing(CanvasPass pass, in FrameTarget target, ReadOnlySpan<ulong> notes)
    {
        var box = target.Box;
        var a = box.PixelArea;
        if (_texture.Id == 0 || _texture.Texture.Width != a.Width || _texture.Texture.Height != a.Height)
        {
            Release();
            _texture = LoadColourTarget(Math.Max(1, a.Width), Math.Max(1, a.Height));
            if (_texture.Id == 0) return false;
            _copy = LoadCopy(_texture.Texture.Width, _texture.Texture.Height);
        }
        _x = a.X;
        _y = a.Y;
        _idle = 0;
        _target = target;
        if (_held.Length < notes.Length) _held = new ulong[Math.Max(notes.Length, 2 * _held.Length)];
        notes.CopyTo(_held);
        _heldCount = notes.Length;

        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour weighted by alpha, alpha added as coverage: the texture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var moved = new Windowing.Letterbox(box.Scale, box.OffsetX - a.X, box.OffsetY - a.Y, box.CanvasWidth, box.CanvasHeight);
        pass.SetTarget(new FrameTarget(moved, a.Width, a.Height));
        _cover.Reset(a.Width, a.Height);
        pass.CoverInto(_cover);
        pass.Begin();
        return true;
    }

    /// <summary>
    /// Ends what <see cref="BeginDrawing"/> began and aims the pass back at the window. What was drawn is laid down
    /// from the next frame's <see cref="Show"/> on (which copies it first); this frame draws the graphics itself.
    /// </summary>
    public void EndDrawing(CanvasPass pass)
    {
        pass.End();
        pass.CoverInto(null);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _copyDue = _copy.Id != 0;
        pass.SetTarget(_target);
    }

    /// <summary>Tiles of the texture something was drawn into, and so laid down.</summary>
    public int CoveredTiles => _cover.Count;

    /// <summary>
    /// Lays the texture over what the window shows, pixel for pixel, where it holds anything: one quad for each run of
    /// covered tiles along a row.
    /// </summary>
    public void Show()
    {
        if (_texture.Id == 0) return;
        _idle = 0;
        if (_copyDue)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(_texture.Id);
            CopyOut();
            Rlgl.DisableFramebuffer();
            _copyDue = false;
        }
        var t = _copy.Id != 0 ? _copy : _texture.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int r = 0; r < _cover.Rows; r++)
        {
            int top = r * CoverMask.Tile, height = Math.Min(CoverMask.Tile, t.Height - top);
            for (int c = 0; c < _cover.Columns; c++)
            {
                if (!_cover[c, r]) continue;
                int first = c;
                while (c + 1 < _cover.Columns && _cover[c + 1, r]) c++;
                int left = first * CoverMask.Tile, width = Math.Min((c + 1) * CoverMask.Tile, t.Width) - left;
                // Render textures are stored bottom-up: the rows from the top are counted from the texture's end.
                Raylib.DrawTexturePro(t, new Rectangle(left, t.Height - top - height, width, -height),
                    new Rectangle(_x + left, _y + top, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }
        Raylib.EndBlendMode();
    }

    /// <summary>Frees the texture; the next frame that wants one makes it again.</summary>
    public void Release()
    {
        _heldCount = 0;
        if (_copy.Id != 0) Rlgl.UnloadTexture(_copy.Id);
        _copy = default;
        _copyDue = false;
        if (_texture.Id == 0) return;
        Rlgl.UnloadFramebuffer(_texture.Id);
        Rlgl.UnloadTexture(_texture.Texture.Id);
        _texture = default;
    }

    /// <inheritdoc />
    public void Dispose() => Release();

    /// <summary>
    /// Makes, uses and frees a one-pixel texture the way a layer does: the first call of each native function builds
    /// its stub, and allocates doing so, which would otherwise fall on the frame a menu first stands still or a
    /// layer is first freed.
    /// </summary>
    public static void WarmUp()
    {
        var layer = new UiLayer { _texture = LoadColourTarget(1, 1) };
        if (layer._texture.Id == 0) return;
        layer._copy = LoadCopy(1, 1);
        Raylib.BeginTextureMode(layer._texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        layer._copyDue = layer._copy.Id != 0;
        // Cleared to nothing, the one pixel laid down (copied first) changes nothing on screen.
        layer._cover.Reset(1, 1);
        layer._cover.MarkAll();
        layer.Show();
        layer.Release();
    }

    /// <summary>A plain texture of the layer's size to copy the drawn pixels into, or none where they cannot be copied.</summary>
    private static unsafe Raylib_cs.Texture2D LoadCopy(int width, int height)
    {
        if (BindTexture == 0 || CopyTexSubImage2D == 0) return default;
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        return id == 0 ? default : new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Copies what was drawn into the texture (whose frame buffer is bound) into the copy that is laid down.</summary>
    private unsafe void CopyOut()
    {
        if (_copy.Id == 0) return;
        ((delegate* unmanaged<uint, uint, void>)BindTexture)(GlTexture2D, _copy.Id);
        ((delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)CopyTexSubImage2D)(GlTexture2D, 0, 0, 0, 0, 0, _copy.Width, _copy.Height);
        ((delegate* unmanaged<uint, uint, void>)BindTexture)(GlTexture2D, 0);
    }

    /// <summary>
    /// A colour texture with its frame buffer and no depth buffer (the library's own render texture adds one, and
    /// the UI never tests depth): half the memory.
    /// </summary>
    private static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return default;
        Rlgl.EnableFramebuffer(target.Id);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(target.Id, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(texture);
            return default;
        }
        target.Texture = new Raylib_cs.Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return target;
    }
}
