/*
 * Assembles the menu's world in code. Build lays out the hall through Garage, then makes a bus and
 * a camera point for each index, and finally hands the collected lists to the Menu component and
 * to MenuPanels. Both methods derive positions from Spacing and GameLimits.Buses, so bus i, its
 * bay, its lamps and its camera point are all set out from x = i * Spacing. The lists are filled
 * in bus order, which makes one index mean the same bus in showroom, points and finishes.
 */
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>
/// The menu: a lit garage with the five buses on display, a camera rig that circles the bus in view and glides
/// between the buses' camera points, and the menu's panels (built by <see cref="MenuPanels"/>).
/// </summary>
public static class MenuScene
{
    /// <summary>Metres between the buses on display.</summary>
    public const float Spacing = 18f;

    public static void Build(World world)
    {
        Garage(world);
        var menuObject = new GameObject("Menu", world);
        var menu = menuObject.AddComponent<Menu>();
        new GameObject("Pad Focus", world).AddComponent<PadFocus>();

        var buses = new GameObject("Garage", world);
        var points = new GameObject("Camera Points", world);
        var showroom = new List<GameObject>();
        var finishes = new List<BusFinish.Garage>();
        var accessories = new List<Customize>();
        var pointList = new List<Transform>();
        // Bus 2, for example, stands at x = 36 and its camera point at (45.5, 4.2, 12.5), looking
        // back at (36, 1.4, 0).
        for (var i = 0; i < GameLimits.Buses; i++)
        {
            var bus = BusFleet.BuildVehicle(world, i, "Showroom Bus " + (i + 1));
            // On show, not for driving.
            bus.Enabled = false;
            // A kinematic body is not moved by gravity or contacts, so the bus stays exactly where
            // it is placed below. The build stops here with an exception if a vehicle comes
            // without a Rigidbody.
            bus.GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;
            bus.Transform.SetParent(buses.Transform);
            bus.Transform.Position = new Vector3(i * Spacing, 0f, 0f);
            bus.Transform.EulerAngles = new Vector3(0f, 20f, 0f);
            showroom.Add(bus.GameObject);
            finishes.Add(BusFinish.FitGarage(bus.GameObject, i));
            // Only indices 0 to 2 get accessories, so the accessories list is shorter than the
            // others; its index still matches the bus index because these buses come first.
            if (i < 3)
            {
                var (wifi, screen) = BusFinish.Accessories(bus.GameObject);
                var customize = bus.GameObject.AddComponent<Customize>();
                customize.Wifi = [wifi, screen];
                accessories.Add(customize);
            }

            var point = new GameObject("Point " + i, world).Transform;
            point.SetParent(points.Transform);
            point.Position = new Vector3(i * Spacing + 9.5f, 4.2f, 12.5f);
            point.LookAt(new Vector3(i * Spacing, 1.4f, 0f));
            pointList.Add(point);
        }
        // Only the current bus is on show; browsing wakes the others.
        for (var i = 1; i < showroom.Count; i++)
        {
            showroom[i].SetActive(false);
        }

        var cam = new GameObject("Cam", world);
        // The camera starts in the first point's exact pose, matching the one bus left active
        // above.
        cam.Transform.Position = pointList[0].Position;
        cam.Transform.Rotation = pointList[0].Rotation;
        var orbit = cam.AddComponent<Rotation>();
        orbit.target = new GameObject("Orbit Target", world).Transform;
        // The target sits at the first bus's x, 1.6 m up. Point 0 is about 15.9 m from it, close
        // to the orbit distance of 15, so the two views are of similar size.
        orbit.target.Position = new Vector3(0f, 1.6f, 0f);
        orbit.distance = 15f;
        orbit.rotationSpeed = 0.35f;
        orbit.yMinLimit = 2f;
        orbit.yMaxLimit = 40f;

        // The wheel view is measured on the first bus; the others' front wheels stand within a metre of where its are.
        (menu.menu_cam, menu.Garage_cam, menu.Garage_camera) =
            GarageCamera.Build(menu, cam, pointList[0], showroom[0].Transform, new BusFrame(BusFleet.Looks[0]));

        menu.Garage = buses;
        menu.VehicleSel = [.. showroom];
        menu.points = [.. pointList];
        menu.Cam = cam;
        menu.temp = new GameObject("temp", world);
        menu.price = [4000, 8000, 12000, 16000];
        menu.price_Driver = [100, 200, 300, 400];
        // Comes last because the panels are built from the menu object, whose buses, points,
        // cameras and prices are filled in above.
        MenuPanels.Build(world, menu, finishes, accessories);
    }

    /// <summary>A showroom hall: polished floor, back wall with the game's name, ceiling lamps and a warm key light.</summary>
    private static void Garage(World world)
    {
        // These settings belong to the world, not to the hall's objects, so they affect everything
        // drawn in it.
        var settings = RenderSettings.Of(world);
        settings.Sky = Sky.Gradient(new Color(0.1f, 0.11f, 0.14f), new Color(0.18f, 0.19f, 0.22f), new Color(0.08f, 0.08f, 0.09f), "Garage");
        settings.AmbientColor = new Color(0.75f, 0.78f, 0.86f);
        settings.AmbientIntensity = 0.55f;
        settings.Fog = false;
        var key = new GameObject("Key Light", world).AddComponent<Light>();
        key.Type = LightType.Directional;
        key.Color = new Color(1f, 0.95f, 0.88f);
        key.Intensity = 1.05f;
        key.Transform.EulerAngles = new Vector3(52f, 150f, 0f);

        // With five buses the hall is 130 m long and centred at x = 36, reaching from -29 to 101.
        // That leaves 29 m beyond the first and last bus, whatever the count.
        var length = GameLimits.Buses * Spacing + 40f;
        var centre = (GameLimits.Buses - 1) * Spacing * 0.5f;
        var floor = new Material("Garage floor", new Color(0.3f, 0.31f, 0.34f));
        var bay = new Material("Bay", new Color(0.2f, 0.21f, 0.24f));
        var line = new Material("Bay line", new Color(0.95f, 0.75f, 0.15f));
        var wall = new Material("Garage wall", new Color(0.42f, 0.44f, 0.5f));
        var panel = new Material("Wall panel", new Color(0.16f, 0.2f, 0.3f));
        var lamp = new Material("Ceiling lamp", new Color(1f, 1f, 0.95f)) { Emission = new Color(1f, 0.98f, 0.9f), Unlit = true };
        // Centred 0.05 m below zero, the 0.1 m slab has its top at y = 0, the height the buses are
        // placed at.
        Piece.Fixed(world, "Floor", Mesh.Box(new Vector3(length, 0.1f, 60f)), floor, new Vector3(centre, -0.05f, 5f));
        Piece.Fixed(world, "Back Wall", Mesh.Box(new Vector3(length, 14f, 0.4f)), wall, new Vector3(centre, 7f, -20f));
        Piece.Fixed(world, "Ceiling", Mesh.Box(new Vector3(length, 0.3f, 60f)), wall, new Vector3(centre, 14f, 5f));
        for (var i = 0; i < GameLimits.Buses; i++)
        {
            var x = i * Spacing;
            // The thin layers are stepped in height so that their tops do not coincide and
            // flicker: floor at 0, bay at 0.02, line at 0.035.
            Piece.Fixed(world, "Bay " + i, Mesh.Box(new Vector3(8f, 0.02f, 17f)), bay, new Vector3(x, 0.01f, 0f));
            foreach (var side in new[] { -4f, 4f })
            {
                Piece.Fixed(world, "Bay Line", Mesh.Box(new Vector3(0.2f, 0.03f, 17f)), line, new Vector3(x + side, 0.02f, 0f));
            }
            // The wall's front face is at z = -19.8, and the panel spans -19.8 to -19.7, so it
            // stands just proud of the wall.
            Piece.Fixed(world, "Wall Panel " + i, Mesh.Box(new Vector3(12f, 6f, 0.1f)), panel, new Vector3(x, 5f, -19.75f));
            Piece.Fixed(world, "Lamp " + i, Mesh.Box(new Vector3(10f, 0.15f, 0.8f)), lamp, new Vector3(x, 13.8f, 0f));
            Piece.Fixed(world, "Lamp Front " + i, Mesh.Box(new Vector3(10f, 0.15f, 0.8f)), lamp, new Vector3(x, 13.8f, 10f));
        }
    }
}
