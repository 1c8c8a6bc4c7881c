namespace Farestage.Content.City;

/// <summary>The kinds of building the city is made of, each with its own facade.</summary>
public enum BuildingKind
{
    /// <summary>Glass bands between stone spandrels, a tall lobby, a plant room on the roof.</summary>
    Offices,

    /// <summary>Rows of windows in render or brick, balconies on the street side.</summary>
    Flats,

    /// <summary>Shop fronts with signs and awnings at street level, two or three floors of flats above.</summary>
    Shops,

    /// <summary>A landmark: a glass tower stepping back twice, with a mast.</summary>
    Tower,

    /// <summary>A landmark: a stone hall with a colonnade, a pediment and a dome.</summary>
    Hall,
}
