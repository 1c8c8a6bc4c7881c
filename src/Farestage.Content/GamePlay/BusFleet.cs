using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The five buses the player can own, by bus number − 1, each built from boxes and cylinders: body, window band
/// with pillars, windscreen, destination board, doors, wheels and lamps, and a left mirror camera.
/// </summary>
public static class BusFleet
{
    public const float Width = 2.55f;
    private const float Floor = 0.38f;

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

    /// <summary>Bus <paramref name="index"/> (0-based) at the origin, inactive until the level manager chooses it.</summary>
    public static Built Build(World world, int index, RenderTexture mirror)
    {
        var look = Looks[index];
        var root = new GameObject($"Vehicles {index}", world) { Tag = Tags.Truck };
        root.SetActive(false);
        Assemble(root, look);
        var script = root.AddComponent<Truck_Control>();
        return new Built(root, script, MirrorCamera(root, look, mirror));
    }

    /// <summary>
    /// Bus <paramref name="index"/> (0-based) at the origin, active and drivable but without the level's scripts:
    /// for the scenes that show a bus or let one be driven outside a level.
    /// </summary>
    public static VehicleController BuildVehicle(World world, int index, string name = "Bus")
    {
        var root = new GameObject(name, world) { Tag = Tags.Truck };
        return Assemble(root, Looks[index]);
    }

    /// <summary>Body, collider, shape, driving and engine sound: what every bus has.</summary>
    private static VehicleController Assemble(GameObject root, BusLook look)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = look.MassKg;
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, look.Height * 0.5f, 0f);
        hull.Size = new Vector3(Width, look.Height, look.Length);

        Shape(root, look);

        var controller = root.AddComponent<VehicleController>();
        controller.Tuning = new VehicleTuning { Mass = look.MassKg, WheelBase = look.Length * 0.52f };
        controller.MaxSpeedKmh = look.StartSpeedKmh;
        var engine = root.AddComponent<AudioSource>();
        engine.Clip = GamePlaySounds.Of(root.World).EngineHum;
        engine.Loop = true;
        engine.Volume = 0.35f;
        engine.PlayOnAwake = true;
        controller.EngineSound = engine;
        return controller;
    }

    /// <summary>Looks back down the bus's left flank from the driver's side mirror; off until the mirror view shows.</summary>
    private static Camera MirrorCamera(GameObject root, BusLook look, RenderTexture mirror)
    {
        var go = new GameObject("Left Mirror Camera", root.World);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(-Width * 0.5f - 0.45f, 2.3f, look.Length * 0.5f - 0.4f);
        go.Transform.LocalEulerAngles = new Vector3(6f, 188f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.NearClip = 0.2f;
        camera.FarClip = 260f;
        camera.TargetTexture = mirror;
        camera.Enabled = false;
        return camera;
    }

    private static void Shape(GameObject root, BusLook look)
    {
        var paint = new Material(look.Name + " paint", look.Paint);
        var stripe = new Material(look.Name + " stripe", look.Stripe);
        var roof = new Material(look.Name + " roof", look.Roof);
        var glass = new Material("Bus glass", new Color(0.08f, 0.12f, 0.16f));
        var trim = new Material("Bus trim", new Color(0.1f, 0.1f, 0.11f));
        var tyre = new Material("Tyre", new Color(0.06f, 0.06f, 0.07f));
        var hub = new Material("Hub", new Color(0.72f, 0.74f, 0.77f));
        var headlamp = new Material("Headlamp", new Color(1f, 0.97f, 0.86f)) { Emission = new Color(0.9f, 0.86f, 0.7f) };
        var tail = new Material("Tail lamp", new Color(0.85f, 0.06f, 0.05f)) { Emission = new Color(0.6f, 0.03f, 0.02f) };
        var amber = new Material("Indicator", new Color(1f, 0.6f, 0.08f)) { Emission = new Color(0.5f, 0.28f, 0.02f) };
        var board = new Material("Destination board", new Color(1f, 0.62f, 0.1f)) { Emission = new Color(0.95f, 0.55f, 0.05f) };

        var l = look.Length;
        var h = look.Height;
        var front = l * 0.5f;
        var windowBottom = 1.45f;
        var windowTop = h - 0.42f;
        var windowHeight = windowTop - windowBottom;

        Piece.Attach(root, Mesh.Box(new Vector3(Width, windowBottom - Floor, l)), paint, new Vector3(0f, (Floor + windowBottom) * 0.5f, 0f));
        Piece.Attach(root, Mesh.Box(new Vector3(Width - 0.1f, 0.22f, l - 0.3f)), trim, new Vector3(0f, Floor + 0.05f, 0f));
        Piece.Attach(root, Mesh.Box(new Vector3(Width + 0.04f, 0.2f, l - 0.08f)), stripe, new Vector3(0f, windowBottom - 0.32f, 0f));
        Piece.Attach(root, Mesh.Box(new Vector3(Width + 0.02f, windowHeight, l - 0.7f)), glass, new Vector3(0f, windowBottom + windowHeight * 0.5f, -0.2f));
        Piece.Attach(root, Mesh.Box(new Vector3(Width, h - windowTop, l)), roof, new Vector3(0f, (windowTop + h) * 0.5f, 0f));
        Piece.Attach(root, Mesh.Box(new Vector3(1.5f, 0.26f, l * 0.22f)), roof, new Vector3(0f, h + 0.13f, -l * 0.12f));

        // Window pillars in the paint colour, so the band reads as a row of windows.
        var pillars = (int)MathF.Floor((l - 3f) / 1.65f);
        var pillarMesh = Mesh.Box(new Vector3(Width + 0.07f, windowHeight, 0.16f));
        for (var i = 0; i <= pillars; i++)
        {
            var z = -front + 0.6f + i * (l - 3.2f) / pillars;
            Piece.Attach(root, pillarMesh, paint, new Vector3(0f, windowBottom + windowHeight * 0.5f, z));
        }

        // Front: windscreen, board above it, lamps and bumper below.
        Piece.Attach(root, Mesh.Box(new Vector3(Width - 0.16f, windowTop - 1.05f, 0.08f)), glass, new Vector3(0f, (windowTop + 1.05f) * 0.5f - 0.1f, front + 0.02f));
        Piece.Attach(root, Mesh.Box(new Vector3(Width - 0.6f, 0.26f, 0.06f)), board, new Vector3(0f, windowTop + 0.06f, front + 0.05f));
        Piece.Attach(root, Mesh.Box(new Vector3(Width + 0.06f, 0.28f, 0.22f)), trim, new Vector3(0f, Floor + 0.12f, front));
        foreach (var x in new[] { -0.88f, 0.88f })
        {
            Piece.Attach(root, Mesh.Box(new Vector3(0.46f, 0.2f, 0.06f)), headlamp, new Vector3(x, 0.78f, front + 0.03f));
            Piece.Attach(root, Mesh.Box(new Vector3(0.16f, 0.14f, 0.06f)), amber, new Vector3(x * 1.3f, 0.78f, front + 0.03f));
            // Mirrors on their arms, ahead of the corners.
            Piece.Attach(root, Mesh.Box(new Vector3(0.1f, 0.42f, 0.24f)), trim, new Vector3(MathF.Sign(x) * (Width * 0.5f + 0.3f), 2.2f, front - 0.25f));
        }

        // Rear: the engine bay's panel closes the window band; a window, route board, lamps and bumper on it.
        Piece.Attach(root, Mesh.Box(new Vector3(Width, windowHeight + 0.02f, 0.4f)), paint, new Vector3(0f, windowBottom + windowHeight * 0.5f, -front + 0.2f));
        Piece.Attach(root, Mesh.Box(new Vector3(Width - 0.5f, windowHeight * 0.55f, 0.06f)), glass, new Vector3(0f, windowTop - windowHeight * 0.3f, -front - 0.02f));
        Piece.Attach(root, Mesh.Box(new Vector3(0.9f, 0.22f, 0.06f)), board, new Vector3(0f, windowTop + 0.08f, -front - 0.03f));
        Piece.Attach(root, Mesh.Box(new Vector3(Width - 1.05f, 0.5f, 0.05f)), trim, new Vector3(0f, 1.05f, -front - 0.02f));
        Piece.Attach(root, Mesh.Box(new Vector3(Width + 0.06f, 0.28f, 0.2f)), trim, new Vector3(0f, Floor + 0.12f, -front));
        foreach (var x in new[] { -1f, 1f })
        {
            Piece.Attach(root, Mesh.Box(new Vector3(0.3f, 0.5f, 0.06f)), tail, new Vector3(x, 1.0f, -front - 0.03f));
            Piece.Attach(root, Mesh.Box(new Vector3(0.3f, 0.14f, 0.06f)), amber, new Vector3(x, 0.66f, -front - 0.03f));
        }

        // Doors on the kerb side (right): front and middle.
        var doorMesh = Mesh.Box(new Vector3(0.06f, windowTop - Floor - 0.2f, 1.15f));
        foreach (var z in new[] { front - 1.3f, -0.6f })
        {
            Piece.Attach(root, doorMesh, glass, new Vector3(Width * 0.5f + 0.04f, (windowTop + Floor) * 0.5f, z));
        }

        // Wheels: a tag axle on the long buses.
        var tyreMesh = Mesh.Cylinder(0.52f, 0.38f, 18);
        var hubMesh = Mesh.Cylinder(0.27f, 0.4f, 12);
        var axles = new List<float> { front - 2.4f, -front + 2.9f };
        if (l >= 13.5f)
        {
            axles.Add(-front + 1.75f);
        }
        foreach (var z in axles)
        {
            foreach (var x in new[] { -1f, 1f })
            {
                var position = new Vector3(x * (Width * 0.5f - 0.16f), 0.52f, z);
                Piece.Attach(root, tyreMesh, tyre, position).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                Piece.Attach(root, hubMesh, hub, position + new Vector3(x * 0.02f, 0f, 0f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            }
        }
    }
}
