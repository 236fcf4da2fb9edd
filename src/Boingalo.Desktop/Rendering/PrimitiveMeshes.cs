using System.Numerics;
using Raylib_cs;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// One GPU mesh per <see cref="PrimitiveShape"/>, built once, each with the fix-up that centres the library's
/// generated mesh on its origin (its cylinders and cones stand on y = 0). Spheres, half spheres and cylinders also
/// come coarse, for those small on screen: they are most of the world's triangles, and a software renderer pays for
/// each.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private const int ShapeCount = 8;
    private readonly Mesh[] _meshes = new Mesh[ShapeCount];
    private readonly Matrix4x4[] _base = new Matrix4x4[ShapeCount];
    private readonly bool[] _hasBase = new bool[ShapeCount];
    private readonly MeshData[] _geometry = new MeshData[ShapeCount];
    private readonly MeshData _coarseSphereGeometry, _coarseHemisphereGeometry, _coarseCylinderGeometry, _finePlaneGeometry;
    private Mesh _coarseSphere, _coarseHemisphere, _coarseCylinder, _finePlane;

    /// <summary>Steps round a coarse cylinder (a full one has 24).</summary>
    public const int CoarseCylinderSlices = 12;

    /// <summary>Squares along each side of the finely divided plane.</summary>
    public const int FinePlaneDivisions = 4;

    /// <summary>Generates and uploads every shape.</summary>
    public PrimitiveMeshes()
    {
        Set(PrimitiveShape.Box, Raylib.GenMeshCube(1f, 1f, 1f), null);
        Set(PrimitiveShape.Sphere, Raylib.GenMeshSphere(0.5f, 14, 20), null);
        Set(PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Set(PrimitiveShape.Capsule, CapsuleMesh.Build(), null);
        Set(PrimitiveShape.Cone, Raylib.GenMeshCone(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Set(PrimitiveShape.Plane, PlaneData(), null);
        Set(PrimitiveShape.Hemisphere, CapsulePieces.Hemisphere(), null);
        Set(PrimitiveShape.Tube, CapsulePieces.Tube(), null);
        _coarseSphere = Raylib.GenMeshSphere(0.5f, 8, 12);
        _coarseSphereGeometry = MeshData.FromMesh(_coarseSphere);
        // As many slices as the capsule's tube, so a coarse end still meets its body without a crack.
        _coarseHemisphereGeometry = CapsulePieces.Hemisphere(rings: 3);
        _coarseHemisphere = Upload(_coarseHemisphereGeometry);
        // Half the steps round and one ring high: 48 triangles instead of 432.
        var cylinder = Raylib.GenMeshCylinder(0.5f, 1f, CoarseCylinderSlices);
        _coarseCylinderGeometry = SideRings.Join(MeshData.FromMesh(cylinder));
        Raylib.UnloadMesh(cylinder);
        _coarseCylinder = Upload(_coarseCylinderGeometry);
        _finePlaneGeometry = PlaneData(FinePlaneDivisions);
        _finePlane = Upload(_finePlaneGeometry);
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

    /// <summary>The unit plane of <see cref="PlaneData()"/> divided into n × n squares, for shading worked out at its vertices.</summary>
    public static MeshData PlaneData(int n)
    {
        int side = n + 1;
        var pos = new float[side * side * 3];
        var nrm = new float[side * side * 3];
        var uv = new float[side * side * 2];
        for (int j = 0, v = 0; j < side; j++)
        {
            for (int i = 0; i < side; i++, v++)
            {
                float u = (float)i / n, w = (float)j / n;
                pos[v * 3] = u - 0.5f;
                pos[v * 3 + 2] = w - 0.5f;
                nrm[v * 3 + 1] = 1f;
                uv[v * 2] = u;
                uv[v * 2 + 1] = w;
            }
        }
        var idx = new ushort[n * n * 6];
        for (int j = 0, k = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++)
            {
                // Wound as the undivided plane: (x0,z0) (x0,z1) (x1,z1), then (x0,z0) (x1,z1) (x1,z0).
                int a = j * side + i, b = a + 1, d = a + side, c = d + 1;
                idx[k++] = (ushort)a; idx[k++] = (ushort)d; idx[k++] = (ushort)c;
                idx[k++] = (ushort)a; idx[k++] = (ushort)c; idx[k++] = (ushort)b;
            }
        }
        return new MeshData(pos, nrm, uv, idx);
    }

    /// <summary>The mesh of a shape.</summary>
    public ref readonly Mesh Mesh(PrimitiveShape shape) => ref _meshes[(int)shape];

    /// <summary>
    /// The mesh of a shape, the coarse one for a sphere or half sphere if asked, the finely divided one for a plane
    /// if asked.
    /// </summary>
    public ref readonly Mesh Mesh(PrimitiveShape shape, bool coarse, bool fine = false)
    {
        if (fine && shape == PrimitiveShape.Plane) return ref _finePlane;
        if (coarse && shape == PrimitiveShape.Sphere) return ref _coarseSphere;
        if (coarse && shape == PrimitiveShape.Hemisphere) return ref _coarseHemisphere;
        if (coarse && shape == PrimitiveShape.Cylinder) return ref _coarseCylinder;
        return ref _meshes[(int)shape];
    }

    /// <summary>The triangles of the mesh <see cref="Mesh(PrimitiveShape, bool, bool)"/> gives, as the GPU has them.</summary>
    public MeshData Geometry(PrimitiveShape shape, bool coarse, bool fine = false)
    {
        if (fine && shape == PrimitiveShape.Plane) return _finePlaneGeometry;
        if (coarse && shape == PrimitiveShape.Sphere) return _coarseSphereGeometry;
        if (coarse && shape == PrimitiveShape.Hemisphere) return _coarseHemisphereGeometry;
        if (coarse && shape == PrimitiveShape.Cylinder) return _coarseCylinderGeometry;
        return _geometry[(int)shape];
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
        if (_coarseCylinder.VaoId != 0) Raylib.UnloadMesh(_coarseCylinder);
        if (_finePlane.VaoId != 0) Raylib.UnloadMesh(_finePlane);
        _coarseSphere = _coarseHemisphere = _coarseCylinder = _finePlane = default;
    }

    private void Set(PrimitiveShape shape, MeshData data, Matrix4x4? baseTransform)
    {
        _geometry[(int)shape] = data;
        Set(shape, Upload(data), baseTransform);
    }

    private void Set(PrimitiveShape shape, Mesh mesh, Matrix4x4? baseTransform)
    {
        _meshes[(int)shape] = mesh;
        _geometry[(int)shape] ??= MeshData.FromMesh(mesh);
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
