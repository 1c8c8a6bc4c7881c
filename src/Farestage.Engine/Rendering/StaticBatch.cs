namespace Farestage.Engine.Rendering;

/// <summary>
/// Static geometry of one look merged into one mesh in world space, drawn in one call. For opaque materials the
/// colours are in the vertices and <see cref="Material"/> is a white copy of the first one; a see-through
/// batch draws with its own material.
/// </summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, Mesh mesh, int pieceCount, BatchDetail detail, int layer)
    {
        Material = material;
        Mesh = mesh;
        PieceCount = pieceCount;
        Detail = detail;
        Layer = layer;
        Region = mesh.Bounds;
    }

    public Material Material { get; }

    /// <summary>Vertices already in world space: drawn with no transform.</summary>
    public Mesh Mesh { get; }

    public Bounds Bounds => Mesh.Bounds;

    /// <summary>Whether it is the detailed or the far set of its area's geometry, geometry with no far form, or a group's distant set.</summary>
    public BatchDetail Detail { get; }

    /// <summary>
    /// The box round all of its area's geometry that has a far form, near and far sets alike: the distance to it
    /// picks the set, so the two sets of an area always switch together.
    /// </summary>
    public Bounds Region { get; internal set; }

    /// <summary>
    /// The box round everything of the group of areas this belongs to, when the batcher makes distant sets: once
    /// the eye is far from all of it, the group's <see cref="BatchDetail.Distant"/> batches draw in place of the rest.
    /// </summary>
    public Bounds? Group { get; internal set; }

    /// <summary>The layer of every object merged into it (see <see cref="Camera.CullingMask"/>).</summary>
    public int Layer { get; }

    /// <summary>How many sub-meshes of renderers went into it.</summary>
    public int PieceCount { get; }
}
