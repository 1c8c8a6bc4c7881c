using System.Numerics;
using System.Reflection;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Audio;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;
using Farestage.Game.Tests.Level;

namespace Farestage.Game.Tests.Bus;

/// <summary>
/// The level manager's rig with a bus that can drive into zones: at the origin facing +Z, a 12 m solid body that
/// the tests push at a set speed (its vehicle controller is off), a checkpoint path, a door camera, a follow
/// camera on the driving camera, and every scene field of the bus controller filled with a plain object named
/// after it. Scene objects start hidden; animators of trains, gates and crossing barriers start disabled.
/// </summary>
internal sealed class BusRig : IDisposable
{
    public const float Frame = LevelRig.Frame;
    public const float BusLength = 12f;
    public const int Seats = 3;
    public const string BarrierUp = "Up";
    public const string BarrierLift = "Lift";
    public const string BarrierLower = "Lower";
    public const float DoorLensStart = 60f;

    private readonly LevelRig level;

    private BusRig(int levelNumber, bool firstRun, Action<World>? scene)
    {
        level = LevelRig.Create(levelNumber, firstRun, m =>
        {
            var w = m.GameObject.World;
            // The bus starts at the origin facing +Z.
            m.currentPosition[levelNumber - 1].LocalPosition = Vector3.Zero;
            m.currentPosition[levelNumber - 1].LocalEulerAngles = Vector3.Zero;
            m.Rc_Cam.AddComponent<FollowCamera>().Orbit = true;

            var bus = m.Vehicles[0];
            bus.Tag = Tags.Truck;
            bus.GetComponent<VehicleController>()!.Enabled = false;
            bus.AddComponent<Rigidbody>();
            var hull = bus.AddComponent<BoxCollider>();
            hull.Size = new Vector3(2.5f, 3f, BusLength);
            hull.Center = new Vector3(0f, 1.5f, 0f);
            bus.AddComponent<AudioSource>();
            Fill(bus.GetComponent<Truck_Control>()!, w);

            var markers = Enumerable.Range(0, levelNumber).Select(i => new GameObject("CheckPoints" + (i + 1), w).Transform).ToList();
            foreach (var parent in markers)
            {
                for (var k = 0; k < 3; k++)
                {
                    new GameObject("Marker" + k, w).Transform.SetParent(parent);
                }
            }
            new GameObject(nameof(MyPathManager), w).AddComponent<MyPathManager>().CheckPointManage = markers;
            scene?.Invoke(w);
        });
    }

    public World World => level.World;

    public LevelRig Level => level;

    public GameManager Manager => level.Manager;

    public Truck_Control Bus => level.Bus;

    public Rigidbody Body => Bus.GetComponent<Rigidbody>()!;

    public bool Frozen => Body.IsKinematic;

    public bool Orbit => Manager.Rc_Cam.GetComponent<FollowCamera>()!.Orbit;

    public bool DrivingCameraOn => Manager.Rc_Cam.GetComponentInChildren<Camera>(includeInactive: true)!.Enabled;

    public Camera DoorLens => Bus.Door_camera.GetComponent<Camera>()!;

    public int SeatsShown => Bus.Sitting_P.Count(s => s.ActiveSelf);

    public int CheckPoint => MyPathManager._instance!.count;

    public double Now => World.Clock.Time;

    public static BusRig Create(int level = 1, bool firstRun = false, Action<World>? scene = null) => new(level, firstRun, scene);

    public void Step(int frames = 1) => level.Step(frames);

    public void Press(params string[] commands) => level.Press(commands);

    public static bool Usable(GameObject go) => LevelRig.Usable(go);

    /// <summary>How many times a clip has played, on any source or on the named one.</summary>
    public int Played(string clip, string? source = null) =>
        AudioSystem.Of(World).History.Count(r => r.ClipName == clip && (source is null || r.SourceName == source));

    /// <summary>
    /// Steps to the last frame before <paramref name="seconds"/> of game time after <paramref name="since"/>, runs
    /// <paramref name="before"/>, steps one frame more and runs <paramref name="after"/>; returns that frame's time,
    /// from which a sequence's next wait counts.
    /// </summary>
    public double Around(double since, double seconds, Action before, Action after)
    {
        var due = since + seconds;
        // The scheduler's own slack for rounded frame times.
        while (Now + NextFrame + 1e-5 < due)
        {
            Step();
        }
        before();
        Step();
        after();
        return Now;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of frames.</summary>
    public void RunUntil(Func<bool> done, float seconds = 60f)
    {
        for (var k = 0; k < seconds / Frame && !done(); k++)
        {
            Step();
        }
        Assert.True(done(), "the stop never reached the expected state");
    }

    /// <summary>
    /// A zone 9 m ahead of the bus's front whose own direction is turned <paramref name="degrees"/> from the bus's;
    /// the bus drives straight through it at 8 m/s until it is well past or has been stopped.
    /// </summary>
    public GameObject Enter(string tag, float degrees = 0f)
    {
        var zone = Zone(World, tag, Bus.Transform.Position + Bus.Transform.Forward * (BusLength / 2f + 9f), degrees);
        Drive(Bus.Transform, Body, zone.Transform.Position);
        return zone;
    }

    /// <summary>
    /// A zone laid round the standing bus, which the next physics step reports as entered; steps until it has fired
    /// (hidden itself) and returns that frame's time, from which the zone's sequence counts.
    /// </summary>
    public double Touch(string tag)
    {
        var zone = Zone(World, tag, Bus.Transform.Position, 0f);
        for (var k = 0; k < 10 && zone.ActiveSelf; k++)
        {
            Step();
        }
        Assert.False(zone.ActiveSelf, $"the {tag} zone never fired");
        return Now;
    }

    /// <summary>A wide, shallow trigger zone turned <paramref name="degrees"/> about the vertical.</summary>
    public static GameObject Zone(World w, string tag, Vector3 at, float degrees)
    {
        var zone = new GameObject(tag + " zone", w) { Tag = tag };
        zone.Transform.Position = at;
        zone.Transform.EulerAngles = new Vector3(0f, degrees, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(40f, 4f, 1f);
        box.Center = new Vector3(0f, 1f, 0f);
        return zone;
    }

    /// <summary>Pushes a body straight along its forward until it is 12 m past a point or has stopped.</summary>
    public void Drive(Transform mover, Rigidbody body, Vector3 past)
    {
        body.Velocity = mover.Forward * 8f;
        for (var k = 0; k < 600 && body.Speed > 0.01f && Vector3.Dot(mover.Position - past, mover.Forward) < 12f; k++)
        {
            Step();
        }
        body.Velocity = Vector3.Zero;
    }

    public void Dispose() => level.Dispose();

    /// <summary>A route point or facing target.</summary>
    public static GameObject Point(World w, string name, Vector3 at, string? tag = null)
    {
        var point = new GameObject(name, w);
        if (tag is not null)
        {
            point.Tag = tag;
        }
        point.Transform.Position = at;
        return point;
    }

    /// <summary>A walker of kind <typeparamref name="T"/> with its animator, standing at <paramref name="at"/>.</summary>
    public static T Actor<T>(World w, string name, Vector3 at, string? tag = null, float speed = 4f) where T : Walker, new()
    {
        var go = Point(w, name, at, tag);
        go.AddComponent<Animator>();
        var walker = go.AddComponent<T>();
        walker.speed = speed;
        walker.Distance = 0.05f;
        return walker;
    }

    /// <summary>
    /// The walker's visible figure, a child that its end hides. Hiding the walker's own object from inside its
    /// sequence trips the engine's scheduler, which fails these tests on script errors.
    /// </summary>
    public static GameObject Figure(Walker walker)
    {
        var figure = new GameObject(walker.GameObject.Name + " figure", walker.GameObject.World);
        figure.Transform.SetParent(walker.Transform, worldPositionStays: false);
        return figure;
    }

    /// <summary>An officer with a route of the given points (each facing target 1 m past its point) and a hidden bag.</summary>
    public static PoliceMen Officer(World w, Vector3 at, IEnumerable<Vector3> route)
    {
        var officer = Actor<PoliceMen>(w, "Officer", at, Tags.Civilians);
        foreach (var p in route)
        {
            officer.MoveToW.Add(Point(w, "Officer point", p));
            officer.look.Add(Point(w, "Officer look", p + Vector3.UnitX));
        }
        officer.Bag = Point(w, "Officer bag", at);
        officer.Bag.SetActive(false);
        return officer;
    }

    /// <summary>Route points and facing targets with the tags a walker searches for.</summary>
    public static void Route(World w, string pointTag, string lookTag, IEnumerable<Vector3> points)
    {
        foreach (var p in points)
        {
            Point(w, pointTag, p, pointTag);
            Point(w, lookTag, p + Vector3.UnitX, lookTag);
        }
    }

    private float NextFrame => (float)(Frame * World.Clock.TimeScale);

    private static void Fill(Truck_Control bus, World w)
    {
        foreach (var field in typeof(Truck_Control).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var name = field.Name;
            object? value = field.FieldType switch
            {
                var t when t == typeof(GameObject) => SceneObject(name, w),
                var t when t == typeof(Animator) => new GameObject(name, w).AddComponent<Animator>(),
                var t when t == typeof(AudioClip) => AudioClip.FromSamples(name, new float[800], 8000),
                var t when t == typeof(Image) => new GameObject(name, w).AddComponent<Image>(),
                var t when t == typeof(List<GameObject>) && name == nameof(Truck_Control.Sitting_P) =>
                    Enumerable.Range(0, Seats).Select(i => Hidden($"{name}_{i}", w)).ToList(),
                var t when t == typeof(List<GameObject>) && name == nameof(Truck_Control.Cus_Tools) =>
                    Enumerable.Range(0, 2).Select(i => Hidden($"{name}_{i}", w)).ToList(),
                var t when t == typeof(List<Animator>) => Enumerable.Range(0, 2).Select(i => Barrier($"{name}_{i}", w)).ToList(),
                _ => null,
            };
            if (value is not null)
            {
                field.SetValue(bus, value);
            }
        }
        bus.Barrier_Open = BarrierLift;
        bus.Barrier_Off = BarrierLower;
        // Found by tag when the bus starts.
        Animated(nameof(Truck_Control.Gates), w).Tag = Tags.Gate;
        Animated(nameof(Truck_Control.Factory_Gate), w).Tag = Tags.FactoryGate;
    }

    private static GameObject SceneObject(string name, World w)
    {
        switch (name)
        {
            case nameof(Truck_Control.Door_camera):
                var door = Hidden(name, w);
                door.AddComponent<Camera>().FieldOfView = DoorLensStart;
                return door;
            case nameof(Truck_Control.Nav_Audio):
                var nav = new GameObject(name, w);
                nav.AddComponent<AudioSource>();
                return nav;
            case nameof(Truck_Control.Train):
            case nameof(Truck_Control.Train2):
            case nameof(Truck_Control.Barrier1):
            case nameof(Truck_Control.Barrier2):
            case nameof(Truck_Control.Barrier3):
            case nameof(Truck_Control.Barrier4):
            case nameof(Truck_Control.Dir_light):
                return Animated(name, w);
            case nameof(Truck_Control.RedLight):
            case nameof(Truck_Control.RedLight1):
                // The red lights show until a crossing opens.
                return new GameObject(name, w);
            // Looked up by tag when the bus starts.
            case nameof(Truck_Control.Player):
            case nameof(Truck_Control.PoliceMan):
            case nameof(Truck_Control.Gates):
            case nameof(Truck_Control.Factory_Gate):
                return null!;
        }
        return Hidden(name, w);
    }

    private static GameObject Hidden(string name, World w)
    {
        var go = new GameObject(name, w);
        go.SetActive(false);
        return go;
    }

    private static GameObject Animated(string name, World w)
    {
        var go = new GameObject(name, w);
        go.AddComponent<Animator>().Enabled = false;
        return go;
    }

    private static Animator Barrier(string name, World w)
    {
        var controller = new AnimatorController(name);
        controller.AddState(BarrierUp);
        controller.AddState(BarrierLift);
        controller.AddState(BarrierLower);
        var animator = new GameObject(name, w).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
