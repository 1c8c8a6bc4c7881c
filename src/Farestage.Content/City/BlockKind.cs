namespace Farestage.Content.City;

/// <summary>What fills a block of the grid.</summary>
public enum BlockKind
{
    Park,
    Downtown,
    Shops,
    Flats,
    Landmark,
}
