using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content;

/// <summary>
/// The five gameplay buses nose to tail along a kerb, for looking at their fittings: a tour visits each in turn
/// with its doors and trunk open, its accessories on and its seats filled, from outside, through its door camera
/// and from behind like the driving camera.
/// </summary>
public static class BusSandboxScene
{
    /// <summary>Metres from one bus's middle to the next.</summary>
    public const float Spacing = 24f;

    public static void Build(World world)
    {
        CityDaylight.Build(world);
        var road = new Material("Road", new Color(0.3f, 0.31f, 0.33f));
        var pavement = new Material("Pavement", new Color(0.66f, 0.64f, 0.6f));
        var kerb = new Material("Kerb", new Color(0.82f, 0.8f, 0.76f));
        var length = Spacing * BusFleet.Looks.Count + 40f;
        var middle = Spacing * (BusFleet.Looks.Count - 1) * 0.5f;
        Piece.Fixed(world, "Road", Mesh.Box(new Vector3(60f, 0.1f, length)), road, new Vector3(-20f, -0.05f, middle));
        Piece.Fixed(world, "Pavement", Mesh.Box(new Vector3(12f, 0.15f, length)), pavement, new Vector3(BusFrame.Width * 0.5f + 6.6f, 0.075f, middle));
        Piece.Fixed(world, "Kerb", Mesh.Box(new Vector3(0.25f, 0.17f, length)), kerb, new Vector3(BusFrame.Width * 0.5f + 0.6f, 0.085f, middle));

        var mirror = new RenderTexture(64, 64) { Name = "Sandbox mirror" };
        var buses = new List<BusFleet.Built>();
        for (var i = 0; i < BusFleet.Looks.Count; i++)
        {
            var bus = BusFleet.Build(world, i, mirror);
            bus.Root.Transform.Position = new Vector3(0f, 0f, i * Spacing);
            bus.Root.SetActive(true);
            buses.Add(bus);
        }

        var camera = new GameObject("Main Camera", world) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 600f;
        var tour = camera.GameObject.AddComponent<BusTour>();
        tour.Buses = buses.Select(b => b.Script).ToList();
        tour.Lens = camera;
    }
}
