using System.Numerics;
using Raylib_cs;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// The world's opaque shapes of one frame gathered into a few vertex-coloured meshes, one run of batches per texture
/// and surface kind (lit or unlit, hazed or not), each sent to the GPU once and drawn in one call. A software
/// renderer pays for every draw, and a city of props, a fence, two characters and a trampoline is well over a hundred
/// of them. Batches are kept from frame to frame and reused; each takes its memory (and its GPU buffers, which are
/// refilled every frame) the first time a frame needs it, and grows it when a frame needs more.
/// </summary>
internal sealed unsafe class OpaqueBatches : IDisposable
{
    /// <summary>The most vertices one batch holds; a run that needs more goes on in another.</summary>
    public const int BatchVertices = 16384;

    /// <summary>The most indices one batch holds.</summary>
    public const int BatchIndices = BatchVertices * 3;

    // What a batch starts with: many hold one large plane or a few boxes.
    private const int FirstVertices = 256, FirstIndices = 768;

    // Made up front so that a texture first seen mid-run takes no managed memory; a frame needing more makes more.
    private const int PooledBatches = 24;

    private readonly List<Batch> _pool = new(PooledBatches);
    private int _used;

    public OpaqueBatches()
    {
        for (int i = 0; i < PooledBatches; i++) _pool.Add(new Batch());
    }

    /// <summary>Shapes waiting to be drawn.</summary>
    public int Pending { get; private set; }

    /// <summary>Bytes of vertex and index room the batches hold in main memory (as much again is in the GPU's buffers).</summary>
    public long HeldBytes
    {
        get
        {
            long n = 0;
            foreach (var b in _pool)
                if (b.Geometry.IsAllocated) n += b.Geometry.VertexCapacity * 36L + b.Geometry.IndexCapacity * 2L;
            return n;
        }
    }

    /// <summary>Adds a shape to the batch of its texture and surface kind, its texture tiled by uvTransform.xy and shifted by .zw.</summary>
    public void Add(MeshData shape, in Matrix4x4 world, Color color, in Texture2D texture, Vector4 uvTransform, bool unlit, bool hazed)
    {
        var batch = Open(texture, unlit, hazed, shape.VertexCount, shape.Indices.Length);
        batch.Geometry.TryAdd(shape, world, color, uvTransform);
        Pending++;
    }

    // The batch of this frame with the same texture and surface and room for the shape, or the next free one.
    private Batch Open(in Texture2D texture, bool unlit, bool hazed, int vertices, int indices)
    {
        // Searching from the newest finds a run's open batch first; a run's fuller batches lie behind it.
        for (int i = _used - 1; i >= 0; i--)
        {
            var b = _pool[i];
            if (b.Texture.Id == texture.Id && b.Unlit == unlit && b.Hazed == hazed)
            {
                if (b.Geometry.Fits(vertices, indices)) return b;
                break;
            }
        }
        if (_used == _pool.Count) _pool.Add(new Batch());
        var next = _pool[_used++];
        next.Start(texture, unlit, hazed);
        return next;
    }

    /// <summary>
    /// Uploads and draws every batch filled since the last flush, through a material whose colour is white (its
    /// texture is set to each batch's); returns the draws made.
    /// </summary>
    public int Flush(LitShader shader, ref Material material)
    {
        if (Pending == 0) return 0;
        MaterialMap* map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Raylib_cs.Color.White;
        // In the order each batch's first shape came: a decal laid on the ground after the ground still wins where
        // the two are at the same depth.
        int draws = 0;
        for (int i = 0; i < _used; i++)
        {
            var b = _pool[i];
            if (b.Geometry.IndexCount == 0) continue;
            shader.SetSurface(b.Unlit, LitShader.NoUvTransform, b.Hazed);
            map->Texture = b.Texture;
            b.Draw(material);
            draws++;
        }
        _used = 0;
        Pending = 0;
        return draws;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var b in _pool) b.Dispose();
        _pool.Clear();
    }

    private sealed class Batch : IDisposable
    {
        private Mesh _mesh;
        private int _gpuVertices, _gpuIndices;

        public MeshBatch Geometry { get; } = new(FirstVertices, FirstIndices, BatchVertices, BatchIndices);

        public Texture2D Texture { get; private set; }

        public bool Unlit { get; private set; }

        public bool Hazed { get; private set; }

        public void Start(in Texture2D texture, bool unlit, bool hazed)
        {
            Texture = texture;
            Unlit = unlit;
            Hazed = hazed;
            Geometry.Clear();
            Geometry.Allocate();
        }

        public void Draw(in Material material)
        {
            var g = Geometry;
            if (g.VertexCapacity != _gpuVertices || g.IndexCapacity != _gpuIndices) MakeBuffers();
            Raylib.UpdateMeshBuffer(_mesh, 0, g.PositionData, g.VertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 1, g.TexCoordData, g.VertexCount * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 2, g.NormalData, g.VertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 3, g.ColorData, g.VertexCount * 4, 0);
            Rlgl.UpdateVertexBufferElements(_mesh.VboId[6], g.IndexData, g.IndexCount * sizeof(ushort), 0);
            var mesh = _mesh;
            mesh.VertexCount = g.VertexCount;
            mesh.TriangleCount = g.IndexCount / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }

        // GPU buffers as large as the batch's memory, made when it first draws and again when it has grown.
        private void MakeBuffers()
        {
            Unload();
            var g = Geometry;
            // Sized from the mesh's counts and filled from the batch's own memory: the mesh keeps no copy of its own
            // (its vertex pointers stay null), only an index pointer that tells the library to draw indexed.
            var mesh = new Mesh
            {
                VertexCount = g.VertexCapacity,
                TriangleCount = g.IndexCapacity / 3,
                Vertices = g.PositionData,
                TexCoords = g.TexCoordData,
                Normals = g.NormalData,
                Colors = (byte*)g.ColorData,
                Indices = g.IndexData,
            };
            Raylib.UploadMesh(&mesh, true);
            mesh.Vertices = null;
            mesh.TexCoords = null;
            mesh.Normals = null;
            mesh.Colors = null;
            _mesh = mesh;
            _gpuVertices = g.VertexCapacity;
            _gpuIndices = g.IndexCapacity;
        }

        private void Unload()
        {
            // The index memory is the batch's, not the library's.
            _mesh.Indices = null;
            if (_mesh.VaoId != 0) Raylib.UnloadMesh(_mesh);
            _mesh = default;
            _gpuVertices = _gpuIndices = 0;
        }

        public void Dispose()
        {
            Unload();
            Geometry.Dispose();
        }
    }
}
