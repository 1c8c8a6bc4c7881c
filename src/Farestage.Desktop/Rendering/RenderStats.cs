namespace Farestage.Desktop.Rendering;

/// <summary>Counts of what the renderer did in the last frame.</summary>
public sealed class RenderStats
{
    public int Cameras { get; internal set; }

    /// <summary>Camera pictures (map, mirror) drawn into their targets this frame.</summary>
    public int TargetPictures { get; internal set; }

    public int DrawCalls { get; internal set; }

    public long Triangles { get; internal set; }

    /// <summary>Batches and renderers skipped because no camera could see them (counted per camera).</summary>
    public int Culled { get; internal set; }

    public int BatchRebuilds { get; internal set; }

    public int GpuMeshes { get; internal set; }

    internal void Clear()
    {
        Cameras = 0;
        TargetPictures = 0;
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        BatchRebuilds = 0;
    }
}
