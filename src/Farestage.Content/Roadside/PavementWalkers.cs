using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.People;
using Farestage.Engine;
using Farestage.Engine.Paths;
using Farestage.Engine.Physics;
using Farestage.Game.Actors;

namespace Farestage.Content.Roadside;

/// <summary>
/// Passers-by walking round blocks on the pavement's kerb edge, some each way, who freeze when the bus comes
/// close and fall when it hits them. They keep off the road, so traffic never meets them.
/// </summary>
public static class PavementWalkers
{
    /// <summary>From the kerb's edge to a walker's middle: clear of the road, and of the buildings set back behind it.</summary>
    private const float FromKerb = 0.45f;

    /// <summary>Beyond this a walker is a few pixels in the haze, and not worth its dozen draws.</summary>
    public const float DrawDistance = 110f;

    public static List<GameObject> Build(World world, CityLayout layout, int count, Random random)
    {
        var walkers = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
        {
            var bx = random.Next(layout.Blocks);
            var bz = random.Next(layout.Blocks);
            var person = PersonBuilder.Pedestrian(world, null, i);
            var go = person.Root;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            // A box to be hit by, and the zone a bus coming close enters first.
            var body = go.AddComponent<BoxCollider>();
            body.Size = new Vector3(0.55f, 1.8f, 0.4f);
            body.Center = new Vector3(0f, 0.9f, 0f);
            var near = go.AddComponent<BoxCollider>();
            near.IsTrigger = true;
            near.Size = new Vector3(2.2f, 2f, 2.6f);
            near.Center = new Vector3(0f, 1f, 0.3f);
            var mover = go.AddComponent<PathMover>();
            mover.SetPath(Round(layout, bx, bz), isClosed: true);
            mover.Speed = PersonBuilder.WalkSpeed * (0.85f + random.NextSingle() * 0.3f) * (i % 2 == 0 ? 1f : -1f);
            mover.StartDistance = random.NextSingle() * 160f;
            go.AddComponent<Civilians>().Death = FigureStates.Fall;
            Piece.DrawWithin(go, DrawDistance);
            walkers.Add(go);
        }
        return walkers;
    }

    /// <summary>The loop round block (<paramref name="bx"/>, <paramref name="bz"/>) just inside its kerb, with rounded corners.</summary>
    public static Vector3[] Round(CityLayout layout, int bx, int bz)
    {
        var inset = CityLayout.Street * 0.5f + FromKerb;
        var west = layout.StreetLine(bx) + inset;
        var east = layout.StreetLine(bx + 1) - inset;
        var south = layout.StreetLine(bz) + inset;
        var north = layout.StreetLine(bz + 1) - inset;
        const float r = 1.5f;
        const float y = 0.25f;
        return
        [
            new(west, y, south + r), new(west, y, north - r), new(west + r, y, north), new(east - r, y, north),
            new(east, y, north - r), new(east, y, south + r), new(east - r, y, south), new(west + r, y, south),
        ];
    }
}
