namespace Farestage.Content.City;

/// <summary>Which of a building's four walls look onto a street (and so get windows, balconies, shop fronts).</summary>
[Flags]
public enum StreetSides
{
    None = 0,
    North = 1,
    South = 2,
    East = 4,
    West = 8,
}
