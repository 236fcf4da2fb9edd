using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The 3D part of a frame, drawn into the canvas area with the canvas's aspect: lit or unlit primitives, sprites,
/// billboards and particles. Opaque primitives write depth; blended primitives, sprites, billboards and particles
/// test depth without writing it, so draw them after the opaque world, far to near.
/// </summary>
public sealed unsafe class WorldPass : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly PrimitiveMeshes _meshes;
    private readonly LitShader _pixelShader;
    private readonly LitShader? _vertexShader;
    private LitShader _shader;
    private Material _material;
    private readonly Texture2D _white;
    private readonly OpaqueBatches _batches = new();
    private FrameTarget _target;
    private Vector3 _right, _up;
    private Mode _mode;
    private bool _mirrored;
    private int _cullFace = CullBack;
    private bool _open;

    private enum Mode : byte { Opaque, BlendedMesh, Quads }

    /// <summary>Spheres, half spheres and cylinders narrower than this on screen, in pixels, are drawn coarse.</summary>
    public const float CoarseBelowPixels = 40f;

    /// <summary>Hazed planes wider than this on screen, in pixels, are drawn finely divided when the haze is worked out at the vertices.</summary>
    public const float FineAbovePixels = 160f;

    // Pixels one world unit covers at distance 1 (perspective) or anywhere (orthographic), and the eye.
    private float _pixelsPerUnit;
    private bool _flatProjection;
    private Vector3 _eye;

    internal WorldPass(PrimitiveMeshes meshes, LitShader shader, LitShader? perVertexShader = null)
    {
        _meshes = meshes;
        _shader = _pixelShader = shader;
        _vertexShader = perVertexShader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The first call of a native function makes its stub (managed memory): made here, not by the first mirrored
        // shape drawn mid-run. Back faces are what the library culls anyway.
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>Mesh draws sent to the GPU in this frame (a batch of merged shapes is one).</summary>
    public int MeshDraws { get; private set; }

    /// <summary>Shapes drawn in this frame, batched or not.</summary>
    public int ShapesDrawn { get; private set; }

    /// <summary>Bytes of room the merged shapes' buffers hold in main memory (as much again is in the GPU's buffers).</summary>
    public long BatchBytes => _batches.HeldBytes;

    /// <summary>Triangles of the meshes drawn in this frame, batched or not.</summary>
    public int MeshTriangles { get; private set; }

    /// <summary>Starts the frame's counts of draws, shapes and triangles.</summary>
    internal void ResetCounts() => MeshDraws = ShapesDrawn = MeshTriangles = 0;

    /// <summary>Whether primitives are lit (false when the lighting shader could not be used).</summary>
    public bool IsLit => _shader.IsLit;

    internal void SetTarget(in FrameTarget target) => _target = target;

    /// <summary>Whether the next passes light the world at the vertices (low quality) rather than pixel by pixel, where the driver took that shader.</summary>
    public bool LightPerVertex { get; set; }

    /// <summary>Starts the 3D pass with a camera and a light.</summary>
    public void Begin(in CameraView camera, in LightSettings light)
    {
        if (_open) throw new InvalidOperationException("the world pass is already open");
        _open = true;
        _shader = LightPerVertex && _vertexShader is not null ? _vertexShader : _pixelShader;
        _material.Shader = _shader.Shader;
        _shader.Apply(light);
        (_right, _up) = camera.Basis();
        Raylib.BeginMode3D(new Camera3D(camera.Position, camera.Target, camera.Up, camera.FovY, CameraProjection.Perspective));
        // The library sets the projection for the whole window's aspect; the canvas keeps its own.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double aspect = (double)_target.Box.CanvasWidth / _target.Box.CanvasHeight;
        if (camera.Orthographic)
        {
            double h = camera.OrthographicHalfHeight, w = h * aspect;
            Rlgl.Ortho(-w, w, -h, h, camera.Near, camera.Far);
        }
        else
        {
            double top = camera.Near * Math.Tan(camera.FovY * 0.5 * Math.PI / 180.0);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, camera.Near, camera.Far);
        }
        // The scene's left-handed view is the library's view with eye x negated before projecting.
        _mirrored = camera.LeftHanded;
        if (_mirrored) Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        var area = _target.Box.PixelArea;
        Rlgl.Viewport(area.X, _target.RenderHeight - area.Bottom, area.Width, area.Height);
        _eye = camera.Position;
        _flatProjection = camera.Orthographic;
        _pixelsPerUnit = camera.Orthographic
            ? area.Height / (2f * (float)camera.OrthographicHalfHeight)
            : area.Height / (2f * MathF.Tan(camera.FovY * 0.5f * MathF.PI / 180f));
        _mode = Mode.Opaque;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        SetCull(false);
    }

    /// <summary>Draws an opaque, lit primitive shape with a transform (System.Numerics convention), a colour and an optional texture.</summary>
    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 transform, Color color, in GpuTexture texture = default) =>
        DrawPrimitive(shape, transform, color, texture, false, LitShader.NoUvTransform, false);

    /// <summary>
    /// Draws a primitive shape: unlit surfaces keep their colour whatever the light; the texture is tiled by
    /// uvTransform.xy and shifted by .zw; a blended one is seen through by its colour's alpha (draw those after the
    /// opaque world, far to near); a hazed one fades into the haze set by <see cref="SetHaze"/> with its distance.
    /// </summary>
    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 transform, Color color, in GpuTexture texture, bool unlit, Vector4 uvTransform, bool blended,
        bool hazed = false)
    {
        SetMode(blended ? Mode.BlendedMesh : Mode.Opaque);
        var world = _meshes.World(shape, transform);
        bool coarse = shape is PrimitiveShape.Sphere or PrimitiveShape.Hemisphere or PrimitiveShape.Cylinder
            && ScreenSize(world, _eye, _pixelsPerUnit, _flatProjection) < CoarseBelowPixels;
        // Haze worked out at the vertices needs a large hazed plane (the ground) divided to follow it across; every
        // other plane stays two triangles, as each triangle costs a software renderer its setup.
        bool fine = shape == PrimitiveShape.Plane && hazed && _shader.PerVertex
            && ScreenSize(world, _eye, _pixelsPerUnit, _flatProjection) >= FineAbovePixels;
        ShapesDrawn++;
        if (!blended)
        {
            // Opaque shapes need no order among themselves: they wait to go out merged, by texture and surface kind.
            var geometry = _meshes.Geometry(shape, coarse, fine);
            _batches.Add(geometry, world, color, texture.IsValid ? texture.Texture : _white, uvTransform, unlit, hazed);
            MeshTriangles += geometry.Indices.Length / 3;
            return;
        }
        // A mirroring transform turns its faces inside out on screen, as the left-handed view does.
        SetCull(world.GetDeterminant() < 0f);
        _shader.SetSurface(unlit, uvTransform, hazed);
        MaterialMap* map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = color.ToRaylib();
        map->Texture = texture.IsValid ? texture.Texture : _white;
        ref readonly var mesh = ref _meshes.Mesh(shape, coarse, fine);
        Raylib.DrawMesh(mesh, _material, RaylibConvert.ToRaylib(world));
        MeshDraws++;
        MeshTriangles += mesh.TriangleCount;
    }

    // Draws the opaque shapes waiting in batches; their triangles already face the way the world matrices turned them.
    private void FlushBatches()
    {
        if (_batches.Pending == 0) return;
        SetCull(false);
        MeshDraws += _batches.Flush(_shader, ref _material);
    }

    /// <summary>
    /// Draws the opaque shapes merged so far now rather than at the end of the pass. The batches then hold only what
    /// came since, so a pass that draws a whole scene part by part (the ahead draw under the loading screen) never
    /// makes them as large as all of it.
    /// </summary>
    public void FlushOpaque()
    {
        if (_mode == Mode.Opaque) FlushBatches();
    }

    /// <summary>Sets the haze that hazed primitives fade into, for the rest of the pass.</summary>
    public void SetHaze(in HazeSettings haze) => _shader.ApplyHaze(haze);

    /// <summary>About how many pixels across a unit shape placed by a world matrix is on screen (its largest axis).</summary>
    /// <param name="world">The shape's world matrix.</param>
    /// <param name="eye">The camera's position.</param>
    /// <param name="pixelsPerUnit">Pixels a world unit covers at distance 1 (or anywhere, for a flat projection).</param>
    /// <param name="flat">Whether the projection is orthographic.</param>
    internal static float ScreenSize(in Matrix4x4 world, Vector3 eye, float pixelsPerUnit, bool flat)
    {
        float size = MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        size = MathF.Sqrt(size) * pixelsPerUnit;
        if (flat) return size;
        float distance = Vector3.Distance(world.Translation, eye);
        return distance > 1e-3f ? size / distance : float.PositiveInfinity;
    }

    /// <summary>
    /// Draws a flat sprite: the texture's source rectangle (pixels; empty means all of it) on the unit square
    /// of the XY plane centred on the origin, facing +Z, placed by the transform. Seen from both sides.
    /// </summary>
    public void DrawSprite(in GpuTexture texture, RectangleF source, in Matrix4x4 transform, Color tint, bool flipX = false, bool flipY = false)
    {
        SetMode(Mode.Quads);
        var tex = texture.IsValid ? texture.Texture : _white;
        var (u0, v0, u1, v1) = Uv(tex, source, flipX, flipY);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        var c = tint.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0f), transform), u0, v1);
        Vertex(Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), transform), u1, v1);
        Vertex(Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), transform), u1, v0);
        Vertex(Vector3.Transform(new Vector3(-0.5f, 0.5f, 0f), transform), u0, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws a camera-facing sprite of a world size, turned by degrees about the view axis.</summary>
    public void DrawBillboard(in GpuTexture texture, RectangleF source, Vector3 center, Vector2 size, float rotation, Color tint, bool flipX = false, bool flipY = false)
    {
        SetMode(Mode.Quads);
        var tex = texture.IsValid ? texture.Texture : _white;
        var (u0, v0, u1, v1) = Uv(tex, source, flipX, flipY);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Quad(center, size.X * 0.5f, size.Y * 0.5f, rotation, tint, u0, v0, u1, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws particles as camera-facing squares sharing one texture, in one batch.</summary>
    public void DrawParticles(in GpuTexture texture, ReadOnlySpan<BillboardParticle> particles) =>
        DrawParticles(texture, default, particles);

    /// <summary>Draws particles as camera-facing squares showing one source rectangle of a texture, in one batch.</summary>
    public void DrawParticles(in GpuTexture texture, RectangleF source, ReadOnlySpan<BillboardParticle> particles)
    {
        if (particles.IsEmpty) return;
        SetMode(Mode.Quads);
        var tex = texture.IsValid ? texture.Texture : _white;
        var (u0, v0, u1, v1) = Uv(tex, source, false, false);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float h = p.Size * 0.5f;
            Quad(p.Position, h, h, p.Rotation, p.Color, u0, v0, u1, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Ends the 3D pass and gives the whole window back to 2D drawing.</summary>
    public void End()
    {
        if (!_open) return;
        FlushBatches();
        _open = false;
        SetMode(Mode.Opaque);
        _mirrored = false;
        SetCull(false);
        _shader.SetSurface(false, LitShader.NoUvTransform);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, _target.RenderWidth, _target.RenderHeight);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _batches.Dispose();
        // The material's shader and texture belong to others; only its map array is ours.
        Raylib.MemFree(_material.Maps);
        _material.Maps = null;
    }

    private void Quad(Vector3 c, float hw, float hh, float rotation, Color tint, float u0, float v0, float u1, float v1)
    {
        Vector3 r = _right, u = _up;
        if (rotation != 0f)
        {
            float rad = rotation * (MathF.PI / 180f), cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            (r, u) = (r * cos + u * sin, u * cos - r * sin);
        }
        r *= hw;
        u *= hh;
        Rlgl.CheckRenderBatchLimit(4);
        var col = tint.ToRaylib();
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Vertex(c - r - u, u0, v1);
        Vertex(c + r - u, u1, v1);
        Vertex(c + r + u, u1, v0);
        Vertex(c - r + u, u0, v0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static (float U0, float V0, float U1, float V1) Uv(in Texture2D tex, RectangleF source, bool flipX, bool flipY)
    {
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (source.Width != 0f && source.Height != 0f)
        {
            u0 = source.X / tex.Width;
            v0 = source.Y / tex.Height;
            u1 = source.Right / tex.Width;
            v1 = source.Bottom / tex.Height;
        }
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        return (u0, v0, u1, v1);
    }

    private void SetMode(Mode mode)
    {
        if (mode == _mode) return;
        if (_mode == Mode.Opaque) FlushBatches();
        // Depth mask and culling are GL state, not batch state, and meshes draw at once while quads wait in the
        // batch: what is batched so far must go out first to keep the order.
        Rlgl.DrawRenderBatchActive();
        if (mode == Mode.Opaque) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        if (mode == Mode.Quads) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
        _mode = mode;
    }

    private void SetCull(bool mirroredTransform)
    {
        int face = _mirrored != mirroredTransform ? CullFront : CullBack;
        if (face == _cullFace) return;
        _cullFace = face;
        Rlgl.SetCullFace(face);
    }
}
