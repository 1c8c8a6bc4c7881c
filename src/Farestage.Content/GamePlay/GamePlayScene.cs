using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.Guidance;
using Farestage.Content.Levels;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The "GamePlay" scene: the city, the five buses, a road for every level, the driving and map cameras, the
/// skies, the level manager with every field it reads, the checkpoint path, and the driving screen. The level
/// manager picks the saved level and bus when the scene wakes.
/// </summary>
public static class GamePlayScene
{
    /// <summary>The health bar's name on the driving screen.</summary>
    private const string HealthBar = "Health_Bar";

    /// <summary>The map and the mirror redraw every this many frames: 20 times a second, which a glance cannot tell from 60.</summary>
    internal const int SideViewRefresh = 3;

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The scene load already builds inside one pass; this keeps a direct call the same, so every script
        // wakes only once all the fields are filled.
        world.Build(BuildParts);
    }

    /// <summary>
    /// The level skies, by the sky number of the level table: a clear day; a warm evening with the lamps coming
    /// on; night, on the levels that hide the key light, with the windows and lamps lit; and an overcast day for
    /// the levels that switch the fog on, the fog the colour of the cloud.
    /// </summary>
    public static IReadOnlyList<SkyLook> Skies() =>
    [
        new(Sky.Gradient(new Color(0.2f, 0.44f, 0.84f), new Color(0.76f, 0.86f, 0.95f), new Color(0.5f, 0.56f, 0.5f), "Clear day"),
            new Color(1f, 0.96f, 0.88f), new Vector3(50f, 35f, 0f), new Color(0.56f, 0.63f, 0.74f), 0.5f,
            new Color(0.76f, 0.84f, 0.92f), 90f, 450f),
        new(Sky.Gradient(new Color(0.2f, 0.22f, 0.46f), new Color(0.99f, 0.6f, 0.36f), new Color(0.34f, 0.28f, 0.26f), "Warm evening"),
            new Color(1f, 0.68f, 0.42f), new Vector3(14f, -62f, 0f), new Color(0.62f, 0.52f, 0.6f), 0.55f,
            new Color(0.9f, 0.64f, 0.5f), 80f, 420f, 0.45f),
        new(Sky.Gradient(new Color(0.02f, 0.03f, 0.09f), new Color(0.14f, 0.14f, 0.22f), new Color(0.05f, 0.05f, 0.06f), "Night"),
            new Color(0.55f, 0.62f, 0.8f), new Vector3(60f, 20f, 0f), new Color(0.36f, 0.42f, 0.66f), 0.5f,
            new Color(0.1f, 0.1f, 0.16f), 40f, 300f, 1f),
        new(Sky.Gradient(new Color(0.56f, 0.58f, 0.62f), new Color(0.74f, 0.75f, 0.77f), new Color(0.6f, 0.61f, 0.62f), "Overcast"),
            new Color(0.5f, 0.51f, 0.53f), new Vector3(70f, 20f, 0f), new Color(0.78f, 0.8f, 0.84f), 0.85f,
            new Color(0.72f, 0.73f, 0.75f), 15f, 240f, 0.15f),
    ];

    /// <summary>Builds the scene's parts in the order each needs the last: the road, the cameras, the manager, the screen, the guidance.</summary>
    private static void BuildParts(World world)
    {
        // The level files are read on another core while the city and the buses are built.
        var levelFiles = Task.Run(() => LevelFolder.Default);
        var sounds = GamePlaySounds.Of(world);
        var city = CityBuilder.Build(world);
        var skies = Skies();
        // The city's sun serves as the level's key light, which the level manager hides or dims by level.
        var night = city.Sun;
        night.GameObject.Name = nameof(GameManager.Night);

        var mirror = new RenderTexture(400, 240) { Name = "Left Mirror" };
        var buses = Enumerable.Range(0, GameLimits.Buses).Select(i => BusFleet.Build(world, i, mirror)).ToList();
        buses.ForEach(bus => BusFinish.FitDriven(bus.Root, buses.IndexOf(bus)));
        var routes = Roads(world, city, buses, levelFiles.GetAwaiter().GetResult());

        var (rc, follow, views) = DrivingCamera(world);
        var (mapTexture, mapView) = MapCamera(world);
        var manager = Manager(world, sounds, buses, routes, skies, night, rc);
        var screen = Screen(manager, buses, mirror, mapTexture, mapView, night, views, sounds);

        var path = new GameObject(nameof(MyPathManager), world).AddComponent<MyPathManager>();
        path.CheckPointManage = routes.Select(r => r.CheckPoints).ToList();
        Guidance(world, manager, screen, mapView, follow, views, skies, night, sounds);
    }

    /// <summary>The roadside, a road for every level, and each bus's hitch told every level's trailer.</summary>
    private static List<LevelBuilder.Built> Roads(World world, CityLayout city, List<BusFleet.Built> buses, LevelFolder levelFiles)
    {
        var roadside = Roadside.RoadsideWiring.Lay(world, city, buses.Select(b => b.Script));
        var routes = LevelBuilder.Build(world, city, [.. levelFiles.Levels.Select(l => l.Level).OrderBy(l => l.Number)],
            Roadside.RoadEventZones.Of(roadside));
        foreach (var hitch in buses.Select(b => b.Root.GetComponentInChildren<Attach_Trailer>(includeInactive: true)!))
        {
            hitch.Default = routes.Select(r => r.Trailer).ToList();
            hitch.Config = routes.Select(r => r.Hitched).ToList();
        }
        return routes;
    }

    private static (GameObject Rc, FollowCamera Follow, CameraViews Views) DrivingCamera(World world)
    {
        var rc = new GameObject(nameof(GameManager.Rc_Cam), world) { Tag = Camera.MainCameraTag };
        var lens = rc.AddComponent<Camera>();
        lens.FieldOfView = 58f;
        lens.FarClip = 1000f;
        lens.CullingMask = Layers.SeenFromTheRoad;
        var follow = rc.AddComponent<FollowCamera>();
        var views = rc.AddComponent<CameraViews>();
        views.Follow = follow;
        return (rc, follow, views);
    }

    /// <summary>The camera high above that draws both maps into one picture, off until a map shows.</summary>
    private static (RenderTexture Texture, MapView View) MapCamera(World world)
    {
        var mapTexture = new RenderTexture(512, 512) { Name = "Map" };
        var mapCamera = new GameObject("Map Camera", world).AddComponent<Camera>();
        mapCamera.Orthographic = true;
        mapCamera.OrthographicSize = 80f;
        mapCamera.NearClip = 1f;
        mapCamera.FarClip = 400f;
        mapCamera.TargetTexture = mapTexture;
        mapCamera.RefreshInterval = SideViewRefresh;
        mapCamera.CullingMask = Layers.SeenFromAbove;
        mapCamera.Fog = false;
        mapCamera.Enabled = false;
        return (mapTexture, mapCamera.GameObject.AddComponent<MapView>());
    }

    private static GameManager Manager(World world, GamePlaySounds sounds, List<BusFleet.Built> buses, IReadOnlyList<LevelBuilder.Built> routes,
        IReadOnlyList<SkyLook> skies, Light night, GameObject rc)
    {
        var managerObject = new GameObject(nameof(GameManager), world);
        managerObject.AddComponent<AudioSource>();
        var manager = managerObject.AddComponent<GameManager>();
        manager.Tic_aud = Speaker(managerObject, nameof(GameManager.Tic_aud));
        manager.Audio_Passenger = Speaker(managerObject, nameof(GameManager.Audio_Passenger));
        manager.Damage_Audio = Speaker(managerObject, nameof(GameManager.Damage_Audio));
        manager.Traffic_Audio = Speaker(managerObject, nameof(GameManager.Traffic_Audio));

        manager.Vehicles = buses.Select(b => b.Root).ToList();
        manager.levels = routes.Select(r => r.Root).ToList();
        manager.currentPosition = routes.Select(r => r.Start).ToList();
        manager.Sky_Boxes = skies.Select(s => s.Sky).ToList();
        manager.Night = night.GameObject;
        manager.Rc_Cam = rc;
        manager.Horn = sounds.Horn;
        manager.Conversation_voice = Voices(sounds, VoiceLines.TicketConversation);
        manager.Conversation_voice_Passenger = Voices(sounds, VoiceLines.HostessConversation);
        manager.Voice_Over_Driver = Voices(sounds, VoiceLines.Driver);
        return manager;
    }

    /// <summary>The driving screen, its hints and panels, the maps' parts, and the screen's parts each bus controller drives.</summary>
    private static (GamePlayHud.Hookups Hookups, GameObject Help, Transform CueLayer) Screen(GameManager manager, List<BusFleet.Built> buses, RenderTexture mirror, RenderTexture mapTexture,
        MapView mapView, Light night, CameraViews views, GamePlaySounds sounds)
    {
        var world = manager.GameObject.World;
        var hud = UiFactory.CreateCanvas(world, "GamePlay Canvas", 0);
        var panels = UiFactory.CreateCanvas(world, "GamePlay Panels", 10);
        var cover = UiFactory.CreateCanvas(world, "GamePlay Cover", 20);
        var screen = GamePlayHud.Build(manager, hud, buses[0].Root.GetComponent<VehicleController>()!, mapTexture, views);
        // Under the hints, so a warning shows over the turn cue while it lasts.
        var cueLayer = UiFactory.CreateRect(manager.Canvas_Game.Transform, "Guidance").Transform;
        // The screen's parts the bus controller drives, by the names the screen gives them.
        var health = manager.Canvas_Game.Transform.Find(HealthBar)?.GetComponent<Image>();
        var penalty = manager.Canvas_Game.Transform.Find(nameof(Truck_Control.Deducted_score))?.GameObject;
        foreach (var bus in buses)
        {
            var script = bus.Script;
            script.Left_Mirror = GamePlayHints.Mirror(manager.Canvas_Game.Transform, mirror, bus.MirrorCamera);
            script.Health = health;
            script.Deducted_score = penalty!;
            script.Dir_light = night.GameObject;
            // Left empty for the level (Passengers_Return, Passengers_R), the road events and the rest stop to fill.
        }
        var prompt = GamePlayHints.Build(manager, hud, manager.Canvas_Game.Transform, screen.Targets, sounds);
        GamePlayPanels.Build(manager, panels, cover, mapTexture);
        foreach (var hand in manager.Canvas_Game.GetComponentsInChildren<CoveredBy>(includeInactive: true))
        {
            hand.Panels = [manager.PausePanel, manager.FailedPanel, manager.WinPanel];
        }
        var help = GamePlayPanels.Help(panels.Transform);
        prompt.Dim = screen.Dim;
        prompt.DoorsLight = screen.DoorsLight;
        prompt.TrunkLight = screen.TrunkLight;
        prompt.Help = help;

        mapView.CornerMap = screen.CornerMap;
        mapView.ClosedX = GamePlayHud.MapClosedX;
        mapView.FullMap = manager.Map_Panel;
        mapView.Route = new GameObject("Map Route", world).AddComponent<MapRoute>();
        mapView.Marks = manager.Map_Panel.GetComponentInChildren<FullMapMarks>(includeInactive: true);
        mapView.CornerNorth = FullMapPanel.North(screen.CornerMap.Transform, UiAnchor.Center, Vector2.Zero);
        mapView.NorthRadius = GamePlayHud.MapSize * 0.5f - 32f;
        return (screen, help, cueLayer);
    }

    /// <summary>The route guide with its cue and gauge, and the links from the level manager to the screen, the keys and the sky; after the manager, so these start once it has chosen the bus and the sky.</summary>
    private static void Guidance(World world, GameManager manager, (GamePlayHud.Hookups Hookups, GameObject Help, Transform CueLayer) screen, MapView mapView, FollowCamera follow, CameraViews views,
        IReadOnlyList<SkyLook> skies, Light night, GamePlaySounds sounds)
    {
        var rig = new GameObject("GamePlay Rig", world);
        var guide = rig.AddComponent<RouteGuide>();
        guide.Manager = manager;
        mapView.Guide = guide;
        TurnCuePanel.Build(screen.CueLayer, guide);
        BayGaugePanel.Build(screen.CueLayer, guide, sounds.StopTick);
        var link = rig.AddComponent<DriveLink>();
        link.Manager = manager;
        link.Follow = follow;
        link.Views = views;
        link.Controls = screen.Hookups.Controls;
        link.Map = mapView;
        link.Dials = screen.Hookups.Dials;
        link.LevelCaption = screen.Hookups.LevelCaption;
        rig.AddComponent<GamePlayKeys>().Help = screen.Help;
        rig.AddComponent<PadFocus>().OnlyWhile = () =>
            manager.PausePanel.ActiveSelf || manager.WinPanel.ActiveSelf || manager.FailedPanel.ActiveSelf ||
            manager.Fuel_Panel.ActiveSelf || manager.Rest_Panel.ActiveSelf || manager.Delivery_Panel.ActiveSelf;
        rig.AddComponent<ControlModeSetting>();
        var atmosphere = rig.AddComponent<Atmosphere>();
        atmosphere.Looks = [.. skies];
        atmosphere.Sun = night;
    }

    private static GameObject Speaker(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.World);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.AddComponent<AudioSource>();
        return go;
    }

    private static List<AudioClip> Voices(GamePlaySounds sounds, IEnumerable<VoiceLine> lines) =>
        lines.Select(line => sounds.Voice(line.Clip)).ToList();
}
