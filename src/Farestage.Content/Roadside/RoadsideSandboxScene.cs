using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.Sandbox;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Roadside;

/// <summary>
/// The city with its road-event scenery and no level: the camera visits a sight every 6 s, setting it going
/// as it comes: the toll plaza lifting a barrier, a crossing as a train runs through, the fuel station, a
/// junction's lights, cars in a street, walkers on a pavement, the depot gate opening, the rest area.
/// </summary>
public static class RoadsideSandboxScene
{
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var city = CityBuilder.Build(world, new CityOptions(Movers: 14));
        var roadside = RoadsideBuilder.Build(world, city);
        var camera = new GameObject("Main Camera", world) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.2f;
        camera.FarClip = 900f;

        var toll = roadside.TollPlaza;
        var crossing = roadside.Crossings[1];
        var light = roadside.Lights[0].Transform.Position;
        var street = city.StreetLine(5);
        var gate = roadside.Gate.Transform.Position;
        var show = new GameObject("Roadside Show", world).AddComponent<RoadsideShow>();
        show.Eye = camera.Transform;
        show.Sights =
        [
            new("Toll plaza", toll + new Vector3(-24f, 6f, -20f), toll + new Vector3(2f, 1.5f, 0f), () =>
            {
                var station = roadside.Tolls.Stations[1];
                station.Attendants[0].Enabled = true;
                station.Barriers[0].Play(TollPlazaBuilder.Lift);
            }),
            new("Railway crossing", crossing + new Vector3(26f, 5f, -16f), crossing + new Vector3(0f, 2f, 4f), () =>
            {
                roadside.Railway.Train.GetComponent<Farestage.Engine.Animation.Animator>()!.Enabled = true;
                roadside.Railway.RedLight.SetActive(true);
            }),
            new("Fuel station", roadside.FuelBays[0] + new Vector3(22f, 7f, -24f), roadside.FuelBays[0] + new Vector3(0f, 2f, 4f)),
            new("Junction lights", light + new Vector3(-3f, 5f, -30f), light + new Vector3(0f, 3.5f, 0f)),
            new("Cars", new Vector3(street + 10f, 8f, -40f), new Vector3(street, 0f, 0f)),
            // Walkers move on before the camera comes, so it keeps up with one.
            new("Walkers", new Vector3(6f, 4f, -8f), new Vector3(0f, 1f, 0f), Follow: roadside.Walkers[0].Transform),
            new("Depot gate", gate + new Vector3(-20f, 6f, -12f), gate + new Vector3(4f, 1f, 0f), () =>
                roadside.Gate.GetComponent<Farestage.Engine.Animation.Animator>()!.Enabled = true),
            new("Rest area", roadside.Rest.Bay + new Vector3(-10f, 8f, -26f), roadside.Rest.Bay + new Vector3(12f, 2f, 18f)),
        ];
    }
}
