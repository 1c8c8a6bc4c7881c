namespace Farestage.Engine.Physics;

/// <summary>
/// Hashes two ints packed in a long (grid cells, collider pairs). The default hash of a long folds its halves
/// together (x ^ z), which sends every cell on a diagonal to the same bucket; this spreads them.
/// </summary>
internal sealed class PackedKeyComparer : IEqualityComparer<long>
{
    public static readonly PackedKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 32);
}
