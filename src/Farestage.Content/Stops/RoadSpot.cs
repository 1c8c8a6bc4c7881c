using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.Roadside;
using Farestage.Engine;

namespace Farestage.Content.Stops;

/// <summary>
/// A place on one of the city's streets, as level data: the street's index (see <see cref="CityLayout.StreetLine"/>),
/// the distance down it in the direction of travel, and that direction (degrees about Y, 0 = +Z). Which way the
/// street runs follows from the heading. Streets −1 and <see cref="CityLayout.Blocks"/> + 1 are the ring road's
/// sides outside the grid; streets 4 and 6 run on out to it as its spurs.
/// </summary>
public readonly record struct RoadSpot(int Street, float Along, float Heading)
{
    /// <summary>The middle of the right-hand lane here.</summary>
    public Vector3 InLane(CityLayout city) => CityLayout.InLane(Line(city, Street), Along, Heading);

    /// <summary>The same spot on the street's centre line.</summary>
    public Vector3 OnStreet(CityLayout city) => CityLayout.OnStreet(Line(city, Street), Along, Heading);

    /// <summary>Street <paramref name="street"/>'s centre line, the ring road's two sides included.</summary>
    public static float Line(CityLayout city, int street)
    {
        ArgumentNullException.ThrowIfNull(city);
        var ring = city.Half + RoadsideBuilder.RingOutside;
        return street < 0 ? -ring : street > city.Blocks ? ring : city.StreetLine(street);
    }

    /// <summary>On the right-hand kerb's edge, level with this spot.</summary>
    public Vector3 AtKerb(CityLayout city) => OnStreet(city) + CityLayout.Right(Heading) * (CityLayout.Street * 0.5f);

    public Quaternion Rotation => Rotations.Euler(0f, Heading, 0f);

    /// <summary><paramref name="metres"/> further on in the direction of travel.</summary>
    public RoadSpot Ahead(float metres) => this with { Along = Along + metres };
}
