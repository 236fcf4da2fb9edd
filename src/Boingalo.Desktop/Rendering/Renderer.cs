using Boingalo.Desktop.Text;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform.Services;
using Raylib_cs;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The drawing layer over the window library, set up once after the window opens. Each frame: the host calls
/// <see cref="BeginFrame"/>, the scene draws through <see cref="ClearCanvas"/>, the <see cref="World"/> pass
/// (3D) and the <see cref="Canvas"/> pass (2D UI on top), and the host calls <see cref="EndFrame"/>.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly PrimitiveMeshes _meshes;
    private FrameTarget _target;

    /// <summary>Loads the shader, the primitive meshes and the font; the window must be open.</summary>
    /// <param name="log">Where set-up problems are reported.</param>
    /// <param name="font">The rasterised UI font (see <see cref="FontRaster.StartLoading"/>); null uses the built-in font.</param>
    /// <param name="forceUnlit">Skips the lighting shader (as when the driver rejects it).</param>
    internal Renderer(ILog log, FontRaster? font, bool forceUnlit = false)
    {
        _shader = LitShader.Load(log, forceUnlit);
        _meshes = new PrimitiveMeshes();
        Textures = new TextureCache();
        World = new WorldPass(_meshes, _shader);
        Canvas = new CanvasPass(UiFont.Load(log, font));
    }

    /// <summary>Textures from pixel data.</summary>
    public TextureCache Textures { get; }

    /// <summary>The 3D pass.</summary>
    public WorldPass World { get; }

    /// <summary>The 2D pass.</summary>
    public CanvasPass Canvas { get; }

    /// <summary>The canvas placement of the current frame.</summary>
    internal Letterbox Box => _target.Box;

    /// <summary>Starts a frame: the window is cleared to the bar colour and the passes aim at the canvas.</summary>
    internal void BeginFrame(in Letterbox box, int renderWidth, int renderHeight, Color barColor)
    {
        _target = new FrameTarget(box, renderWidth, renderHeight);
        World.SetTarget(_target);
        Canvas.SetTarget(_target);
        Textures.BeginFrame();
        Raylib.ClearBackground(barColor.ToRaylib());
    }

    /// <summary>Fills the canvas (not the bars) with a colour, as a camera's background.</summary>
    public void ClearCanvas(Color color)
    {
        var a = _target.Box.PixelArea;
        Raylib.DrawRectangle(a.X, a.Y, a.Width, a.Height, color.ToRaylib());
    }

    /// <summary>Ends the frame's drawing (everything batched goes to the GPU).</summary>
    internal void EndFrame()
    {
        World.End();
        Canvas.End();
        Rlgl.DrawRenderBatchActive();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Textures.Dispose();
        Canvas.Font.Dispose();
        World.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
