namespace Farestage.Engine.Rendering;

/// <summary>
/// Part of a sub-mesh ready for upload to OpenGL: flat arrays in OpenGL's axes, triangles wound for OpenGL's
/// front faces, 16-bit indices (so at most 65,535 vertices).
/// </summary>
public sealed class GlMeshChunk(float[] positions, float[] normals, float[] texCoords, byte[]? colors, ushort[] indices)
{
    /// <summary>x, y, z per vertex.</summary>
    public float[] Positions { get; } = positions;

    public float[] Normals { get; } = normals;

    /// <summary>u, v per vertex as the mesh gives them (the shader turns V for pictures stored top row first).</summary>
    public float[] TexCoords { get; } = texCoords;

    /// <summary>r, g, b, a bytes per vertex; null when the mesh has no colours.</summary>
    public byte[]? Colors { get; } = colors;

    public ushort[] Indices { get; } = indices;

    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;
}
