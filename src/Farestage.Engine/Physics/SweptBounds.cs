namespace Farestage.Engine.Physics;

/// <summary>
/// The world-aligned box a collider covered during one step: its start and end boxes together, widened on the
/// plane by a margin (the contact offset) so resting contacts stay candidates. Height gets no margin.
/// </summary>
internal readonly struct SweptBounds
{
    public readonly float MinX;
    public readonly float MaxX;
    public readonly float MinY;
    public readonly float MaxY;
    public readonly float MinZ;
    public readonly float MaxZ;

    private SweptBounds(in FlatBox start, in FlatBox end, float margin)
    {
        MinX = MathF.Min(start.MinX, end.MinX) - margin;
        MaxX = MathF.Max(start.MaxX, end.MaxX) + margin;
        MinY = MathF.Min(start.MinY, end.MinY);
        MaxY = MathF.Max(start.MaxY, end.MaxY);
        MinZ = MathF.Min(start.MinZ, end.MinZ) - margin;
        MaxZ = MathF.Max(start.MaxZ, end.MaxZ) + margin;
    }

    public static SweptBounds Of(Collider c, float margin) => new(c.StartShape, c.Shape, margin);

    /// <summary>Overlap with a box that stood still.</summary>
    public bool Overlaps(in FlatBox box) =>
        box.MinX < MaxX && MinX < box.MaxX && box.MinZ < MaxZ && MinZ < box.MaxZ && box.MinY < MaxY && MinY < box.MaxY;

    /// <summary>Overlap in Z and height only, for pairs already known to overlap along X.</summary>
    public bool OverlapsAcross(in SweptBounds other) =>
        MinZ < other.MaxZ && other.MinZ < MaxZ && MinY < other.MaxY && other.MinY < MaxY;

    public bool OverlapsInHeight(in SweptBounds other) => MaxY > other.MinY && other.MaxY > MinY;
}
