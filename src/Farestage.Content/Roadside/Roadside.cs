using System.Numerics;
using Farestage.Engine;
using Farestage.Game.Actors;

namespace Farestage.Content.Roadside;

/// <summary>
/// The road-event scenery of the shared city, as the bus controller and the level authors refer to it: the
/// toll plaza, the railway, the rest area, both gates, the junction lights, the walkers, and where the
/// fuel bays, the crossings and the toll lanes are for placing zones; <c>Ring</c> is how far the ring road's
/// centre lines lie from the city's middle, and <c>Edge</c> where the fence round it all stands.
/// </summary>
public sealed record Roadside(
    TollPlaza Tolls,
    Railway Railway,
    RestArea Rest,
    GameObject Gate,
    GameObject FactoryGate,
    IReadOnlyList<Traffic_light> Lights,
    IReadOnlyList<GameObject> Walkers,
    Vector3 TollPlaza,
    IReadOnlyList<Vector3> FuelBays,
    Vector3 SpeedSign,
    IReadOnlyList<Vector3> Crossings,
    float Ring,
    CityEdge Edge);
