using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Paths;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;

namespace Farestage.Content;

/// <summary>
/// The city with a bus to drive (keyboard, gamepad or the on-screen controls), a stop bay that lights up when
/// the bus enters it lined up, a wall across the street that stops it, and a car that waits while the bus is
/// near.
/// </summary>
public static class DrivingSandboxScene
{
    public static void Build(World world)
    {
        var city = CityBuilder.Build(world, new CityOptions(Movers: 4));
        var streetX = city.StreetLine(1);
        var laneX = streetX + CityLayout.Lane;

        var bus = BusFleet.BuildVehicle(world, 0);
        bus.Transform.Position = new Vector3(laneX, 0f, -city.Half + 12f);

        var camera = new GameObject("Main Camera", world) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.FarClip = 900f;
        camera.GameObject.AddComponent<FollowCamera>().Target = bus.Transform;

        // A bay a little way up the street, in the bus's lane.
        var bay = Piece.Fixed(world, "Stop Bay", Mesh.Box(new Vector3(4f, 0.05f, 14f)), new Material("Bay", new Color(0.95f, 0.8f, 0.1f, 0.55f)),
            new Vector3(laneX, 0.03f, -city.Half + 60f));
        // It changes colour, so it stays out of the merged city.
        bay.IsStatic = false;
        var zone = bay.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(1f, 60f, 1f);
        bay.AddComponent<BayFlash>();

        var wall = Piece.Fixed(world, "Wall", Mesh.Box(new Vector3(14f, 2.4f, 1f)), new Material("Barrier", new Color(0.85f, 0.2f, 0.15f)),
            new Vector3(streetX, 1.2f, -city.Half + 2f * CityLayout.Pitch - 6f));
        Obstacle.Make(wall);

        var crossZ = city.StreetLine(1) + 3f;
        var car = CityTraffic.Car(world, "Waiting Car", new Material("Car paint", new Color(0.15f, 0.35f, 0.75f)));
        var mover = car.AddComponent<PathMover>();
        mover.SetPath([new Vector3(streetX - 30f, 0f, crossZ), new Vector3(streetX + 40f, 0f, crossZ)], isClosed: false);
        mover.EndMode = PathEndMode.PingPong;
        mover.Speed = 7f;

        var canvas = UiFactory.CreateCanvas(world, "Driving Canvas", 0);
        DrivingControlsBuilder.Build(canvas.Transform, bus);
        SandboxScene.BuildMap(world, canvas, city, new Vector2(-24f, -24f));
        var readout = UiFactory.CreatePanel(canvas.Transform, "Speed Panel");
        readout.Rect().Place(UiAnchor.Top, new Vector2(0f, -20f), new Vector2(320f, 52f));
        var text = UiFactory.CreateLabel(readout.Transform, "Speed", "");
        text.Bold = true;
        var speed = readout.GameObject.AddComponent<SpeedReadout>();
        speed.Vehicle = bus;
        speed.Text = text;
    }
}
