using System.Numerics;
using Farestage.Content.City;
using Farestage.Game.Core;

namespace Farestage.Content.Roadside;

/// <summary>
/// Where each road event's zones lie at the shared scenery, for the level builder to lay and the validator to
/// check. Each zone faces the way its traffic drives and lies where a bus should pull up: short of the toll arm
/// beside its booth, short of the crossing's arm, between the pumps, at the gate. A crossing has a zone for
/// each direction; a level keeps those that face the way its route passes.
/// </summary>
public static class RoadEventZones
{
    private const float Height = 3f;
    private const float Depth = 2f;
    private const float East = 90f;
    private const float West = 270f;

    /// <summary>From a toll arm back to its zone's middle, and on to the middle of the zone that lowers it.</summary>
    private const float TollStop = 2.5f;

    /// <summary>Past the arm far enough that the longest bus has cleared it when its nose gets there.</summary>
    private const float TollClear = 17.5f;

    private const float CrossingStop = 3.5f;

    /// <summary>Every event's zones, worked out from the built roadside.</summary>
    public static Dictionary<RoadEvent, List<RoadEventZone>> Of(Roadside roadside)
    {
        ArgumentNullException.ThrowIfNull(roadside);
        var all = Enum.GetValues<RoadEvent>().ToDictionary(e => e, _ => new List<RoadEventZone>());
        var signLane = new Vector3(roadside.SpeedSign.X - 2f, 0f, roadside.Ring) + CityLayout.Right(East) * CityLayout.Lane;
        all[RoadEvent.SpeedSign].Add(Zone(Tags.ReduceSpeed, signLane, East, CityLayout.Street * 0.5f - 0.6f));

        string[] approach = [Tags.Toll1, Tags.Toll2, Tags.Toll3, Tags.Toll4];
        string[] behind = [Tags.Toll1Off, Tags.Toll2Off, Tags.Toll3Off, Tags.Toll4Off];
        for (var s = 0; s < approach.Length; s++)
        {
            var arm = roadside.Tolls.Stations[s].Barriers[0].Transform.Position;
            var lane = new Vector3(arm.X, 0f, roadside.TollPlaza.Z + TollPlazaBuilder.LaneOffset(s));
            var width = TollPlazaBuilder.LaneWidth - 0.6f;
            all[RoadEvent.Toll].Add(Zone(approach[s], lane - Vector3.UnitX * TollStop, East, width));
            all[RoadEvent.Toll].Add(Zone(behind[s], lane + Vector3.UnitX * TollClear, East, width));
        }

        // Barriers 1 and 2 close the westbound lanes east of the line, 3 and 4 the eastbound lanes west of it.
        string[] crossings = [Tags.Crossing1, Tags.Crossing2, Tags.Crossing3, Tags.Crossing4];
        for (var k = 0; k < crossings.Length; k++)
        {
            var south = k % 2 == 0;
            var crossing = roadside.Crossings[k % 2];
            var arm = roadside.Railway.Barriers[k].Transform.Position;
            var side = MathF.Sign(arm.X - crossing.X);
            var heading = side > 0 ? West : East;
            var lane = new Vector3(arm.X + side * CrossingStop, 0f, crossing.Z) + CityLayout.Right(heading) * CityLayout.Lane;
            all[south ? RoadEvent.SouthCrossing : RoadEvent.NorthCrossing].Add(Zone(crossings[k], lane, heading, CityLayout.Street * 0.5f - 0.6f));
        }

        all[RoadEvent.Fuel].AddRange(roadside.FuelBays.Select(bay => Zone(Tags.FuelFilling, bay, FuelStationBuilder.BayHeading, 3.4f)));
        all[RoadEvent.FactoryGate].Add(GateZone(Tags.FactoryGateZone, roadside.FactoryGate.Transform.Position));
        all[RoadEvent.DepotGate].Add(GateZone(Tags.Gates, roadside.Gate.Transform.Position));
        return all;
    }

    /// <summary>In the drive, clear of the ring road's lanes so a bus passing by does not open the gate.</summary>
    private static RoadEventZone GateZone(string tag, Vector3 gate) => Zone(tag, gate - Vector3.UnitX * 1.5f, East, 8f);

    private static RoadEventZone Zone(string tag, Vector3 at, float heading, float width) =>
        new(tag, at with { Y = 0f }, heading, new Vector3(width, Height, Depth));
}
