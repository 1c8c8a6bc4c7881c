namespace Farestage.Content.Levels;

/// <summary>
/// One level as its file holds it (see the README beside the files). Every field may be missing in a file, so
/// the validator can say which; the builder runs only on files the validator passed.
/// </summary>
public sealed class LevelFile
{
    public int? Number { get; init; }
    public SpotData? Start { get; init; }

    /// <summary>The way the bus drives, start to end: each point with the heading it leaves in.</summary>
    public List<SpotData>? Route { get; init; }

    public PickUpData? PickUp { get; init; }
    public DropOffData? DropOff { get; init; }
    public SpotData? Finish { get; init; }
    public List<ZoneData>? Zones { get; init; }

    /// <summary>The road events the route meets, by name ("toll", "southCrossing", ...), each laid at its scenery.</summary>
    public List<string>? Events { get; init; }
    public List<JunctionData>? RedLights { get; init; }
    public List<SpotData>? People { get; init; }
    public SpotData? Trailer { get; init; }
    public RestData? Rest { get; init; }
    public SpotData? Delivery { get; init; }
}

/// <summary>A place on a street: its index, the distance down it in the direction of travel, that direction, and how far right of the centre line.</summary>
public sealed class SpotData
{
    public int? Street { get; init; }
    public float? Along { get; init; }
    public float? Heading { get; init; }
    public float? Offset { get; init; }
}

/// <summary>A tagged zone across the road.</summary>
public sealed class ZoneData
{
    public string? Tag { get; init; }
    public SpotData? At { get; init; }
    public float? Width { get; init; }
}

/// <summary>A junction of the grid, by the indices of its two streets.</summary>
public sealed class JunctionData
{
    public int? NorthSouth { get; init; }
    public int? EastWest { get; init; }
}

/// <summary>The pick-up stop and its people; points are [x, z] metres in the stop's own frame.</summary>
public sealed class PickUpData
{
    public SpotData? Bay { get; init; }
    public float? ZoneHeading { get; init; }
    public int? Boarding { get; init; }
    public List<float[]>? BoardingRoute { get; init; }
    public int? Luggage { get; init; }
    public float[]? LuggageWaits { get; init; }
    public List<float[]>? LuggageRoute { get; init; }
    public float[]? OfficerPost { get; init; }
    public List<float[]>? OfficerRoute { get; init; }
    public int? Inspection { get; init; }
}

/// <summary>The drop-off stop and the passengers who get off there.</summary>
public sealed class DropOffData
{
    public SpotData? Bay { get; init; }
    public float? ZoneHeading { get; init; }
    public int? Alighting { get; init; }
    public List<float[]>? AlightingRoute { get; init; }
}

/// <summary>The rest stop: where the break is offered, and the coach bay where it is taken.</summary>
public sealed class RestData
{
    public SpotData? Offer { get; init; }
    public SpotData? Bay { get; init; }
}
