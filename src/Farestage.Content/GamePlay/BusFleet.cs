using System.Numerics;
using Farestage.Content.People;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Animation;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Frontend;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The five buses the player can own, by bus number − 1, each built from boxes and cylinders (<see cref="BusBody"/>,
/// <see cref="BusInterior"/>, <see cref="BusDoors"/>, <see cref="BusAccessories"/>). The gameplay buses also get
/// what their controller works at the stops: the door camera, the seated figures, the parking sensor, the trailer
/// hitch, their sound sources and clips.
/// </summary>
public static class BusFleet
{
    /// <summary>Length of the parking sensor's and trailer hitch's box, which reaches this less 0.1 m ahead of the nose.</summary>
    public const float SensorReach = 0.6f;

    /// <summary>The name of the point on every bus where the driver's eyes are.</summary>
    public const string DriverEye = "Driver Eye";

    public static IReadOnlyList<BusLook> Looks { get; } =
    [
        new("City Line", new Color(0.97f, 0.73f, 0.1f), new Color(0.12f, 0.13f, 0.16f), new Color(0.93f, 0.93f, 0.9f), 12f, 3.15f, 12000f, 60f),
        new("Intercity Coach", new Color(0.93f, 0.94f, 0.96f), new Color(0.12f, 0.35f, 0.82f), new Color(0.85f, 0.87f, 0.9f), 13.5f, 3.65f, 13500f, 70f),
        new("Metro Red", new Color(0.8f, 0.13f, 0.11f), new Color(0.96f, 0.96f, 0.94f), new Color(0.9f, 0.9f, 0.88f), 11f, 3.2f, 11000f, 60f),
        new("Express Green", new Color(0.07f, 0.52f, 0.45f), new Color(0.86f, 0.9f, 0.88f), new Color(0.82f, 0.86f, 0.84f), 14.5f, 3.5f, 14500f, 70f),
        new("Royal Night", new Color(0.1f, 0.12f, 0.24f), new Color(0.95f, 0.74f, 0.22f), new Color(0.2f, 0.22f, 0.32f), 13f, 3.75f, 13000f, 80f),
    ];

    /// <summary>The built bus: its root (inactive, tagged "Truck") and what the screen hooks up to: its script and its mirror camera.</summary>
    public sealed record Built(GameObject Root, Truck_Control Script, Camera MirrorCamera);

    /// <summary>What every bus has and the stops work: its driving, its moving parts and the seats' places, in fill order.</summary>
    private sealed record Fitted(VehicleController Controller, BusFrame Frame, Animator FrontDoor, Animator BackDoor, Animator Trunk,
        GameObject Luggage, List<GameObject> Accessories, IReadOnlyList<Vector3> Seats);

    /// <summary>Bus <paramref name="index"/> (0-based) at the origin, inactive until the level manager chooses it.</summary>
    public static Built Build(World world, int index, RenderTexture mirror)
    {
        var look = Looks[index];
        var root = new GameObject($"Vehicles {index}", world) { Tag = Tags.Truck };
        root.SetActive(false);
        // First of the root's sources: the controller plays its one-shots on it, clear of the engine's pitch.
        root.AddComponent<AudioSource>();
        var bus = Assemble(root, look);
        var script = root.AddComponent<Truck_Control>();
        script.Luggage = bus.Luggage;
        script.Front_Door = bus.FrontDoor;
        script.Back_Door = bus.BackDoor;
        script.Cabins = bus.Trunk;
        (script.Door_camera, script.Pick_Camera) = BusDoorCamera.Build(root, bus.Frame);
        script.Sitting_P = Figures(root, bus.Seats);
        script.Cus_Tools = bus.Accessories;
        script.Nav_Audio = Child(root, nameof(Truck_Control.Nav_Audio), Vector3.Zero);
        script.Nav_Audio.AddComponent<AudioSource>();
        Sensors(root, bus.Frame);
        BusSounds.Fill(script, GamePlaySounds.Of(world));
        return new Built(root, script, MirrorCamera(root, look, mirror));
    }

    /// <summary>
    /// Bus <paramref name="index"/> (0-based) at the origin, active and drivable but without the level's scripts:
    /// for the scenes that show a bus or let one be driven outside a level.
    /// </summary>
    public static VehicleController BuildVehicle(World world, int index, string name = "Bus")
    {
        var root = new GameObject(name, world) { Tag = Tags.Truck };
        return Assemble(root, Looks[index]).Controller;
    }

    /// <summary>Body, collider, shape, doors, trunk, accessories, driving and engine sound: what every bus has.</summary>
    private static Fitted Assemble(GameObject root, BusLook look)
    {
        var frame = new BusFrame(look);
        // Each model keeps its door paint where its door scripts look for it.
        var materials = new BusMaterials(look) { DoorSlot = DoorSlots.For(Looks.ToList().IndexOf(look) + 1) };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = look.MassKg;
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, look.Height * 0.5f, 0f);
        hull.Size = new Vector3(BusFrame.Width, look.Height, look.Length);

        BusBody.Build(root, frame, materials);
        var seats = BusInterior.Build(root, frame, materials);
        var driver = PersonBuilder.Seated(root.World, root, 0);
        driver.Transform.LocalPosition = BusInterior.DriverSeat(frame);
        driver.Layer = Layers.Driver;
        // Where the driver's eyes are, for the view from the seat.
        Child(root, DriverEye, BusInterior.DriverSeat(frame) + new Vector3(0f, 0.82f, -0.12f));
        var front = BusDoors.Door(root, nameof(Truck_Control.Front_Door), frame.FrontDoorZ, frame, materials);
        var back = BusDoors.Door(root, nameof(Truck_Control.Back_Door), frame.BackDoorZ, frame, materials);
        var (trunk, luggage) = BusDoors.Trunk(root, frame, materials);
        var accessories = BusAccessories.Build(root, frame, materials);

        var controller = root.AddComponent<VehicleController>();
        controller.Tuning = new VehicleTuning { Mass = look.MassKg, WheelBase = look.Length * 0.52f, Length = look.Length };
        controller.MaxSpeedKmh = look.StartSpeedKmh;
        // On a child, so the engine's pitch, which follows the speed, bends no other sound.
        var engine = Child(root, "Engine Sound", new Vector3(0f, 1f, -frame.Front + 1f)).AddComponent<AudioSource>();
        engine.Clip = GamePlaySounds.Of(root.World).EngineHum;
        engine.Loop = true;
        engine.Volume = 0.35f;
        engine.PlayOnAwake = true;
        controller.EngineSound = engine;
        return new Fitted(controller, frame, front, back, trunk, luggage, accessories, seats);
    }

    /// <summary>A hidden seated figure on every passenger seat, in the order the seats fill.</summary>
    private static List<GameObject> Figures(GameObject root, IReadOnlyList<Vector3> seats)
    {
        var figures = new List<GameObject>(seats.Count);
        for (var i = 0; i < seats.Count; i++)
        {
            // Number 0 is the driver's.
            var figure = PersonBuilder.Seated(root.World, root, i + 1);
            figure.Name = $"{nameof(Truck_Control.Sitting_P)} {i}";
            figure.Transform.LocalPosition = seats[i];
            figure.SetActive(false);
            figures.Add(figure);
        }
        return figures;
    }

    /// <summary>
    /// The parking sensor and the trailer hitch: one small trigger box just ahead of the nose, so it reaches a bay
    /// or a coupling zone before the hull does, each script reacting only to its own zones. One box for both, so
    /// the hitch hears a coupling zone in the very step the bus does, whatever the angle, before the bus's own
    /// reaction to the zone hides it.
    /// </summary>
    private static void Sensors(GameObject root, BusFrame f)
    {
        var nose = Child(root, "Nose sensor", new Vector3(0f, 0.8f, f.Front + SensorReach * 0.5f - 0.1f));
        Trigger(nose, new Vector3(1.2f, 1f, SensorReach));
        nose.AddComponent<Parking_script>();
        // The hitch's voice plays on a source of its own.
        nose.AddComponent<AudioSource>();
        var coupling = nose.AddComponent<Attach_Trailer>();
        coupling.Start_voice = GamePlaySounds.Of(root.World).Voice(BusSounds.StartVoice);
        // Default and Config come with the levels, one of each a level.
    }

    private static void Trigger(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
    }

    private static GameObject Child(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(name, root.World);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>Looks back down the bus's left flank from the driver's side mirror; off until the mirror view shows.</summary>
    private static Camera MirrorCamera(GameObject root, BusLook look, RenderTexture mirror)
    {
        var go = new GameObject("Left Mirror Camera", root.World);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(-BusFrame.Width * 0.5f - 0.45f, 2.3f, look.Length * 0.5f - 0.4f);
        go.Transform.LocalEulerAngles = new Vector3(6f, 188f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.NearClip = 0.2f;
        camera.FarClip = 260f;
        camera.TargetTexture = mirror;
        camera.RefreshInterval = GamePlayScene.SideViewRefresh;
        camera.CullingMask = Layers.SeenFromTheRoad;
        camera.Enabled = false;
        return camera;
    }
}
