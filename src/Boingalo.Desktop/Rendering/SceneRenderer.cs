using System.Drawing;
using System.Numerics;
using Boingalo.Desktop.Rendering.Drawing;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Color = Boingalo.Platform.Color;
using PlatformTexture2D = Boingalo.Platform.Rendering.Texture2D;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// Draws an engine's scenes once the frame has run: the main camera's background, the opaque primitives lit by the
/// scene's light (or unlit, as their material says) and hazed as the camera and their material say, then the
/// see-through primitives, sprites and particles far to near, then every canvas in its sort order. Sprites of the
/// sky's background come first of all, so that hazed ground fading out shows them through. It only reads the scene, and a warm frame allocates nothing.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>What the canvas shows behind the UI when no camera looks at the world.</summary>
    public static readonly Color NoCameraColor = new(0.05f, 0.05f, 0.08f);

    private const int SoftDotId = -1, SoftDotSize = 32;

    /// <summary>Bytes of pixels let go while uploading ahead after which the caller's hand-back runs.</summary>
    public const long HandBackEvery = 4L << 20;

    private readonly SceneCollector _collector = new();
    private readonly UiRenderer _ui = new();
    private readonly List<Camera> _cameras = new(4);
    private readonly byte[] _softDot = SoftDot.Pixels(SoftDotSize);
    private BillboardParticle[] _particles = new BillboardParticle[256];
    private readonly List<PlatformTexture2D> _ahead = new();
    private int _aheadNext;
    private long _aheadHandedBack;
    private bool _aheadCollected;
    private readonly SceneCollector _aheadCollector = new();
    private Camera? _aheadCamera;
    private int _aheadDrawn, _aheadGraphicsDrawn;
    private bool _aheadGathered;
    private readonly List<Platform.UI.Graphic> _aheadGraphics = new();

    /// <summary>World objects left out of the last frame as lying outside the view.</summary>
    public int CulledObjects => _collector.Culled;

    /// <summary>UI graphics drawn in the last frame.</summary>
    public int DrawnGraphics => _ui.Drawn;

    /// <summary>Of those, the ones laid down from the still layer's texture (see <see cref="UiLayer"/>).</summary>
    public int LayeredGraphics => _ui.FromLayer;

    /// <summary>Bytes of the still layer's texture on the GPU.</summary>
    public long UiLayerBytes => _ui.LayerBytes;

    /// <summary>Whether the UI's still graphics are drawn once into a texture and laid down from it (on by default).</summary>
    public bool UiLayerEnabled
    {
        get => _ui.LayerEnabled;
        set => _ui.LayerEnabled = value;
    }

    /// <summary>Frees what the renderer holds on the GPU beyond the shared caches; the window is closing.</summary>
    public void Release() => _ui.Release();

    /// <summary>
    /// Uploads every texture the engine's scenes hold, active or not, lays out every text and sizes the particle
    /// buffer for the largest emitter, so that nothing is uploaded or made when something is first shown. Call while
    /// a loading screen shows (a scene just built); it takes a few milliseconds per texture, unless
    /// <see cref="PrepareAhead"/> uploaded them already. <paramref name="warmLayer"/> false leaves the still UI's
    /// texture calls to <see cref="WarmUpLayer"/> (a first frame that should show at once).
    /// </summary>
    public void Prepare(Engine engine, Renderer renderer, bool warmLayer = true)
    {
        _ahead.Clear();
        _aheadNext = 0;
        _aheadCollected = false;
        _aheadGathered = false;
        _aheadCamera = null;
        _aheadGraphics.Clear();
        var textures = new List<PlatformTexture2D>();
        CollectTextures(engine, renderer, textures);
        foreach (var texture in textures) renderer.Textures.Upload(texture);
        _ui.Prepare(engine, renderer, warmLayer);
    }

    /// <summary>Makes the still UI's texture calls ready, once; due before graphics stand still for 15 frames.</summary>
    public void WarmUpLayer() => _ui.WarmUpLayer();

    /// <summary>
    /// Uploads, for about <paramref name="budget"/> of this frame, textures the engine's scenes hold that are not on
    /// the GPU yet: a scene built behind a loading screen gets its pictures over the frames it waits to be shown,
    /// instead of all of them in the frame it first shows (a hundred milliseconds and more). True once every one
    /// is up; the list is taken on the first call after <see cref="Prepare"/>. Each time the pictures uploaded have let
    /// go of <see cref="HandBackEvery"/> bytes of pixels, <paramref name="handBack"/> runs (to return their memory).
    /// </summary>
    public bool PrepareAhead(Engine engine, Renderer renderer, TimeSpan budget, Action? handBack = null)
    {
        if (!_aheadCollected)
        {
            _aheadCollected = true;
            CollectTextures(engine, renderer, _ahead);
            _aheadHandedBack = renderer.Textures.PixelBytesLetGo;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_aheadNext < _ahead.Count)
        {
            renderer.Textures.Upload(_ahead[_aheadNext++]);
            // The pixels let go so far are handed back before the driver's copies of the next pictures grow the
            // process further: held to the end, both were resident at once.
            if (handBack is not null && renderer.Textures.PixelBytesLetGo - _aheadHandedBack >= HandBackEvery)
            {
                handBack();
                _aheadHandedBack = renderer.Textures.PixelBytesLetGo;
            }
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        return _aheadNext >= _ahead.Count;
    }

    /// <summary>
    /// Gathers the textures of every mesh, sprite, emitter, texture catalogue and UI image, active or not; uploads
    /// the particles' soft dot and sizes the particle buffer for the largest emitter on the way.
    /// </summary>
    private void CollectTextures(Engine engine, Renderer renderer, List<PlatformTexture2D> into)
    {
        var meshes = new List<MeshRenderer>();
        engine.Scenes.FindComponents(meshes, includeInactive: true);
        foreach (var mesh in meshes)
            if (mesh.Material.Texture is { } t) into.Add(t);

        var sprites = new List<SpriteRenderer>();
        engine.Scenes.FindComponents(sprites, includeInactive: true);
        foreach (var sprite in sprites)
            if (sprite.Sprite is { } picture) into.Add(picture.Texture);

        var emitters = new List<ParticleEmitter>();
        engine.Scenes.FindComponents(emitters, includeInactive: true);
        int most = _particles.Length;
        foreach (var emitter in emitters)
        {
            most = Math.Max(most, emitter.MaxParticles);
            if (emitter.Sprite is { } picture) into.Add(picture.Texture);
            else renderer.Textures.Get(SoftDotId, 1, SoftDotSize, SoftDotSize, _softDot);
        }
        if (_particles.Length < most) _particles = new BillboardParticle[most];

        var catalogues = new List<ITextureCatalogue>();
        engine.Scenes.FindComponents(catalogues, includeInactive: true);
        foreach (var catalogue in catalogues) catalogue.CollectTextures(into);

        UiRenderer.CollectTextures(engine, into);
    }

    /// <summary>Draws the engine's scenes as they stand after its last step.</summary>
    public void Draw(Engine engine, Renderer renderer)
    {
        var box = renderer.Box;
        var camera = Camera.FindMain(engine, _cameras);
        var view = camera is null ? default : CameraView.FromCamera(camera);
        _collector.Collect(engine, camera is not null, view, box.CanvasWidth / box.CanvasHeight);
        if (camera is null) renderer.ClearCanvas(NoCameraColor);
        // Under a backdrop that covers the whole canvas (the game's loading panel) the world would not be seen.
        else if (UiRenderer.Covered(_collector.Canvases, renderer.Canvas.Size)) renderer.ClearCanvas(camera.Color);
        else
        {
            renderer.BeginWorld(camera.Color, engine.Services.Device.QualityLevel);
            DrawWorld(renderer, view, HazeSettings.Of(camera));
            renderer.EndWorld();
        }
        _ui.Draw(renderer, _collector.Canvases, _collector.FocusedFields, engine.Time.Time, _collector.EventSystem);
    }

    /// <summary>The UI's event system found by the last <see cref="Draw"/>, or null.</summary>
    public Platform.UI.UiEventSystem? EventSystem => _collector.EventSystem;

    /// <summary>The scene's light as the shader takes it; a scene without one is lit from above.</summary>
    internal static LightSettings LightOf(DirectionalLight? light)
    {
        if (light is null)
            return new LightSettings(Vector3.Normalize(new Vector3(0.2f, -1f, 0.3f)), Color.White, new Color(0.4f, 0.4f, 0.45f), new Color(0.24f, 0.24f, 0.27f));
        var c = light.Color;
        float k = light.Intensity;
        var a = light.AmbientColor;
        // Faces turned to the ground get less of the sky's light, which keeps shapes readable from below.
        return new LightSettings(light.Direction, new Color(c.R * k, c.G * k, c.B * k), a, new Color(a.R * 0.6f, a.G * 0.6f, a.B * 0.6f));
    }

    private void DrawWorld(Renderer renderer, in CameraView view, in HazeSettings haze)
    {
        var world = renderer.World;
        world.Begin(view, LightOf(_collector.Light));
        world.SetHaze(haze);
        var background = _collector.Background;
        for (int i = 0; i < background.Count; i++) DrawSprite(renderer, (SpriteRenderer)background[i].Source, background[i].World, view);
        var opaque = _collector.Opaque;
        for (int i = 0; i < opaque.Count; i++) DrawMesh(renderer, opaque[i].Renderer, opaque[i].World, false);
        var transparent = _collector.Transparent;
        for (int i = 0; i < transparent.Count; i++) DrawTransparent(renderer, transparent[i], view);
        world.End();
    }

    /// <summary>
    /// Draws, for about <paramref name="budget"/> of this frame, the world of a scene built behind the loading screen
    /// as it may be seen (everything it holds, hidden or not, in view or not, through its own camera), into the
    /// window under the loading screen, which the caller draws over it next. The software renderer compiles its code
    /// for each new combination of shader, blending and texture the first time one is drawn: tens of milliseconds
    /// each, hundreds for a whole scene on a first launch; drawn here a part a frame, that is done before the scene
    /// shows; its interface likewise. Call after <see cref="Renderer.BeginFrame"/>; true once every part has been drawn.
    /// </summary>
    public bool DrawAhead(Engine engine, Renderer renderer, Platform.Scene.SceneGraph scene, TimeSpan budget)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!_aheadGathered)
        {
            _aheadGathered = true;
            _aheadCamera = SceneCollector.MainCameraOf(scene);
            _aheadDrawn = _aheadGraphicsDrawn = 0;
            if (_aheadCamera is not null)
                _aheadCollector.CollectUnshown(scene, CameraView.FromCamera(_aheadCamera), renderer.Box.CanvasWidth / renderer.Box.CanvasHeight);
            // Every graphic of the scene, shown or not: its views open later, but their pictures and texts are drawn
            // the same ways.
            _aheadGraphics.Clear();
            engine.Scenes.FindComponents(_aheadGraphics, includeInactive: true);
            _aheadGraphics.RemoveAll(g => g.GameObject.Scene != scene);
        }
        if (_aheadCamera is { } camera && !DrawWorldAhead(engine, renderer, camera, budget, start)) return false;
        if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget) return false;
        return _ui.DrawAhead(renderer, _aheadGraphics, ref _aheadGraphicsDrawn, budget, start);
    }

    private bool DrawWorldAhead(Engine engine, Renderer renderer, Camera camera, TimeSpan budget, long start)
    {
        var items = _aheadCollector;
        int total = items.Background.Count + items.Opaque.Count + items.Transparent.Count;
        if (_aheadDrawn >= total) return true;
        var view = CameraView.FromCamera(camera);
        renderer.BeginWorld(camera.Color, engine.Services.Device.QualityLevel);
        var world = renderer.World;
        world.Begin(view, LightOf(items.Light));
        world.SetHaze(HazeSettings.Of(camera));
        while (_aheadDrawn < total)
        {
            int i = _aheadDrawn++;
            if (i < items.Background.Count)
                DrawSprite(renderer, (SpriteRenderer)items.Background[i].Source, items.Background[i].World, view);
            else if ((i -= items.Background.Count) < items.Opaque.Count)
                DrawMesh(renderer, items.Opaque[i].Renderer, items.Opaque[i].World, false);
            else DrawTransparent(renderer, items.Transparent[i - items.Opaque.Count], view);
            // What was batched is drawn now, so that its cost counts in this frame's share; the merged shapes' buffers
            // then hold one object at a time, not the whole scene, which no frame of play draws at once.
            world.FlushOpaque();
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        world.End();
        renderer.EndWorld();
        return _aheadDrawn >= total;
    }

    private void DrawTransparent(Renderer renderer, in TransparentDraw item, in CameraView view)
    {
        switch (item.Kind)
        {
            case TransparentKind.Mesh:
                DrawMesh(renderer, (MeshRenderer)item.Source, item.World, true);
                break;
            case TransparentKind.Sprite:
                DrawSprite(renderer, (SpriteRenderer)item.Source, item.World, view);
                break;
            default:
                DrawParticles(renderer, (ParticleEmitter)item.Source, item.World);
                break;
        }
    }

    private static void DrawMesh(Renderer renderer, MeshRenderer mesh, in Matrix4x4 transform, bool blended)
    {
        var material = mesh.Material;
        var texture = material.Texture is { } t ? renderer.Textures.Upload(t) : default;
        var uv = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y);
        var world = renderer.World;
        if (mesh.Shape != MeshShape.Capsule)
        {
            world.DrawPrimitive(ToPrimitive(mesh.Shape), transform, material.Color, texture, material.Unlit, uv, blended, material.Hazed);
            return;
        }
        CapsuleParts.Compose(transform, out var body, out var top, out var bottom, out bool hasBody);
        if (hasBody) world.DrawPrimitive(PrimitiveShape.Tube, body, material.Color, texture, material.Unlit, uv, blended, material.Hazed);
        world.DrawPrimitive(PrimitiveShape.Hemisphere, top, material.Color, texture, material.Unlit, uv, blended, material.Hazed);
        world.DrawPrimitive(PrimitiveShape.Hemisphere, bottom, material.Color, texture, material.Unlit, uv, blended, material.Hazed);
    }

    private static void DrawSprite(Renderer renderer, SpriteRenderer sprite, in Matrix4x4 transform, in CameraView view)
    {
        var picture = sprite.Sprite;
        var texture = picture is null ? default : renderer.Textures.Upload(picture.Texture);
        var source = picture?.Source() ?? RectangleF.Empty;
        var pivot = picture?.Pivot ?? new Vector2(0.5f, 0.5f);
        var size = sprite.Size;
        var shift = new Vector2((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y);
        if (!sprite.Billboard)
        {
            var quad = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(shift.X, shift.Y, 0f) * transform;
            renderer.World.DrawSprite(texture, source, quad, sprite.Color, sprite.FlipX, sprite.FlipY);
            return;
        }
        float sx = SceneCollector.Axis(transform, 0).Length(), sy = SceneCollector.Axis(transform, 1).Length();
        var (right, up) = view.Basis();
        var centre = transform.Translation + right * (shift.X * sx) + up * (shift.Y * sy);
        float roll = sprite.GameObject.EulerAngles.Z;
        renderer.World.DrawBillboard(texture, source, centre, new Vector2(size.X * sx, size.Y * sy), roll, sprite.Color, sprite.FlipX, sprite.FlipY);
    }

    private void DrawParticles(Renderer renderer, ParticleEmitter emitter, in Matrix4x4 toWorld)
    {
        var live = emitter.Particles;
        // Sized for the emitter's capacity, not today's count, so a burst bigger than any before does not grow it mid-run.
        int capacity = Math.Max(live.Length, emitter.MaxParticles);
        if (_particles.Length < capacity) _particles = new BillboardParticle[Math.Max(capacity, _particles.Length * 2)];
        // Particles kept in the emitter's space grow and shrink with it.
        float scale = SceneCollector.Axis(toWorld, 0).Length();
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            _particles[i] = new BillboardParticle(Vector3.Transform(p.Position, toWorld), p.Size * scale, p.Rotation, p.Color);
        }
        var sprite = emitter.Sprite;
        var texture = sprite is null
            ? renderer.Textures.Get(SoftDotId, 1, SoftDotSize, SoftDotSize, _softDot)
            : renderer.Textures.Upload(sprite.Texture);
        renderer.World.DrawParticles(texture, sprite?.Source() ?? RectangleF.Empty, _particles.AsSpan(0, live.Length));
    }

    private static PrimitiveShape ToPrimitive(MeshShape shape) => shape switch
    {
        MeshShape.Box => PrimitiveShape.Box,
        MeshShape.Sphere => PrimitiveShape.Sphere,
        MeshShape.Cylinder => PrimitiveShape.Cylinder,
        MeshShape.Cone => PrimitiveShape.Cone,
        MeshShape.Plane => PrimitiveShape.Plane,
        _ => PrimitiveShape.Capsule,
    };
}
