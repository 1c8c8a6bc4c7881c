using System.Numerics;

namespace Farestage.Content.City;

/// <summary>
/// One building as the city planned it: its kind, its footprint on the ground (world X and Z, min and max),
/// its floors, the walls that face a street, and the seed its colours and lit windows come from, so it can be
/// raised again, cut back, and look the same.
/// </summary>
public sealed record BuildingPlan(BuildingKind Kind, Vector2 Min, Vector2 Max, int Floors, StreetSides Streets, int Seed)
{
    public Vector2 Size => Max - Min;

    public Vector2 Centre => (Min + Max) * 0.5f;
}
