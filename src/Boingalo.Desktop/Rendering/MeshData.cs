namespace Boingalo.Desktop.Rendering;

/// <summary>A triangle mesh in managed arrays: positions, normals (3 floats each), texture coordinates (2 each), indices.</summary>
internal sealed record MeshData(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    /// <summary>Vertex count.</summary>
    public int VertexCount => Positions.Length / 3;
}
