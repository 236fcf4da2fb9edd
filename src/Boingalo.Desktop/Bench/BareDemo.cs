/*
 * Loads the demo's models, shader, font and textures once, then redraws the scene each frame
 * through raylib calls, without a renderer in between. Draw works in three layers whose order
 * matters: a 2D background, the 3D shapes with blended billboards over them, then 2D text and
 * button on top. It only reads the DemoScene, which the caller steps beforehand. The constructor
 * needs an open window because it uploads to the graphics card, and Dispose must run while that
 * window still exists.
 */
using System.Numerics;
using Boingalo.Desktop.Demo;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Boingalo.Desktop.Bench;

/// <summary>
/// The demo scene drawn with the window library directly, the way a plain loop would: its own models, shader,
/// font and textures, models drawn with DrawModel, particles with DrawBillboard, texts with DrawTextEx. It is
/// the yardstick the drawing layer is timed against.
/// </summary>
internal sealed unsafe class BareDemo : IDisposable
{
    /// <summary>
    /// Indexed by the integer value of PrimitiveShape, so a new shape needs both a longer array and
    /// its own load in the constructor.
    /// </summary>
    private readonly Model[] _models = new Model[6];
    private readonly Shader _shader;
    private readonly Font _font;
    private readonly Texture2D _star, _dot, _checker;

    /// <summary>Loads its own copies of everything the demo draws; the window must be open.</summary>
    public BareDemo(string? fontPath)
    {
        // The light values are set once, since uniforms stay in the shader program between frames.
        _shader = Raylib.LoadShaderFromMemory(LitShader.VertexSource, LitShader.FragmentSource);
        SetVec3("lightDirection", Vector3.Normalize(LightSettings.Default.Direction));
        SetVec3("lightColor", Rgb(LightSettings.Default.LightColor));
        SetVec3("skyAmbient", Rgb(LightSettings.Default.SkyAmbient));
        SetVec3("groundAmbient", Rgb(LightSettings.Default.GroundAmbient));
        _models[(int)PrimitiveShape.Box] = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1f, 1f, 1f));
        _models[(int)PrimitiveShape.Sphere] = Raylib.LoadModelFromMesh(Raylib.GenMeshSphere(0.5f, 14, 20));
        _models[(int)PrimitiveShape.Cylinder] = Raylib.LoadModelFromMesh(Raylib.GenMeshCylinder(0.5f, 1f, 24));
        _models[(int)PrimitiveShape.Capsule] = Raylib.LoadModelFromMesh(PrimitiveMeshes.Upload(CapsuleMesh.Build()));
        _models[(int)PrimitiveShape.Cone] = Raylib.LoadModelFromMesh(Raylib.GenMeshCone(0.5f, 1f, 24));
        _models[(int)PrimitiveShape.Plane] = Raylib.LoadModelFromMesh(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        // The loop variable is a copy of the struct, but Materials is a pointer, so the shader
        // reaches the stored model too.
        foreach (var m in _models) m.Materials[0].Shader = _shader;
        int[] cps = GlyphSet.Codepoints();
        // A path from the caller wins over the FontLocator search. Only the listed code points are
        // rasterised, so new text in Draw may need new entries in GlyphSet.
        _font = Raylib.LoadFontEx(fontPath ?? FontLocator.Find() ?? "", UiFont.RasterSize, cps, cps.Length);
        // Mipmaps must exist before the trilinear filter is chosen, as that filter blends between
        // them; the call takes a ref because it updates the texture's mipmap count.
        Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        _star = Load(DemoArt.Star(), DemoArt.StarSize);
        _dot = Load(DemoArt.SoftDot(), DemoArt.DotSize);
        _checker = Load(DemoArt.Checker(), DemoArt.CheckerSize);
    }

    /// <summary>Draws one frame of the demo as it stands.</summary>
    public void Draw(DemoScene demo, float scale, Vector2 offset)
    {
        Raylib.ClearBackground(RColor.Black);
        // Maps design units to window pixels by scaling, then shifting: with scale 1.5 and offset
        // (0, 100), the point (130, 42) lands at (195, 163).
        var cam2d = new Camera2D(offset, Vector2.Zero, 0f, scale);
        Raylib.BeginMode2D(cam2d);
        Raylib.DrawRectangleGradientEx(new Rectangle(0, 0, 640, 1138), new RColor(46, 82, 178, 255), new RColor(158, 209, 250, 255), new RColor(158, 209, 250, 255), new RColor(46, 82, 178, 255));
        Raylib.EndMode2D();

        var c = DemoScene.Camera;
        var cam = new Camera3D(c.Position, c.Target, c.Up, c.FovY, CameraProjection.Perspective);
        Raylib.BeginMode3D(cam);
        foreach (var d in demo.Shapes)
        {
            var model = _models[(int)d.Shape];
            // Raylib builds cylinders and cones standing on y = 0, while the other shapes are
            // centred. The shift moves their span from 0..1 to -0.5..0.5, and it is multiplied in
            // first so that the shape's own scale and rotation apply to it as well.
            var offsetY = d.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f) : Matrix4x4.Identity;
            model.Transform = RaylibConvert.ToRaylib(offsetY * d.Transform);
            // The material is shared through its pointer, so a texture set here outlasts this
            // draw. Untextured shapes must therefore set the default white texture, or they would
            // show the checker of an earlier shape.
            model.Materials[0].Maps[0].Texture = d.Textured ? _checker : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.DrawModel(model, Vector3.Zero, 1f, d.Color.ToRaylib());
        }
        // Billboards are batched and drawn later, but the depth mask changes at once, so the batch
        // is flushed before each switch. With depth writes off, the blended sprites are still
        // hidden by shapes in front but do not cut holes in each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // The shadow's side swings between 1.5, when the sine is 0, and 1.0, when it is 1 or -1.
        float shadow = 1.5f - 0.5f * MathF.Abs(MathF.Sin(demo.Time * 2.2f));
        // An up vector along Z lays the sprite's height along the ground instead of up the screen.
        // The origin of half the size keeps it centred as it shrinks.
        Raylib.DrawBillboardPro(cam, _dot, new Rectangle(0, 0, _dot.Width, _dot.Height), new Vector3(0f, 0.46f, 0f), Vector3.UnitZ, new Vector2(shadow, shadow), new Vector2(shadow * 0.5f, shadow * 0.5f), 0f, new RColor(0, 0, 0, 128));
        Raylib.DrawBillboardPro(cam, _star, new Rectangle(0, 0, _star.Width, _star.Height), new Vector3(0f, 5.2f, -1f), c.Up, new Vector2(1.4f, 1.4f), new Vector2(0.7f, 0.7f), demo.Time * 40f, RColor.White);
        foreach (var p in demo.Particles) Raylib.DrawBillboard(cam, _dot, p.Position, p.Size, p.Color.ToRaylib());
        // Sends the billboards out while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        Raylib.BeginMode2D(cam2d);
        // The dark copy goes first, 4 right and 5 down, so the white title covers all but its
        // edge.
        Raylib.DrawTextEx(_font, "Boingalo", new Vector2(134f, 47f), 96f, 0f, new RColor(0, 0, 51, 89));
        Raylib.DrawTextEx(_font, "Boingalo", new Vector2(130f, 42f), 96f, 0f, RColor.White);
        // One line in three pieces, because the star has its own size and colour. The x positions
        // are fixed, not measured, so a change of wording or size means moving the later pieces by
        // hand.
        Raylib.DrawTextEx(_font, "Tap ", new Vector2(120f, 158f), 38f, 0f, RColor.White);
        Raylib.DrawTextEx(_font, "★", new Vector2(196f, 153f), 44f, 0f, new RColor(255, 217, 64, 255));
        Raylib.DrawTextEx(_font, " to bounce × 2", new Vector2(240f, 158f), 38f, 0f, RColor.White);
        Raylib.DrawTextEx(_font, "café, déjà vu, 100 % ½ — ©", new Vector2(140f, 210f), 28f, 0f, new RColor(230, 242, 255, 255));
        // The origin is half of 72, so the star turns about its centre at (576, 66).
        Raylib.DrawTexturePro(_star, new Rectangle(0, 0, _star.Width, _star.Height), new Rectangle(576f, 66f, 72f, 72f), new Vector2(36f, 36f), -demo.Time * 60f, RColor.White);
        var b = DemoScene.ButtonRect;
        Raylib.DrawRectangleRounded(new Rectangle(b.X + 4f, b.Y + 8f, b.Width, b.Height), 0.51f, 10, new RColor(0, 0, 0, 64));
        Raylib.DrawRectangleRounded(new Rectangle(b.X, b.Y, b.Width, b.Height), 0.51f, 10, new RColor(250, 128, 31, 255));
        Raylib.DrawTextEx(_font, demo.Label, new Vector2(b.X + 50f, b.Y + 27f), 46f, 0f, RColor.White);
        Raylib.DrawTextEx(_font, "Click the button or press Space", new Vector2(110f, 1081f), 28f, 0f, new RColor(26, 38, 77, 255));
        Raylib.EndMode2D();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var m in _models)
        {
            // The models share one shader, so each lets go of it here and it is unloaded once
            // after the loop.
            m.Materials[0].Shader = default;
            Raylib.UnloadModel(m);
        }
        Raylib.UnloadShader(_shader);
        Raylib.UnloadFont(_font);
        Raylib.UnloadTexture(_star);
        Raylib.UnloadTexture(_dot);
        Raylib.UnloadTexture(_checker);
    }

    /// <summary>
    /// A name the shader lacks gives location -1 and the value is silently dropped, so a misspelt
    /// uniform shows only as wrong lighting.
    /// </summary>
    private void SetVec3(string name, Vector3 v) => Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, name), v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Platform.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Expects side * side * 4 bytes, four per pixel.
    /// </summary>
    private static Texture2D Load(byte[] rgba, int side)
    {
        // The array is pinned only for the upload, which copies the pixels. The Image is not
        // unloaded, because its memory belongs to the managed array and not to raylib.
        fixed (byte* p = rgba)
        {
            var t = Raylib.LoadTextureFromImage(new Image { Data = p, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            return t;
        }
    }
}
