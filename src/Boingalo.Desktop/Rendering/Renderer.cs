using Boingalo.Desktop.Text;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform.Services;
using Raylib_cs;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The drawing layer over the window library, set up once after the window opens. Each frame: the host calls
/// <see cref="BeginFrame"/>, the scene draws through <see cref="ClearCanvas"/>, the <see cref="World"/> pass
/// (3D, between <see cref="BeginWorld"/> and <see cref="EndWorld"/>) and the <see cref="Canvas"/> pass (2D UI on top), and the host calls <see cref="EndFrame"/>.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly bool _forceUnlit;
    private LitShader? _shader;
    private LitShader? _lowShader;
    private PrimitiveMeshes? _meshes;
    private WorldPass? _world;
    private readonly ILog _log;
    private FrameTarget _target;
    private RenderTexture2D _worldTexture;
    private bool _worldOffscreen, _clearPending;
    private Color _barColor;
    private RenderQuality _option;
    private bool _software, _multisampledWindow, _multisampling;

    /// <summary>
    /// Loads the font; the window must be open. The 3D pass (its shaders and primitive meshes) is made when first
    /// asked for, or by <see cref="PrepareWorld"/>: a first frame that draws no world need not wait for it.
    /// </summary>
    /// <param name="log">Where set-up problems are reported.</param>
    /// <param name="font">The rasterised UI font (see <see cref="FontRaster.Load"/>); null uses the built-in font.</param>
    /// <param name="forceUnlit">Skips the lighting shader (as when the driver rejects it).</param>
    internal Renderer(ILog log, FontRaster? font, bool forceUnlit = false)
    {
        _log = log;
        _forceUnlit = forceUnlit;
        Textures = new TextureCache();
        Canvas = new CanvasPass(UiFont.Load(log, font));
    }

    /// <summary>Textures from pixel data.</summary>
    public TextureCache Textures { get; }

    /// <summary>The 3D pass (made now if it was not yet).</summary>
    public WorldPass World => _world ?? PrepareWorld();

    /// <summary>The 3D pass if it has been made, else null (nothing drawn in 3D yet).</summary>
    internal WorldPass? WorldIfMade => _world;

    /// <summary>Makes the 3D pass: loads the lighting shaders and the primitive meshes (once).</summary>
    public WorldPass PrepareWorld()
    {
        if (_world is not null) return _world;
        _shader = LitShader.Load(_log, _forceUnlit);
        _lowShader = _shader.IsLit ? LitShader.LoadPerVertex(_log) : null;
        _meshes = new PrimitiveMeshes();
        _world = new WorldPass(_meshes, _shader, _lowShader);
        _world.SetTarget(_target);
        return _world;
    }

    /// <summary>The 2D pass.</summary>
    public CanvasPass Canvas { get; }

    /// <summary>The world's share of the canvas pixels along each side in the last frame (see <see cref="WorldResolution"/>).</summary>
    public float WorldScale { get; private set; } = 1f;

    /// <summary>The world texture's size in pixels, or zero while the world is drawn straight into the window.</summary>
    public (int Width, int Height) WorldTextureSize => _worldTexture.Id == 0 ? default : (_worldTexture.Texture.Width, _worldTexture.Texture.Height);

    /// <summary>Tells the renderer what the window was opened with, so each frame can choose how to draw the world.</summary>
    /// <param name="option">What --quality asked for.</param>
    /// <param name="softwareRenderer">Whether drawing is done by the processor.</param>
    /// <param name="multisampledWindow">Whether the window is multisampled.</param>
    internal void SetDisplay(RenderQuality option, bool softwareRenderer, bool multisampledWindow)
    {
        _option = option;
        _software = softwareRenderer;
        _multisampledWindow = _multisampling = multisampledWindow;
    }

    /// <summary>The canvas placement of the current frame.</summary>
    internal Letterbox Box => _target.Box;

    /// <summary>Where the current frame draws.</summary>
    internal FrameTarget Target => _target;

    /// <summary>Starts a frame: the window is cleared to the bar colour and the passes aim at the canvas.</summary>
    internal void BeginFrame(in Letterbox box, int renderWidth, int renderHeight, Color barColor)
    {
        _target = new FrameTarget(box, renderWidth, renderHeight);
        _world?.SetTarget(_target);
        _world?.ResetCounts();
        Canvas.SetTarget(_target);
        Textures.BeginFrame();
        // Cleared when the first thing is drawn into the window: a world drawn into its own texture goes first, and a
        // software renderer would otherwise have to finish the window's clear before it could switch targets.
        _barColor = barColor;
        _clearPending = true;
    }

    private void ClearWindow()
    {
        if (!_clearPending) return;
        _clearPending = false;
        Raylib.ClearBackground(_barColor.ToRaylib());
    }

    /// <summary>Fills the canvas (not the bars) with a colour, as a camera's background.</summary>
    public void ClearCanvas(Color color)
    {
        ClearWindow();
        var a = _target.Box.PixelArea;
        Raylib.DrawRectangle(a.X, a.Y, a.Width, a.Height, color.ToRaylib());
    }

    /// <summary>
    /// Starts the world of a frame at the resolution its quality level calls for (0 low, else high): straight into
    /// the canvas area, or into a texture of its own that <see cref="EndWorld"/> scales onto it. Either way the
    /// world's background is filled with a colour first.
    /// </summary>
    public void BeginWorld(Color background, int qualityLevel)
    {
        // A window opened multisampled keeps its samples, but they can be made to agree: low quality shows no
        // anti-aliasing from the frame it is chosen on.
        bool multisample = qualityLevel != 0 && AntiAliasing.Choose(_option, preferenceOn: true, _software);
        if (_multisampledWindow && multisample != _multisampling && LiveMultisampling.Set(multisample))
        {
            _multisampling = multisample;
            _log.Info($"anti-aliasing {(multisample ? "on" : "off")} ({(qualityLevel == 0 ? "low" : "high")} quality)");
        }
        float scale = WorldResolution.Choose(qualityLevel, _option, _software, _multisampledWindow);
        if (scale != WorldScale)
            _log.Info($"world drawn at {scale * 100f:0}% of the window's pixels each way ({(qualityLevel == 0 ? "low" : "high")} quality)");
        WorldScale = scale;
        World.LightPerVertex = qualityLevel == 0;
        var box = _target.Box;
        if (scale == 1f || box.Scale <= 0f)
        {
            World.SetTarget(_target);
            ClearCanvas(background);
            return;
        }
        int width = Math.Max(1, (int)MathF.Round(box.PixelArea.Width * scale));
        var worldBox = new Letterbox(width / box.CanvasWidth, 0f, 0f, box.CanvasWidth, box.CanvasHeight);
        int height = Math.Max(1, worldBox.PixelArea.Height);
        if (_worldTexture.Id == 0 || _worldTexture.Texture.Width != width || _worldTexture.Texture.Height != height)
        {
            if (_worldTexture.Id != 0) Raylib.UnloadRenderTexture(_worldTexture);
            _worldTexture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_worldTexture.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_worldTexture);
        Raylib.ClearBackground(background.ToRaylib());
        World.SetTarget(new FrameTarget(worldBox, width, height));
        _worldOffscreen = true;
    }

    /// <summary>Ends the world begun by <see cref="BeginWorld"/>: a world drawn into its own texture is scaled onto the canvas area.</summary>
    public void EndWorld()
    {
        World.End();
        if (!_worldOffscreen) return;
        _worldOffscreen = false;
        Raylib.EndTextureMode();
        ClearWindow();
        var a = _target.Box.PixelArea;
        var texture = _worldTexture.Texture;
        // The texture's alpha is whatever the blended world left in it; the canvas takes its colour as it is.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Raylib_cs.Rectangle(0f, 0f, texture.Width, -texture.Height),
            new Raylib_cs.Rectangle(a.X, a.Y, a.Width, a.Height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        World.SetTarget(_target);
    }

    /// <summary>Ends the frame's drawing (everything batched goes to the GPU).</summary>
    internal void EndFrame()
    {
        ClearWindow();
        _world?.End();
        Canvas.End();
        Rlgl.DrawRenderBatchActive();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_worldTexture.Id != 0) Raylib.UnloadRenderTexture(_worldTexture);
        _worldTexture = default;
        Textures.Dispose();
        Canvas.Font.Dispose();
        _world?.Dispose();
        _meshes?.Dispose();
        _shader?.Dispose();
        _lowShader?.Dispose();
    }
}
