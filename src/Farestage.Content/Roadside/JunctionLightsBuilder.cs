using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Game.Actors;
using Farestage.Game.Core;

namespace Farestage.Content.Roadside;

/// <summary>
/// Traffic lights at a junction of the grid: a pole on each corner with its head facing the traffic coming up
/// on its side, set 1 for traffic along Z and set 2 for traffic along X. Each red lamp group also holds the
/// red-light zones of its two approaches, just past the stop lines: a zone exists only while its red shows.
/// </summary>
public static class JunctionLightsBuilder
{
    private const float Corner = CityLayout.Street * 0.5f + 0.8f;
    private const float HeadHeight = 4.2f;

    public static Traffic_light Build(World world, float x, float z)
    {
        var palette = CityPalette.Of(world);
        var root = Parts.Node(world, $"Traffic light {x:0} {z:0}", new Vector3(x, 0f, z));
        var lamps = new GameObject[6];
        string[] names = ["Red", "Yellow", "Green", "Red2", "Yellow2", "Green2"];
        for (var i = 0; i < lamps.Length; i++)
        {
            lamps[i] = Parts.Node(world, names[i], root.Transform.Position, parent: root);
            lamps[i].SetActive(false);
        }
        // Heading of the traffic each head faces, and the corner its pole stands on (its near right).
        (float Heading, int Set)[] approaches = [(0f, 0), (180f, 0), (90f, 1), (270f, 1)];
        foreach (var (heading, set) in approaches)
        {
            var forward = CityLayout.Forward(heading);
            var right = CityLayout.Right(heading);
            var pole = new Vector3(x, 0f, z) - forward * Corner + right * Corner;
            Parts.Solid(world, "Traffic light pole", new Vector3(0.2f, HeadHeight + 0.6f, 0.2f), palette.DarkSteel, pole + new Vector3(0f, (HeadHeight + 0.6f) * 0.5f, 0f));
            var head = pole + new Vector3(0f, HeadHeight, 0f) - forward * 0.25f;
            var housing = Piece.Fixed(world, "Traffic light head", Mesh.Box(new Vector3(0.42f, 1.25f, 0.3f)), palette.DarkSteel, head);
            housing.Transform.EulerAngles = new Vector3(0f, heading, 0f);
            Material[] colours = [palette.RedLamp, palette.AmberLamp, palette.GreenLamp];
            for (var c = 0; c < 3; c++)
            {
                var at = head + new Vector3(0f, 0.38f - c * 0.38f, 0f) - forward * 0.16f;
                var lens = Piece.Fixed(world, "Traffic light lens", Mesh.Box(new Vector3(0.26f, 0.26f, 0.02f)), palette.LensOff, at);
                lens.Transform.EulerAngles = new Vector3(0f, heading, 0f);
                var lamp = Piece.Attach(lamps[set * 3 + c], Mesh.Box(new Vector3(0.28f, 0.28f, 0.04f)), colours[c], Vector3.Zero);
                lamp.Transform.Position = at - forward * 0.02f;
                lamp.Transform.EulerAngles = new Vector3(0f, heading, 0f);
            }
            PenaltyZone(world, lamps[set * 3], new Vector3(x, 0f, z) - forward * (CityLayout.Street * 0.5f - 1f) + right * CityLayout.Lane, heading);
        }
        var light = root.AddComponent<Traffic_light>();
        light.Red = lamps[0];
        light.Yellow = lamps[1];
        light.Green = lamps[2];
        light.Red2 = lamps[3];
        light.Yellow2 = lamps[4];
        light.Green2 = lamps[5];
        return light;
    }

    /// <summary>A zone across the lane, facing the way its traffic goes, under the red lamps it lives with.</summary>
    private static void PenaltyZone(World world, GameObject red, Vector3 at, float heading)
    {
        var zone = Parts.Node(world, "Red light zone", at, heading, red);
        zone.Tag = Tags.TrafficLightCross;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(CityLayout.Street * 0.5f - 0.4f, 3f, 1.2f);
        box.Center = new Vector3(0f, 1.5f, 0f);
    }
}
