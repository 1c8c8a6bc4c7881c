using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>
/// The city's buildings, block by block as <see cref="CityBlocks"/> zones them: landmarks and office towers in
/// the middle, shops round them, flats further out. Each is one solid object named "Building" standing back
/// from the kerb behind its pavement, with its plan kept on it so a bus stop can cut it back.
/// </summary>
internal static class CityBuildings
{
    public const string Name = "Building";

    /// <summary>From the kerb's edge to the building line: the pavement people walk on.</summary>
    public const float Setback = 3f;

    /// <summary>The pavement's top, where a building stands.</summary>
    private const float Footing = 0.25f;

    public static void Build(World world, CityLayout layout, Random random)
    {
        var plans = new List<BuildingPlan>();
        for (var bx = 0; bx < layout.Blocks; bx++)
        {
            for (var bz = 0; bz < layout.Blocks; bz++)
            {
                var kind = CityBlocks.KindOf(layout, bx, bz);
                var min = new Vector2(layout.StreetLine(bx), layout.StreetLine(bz)) + new Vector2(CityLayout.Street * 0.5f + Setback);
                var max = min + new Vector2(CityLayout.Block - Setback * 2f);
                // Of the two landmarks, the one east of the middle is the hall.
                plans.AddRange(Lots(kind, min, max, bx > bz, random));
            }
        }
        // A building's meshes depend on its plan alone, so they are raised side by side on every core; the
        // objects are made in plan order, as the world needs.
        var facades = new (Mesh Mesh, Mesh FarMesh, Vector3 Centre, Vector3 Size)[plans.Count];
        Parallel.For(0, plans.Count, i => facades[i] = FacadeBuilder.Build(plans[i]));
        for (var i = 0; i < plans.Count; i++)
        {
            Raise(world, plans[i], facades[i]);
        }
    }

    /// <summary>A building from its plan: its mesh, its solid box over the walls, the crash tag, and the plan kept on it.</summary>
    public static GameObject Raise(World world, BuildingPlan plan) => Raise(world, plan, FacadeBuilder.Build(plan));

    private static GameObject Raise(World world, BuildingPlan plan, (Mesh Mesh, Mesh FarMesh, Vector3 Centre, Vector3 Size) facade)
    {
        var (mesh, farMesh, centre, size) = facade;
        var palette = CityPalette.Of(world);
        var building = new GameObject(Name, world) { IsStatic = true };
        building.Transform.Position = new Vector3(plan.Centre.X, Footing, plan.Centre.Y);
        var filter = building.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        filter.FarMesh = farMesh;
        building.AddComponent<MeshRenderer>().Materials = [palette.Scenery, palette.LitWindows, palette.LitOffices];
        building.AddComponent<BuildingPlot>().Plan = plan;
        Obstacle.Make(building, new Bounds(centre - size * 0.5f, centre + size * 0.5f));
        return building;
    }

    /// <summary>The buildings of one block between its building lines <paramref name="min"/> and <paramref name="max"/>.</summary>
    private static IEnumerable<BuildingPlan> Lots(BlockKind kind, Vector2 min, Vector2 max, bool hall, Random random)
    {
        var size = max - min;
        switch (kind)
        {
            case BlockKind.Park:
                yield break;
            case BlockKind.Landmark:
                var inset = hall ? new Vector2(2f, 4f) : new Vector2(4f);
                yield return new BuildingPlan(hall ? BuildingKind.Hall : BuildingKind.Tower, min + inset, max - inset, 1, AllSides, random.Next());
                yield break;
            case BlockKind.Downtown:
                if (random.Next(3) == 0)
                {
                    yield return new BuildingPlan(BuildingKind.Offices, min + new Vector2(1f), max - new Vector2(1f), 10 + random.Next(9), AllSides, random.Next());
                    yield break;
                }
                // Two slabs back to back, split one way or the other.
                var alongX = random.Next(2) == 0;
                for (var k = 0; k < 2; k++)
                {
                    var depth = size * (alongX ? new Vector2(1f, 0.5f) : new Vector2(0.5f, 1f));
                    var lo = min + (alongX ? new Vector2(0f, depth.Y * k) : new Vector2(depth.X * k, 0f));
                    var gap = 1f + random.NextSingle() * 2f;
                    var shrink = alongX ? new Vector2(random.NextSingle() * 4f, gap) : new Vector2(gap, random.NextSingle() * 4f);
                    var (a, b) = Anchor(lo, lo + depth, shrink, k == 0 ? -1 : 1, alongX);
                    yield return new BuildingPlan(BuildingKind.Offices, a, b, 6 + random.Next(10), Facing(a, b, min, max), random.Next());
                }
                yield break;
            case BlockKind.Shops:
                // A ring of narrow shops round a yard, three to a side.
                const int perSide = 3;
                var cell = size / perSide;
                for (var i = 0; i < perSide; i++)
                {
                    for (var j = 0; j < perSide; j++)
                    {
                        if (i == 1 && j == 1)
                        {
                            continue;
                        }
                        var lo = min + cell * new Vector2(i, j);
                        var hi = lo + cell;
                        // Shrink away from the street, so fronts keep to the building line.
                        var gapX = i == 1 ? 0.6f : random.NextSingle() * 1.5f;
                        var gapZ = j == 1 ? 0.6f : random.NextSingle() * 1.5f;
                        lo += new Vector2(i == 0 ? 0f : gapX * (i == 1 ? 0.5f : 1f), j == 0 ? 0f : gapZ * (j == 1 ? 0.5f : 1f));
                        hi -= new Vector2(i == perSide - 1 ? 0f : gapX * (i == 1 ? 0.5f : 1f), j == perSide - 1 ? 0f : gapZ * (j == 1 ? 0.5f : 1f));
                        yield return new BuildingPlan(BuildingKind.Shops, lo, hi, 2 + random.Next(3), Facing(lo, hi, min, max), random.Next());
                    }
                }
                yield break;
            default:
                // Four blocks of flats, one on each corner lot.
                var half = size * 0.5f;
                for (var i = 0; i < 2; i++)
                {
                    for (var j = 0; j < 2; j++)
                    {
                        var lo = min + half * new Vector2(i, j);
                        var hi = lo + half;
                        var gap = new Vector2(1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 3f);
                        lo += new Vector2(i == 1 ? gap.X : 0f, j == 1 ? gap.Y : 0f);
                        hi -= new Vector2(i == 0 ? gap.X : 0f, j == 0 ? gap.Y : 0f);
                        yield return new BuildingPlan(BuildingKind.Flats, lo, hi, 4 + random.Next(5), Facing(lo, hi, min, max), random.Next());
                    }
                }
                yield break;
        }
    }

    private const StreetSides AllSides = StreetSides.North | StreetSides.South | StreetSides.East | StreetSides.West;

    /// <summary>A lot shrunk by <paramref name="shrink"/>, kept on its street side (-1 towards min, +1 towards max).</summary>
    private static (Vector2 Min, Vector2 Max) Anchor(Vector2 lo, Vector2 hi, Vector2 shrink, int side, bool alongX)
    {
        var across = alongX ? new Vector2(shrink.X * 0.5f, 0f) : new Vector2(0f, shrink.Y * 0.5f);
        var back = alongX ? new Vector2(0f, shrink.Y) : new Vector2(shrink.X, 0f);
        return side < 0 ? (lo + across, hi - across - back) : (lo + across + back, hi - across);
    }

    /// <summary>The walls of a footprint that stand on the block's building line, and so face a street.</summary>
    private static StreetSides Facing(Vector2 lo, Vector2 hi, Vector2 min, Vector2 max)
    {
        const float near = 0.5f;
        var sides = StreetSides.None;
        if (hi.Y > max.Y - near)
        {
            sides |= StreetSides.North;
        }
        if (lo.Y < min.Y + near)
        {
            sides |= StreetSides.South;
        }
        if (hi.X > max.X - near)
        {
            sides |= StreetSides.East;
        }
        if (lo.X < min.X + near)
        {
            sides |= StreetSides.West;
        }
        return sides;
    }
}
