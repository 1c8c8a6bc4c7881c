namespace Farestage.Engine.Rendering;

/// <summary>
/// Static geometry of one look merged into one mesh in world space, drawn in one call. For opaque materials the
/// colours are in the vertices and <see cref="Material"/> is a white copy of the first one; a see-through
/// batch draws with its own material.
/// </summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, Mesh mesh, int pieceCount, BatchDetail detail)
    {
        Material = material;
        Mesh = mesh;
        PieceCount = pieceCount;
        Detail = detail;
        Region = mesh.Bounds;
    }

    public Material Material { get; }

    /// <summary>Vertices already in world space: drawn with no transform.</summary>
    public Mesh Mesh { get; }

    public Bounds Bounds => Mesh.Bounds;

    /// <summary>Whether it is the detailed or the far set of its area's geometry, or geometry with no far form.</summary>
    public BatchDetail Detail { get; }

    /// <summary>
    /// The box round all of its area's geometry that has a far form, near and far sets alike: the distance to it
    /// picks the set, so the two sets of an area always switch together.
    /// </summary>
    public Bounds Region { get; internal set; }

    /// <summary>How many sub-meshes of renderers went into it.</summary>
    public int PieceCount { get; }
}
