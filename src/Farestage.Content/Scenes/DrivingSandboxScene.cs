using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Paths;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Core;

namespace Farestage.Content;

/// <summary>
/// The sandbox city with a bus to drive (keyboard, gamepad or the on-screen controls), a stop bay that lights up
/// when the bus enters it lined up, a wall across the street that stops it, and a car that waits while the bus
/// is near.
/// </summary>
public static class DrivingSandboxScene
{
    public static void Build(World world)
    {
        var half = SandboxScene.BuildCity(world, new SandboxOptions(Movers: 4));
        var streetX = -half + SandboxScene.StreetPitch;
        var laneX = streetX + 3.2f;

        var bus = BuildBus(world, new Vector3(laneX, 0f, -half + 12f));

        var camera = new GameObject("Main Camera", world) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.FarClip = 900f;
        camera.GameObject.AddComponent<FollowCamera>().Target = bus.Transform;

        // A bay a little way up the street, in the bus's lane.
        var bay = SandboxScene.Solid(world, "Stop Bay", Mesh.Box(new Vector3(4f, 0.05f, 14f)), new Material("Bay", new Color(0.95f, 0.8f, 0.1f, 0.55f)));
        bay.IsStatic = false;
        bay.Transform.Position = new Vector3(laneX, 0.03f, -half + 60f);
        var zone = bay.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(1f, 60f, 1f);
        bay.AddComponent<BayFlash>();

        var wall = SandboxScene.Solid(world, "Wall", Mesh.Box(new Vector3(14f, 2.4f, 1f)), new Material("Barrier", new Color(0.85f, 0.2f, 0.15f)));
        wall.Transform.Position = new Vector3(streetX, 1.2f, -half + 2f * SandboxScene.StreetPitch - 6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(14f, 2.4f, 1f);

        BuildWaitingCar(world, new Vector3(streetX - 30f, 0f, -half + SandboxScene.StreetPitch + 3f), new Vector3(streetX + 40f, 0f, -half + SandboxScene.StreetPitch + 3f));

        var canvas = UiFactory.CreateCanvas(world, "Driving Canvas", 0);
        DrivingControls.Create(canvas.Transform, bus);
        SandboxScene.BuildMap(world, canvas, half, new Vector2(-24f, -24f));
        var readout = UiFactory.CreatePanel(canvas.Transform, "Speed Panel");
        readout.Rect().Place(UiAnchor.Top, new Vector2(0f, -20f), new Vector2(320f, 52f));
        var text = UiFactory.CreateLabel(readout.Transform, "Speed", "");
        text.Bold = true;
        var speed = readout.GameObject.AddComponent<SpeedReadout>();
        speed.Vehicle = bus;
        speed.Text = text;
    }

    private static VehicleController BuildBus(World world, Vector3 position)
    {
        var root = new GameObject("Bus", world) { Tag = Tags.Truck };
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 12000f;
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 1.6f, 0f);
        hull.Size = new Vector3(2.55f, 3.2f, 12f);

        var paint = new Material("Bus paint", new Color(0.96f, 0.72f, 0.08f));
        var glass = new Material("Bus glass", new Color(0.1f, 0.14f, 0.18f));
        var tyre = new Material("Tyre", new Color(0.08f, 0.08f, 0.09f));
        SandboxScene.Attach(root, Mesh.Box(new Vector3(2.55f, 2.6f, 12f)), paint).Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        SandboxScene.Attach(root, Mesh.Box(new Vector3(2.6f, 1f, 10.6f)), glass).Transform.LocalPosition = new Vector3(0f, 2.3f, -0.3f);
        SandboxScene.Attach(root, Mesh.Box(new Vector3(2.4f, 1.3f, 0.1f)), glass).Transform.LocalPosition = new Vector3(0f, 2.3f, 6.0f);
        SandboxScene.Attach(root, Mesh.Box(new Vector3(2.2f, 0.9f, 0.1f)), glass).Transform.LocalPosition = new Vector3(0f, 2.45f, -6.0f);
        var lamp = new Material("Tail lamp", new Color(0.8f, 0.05f, 0.05f)) { Emission = new Color(0.5f, 0.02f, 0.02f) };
        foreach (var x in new[] { -1f, 1f })
        {
            SandboxScene.Attach(root, Mesh.Box(new Vector3(0.35f, 0.25f, 0.08f)), lamp).Transform.LocalPosition = new Vector3(x, 0.95f, -6.03f);
        }
        foreach (var (x, z) in new[] { (-1.1f, 3.8f), (1.1f, 3.8f), (-1.1f, -3.6f), (1.1f, -3.6f) })
        {
            var wheel = SandboxScene.Attach(root, Mesh.Cylinder(0.5f, 0.45f), tyre);
            wheel.Transform.LocalPosition = new Vector3(x, 0.5f, z);
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        var controller = root.AddComponent<VehicleController>();
        controller.MaxSpeedKmh = 60f;
        var engine = root.AddComponent<AudioSource>();
        engine.Clip = SoundSynth.EngineHum();
        engine.Loop = true;
        engine.Volume = 0.35f;
        engine.PlayOnAwake = true;
        controller.EngineSound = engine;
        return controller;
    }

    private static void BuildWaitingCar(World world, Vector3 from, Vector3 to)
    {
        var car = new GameObject("Waiting Car", world);
        SandboxScene.Attach(car, Mesh.Box(new Vector3(2f, 1.5f, 4.4f)), new Material("Car paint", new Color(0.15f, 0.35f, 0.75f))).Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var watch = car.AddComponent<BoxCollider>();
        watch.IsTrigger = true;
        watch.Center = new Vector3(0f, 1f, 9f);
        watch.Size = new Vector3(8f, 3f, 14f);
        var mover = car.AddComponent<PathMover>();
        mover.SetPath([from, to], isClosed: false);
        mover.EndMode = PathEndMode.PingPong;
        mover.Speed = 7f;
        car.AddComponent<YieldToBus>();
    }
}
