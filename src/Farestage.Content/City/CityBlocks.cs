namespace Farestage.Content.City;

/// <summary>
/// Zones the grid like a real town: two landmarks at the very middle, office towers round them, a ring of shops,
/// flats towards the edge, and a few parks scattered through, never two side by side.
/// </summary>
public static class CityBlocks
{
    public static BlockKind KindOf(CityLayout layout, int bx, int bz)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var middle = (layout.Blocks - 1) * 0.5f;
        // Rings out from the middle: 0.5 for the middle four of an even grid.
        var ring = MathF.Max(MathF.Abs(bx - middle), MathF.Abs(bz - middle));
        if (layout.Blocks >= 4 && ring < 1f && (bx + bz) % 2 == 1)
        {
            return BlockKind.Landmark;
        }
        if (layout.Blocks >= 4 && ring >= 1f && IsPark(bx, bz))
        {
            return BlockKind.Park;
        }
        var edge = layout.Blocks * 0.5f;
        return (ring / edge) switch
        {
            < 0.35f => BlockKind.Downtown,
            < 0.55f => (bx + bz) % 3 == 0 ? BlockKind.Downtown : BlockKind.Shops,
            < 0.75f => (bx * 3 + bz) % 4 == 0 ? BlockKind.Flats : BlockKind.Shops,
            _ => BlockKind.Flats,
        };
    }

    /// <summary>About one block in eleven, spread by a hash that never picks two neighbours.</summary>
    private static bool IsPark(int bx, int bz) => (bx * 4 + bz * 7) % 11 == 3;
}
