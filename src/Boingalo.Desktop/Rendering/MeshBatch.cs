using System.Numerics;
using System.Runtime.InteropServices;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// Many placed shapes merged into one vertex-coloured triangle mesh in world space, so that they go to the GPU as
/// one draw: each shape's vertices are moved by its world matrix, its normals by that matrix's inverse transpose
/// (left for the shader to normalise), its texture coordinates by its material's tiling and offset, each vertex takes
/// the shape's colour, and a mirroring matrix has its triangles' order turned so they still face outward. Its arrays
/// are native memory allocated when it is first filled, grown by doubling when a frame needs more and kept, so filling
/// it again every frame allocates nothing.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>The most vertices a batch holds: its indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private float* _positions, _normals, _texCoords;
    private uint* _colors;
    private ushort* _indices;

    /// <summary>
    /// Makes an empty batch with room for so many vertices and indices at first (its memory is taken when first
    /// filled), growing by doubling up to the given limits.
    /// </summary>
    public MeshBatch(int vertexCapacity, int indexCapacity, int maxVertices = MaxVertices, int maxIndices = MaxVertices * 3)
    {
        if (maxVertices is < 1 or > MaxVertices) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        if (vertexCapacity < 1 || vertexCapacity > maxVertices) throw new ArgumentOutOfRangeException(nameof(vertexCapacity));
        if (indexCapacity < 3 || indexCapacity > maxIndices) throw new ArgumentOutOfRangeException(nameof(indexCapacity));
        VertexCapacity = vertexCapacity;
        IndexCapacity = indexCapacity;
        MaxVertexCapacity = maxVertices;
        MaxIndexCapacity = maxIndices;
    }

    /// <summary>Vertices the batch has room for now.</summary>
    public int VertexCapacity { get; private set; }

    /// <summary>Indices the batch has room for now.</summary>
    public int IndexCapacity { get; private set; }

    /// <summary>The most vertices the batch grows to.</summary>
    public int MaxVertexCapacity { get; }

    /// <summary>The most indices the batch grows to.</summary>
    public int MaxIndexCapacity { get; }

    /// <summary>Whether the batch's memory has been taken.</summary>
    public bool IsAllocated => _positions != null;

    /// <summary>Takes the batch's memory if it has none yet.</summary>
    public void Allocate()
    {
        if (IsAllocated) return;
        _positions = (float*)NativeMemory.AllocZeroed((nuint)VertexCapacity * 3, sizeof(float));
        _normals = (float*)NativeMemory.AllocZeroed((nuint)VertexCapacity * 3, sizeof(float));
        _texCoords = (float*)NativeMemory.AllocZeroed((nuint)VertexCapacity * 2, sizeof(float));
        _colors = (uint*)NativeMemory.AllocZeroed((nuint)VertexCapacity, sizeof(uint));
        _indices = (ushort*)NativeMemory.AllocZeroed((nuint)IndexCapacity, sizeof(ushort));
    }

    /// <summary>Vertices held.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Indices held (three a triangle).</summary>
    public int IndexCount { get; private set; }

    /// <summary>Shapes added since the batch was last cleared.</summary>
    public int ShapeCount { get; private set; }

    /// <summary>World positions, three floats a vertex.</summary>
    public ReadOnlySpan<float> Positions => new(_positions, VertexCount * 3);

    /// <summary>World normals, three floats a vertex, not normalised.</summary>
    public ReadOnlySpan<float> Normals => new(_normals, VertexCount * 3);

    /// <summary>Texture coordinates, two floats a vertex, tiled and shifted as the shape's material says.</summary>
    public ReadOnlySpan<float> TexCoords => new(_texCoords, VertexCount * 2);

    /// <summary>Colours, one RGBA byte quadruple a vertex (red in the lowest byte of memory).</summary>
    public ReadOnlySpan<byte> Colors => new(_colors, VertexCount * 4);

    /// <summary>Triangles, three vertex numbers each.</summary>
    public ReadOnlySpan<ushort> Indices => new(_indices, IndexCount);

    internal float* PositionData => _positions;
    internal float* NormalData => _normals;
    internal float* TexCoordData => _texCoords;
    internal uint* ColorData => _colors;
    internal ushort* IndexData => _indices;

    /// <summary>Empties the batch (its memory is kept).</summary>
    public void Clear()
    {
        VertexCount = IndexCount = ShapeCount = 0;
    }

    /// <summary>Whether a shape of so many vertices and indices still fits, growing the batch if needed.</summary>
    public bool Fits(int vertices, int indices)
    {
        int v = VertexCount + vertices, i = IndexCount + indices;
        if (v > MaxVertexCapacity || i > MaxIndexCapacity) return false;
        if (v > VertexCapacity || i > IndexCapacity) Grow(v, i);
        return true;
    }

    // Doubles what is short, keeping what the batch holds.
    private void Grow(int vertices, int indices)
    {
        int vc = VertexCapacity, ic = IndexCapacity;
        while (vc < vertices) vc = Math.Min(vc * 2, MaxVertexCapacity);
        while (ic < indices) ic = Math.Min(ic * 2, MaxIndexCapacity);
        if (IsAllocated)
        {
            _positions = (float*)NativeMemory.Realloc(_positions, (nuint)vc * 3 * sizeof(float));
            _normals = (float*)NativeMemory.Realloc(_normals, (nuint)vc * 3 * sizeof(float));
            _texCoords = (float*)NativeMemory.Realloc(_texCoords, (nuint)vc * 2 * sizeof(float));
            _colors = (uint*)NativeMemory.Realloc(_colors, (nuint)vc * sizeof(uint));
            _indices = (ushort*)NativeMemory.Realloc(_indices, (nuint)ic * sizeof(ushort));
        }
        VertexCapacity = vc;
        IndexCapacity = ic;
    }

    /// <summary>Adds an untextured shape placed by a world matrix (System.Numerics convention) in one colour; false when it does not fit.</summary>
    public bool TryAdd(MeshData shape, in Matrix4x4 world, Color color) => TryAdd(shape, world, color, new Vector4(1f, 1f, 0f, 0f));

    /// <summary>
    /// Adds a shape placed by a world matrix (System.Numerics convention) in one colour, its texture tiled by
    /// uvTransform.xy and shifted by .zw; false when it does not fit.
    /// </summary>
    public bool TryAdd(MeshData shape, in Matrix4x4 world, Color color, Vector4 uvTransform)
    {
        int n = shape.VertexCount, m = shape.Indices.Length;
        if (!Fits(n, m)) return false;
        Allocate();
        // A flattened shape has no inverse; its normals then follow the matrix itself, which keeps them in its plane's
        // direction well enough for something seen edge-on.
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        int baseVertex = VertexCount;
        var pos = shape.Positions;
        var nrm = shape.Normals;
        float* p = _positions + baseVertex * 3, q = _normals + baseVertex * 3;
        for (int i = 0, k = 0; i < n; i++, k += 3)
        {
            var wp = Vector3.Transform(new Vector3(pos[k], pos[k + 1], pos[k + 2]), world);
            var wn = Vector3.TransformNormal(new Vector3(nrm[k], nrm[k + 1], nrm[k + 2]), normalMatrix);
            p[k] = wp.X; p[k + 1] = wp.Y; p[k + 2] = wp.Z;
            q[k] = wn.X; q[k + 1] = wn.Y; q[k + 2] = wn.Z;
        }
        var uv = shape.TexCoords;
        float* t = _texCoords + baseVertex * 2;
        for (int k = 0; k < n * 2; k += 2)
        {
            t[k] = uv[k] * uvTransform.X + uvTransform.Z;
            t[k + 1] = uv[k + 1] * uvTransform.Y + uvTransform.W;
        }
        var c = color.ToRaylib();
        uint packed = c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;
        if (!BitConverter.IsLittleEndian) packed = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(packed);
        new Span<uint>(_colors + baseVertex, n).Fill(packed);

        var src = shape.Indices;
        ushort* d = _indices + IndexCount;
        bool mirrored = world.GetDeterminant() < 0f;
        for (int i = 0; i < m; i += 3)
        {
            d[i] = (ushort)(src[i] + baseVertex);
            // A mirror turns a triangle's winding; swapping two corners turns it back.
            d[i + 1] = (ushort)(src[mirrored ? i + 2 : i + 1] + baseVertex);
            d[i + 2] = (ushort)(src[mirrored ? i + 1 : i + 2] + baseVertex);
        }
        VertexCount += n;
        IndexCount += m;
        ShapeCount++;
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        NativeMemory.Free(_positions);
        NativeMemory.Free(_normals);
        NativeMemory.Free(_texCoords);
        NativeMemory.Free(_colors);
        NativeMemory.Free(_indices);
        _positions = _normals = _texCoords = null;
        _colors = null;
        _indices = null;
        VertexCount = IndexCount = ShapeCount = 0;
    }
}
