namespace Farestage.Engine.Rendering;

/// <summary>
/// Static geometry of one look merged into one mesh in world space, drawn in one call. For opaque materials the
/// colours are in the vertices and <see cref="Material"/> is a white copy of the first one; a see-through
/// batch draws with its own material.
/// </summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, Mesh mesh, int pieceCount)
    {
        Material = material;
        Mesh = mesh;
        PieceCount = pieceCount;
    }

    public Material Material { get; }

    /// <summary>Vertices already in world space: drawn with no transform.</summary>
    public Mesh Mesh { get; }

    public Bounds Bounds => Mesh.Bounds;

    /// <summary>How many sub-meshes of renderers went into it.</summary>
    public int PieceCount { get; }
}
