namespace Farestage.Content.Roadside;

/// <summary>
/// Where the ring road's painter needs to know the roadside stands: the ring's centre lines from the middle, the
/// two spur lines, the toll plaza's middle along the south side, the railway's X, the fuel forecourts' middles
/// along the north side, and the yard drives' and the rest area's middles along the east side.
/// </summary>
internal sealed record RingPlaces(
    float Ring,
    float SpurA,
    float SpurB,
    float TollX,
    float RailX,
    IReadOnlyList<float> FuelX,
    IReadOnlyList<float> DrivewayZ,
    float RestZ);
