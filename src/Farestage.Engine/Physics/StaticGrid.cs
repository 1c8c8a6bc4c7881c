namespace Farestage.Engine.Physics;

/// <summary>
/// The broad phase for colliders without a body: a uniform grid on the plane. A collider sits in every cell its
/// box touches; one that would cover very many cells (a whole district's fence) goes in a short list that every
/// query walks instead.
/// </summary>
internal sealed class StaticGrid(float cellSize)
{
    private const int MaxCellsPerCollider = 64;

    private readonly Dictionary<long, List<Collider>> cells = new(PackedKeyComparer.Instance);
    private readonly List<Collider> oversized = [];
    private readonly float inverseCell = 1f / cellSize;

    public float CellSize { get; } = cellSize;

    public IReadOnlyList<Collider> Oversized => oversized;

    /// <summary>The cells anything was ever put in, so rays can skip the empty world around the city.</summary>
    public int UsedMinX { get; private set; } = int.MaxValue;
    public int UsedMinZ { get; private set; } = int.MaxValue;
    public int UsedMaxX { get; private set; } = int.MinValue;
    public int UsedMaxZ { get; private set; } = int.MinValue;

    public bool IsEmpty => UsedMinX > UsedMaxX;

    public int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate * inverseCell, -1e9f, 1e9f));

    public void Insert(Collider c)
    {
        ref readonly var box = ref c.Shape;
        c.CellMinX = CellOf(box.MinX);
        c.CellMinZ = CellOf(box.MinZ);
        c.CellMaxX = CellOf(box.MaxX);
        c.CellMaxZ = CellOf(box.MaxZ);
        c.InGrid = true;
        var count = ((long)c.CellMaxX - c.CellMinX + 1) * ((long)c.CellMaxZ - c.CellMinZ + 1);
        if (count > MaxCellsPerCollider)
        {
            c.Oversized = true;
            oversized.Add(c);
            return;
        }
        c.Oversized = false;
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = [];
                    cells[key] = list;
                }
                list.Add(c);
            }
        }
        UsedMinX = Math.Min(UsedMinX, c.CellMinX);
        UsedMinZ = Math.Min(UsedMinZ, c.CellMinZ);
        UsedMaxX = Math.Max(UsedMaxX, c.CellMaxX);
        UsedMaxZ = Math.Max(UsedMaxZ, c.CellMaxZ);
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid)
        {
            return;
        }
        c.InGrid = false;
        if (c.Oversized)
        {
            oversized.Remove(c);
            return;
        }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    list.Remove(c);
                }
            }
        }
    }

    /// <summary>Adds each collider whose cells meet the area once (marked with <paramref name="stamp"/>).</summary>
    public void Query(float minX, float minZ, float maxX, float maxZ, int stamp, List<Collider> results)
    {
        foreach (var c in oversized)
        {
            if (c.QueryStamp != stamp)
            {
                c.QueryStamp = stamp;
                results.Add(c);
            }
        }
        if (IsEmpty)
        {
            return;
        }
        var x0 = Math.Max(CellOf(minX), UsedMinX);
        var z0 = Math.Max(CellOf(minZ), UsedMinZ);
        var x1 = Math.Min(CellOf(maxX), UsedMaxX);
        var z1 = Math.Min(CellOf(maxZ), UsedMaxZ);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list))
                {
                    continue;
                }
                foreach (var c in list)
                {
                    if (c.QueryStamp != stamp)
                    {
                        c.QueryStamp = stamp;
                        results.Add(c);
                    }
                }
            }
        }
    }

    /// <summary>The colliders of one cell, or null.</summary>
    public List<Collider>? Cell(int x, int z) => cells.TryGetValue(Key(x, z), out var list) ? list : null;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
