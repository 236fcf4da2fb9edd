using System.Numerics;
using Raylib_cs;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// One GPU mesh per <see cref="PrimitiveShape"/>, built once, each with the fix-up that centres the library's
/// generated mesh on its origin (its cylinders and cones stand on y = 0). Spheres and half spheres also come coarse,
/// for those small on screen: they are most of the world's triangles, and a software renderer pays for each.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private const int ShapeCount = 8;
    private readonly Mesh[] _meshes = new Mesh[ShapeCount];
    private readonly Matrix4x4[] _base = new Matrix4x4[ShapeCount];
    private readonly bool[] _hasBase = new bool[ShapeCount];
    private Mesh _coarseSphere, _coarseHemisphere;

    /// <summary>Generates and uploads every shape.</summary>
    public PrimitiveMeshes()
    {
        Set(PrimitiveShape.Box, Raylib.GenMeshCube(1f, 1f, 1f), null);
        Set(PrimitiveShape.Sphere, Raylib.GenMeshSphere(0.5f, 14, 20), null);
        Set(PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Set(PrimitiveShape.Capsule, Upload(CapsuleMesh.Build()), null);
        Set(PrimitiveShape.Cone, Raylib.GenMeshCone(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Set(PrimitiveShape.Plane, Upload(PlaneData()), null);
        Set(PrimitiveShape.Hemisphere, Upload(CapsulePieces.Hemisphere()), null);
        Set(PrimitiveShape.Tube, Upload(CapsulePieces.Tube()), null);
        _coarseSphere = Raylib.GenMeshSphere(0.5f, 8, 12);
        // As many slices as the capsule's tube, so a coarse end still meets its body without a crack.
        _coarseHemisphere = Upload(CapsulePieces.Hemisphere(rings: 3));
    }

    /// <summary>
    /// The unit plane facing +Y, its picture upright and unmirrored when seen from above with −Z ahead: the
    /// image's left edge at −X and its top row at −Z, as the library's own plane. Turned a quarter turn about +X
    /// it stands facing +Z with the picture's top up.
    /// </summary>
    public static MeshData PlaneData() => new(
        [-0.5f, 0f, -0.5f, 0.5f, 0f, -0.5f, 0.5f, 0f, 0.5f, -0.5f, 0f, 0.5f],
        [0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, 1f, 0f],
        [0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f],
        [0, 3, 2, 0, 2, 1]);

    /// <summary>The mesh of a shape.</summary>
    public ref readonly Mesh Mesh(PrimitiveShape shape) => ref _meshes[(int)shape];

    /// <summary>The mesh of a shape, the coarse one for a sphere or half sphere if asked.</summary>
    public ref readonly Mesh Mesh(PrimitiveShape shape, bool coarse)
    {
        if (coarse && shape == PrimitiveShape.Sphere) return ref _coarseSphere;
        if (coarse && shape == PrimitiveShape.Hemisphere) return ref _coarseHemisphere;
        return ref _meshes[(int)shape];
    }

    /// <summary>The shape's world matrix (System.Numerics convention) for a draw with the given transform.</summary>
    public Matrix4x4 World(PrimitiveShape shape, in Matrix4x4 transform) =>
        _hasBase[(int)shape] ? _base[(int)shape] * transform : transform;

    /// <summary>Copies managed mesh data into library-owned memory and uploads it (freed by UnloadMesh).</summary>
    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.Indices.Length / 3,
            Vertices = Copy(data.Positions),
            Normals = Copy(data.Normals),
            TexCoords = Copy(data.TexCoords),
            Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort))),
        };
        data.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        for (int i = 0; i < ShapeCount; i++)
        {
            if (_meshes[i].VaoId != 0) Raylib.UnloadMesh(_meshes[i]);
            _meshes[i] = default;
        }
        if (_coarseSphere.VaoId != 0) Raylib.UnloadMesh(_coarseSphere);
        if (_coarseHemisphere.VaoId != 0) Raylib.UnloadMesh(_coarseHemisphere);
        _coarseSphere = _coarseHemisphere = default;
    }

    private void Set(PrimitiveShape shape, Mesh mesh, Matrix4x4? baseTransform)
    {
        _meshes[(int)shape] = mesh;
        if (baseTransform is { } b)
        {
            _base[(int)shape] = b;
            _hasBase[(int)shape] = true;
        }
    }

    private static float* Copy(float[] source)
    {
        var p = (float*)Raylib.MemAlloc((uint)(source.Length * sizeof(float)));
        source.AsSpan().CopyTo(new Span<float>(p, source.Length));
        return p;
    }
}
