using EngineMesh = Farestage.Engine.Rendering.Mesh;

namespace Farestage.Desktop.Rendering;

/// <summary>Uploads each mesh once, again when its version changes, and lets go of meshes nobody drew for a while.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);

    public int Count => meshes.Count;

    public GpuMesh Get(EngineMesh mesh, int frame)
    {
        if (!meshes.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            gpu?.Dispose();
            gpu = GpuMesh.Upload(mesh);
            meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public void Release(EngineMesh mesh)
    {
        if (meshes.Remove(mesh, out var gpu))
        {
            gpu.Dispose();
        }
    }

    /// <summary>Frees the meshes not drawn since <paramref name="oldestKeptFrame"/>.</summary>
    public void Sweep(int oldestKeptFrame)
    {
        List<EngineMesh>? idle = null;
        foreach (var (mesh, gpu) in meshes)
        {
            if (gpu.LastUsedFrame < oldestKeptFrame)
            {
                (idle ??= []).Add(mesh);
            }
        }
        idle?.ForEach(Release);
    }

    /// <summary>Frees every upload; meshes drawn later are uploaded again.</summary>
    public void Clear()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }
        meshes.Clear();
    }

    public void Dispose() => Clear();
}
