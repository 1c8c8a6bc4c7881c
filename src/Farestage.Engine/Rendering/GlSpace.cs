using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// The one bridge between the engine's axes and OpenGL's. The engine's X right, Y up, Z forward is left-handed;
/// OpenGL's is right-handed with Z towards the viewer. Mirroring Z (S = diag(1, 1, -1)) maps one onto the other,
/// so positions and directions go across as S·v, matrices as S·M·S, and a mirror turns every triangle over, so
/// uploaded triangles swap two corners. Matrices here are System.Numerics row-vector ones (v * M).
/// </summary>
public static class GlSpace
{
    /// <summary>Most vertices one chunk may hold with 16-bit indices.</summary>
    public const int MaxChunkVertices = ushort.MaxValue;

    public static Matrix4x4 Mirror { get; } = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A position or direction in OpenGL's axes (and back: the mirror is its own inverse).</summary>
    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine transform (e.g. local to world) as it acts on OpenGL coordinates: S·M·S.</summary>
    public static Matrix4x4 Matrix(Matrix4x4 engine) => Mirror * engine * Mirror;

    /// <summary>The camera's view in OpenGL's axes: it looks down -Z, as OpenGL expects.</summary>
    public static Matrix4x4 View(Camera camera) => Matrix(camera.ViewMatrix);

    /// <summary>
    /// The camera's projection taking OpenGL eye space (looking down -Z) to clip space: S·P. Together with
    /// <see cref="View"/> a mirrored point lands where the engine's own matrices put the original.
    /// </summary>
    public static Matrix4x4 Projection(Camera camera, float aspect) => Mirror * camera.ProjectionMatrix(aspect);

    /// <summary>
    /// A sub-mesh in OpenGL's axes: Z mirrored on positions and normals, each triangle's winding swapped, cut into
    /// chunks of at most <paramref name="maxVertices"/> vertices (only the vertices the sub-mesh uses are kept).
    /// </summary>
    public static List<GlMeshChunk> Convert(Mesh mesh, int subMesh, int maxVertices = MaxChunkVertices)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        maxVertices = Math.Clamp(maxVertices, 3, MaxChunkVertices);
        var chunks = new List<GlMeshChunk>();
        var triangles = mesh.GetIndices(subMesh);
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var indices = new List<ushort>();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var added = (remap[a] < 0 ? 1 : 0) + (remap[b] < 0 && b != a ? 1 : 0) + (remap[c] < 0 && c != a && c != b ? 1 : 0);
            if (used.Count + added > maxVertices)
            {
                chunks.Add(Chunk(mesh, used, indices));
                foreach (var v in used)
                {
                    remap[v] = -1;
                }
                used.Clear();
                indices.Clear();
            }
            // a, c, b: the mirror turned the triangle over.
            indices.Add(Local(a));
            indices.Add(Local(c));
            indices.Add(Local(b));
        }
        if (indices.Count > 0)
        {
            chunks.Add(Chunk(mesh, used, indices));
        }
        return chunks;

        ushort Local(int vertex)
        {
            if (remap[vertex] < 0)
            {
                remap[vertex] = used.Count;
                used.Add(vertex);
            }
            return (ushort)remap[vertex];
        }
    }

    private static GlMeshChunk Chunk(Mesh mesh, List<int> used, List<ushort> indices)
    {
        var n = used.Count;
        var positions = new float[n * 3];
        var normals = new float[n * 3];
        var texCoords = new float[n * 2];
        var colors = mesh.HasColors ? new byte[n * 4] : null;
        var srcPositions = mesh.Positions;
        var srcNormals = mesh.Normals;
        var srcUvs = mesh.Uvs;
        var srcColors = mesh.Colors;
        for (var i = 0; i < n; i++)
        {
            var v = used[i];
            var p = Point(srcPositions[v]);
            var q = Point(srcNormals[v]);
            positions[i * 3] = p.X;
            positions[i * 3 + 1] = p.Y;
            positions[i * 3 + 2] = p.Z;
            normals[i * 3] = q.X;
            normals[i * 3 + 1] = q.Y;
            normals[i * 3 + 2] = q.Z;
            texCoords[i * 2] = srcUvs[v].X;
            texCoords[i * 2 + 1] = srcUvs[v].Y;
            if (colors is not null)
            {
                var c = srcColors[v];
                colors[i * 4] = Color.ToByte(c.R);
                colors[i * 4 + 1] = Color.ToByte(c.G);
                colors[i * 4 + 2] = Color.ToByte(c.B);
                colors[i * 4 + 3] = Color.ToByte(c.A);
            }
        }
        return new GlMeshChunk(positions, normals, texCoords, colors, indices.ToArray());
    }
}
