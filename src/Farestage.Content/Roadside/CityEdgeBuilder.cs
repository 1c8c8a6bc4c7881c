using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Roadside;

/// <summary>
/// Closes the world off past the ring road: a post-and-rail fence round <see cref="CityEdge"/>, solid so a bus
/// that has lost its way stops at it, and beyond it a grass bank with trees rising into hills
/// (<see cref="EdgeHills"/>), so no bare plane shows on any horizon. The fence carries no crash tag: driving up
/// to the edge of the map costs no health. All of it is fixed scenery in the city's one material, the fence a
/// stretch at a time on its own line, so each lies in the area it edges and merges with the ring road's verges there.
/// </summary>
internal static class CityEdgeBuilder
{
    public const float FenceHeight = 1.3f;
    public const string FenceName = "City fence";

    private const float MaxStretch = 60f;
    private const float PostEvery = 3f;

    private const float Post = 0.14f;
    private const float RailHeight = 0.1f;
    private const float RailDepth = 0.06f;
    private static readonly float[] Rails = [0.55f, 1.1f];

    /// <summary>The solid part: thick enough that a bus at full speed cannot pass through it in one physics step.</summary>
    private const float SolidDepth = 1f;

    private static readonly Color Timber = new(0.7f, 0.6f, 0.46f);

    public static void Build(World world, CityEdge edge, int seed)
    {
        var palette = CityPalette.Of(world);
        var corners = edge.Corners;
        for (var i = 0; i < corners.Count; i++)
        {
            Fence(world, palette, corners[i], corners[(i + 1) % corners.Count]);
        }
        EdgeHills.Build(world, edge, palette.Scenery, seed);
    }

    /// <summary>The fence along one side, from corner <paramref name="a"/> to corner <paramref name="b"/>, in stretches.</summary>
    private static void Fence(World world, CityPalette palette, Vector2 a, Vector2 b)
    {
        var length = Vector2.Distance(a, b);
        var along = (b - a) / length;
        var alongX = MathF.Abs(along.X) > 0.5f;
        var stretches = (int)MathF.Ceiling(length / MaxStretch);
        var posts = (int)MathF.Round(length / PostEvery);
        var gap = length / posts;
        for (var s = 0; s < stretches; s++)
        {
            var first = s * posts / stretches;
            var last = (s + 1) * posts / stretches;
            var (from, to) = (first * gap, last * gap);
            var middle = a + along * ((from + to) * 0.5f);
            var origin = new Vector3(middle.X, 0f, middle.Y);
            var m = new SceneryPair(1);
            // The side leaves its end post to the next side's first.
            for (var k = first; k < last; k++)
            {
                var post = At(k * gap, FenceHeight * 0.5f);
                var size = new Vector3(Post, FenceHeight, Post);
                // From far off a post is under a pixel: only the rails stay.
                m.Near.Box(0, post, size, Timber);
            }
            foreach (var y in Rails)
            {
                m.Box(0, At((from + to) * 0.5f, y), alongX ? new Vector3(to - from, RailHeight, RailDepth) : new Vector3(RailDepth, RailHeight, to - from), Timber);
            }
            var piece = Piece.Fixed(world, FenceName, m.Near.Build(FenceName), palette.Scenery, origin);
            piece.GetComponent<MeshFilter>()!.FarMesh = m.Far.Build(FenceName + " far");
            var solid = piece.AddComponent<BoxCollider>();
            solid.Size = alongX ? new Vector3(to - from, FenceHeight, SolidDepth) : new Vector3(SolidDepth, FenceHeight, to - from);
            solid.Center = new Vector3(0f, FenceHeight * 0.5f, 0f);

            // A point this far along the side, at this height, in the stretch's own space.
            Vector3 At(float d, float y)
            {
                var p = a + along * d;
                return new Vector3(p.X, y, p.Y) - origin;
            }
        }
    }
}
