using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.Stops;
using Farestage.Engine;

namespace Farestage.Content.Levels;

/// <summary>
/// Where a level file's places land in the world, shared by the builder and the validator so both see the same
/// zones: spots in the right-hand lane (or <see cref="SpotData.Offset"/> right of the centre line), road zones
/// across the lane, and points of a stop's own frame.
/// </summary>
public static class LevelPlaces
{
    public const float ZoneWidth = 6f;
    public const float ZoneLength = 4f;
    public const float ZoneHeight = 3f;

    public static RoadSpot Spot(SpotData spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        return new RoadSpot(spot.Street!.Value, spot.Along!.Value, spot.Heading!.Value);
    }

    /// <summary>The spot on the ground: in its lane, or its own offset right of the centre line.</summary>
    public static Vector3 Point(CityLayout city, SpotData spot)
    {
        var at = Spot(spot);
        return at.OnStreet(city) + CityLayout.Right(at.Heading) * (spot.Offset ?? CityLayout.Lane);
    }

    /// <summary>A road zone's middle on the ground, its heading and its size.</summary>
    public static (Vector3 Centre, float Heading, Vector3 Size) Zone(CityLayout city, SpotData spot, float? width) =>
        (Point(city, spot), spot.Heading!.Value, new Vector3(width ?? ZoneWidth, ZoneHeight, ZoneLength));

    /// <summary>A stop zone's middle on the ground and its size, as <see cref="StopBuilder"/> lays it.</summary>
    public static (Vector3 Centre, Vector3 Size) StopZone(CityLayout city, SpotData bay, bool pickUp)
    {
        var door = Spot(bay);
        var start = pickUp ? StopLayout.PickZoneStart : StopLayout.DropZoneStart;
        var local = new Vector3(StopLayout.BayMiddle, 0f, start + StopLayout.ZoneLength * 0.5f);
        var centre = StopLayout.Origin(city, door) + Vector3.Transform(local, door.Rotation);
        return (centre, new Vector3(StopLayout.ZoneWidth, StopLayout.ZoneHeight, StopLayout.ZoneLength));
    }

    /// <summary>A point [x, z] of a stop's own frame, on the pavement.</summary>
    public static Vector3 StopPoint(float[] xz) => new(xz[0], StopLayout.Pavement, xz[1]);

    /// <summary>The corners of a footprint on the ground, turned to its heading.</summary>
    public static Vector2[] Corners(Vector3 centre, float heading, Vector3 size)
    {
        var turn = Rotations.Euler(0f, heading, 0f);
        var half = size * 0.5f;
        return [.. new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) }.Select(c =>
        {
            var p = centre + Vector3.Transform(new Vector3(c.Item1 * half.X, 0f, c.Item2 * half.Z), turn);
            return new Vector2(p.X, p.Z);
        })];
    }
}
