using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Core;

namespace Farestage.Content.Roadside;

/// <summary>
/// Lays a level's road-event zones at the shared scenery, inside the level's root so they come and go with it.
/// Each zone faces the way its traffic drives and lies where a bus should pull up: short of the toll arm beside
/// its booth, short of the crossing's arm, between the pumps, in the coach bay, at the gate.
/// </summary>
public static class RoadEventZones
{
    private const float Height = 3f;
    private const float Depth = 2f;
    private const float North = 0f;
    private const float East = 90f;
    private const float West = 270f;

    /// <summary>From a toll arm back to its zone's middle, and on to the middle of the zone that lowers it.</summary>
    private const float TollStop = 2.5f;

    /// <summary>Past the arm far enough that the longest bus has cleared it when its nose gets there.</summary>
    private const float TollClear = 17.5f;

    private const float CrossingStop = 3.5f;

    public static void AddTo(GameObject levelRoot, Roadside roadside, RoadEvent events)
    {
        ArgumentNullException.ThrowIfNull(levelRoot);
        ArgumentNullException.ThrowIfNull(roadside);
        if (events.HasFlag(RoadEvent.SpeedSign))
        {
            var lane = new Vector3(roadside.SpeedSign.X - 2f, 0f, roadside.Ring) + CityLayout.Right(East) * CityLayout.Lane;
            Zone(levelRoot, Tags.ReduceSpeed, lane, East, CityLayout.Street * 0.5f - 0.6f);
        }
        if (events.HasFlag(RoadEvent.Tolls))
        {
            string[] approach = [Tags.Toll1, Tags.Toll2, Tags.Toll3, Tags.Toll4];
            string[] behind = [Tags.Toll1Off, Tags.Toll2Off, Tags.Toll3Off, Tags.Toll4Off];
            for (var s = 0; s < approach.Length; s++)
            {
                var arm = roadside.Tolls.Stations[s].Barriers[0].Transform.Position;
                var lane = new Vector3(arm.X, 0f, roadside.TollPlaza.Z + TollPlazaBuilder.LaneOffset(s));
                var width = TollPlazaBuilder.LaneWidth - 0.6f;
                Zone(levelRoot, approach[s], lane - Vector3.UnitX * TollStop, East, width);
                Zone(levelRoot, behind[s], lane + Vector3.UnitX * TollClear, East, width);
            }
        }
        // Barriers 1 and 2 close the westbound lanes east of the line, 3 and 4 the eastbound lanes west of it.
        string[] crossings = [Tags.Crossing1, Tags.Crossing2, Tags.Crossing3, Tags.Crossing4];
        for (var k = 0; k < crossings.Length; k++)
        {
            var south = k % 2 == 0;
            if (!events.HasFlag(south ? RoadEvent.SouthCrossing : RoadEvent.NorthCrossing))
            {
                continue;
            }
            var crossing = roadside.Crossings[k % 2];
            var arm = roadside.Railway.Barriers[k].Transform.Position;
            var side = MathF.Sign(arm.X - crossing.X);
            var heading = side > 0 ? West : East;
            var lane = new Vector3(arm.X + side * CrossingStop, 0f, crossing.Z) + CityLayout.Right(heading) * CityLayout.Lane;
            Zone(levelRoot, crossings[k], lane, heading, CityLayout.Street * 0.5f - 0.6f);
        }
        if (events.HasFlag(RoadEvent.Fuel))
        {
            Zone(levelRoot, Tags.FuelFilling, roadside.FuelBay + new Vector3(0f, 0f, 3f), North, 3.4f);
        }
        if (events.HasFlag(RoadEvent.FactoryGate))
        {
            GateZone(levelRoot, Tags.FactoryGateZone, roadside.FactoryGate);
        }
        if (events.HasFlag(RoadEvent.DepotGate))
        {
            GateZone(levelRoot, Tags.Gates, roadside.Gate);
        }
        if (events.HasFlag(RoadEvent.RestStop))
        {
            // The bus halts with its nose here, its length along the coach bay's line and its doors to the café.
            Zone(levelRoot, Tags.Rest, roadside.Rest.Bay + new Vector3(0f, 0f, 7.5f), North, 3.4f);
        }
    }

    /// <summary>In the drive, clear of the ring road's lanes so a bus passing by does not open the gate.</summary>
    private static void GateZone(GameObject levelRoot, string tag, GameObject gate) =>
        Zone(levelRoot, tag, gate.Transform.Position - Vector3.UnitX * 1.5f, East, 8f);

    private static void Zone(GameObject levelRoot, string tag, Vector3 at, float heading, float width)
    {
        var zone = new GameObject($"{levelRoot.Name} {tag}", levelRoot.World) { Tag = tag };
        zone.Transform.SetParent(levelRoot.Transform, worldPositionStays: false);
        zone.Transform.Position = at;
        zone.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, Height, Depth);
        box.Center = new Vector3(0f, Height * 0.5f, 0f);
    }
}
