/*
 * Draws the demo scene through direct Raylib calls, as the baseline that FrameBench times against
 * the scene renderer. The constructor loads models, shader and font, sends the light and places
 * the texts; Draw then renders the 3D scene and the canvas over it, reading transforms live from
 * the demo. Textures are uploaded on first use and kept until Dispose. Draw changes culling, depth
 * and viewport state and puts it back, so the order of its steps matters. The caller wraps it in
 * BeginDrawing and EndDrawing.
 */
using System.Numerics;
using Boingalo.Desktop.Demo;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Text;
using Boingalo.Desktop.Windowing;
using Raylib_cs;
using MeshRenderer = Boingalo.Platform.Rendering.MeshRenderer;
using MeshShape = Boingalo.Platform.Rendering.MeshShape;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;
using Sprite = Boingalo.Platform.Rendering.Sprite;

namespace Boingalo.Desktop.Bench;

/// <summary>
/// The demo scene drawn with the window library directly, the way a hand-written loop would: its own models,
/// shader, font and textures, a fixed list of the demo's objects read straight from their transforms, models drawn
/// with DrawModel, particles with DrawBillboard, pictures with DrawTexturePro and texts with DrawTextEx at places
/// worked out once. It is the yardstick the scene renderer is timed against.
/// </summary>
internal sealed unsafe class BareDemo : IDisposable
{
    private readonly DemoScene _demo;
    /// <summary>
    /// Box, Sphere and Cylinder sit at their enum values; 3 is the cone, 4 the plane, 5 the
    /// capsule's tube and 6 its hemisphere.
    /// </summary>
    private readonly Model[] _models = new Model[7];
    private readonly Shader _shader;
    private readonly int _uvLoc, _unlitLoc;
    private readonly Font _font;
    private readonly Dictionary<int, RTexture> _textures = new();
    private readonly List<(Vector2 At, float Size, RColor Color, string Text)> _texts = new();
    /// <summary>
    /// Wraps Rlgl's own default texture, so it stays out of _textures and Dispose leaves it alone.
    /// </summary>
    private readonly RTexture _white;
    private Vector2 _labelAt;

    /// <summary>Loads its own copies of everything the demo draws; the window must be open and the demo built.</summary>
    public BareDemo(DemoScene demo, string? fontPath, UiFont measurer)
    {
        _demo = demo;
        _shader = Raylib.LoadShaderFromMemory(LitShader.VertexSource, LitShader.FragmentSource);
        LitShader.SetDefaults(_shader);
        _uvLoc = Raylib.GetShaderLocation(_shader, "uvTransform");
        _unlitLoc = Raylib.GetShaderLocation(_shader, "unlit");
        // The light is sent to the shader only here, so a later change to the demo's light does
        // not show in these frames.
        var light = SceneRenderer.LightOf(demo.Light);
        SetVec3("lightDirection", Vector3.Normalize(light.Direction));
        SetVec3("lightColor", Rgb(light.LightColor));
        SetVec3("skyAmbient", Rgb(light.SkyAmbient));
        SetVec3("groundAmbient", Rgb(light.GroundAmbient));
        _models[(int)MeshShape.Box] = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1f, 1f, 1f));
        _models[(int)MeshShape.Sphere] = Raylib.LoadModelFromMesh(Raylib.GenMeshSphere(0.5f, 14, 20));
        _models[(int)MeshShape.Cylinder] = Raylib.LoadModelFromMesh(Raylib.GenMeshCylinder(0.5f, 1f, 24));
        _models[3] = Raylib.LoadModelFromMesh(Raylib.GenMeshCone(0.5f, 1f, 24));
        _models[4] = Raylib.LoadModelFromMesh(PrimitiveMeshes.Upload(PrimitiveMeshes.PlaneData()));
        _models[5] = Raylib.LoadModelFromMesh(PrimitiveMeshes.Upload(CapsulePieces.Tube()));
        _models[6] = Raylib.LoadModelFromMesh(PrimitiveMeshes.Upload(CapsulePieces.Hemisphere()));
        // Materials is a pointer, so writing through the loop's copy of the struct still reaches
        // the stored model.
        foreach (var m in _models) m.Materials[0].Shader = _shader;
        int[] cps = GlyphSet.Codepoints();
        _font = Raylib.LoadFontEx(fontPath ?? FontLocator.Find() ?? "", UiFont.RasterSize, cps, cps.Length);
        Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        _white = new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        PlaceTexts(measurer);
    }

    /// <summary>Draws one frame of the demo as it stands.</summary>
    public void Draw(in Letterbox box, int renderWidth, int renderHeight)
    {
        Raylib.ClearBackground(RColor.Black);
        var area = box.PixelArea;
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, _demo.Camera.Color.ToRaylib());

        var view = CameraView.FromCamera(_demo.Camera);
        var cam = new Camera3D(view.Position, view.Target, view.Up, view.FovY, CameraProjection.Perspective);
        Raylib.BeginMode3D(cam);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Replaces BeginMode3D's projection with one of the canvas's aspect. Half the near plane's
        // height is near × tan(FovY / 2): near 1 and 60 degrees give 0.577.
        double top = view.Near * Math.Tan(view.FovY * 0.5 * Math.PI / 180.0), right = top * box.CanvasWidth / box.CanvasHeight;
        Rlgl.Frustum(-right, right, -top, top, view.Near, view.Far);
        // Negating X mirrors the picture, which reverses triangle winding on screen, so
        // SetCullFace(0) below culls front faces to keep the outward sides visible.
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // The viewport counts Y from the bottom: with a render height of 1000 and an area ending
        // at 900, it starts at 100.
        Rlgl.Viewport(area.X, renderHeight - area.Bottom, area.Width, area.Height);
        Rlgl.SetCullFace(0);
        // Opaque meshes fill the depth buffer first; those with alpha below 1 follow without
        // writing depth, so solid objects hide them but they do not hide one another.
        var meshes = _demo.Meshes;
        for (int i = 0; i < meshes.Count; i++)
            if (meshes[i].Material.Color.A >= 1f) DrawMesh(meshes[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < meshes.Count; i++)
            if (meshes[i].Material.Color.A < 1f) DrawMesh(meshes[i]);
        Rlgl.DisableBackfaceCulling();
        var shadow = _demo.Shadow;
        // X alone sets both sides, so the shadow is square: scale 0.5 and size 2 give a side of 1.
        var s = shadow.GameObject.LocalScale.X * shadow.Size.X;
        Raylib.DrawBillboardPro(cam, Texture(shadow.Sprite!.Texture), Rect(shadow.Sprite), shadow.GameObject.Position, Vector3.UnitZ, new Vector2(s, s), new Vector2(s * 0.5f, s * 0.5f), 0f, shadow.Color.ToRaylib());
        var sparks = _demo.Sparks;
        var dot = Texture(_demo.Shadow.Sprite!.Texture);
        foreach (ref readonly var p in sparks.Particles) Raylib.DrawBillboard(cam, dot, p.Position, p.Size, p.Color.ToRaylib());
        var star = _demo.Star;
        Raylib.DrawBillboardPro(cam, Texture(star.Sprite!.Texture), Rect(star.Sprite), star.GameObject.Position, view.Up, star.Size, star.Size * 0.5f, star.GameObject.EulerAngles.Z, RColor.White);
        // Billboards are queued in the batch, so it is flushed before depth writes and culling are
        // restored; otherwise they would be drawn with the later state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);

        Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
        var d = _demo;
        Picture(d.TimerTrack, 0f);
        var t = d.TimerTrack.RectTransform.GetWorldRect();
        // The sector starts at the top and grows clockwise: a fill of 0.25 runs from -90 to 0
        // degrees.
        Raylib.DrawCircleSector(new Vector2(t.X + t.Width * 0.5f, t.Y + t.Height * 0.5f), t.Width * 0.5f, -90f, -90f + 360f * d.Timer.FillAmount, 24, d.Timer.DrawColor.ToRaylib());
        Picture(d.CornerStar, d.CornerStar.GameObject.LocalEulerAngles.Z);
        Picture(d.Meter.GetComponent<Platform.UI.Image>()!, 0f);
        Picture(d.Meter.FillRect!.GetComponent<Platform.UI.Image>()!, 0f);
        Picture(d.ButtonShadow, 0f);
        Picture(d.ButtonFace, 0f);
        Picture(d.NameBox, 0f);
        foreach (var (at, size, color, text) in _texts) Raylib.DrawTextEx(_font, text, at, size, 0f, color);
        Raylib.DrawTextEx(_font, d.Label.Content, _labelAt, 46f, 0f, RColor.White);
        Raylib.EndMode2D();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var m in _models)
        {
            // The models share the shader and borrow their textures, so each lets go of both
            // before it is unloaded.
            m.Materials[0].Shader = default;
            m.Materials[0].Maps[0].Texture = default;
            Raylib.UnloadModel(m);
        }
        Raylib.UnloadShader(_shader);
        Raylib.UnloadFont(_font);
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
    }

    private void DrawMesh(MeshRenderer mesh)
    {
        var mat = mesh.Material;
        var world = mesh.GameObject.LocalToWorld;
        Raylib.SetShaderValue(_shader, _uvLoc, new Vector4(mat.TextureScale, mat.TextureOffset.X, mat.TextureOffset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _unlitLoc, mat.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        var texture = mat.Texture is { } tex ? Texture(tex) : _white;
        // A capsule is a tube and one hemisphere mesh drawn twice. Mirroring reverses the winding
        // again, so the cull face flips for the lower end and then goes back.
        if (mesh.Shape == MeshShape.Capsule)
        {
            CapsuleParts.Compose(world, out var body, out var top, out var bottom, out _);
            Model(5, body, texture, mat.Color);
            Model(6, top, texture, mat.Color);
            Rlgl.SetCullFace(1); // the lower end is mirrored
            Model(6, bottom, texture, mat.Color);
            Rlgl.SetCullFace(0);
            return;
        }
        // Raylib builds cylinders and cones upward from a base at Y 0. With lift on the left it
        // applies before the world transform, so the half-unit shift scales and turns with the
        // object.
        var lift = mesh.Shape is MeshShape.Cylinder or MeshShape.Cone ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f) : Matrix4x4.Identity;
        Model(mesh.Shape switch { MeshShape.Cone => 3, MeshShape.Plane => 4, _ => (int)mesh.Shape }, lift * world, texture, mat.Color);
    }

    private void Model(int index, in Matrix4x4 world, RTexture texture, Platform.Color color)
    {
        // The struct is a copy, so Transform changes only here, but the texture goes through the
        // Materials pointer and stays on the stored model. Each draw must therefore set its
        // texture.
        var model = _models[index];
        model.Transform = RaylibConvert.ToRaylib(world);
        model.Materials[0].Maps[0].Texture = texture;
        Raylib.DrawModel(model, Vector3.Zero, 1f, color.ToRaylib());
    }

    private void Picture(Platform.UI.Image image, float rotation)
    {
        var r = image.RectTransform.GetWorldRect();
        var tex = image.Sprite is { } sprite ? Texture(sprite.Texture) : _white;
        // Placing the centre and using half the size as origin turns the picture about its middle:
        // a 100 × 40 rect at (10, 20) goes to (60, 40) with origin (50, 20).
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, r.Width, r.Height),
            new Vector2(r.Width * 0.5f, r.Height * 0.5f), -rotation, image.DrawColor.ToRaylib());
    }

    private void PlaceTexts(UiFont measurer)
    {
        var d = _demo;
        // The shadow comes first so the title is drawn over it. Text 200 wide in a 600-wide rect
        // at X 100 starts at 300.
        foreach (var text in new[] { d.TitleShadow, d.Title })
        {
            var r = text.RectTransform.GetWorldRect();
            float w = measurer.Measure(text.Content, text.FontSize);
            _texts.Add((new Vector2(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - text.FontSize) * 0.5f), text.FontSize, text.Color.ToRaylib(), text.Content));
        }
        // DrawTextEx takes one size and colour per call, so the line is split into runs at fixed
        // offsets that do not follow a change of text.
        var sub = d.Subtitle.RectTransform.GetWorldRect();
        _texts.Add((new Vector2(sub.X + 104f, sub.Y + 5f), 38f, RColor.White, "Tap "));
        _texts.Add((new Vector2(sub.X + 180f, sub.Y), 44f, new RColor(255, 217, 64, 255), "★"));
        _texts.Add((new Vector2(sub.X + 224f, sub.Y + 5f), 38f, RColor.White, " to bounce × 2"));
        _texts.Add((new Vector2(sub.X + 120f, sub.Y + 56f), 28f, new RColor(230, 242, 255, 255), "café, déjà vu, 100 % ½ — ©"));
        var field = d.NameBox.RectTransform.GetWorldRect();
        _texts.Add((new Vector2(field.X + 18f, field.Y + 11f), 28f, new RColor(89, 102, 140, 178), "Type your name…"));
        var b = d.ButtonFace.RectTransform.GetWorldRect();
        _labelAt = new Vector2(b.X + 50f, b.Y + 27f);
    }

    /// <summary>
    /// Uploads on first request and returns the cached texture afterwards, so later changes to
    /// pixels, filter or wrap under the same Id are not seen. Pixels must hold four bytes each, and
    /// are pinned only during the upload.
    /// </summary>
    private RTexture Texture(Platform.Rendering.Texture2D source)
    {
        if (_textures.TryGetValue(source.Id, out var t)) return t;
        fixed (byte* p = source.Pixels)
            t = Raylib.LoadTextureFromImage(new Image { Data = p, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(t, source.Filter == Platform.Rendering.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, source.Wrap == Platform.Rendering.TextureWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _textures.Add(source.Id, t);
        return t;
    }

    private static Rectangle Rect(Sprite sprite) => new(sprite.SourceRect.X, sprite.SourceRect.Y, sprite.SourceRect.Width, sprite.SourceRect.Height);

    private void SetVec3(string name, Vector3 v) => Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, name), v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Platform.Color c) => new(c.R, c.G, c.B);
}
