using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;

namespace Farestage.Content.Stops;

/// <summary>
/// A place on one of the city's streets, as level data: the street's index (see <see cref="CityLayout.StreetLine"/>),
/// the distance down it in the direction of travel, and that direction (degrees about Y, 0 = +Z). Which way the
/// street runs follows from the heading.
/// </summary>
public readonly record struct RoadSpot(int Street, float Along, float Heading)
{
    /// <summary>The middle of the right-hand lane here.</summary>
    public Vector3 InLane(CityLayout city) => CityLayout.InLane(city.StreetLine(Street), Along, Heading);

    /// <summary>The same spot on the street's centre line.</summary>
    public Vector3 OnStreet(CityLayout city) => CityLayout.OnStreet(city.StreetLine(Street), Along, Heading);

    /// <summary>On the right-hand kerb's edge, level with this spot.</summary>
    public Vector3 AtKerb(CityLayout city) => OnStreet(city) + CityLayout.Right(Heading) * (CityLayout.Street * 0.5f);

    public Quaternion Rotation => Rotations.Euler(0f, Heading, 0f);

    /// <summary><paramref name="metres"/> further on in the direction of travel.</summary>
    public RoadSpot Ahead(float metres) => this with { Along = Along + metres };
}
