using Farestage.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Farestage.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Farestage.Desktop.Rendering;

/// <summary>A mesh on the GPU: per sub-mesh, one or more Raylib meshes (chunks of at most 65,535 vertices).</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private GpuMesh(RlMesh[][] subMeshes, int version)
    {
        SubMeshes = subMeshes;
        Version = version;
    }

    public RlMesh[][] SubMeshes { get; }

    public int Version { get; }

    public int LastUsedFrame { get; set; }

    public static GpuMesh Upload(EngineMesh mesh)
    {
        var subMeshes = new RlMesh[mesh.SubMeshCount][];
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var chunks = GlSpace.Convert(mesh, s);
            subMeshes[s] = new RlMesh[chunks.Count];
            for (var c = 0; c < chunks.Count; c++)
            {
                subMeshes[s][c] = UploadChunk(chunks[c]);
            }
        }
        return new GpuMesh(subMeshes, mesh.Version);
    }

    public void Dispose()
    {
        foreach (var chunks in SubMeshes)
        {
            foreach (var chunk in chunks)
            {
                Raylib.UnloadMesh(chunk);
            }
        }
    }

    private static RlMesh UploadChunk(GlMeshChunk chunk)
    {
        var m = new RlMesh
        {
            VertexCount = chunk.VertexCount,
            TriangleCount = chunk.TriangleCount,
            Vertices = Copy(chunk.Positions),
            Normals = Copy(chunk.Normals),
            TexCoords = Copy(chunk.TexCoords),
            // Always give colours: a missing attribute would read a GL-wide default another draw may have changed.
            Colors = chunk.Colors is { } colors ? Copy(colors) : White(chunk.VertexCount),
            Indices = Copy(chunk.Indices),
        };
        Raylib.UploadMesh(ref m, false);
        // The GPU has the vertices now. The indices stay: Raylib draws indexed only while it sees them.
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
        return m;
    }

    // Raylib frees mesh arrays with its own allocator, so they come from it too.
    private static T* Copy<T>(T[] source) where T : unmanaged
    {
        var target = (T*)Raylib.MemAlloc((uint)(source.Length * sizeof(T)));
        source.AsSpan().CopyTo(new Span<T>(target, source.Length));
        return target;
    }

    private static byte* White(int vertexCount)
    {
        var target = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        new Span<byte>(target, vertexCount * 4).Fill(255);
        return target;
    }
}
