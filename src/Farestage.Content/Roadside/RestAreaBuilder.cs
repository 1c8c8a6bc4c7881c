using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.People;
using Farestage.Engine;
using Farestage.Engine.Paths;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.Roadside;

/// <summary>
/// A roadside rest area beside a road along Z, on its +X side: a coach bay, a car park and a café. The café's
/// dining room is built as a closed room under the ground, where only its own view looks; the views and the
/// two passenger groups start hidden for the rest cut to show.
/// </summary>
public static class RestAreaBuilder
{
    private const int Walkers = 4;

    /// <summary>The car park along the road, centred on the coach bay: all of it open to the road.</summary>
    public const float CarParkLength = 60f;

    /// <summary>Drawn over the driving view while shown.</summary>
    private const float ViewDepth = 5f;

    public static RestArea Build(World world, Vector3 bay)
    {
        var palette = CityPalette.Of(world);
        Parts.Slab(world, "Rest area car park", new Vector3(34f, 0.06f, CarParkLength), palette.Asphalt, bay + new Vector3(13f, 0.02f, 0f));
        for (var k = -3; k <= 3; k++)
        {
            Parts.Slab(world, "Rest area bay line", new Vector3(5f, 0.02f, 0.15f), palette.LanePaint, bay + new Vector3(24f, 0.06f, k * 3f));
        }
        Parts.Slab(world, "Coach bay line", new Vector3(0.2f, 0.02f, 16f), palette.Yellow, bay + new Vector3(-1.8f, 0.06f, 0f));
        var cafe = bay + new Vector3(12f, 0f, 22f);
        Parts.Solid(world, "Café", new Vector3(16f, 4.2f, 9f), palette.White, cafe + new Vector3(0f, 2.1f, 0f));
        Parts.Slab(world, "Café windows", new Vector3(13f, 1.8f, 9.05f), palette.Glass, cafe + new Vector3(0f, 1.8f, 0f));
        Parts.Slab(world, "Café roof", new Vector3(17f, 0.5f, 10f), palette.Red, cafe + new Vector3(0f, 4.45f, 0f));
        Parts.Slab(world, "Café sign", new Vector3(6f, 0.9f, 9.2f), palette.AmberLamp, cafe + new Vector3(0f, 5.2f, 0f));
        Parts.Slab(world, "Café door", new Vector3(1.8f, 2.4f, 9.1f), palette.Timber, cafe + new Vector3(-6f, 1.2f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Solid(world, "Picnic table", new Vector3(1.8f, 0.8f, 0.9f), palette.Timber, cafe + new Vector3(side * 4f, 0.4f, -7f));
        }

        var door = cafe + new Vector3(-6f, 0f, -5f);
        var stepOff = bay + new Vector3(2.2f, 0f, -2f);
        var drop = Group(world, "Passengers_Rest_Drop", stepOff, door, 0);
        // Coming back they are first seen out on the car park, walking to the coach away from the door camera: from
        // the café's door they would pass right by its lens.
        var pick = Group(world, "Passengers_Rest_Pick", bay + new Vector3(12.5f, 0f, 7f), stepOff, Walkers);

        var inner = InnerRoom(world, palette, cafe - new Vector3(0f, 40f, 0f));
        // From over the car park, where the coach standing in its bay is out of the picture.
        var outside = View(world, "Rest_Building_View", cafe + new Vector3(15f, 3.6f, -21f), cafe + new Vector3(-1f, 2f, 0f));
        return new RestArea(inner, outside, drop, pick, bay);
    }

    /// <summary>Passengers in a loose file walking from one point to the other, hidden until shown.</summary>
    private static GameObject Group(World world, string name, Vector3 from, Vector3 to, int firstLook)
    {
        var group = new GameObject(name, world);
        for (var k = 0; k < Walkers; k++)
        {
            var person = PersonBuilder.Passenger(world, group, 60 + firstLook + k, PassengerKind.Alighting);
            var offset = new Vector3((k % 2) * 0.8f, 0f, -k * 1.1f);
            var mover = person.Root.AddComponent<PathMover>();
            mover.SetPath([from + offset, to + offset * 0.3f], isClosed: false);
            mover.Speed = PersonBuilder.WalkSpeed;
            person.Animator.SetBool(AnimatorParameters.Walk, true);
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>The café table the inner view looks past: left free, as a guest there would sit at the lens.</summary>
    private const int NearestTable = 2;

    private static GameObject InnerRoom(World world, CityPalette palette, Vector3 floor)
    {
        var wall = palette.White;
        var size = new Vector3(14f, 3.4f, 9f);
        Parts.Slab(world, "Café floor", new Vector3(size.X, 0.2f, size.Z), palette.Timber, floor - new Vector3(0f, 0.1f, 0f));
        Parts.Slab(world, "Café ceiling", new Vector3(size.X, 0.2f, size.Z), wall, floor + new Vector3(0f, size.Y + 0.1f, 0f));
        Parts.Slab(world, "Café back wall", new Vector3(size.X, size.Y, 0.2f), palette.Brick, floor + new Vector3(0f, size.Y * 0.5f, size.Z * 0.5f));
        Parts.Slab(world, "Café front wall", new Vector3(size.X, size.Y, 0.2f), wall, floor + new Vector3(0f, size.Y * 0.5f, -size.Z * 0.5f));
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Slab(world, "Café side wall", new Vector3(0.2f, size.Y, size.Z), wall, floor + new Vector3(side * size.X * 0.5f, size.Y * 0.5f, 0f));
        }
        Parts.Slab(world, "Café counter", new Vector3(6f, 1.1f, 0.8f), palette.Green, floor + new Vector3(-2f, 0.55f, 3.4f));
        Parts.Slab(world, "Café menu board", new Vector3(4f, 1f, 0.05f), palette.DarkSteel, floor + new Vector3(-2f, 2.4f, 4.38f));
        Parts.Slab(world, "Café menu", new Vector3(3.6f, 0.7f, 0.06f), palette.AmberLamp, floor + new Vector3(-2f, 2.4f, 4.36f));
        for (var k = 0; k < 4; k++)
        {
            Parts.Slab(world, "Café lamp", new Vector3(0.6f, 0.08f, 0.6f), palette.WarmLight, floor + new Vector3(-4.5f + k * 3f, size.Y - 0.05f, 0f));
        }
        var seat = 0;
        for (var t = 0; t < 3; t++)
        {
            var table = floor + new Vector3(-4f + t * 4f, 0f, -1.2f);
            Parts.Slab(world, "Café table", new Vector3(1.2f, 0.08f, 1.2f), palette.Timber, table + new Vector3(0f, 0.76f, 0f));
            Parts.Slab(world, "Café table leg", new Vector3(0.12f, 0.76f, 0.12f), palette.DarkSteel, table + new Vector3(0f, 0.38f, 0f));
            foreach (var side in new[] { -1f, 1f })
            {
                var chair = table + new Vector3(0f, 0f, side * 0.95f);
                Parts.Slab(world, "Café chair", new Vector3(0.5f, PersonBuilder.SeatHeight, 0.5f), palette.Red, chair + new Vector3(0f, PersonBuilder.SeatHeight * 0.5f, 0f));
                if (t == NearestTable)
                {
                    continue;
                }
                var figure = PersonBuilder.Seated(world, null, 80 + seat++);
                figure.IsStatic = true;
                figure.Transform.Position = chair + new Vector3(0f, PersonBuilder.SeatHeight, 0f);
                figure.Transform.EulerAngles = new Vector3(0f, side > 0 ? 180f : 0f, 0f);
            }
        }
        // High in the corner by the door, over the free table, so the guests sit clear of the lens and wholly in the picture.
        return View(world, "Rest_Inner_view", floor + new Vector3(6.5f, 3f, -4.1f), floor + new Vector3(-1f, 1f, 1.5f));
    }

    /// <summary>A hidden camera at <paramref name="eye"/> looking at <paramref name="target"/>, drawn over the driving view once shown.</summary>
    private static GameObject View(World world, string name, Vector3 eye, Vector3 target)
    {
        var go = new GameObject(name, world);
        go.Transform.Position = eye;
        go.Transform.LookAt(target, Vector3.UnitY);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.2f;
        camera.FarClip = 400f;
        camera.Depth = ViewDepth;
        camera.CullingMask = Layers.SeenFromTheRoad;
        go.SetActive(false);
        return go;
    }
}
