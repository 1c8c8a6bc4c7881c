using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>
/// The park blocks: lawn inside the pavement, two paths crossing at a round fountain, benches facing it, and
/// trees scattered over the grass. The lawn, paths, fountain and benches are one object (solid at the fountain
/// and benches, all well inside the block); each tree stands on its own, so a bus stop can clear the ones in its way.
/// </summary>
internal static class CityParks
{
    private const float Lawn = CityLayout.Block * 0.5f - 2.5f;
    private const float Path = 1.6f;
    private const float Basin = 3.2f;

    public static void Build(World world, CityLayout layout, Random random)
    {
        var palette = CityPalette.Of(world);
        var park = ParkMesh();
        var trees = Enumerable.Range(0, 4).Select(i => StreetFurniture.TreeMeshes(new Random(i * 13 + 5))).ToArray();
        for (var bx = 0; bx < layout.Blocks; bx++)
        {
            for (var bz = 0; bz < layout.Blocks; bz++)
            {
                if (CityBlocks.KindOf(layout, bx, bz) != BlockKind.Park)
                {
                    continue;
                }
                var centre = CityStreets.BlockCentre(layout, bx, bz);
                var at = new Vector3(centre.X, CityStreets.Kerb, centre.Y);
                var go = Piece.Fixed(world, "Park", park, palette.Scenery, at);
                Obstacle.Make(go, new Bounds(new Vector3(-Basin, 0f, -Basin), new Vector3(Basin, 0.7f, Basin)));
                foreach (var heading in new[] { 45f, 135f, 225f, 315f })
                {
                    var bench = CityLayout.Forward(heading) * (Basin + 3f);
                    Obstacle.Make(go, new Bounds(bench - new Vector3(1.2f, 0f, 1.2f), bench + new Vector3(1.2f, 1f, 1.2f)));
                }
                // Trees in the four lawns between the paths, clear of the paths and the benches.
                for (var t = 0; t < 14; t++)
                {
                    var qx = (t & 1) == 0 ? -1f : 1f;
                    var qz = (t & 2) == 0 ? -1f : 1f;
                    var u = Path + 2f + random.NextSingle() * (Lawn - Path - 4f);
                    var v = Path + 2f + random.NextSingle() * (Lawn - Path - 4f);
                    if (u < Basin + 6f && v < Basin + 6f)
                    {
                        continue;
                    }
                    var (tree, farTree) = trees[random.Next(trees.Length)];
                    StreetFurniture.Place(world, StreetFurniture.Tree, tree, [palette.Scenery],
                        new Vector3(centre.X + qx * u, 0f, centre.Y + qz * v), random.NextSingle() * 360f,
                        new Bounds(new Vector3(-0.2f, 0f, -0.2f), new Vector3(0.2f, 3f, 0.2f)), farTree);
                }
            }
        }
    }

    /// <summary>The lawn, the paths, the fountain and its benches, centred on the pavement's top.</summary>
    private static Mesh ParkMesh()
    {
        var m = new SceneryMesh();
        const float lift = 0.01f;
        const float pathLift = 0.02f;
        Flat(-Lawn, -Lawn, Lawn, Lawn, lift, CityColours.Grass);
        Flat(-Lawn, -Path, Lawn, Path, pathLift, CityColours.ParkPath);
        Flat(-Path, -Lawn, Path, -Path, pathLift, CityColours.ParkPath);
        Flat(-Path, Path, Path, Lawn, pathLift, CityColours.ParkPath);
        m.Column(0, Vector3.UnitY * pathLift, Basin + 1.2f, 0.02f, 16, CityColours.ParkPath);
        m.Column(0, Vector3.UnitY * pathLift, Basin, 0.55f, 16, CityColours.Kerb);
        // The water a little above the rim's top, so the basin reads full.
        m.Column(0, Vector3.UnitY * 0.53f, Basin - 0.3f, 0.05f, 16, CityColours.Water);
        m.Column(0, Vector3.UnitY * 0.58f, 0.5f, 0.9f, 8, CityColours.Kerb, 0.3f);
        m.Column(0, new Vector3(0f, 1.4f, 0f), 0.9f, 0.2f, 8, CityColours.Kerb);
        foreach (var heading in new[] { 45f, 135f, 225f, 315f })
        {
            var at = CityLayout.Forward(heading) * (Basin + 3f);
            // Facing the fountain.
            m.Box(0, at + new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.45f), heading + 180f, CityColours.Bench);
            m.Box(0, at + CityLayout.Forward(heading) * 0.22f + new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 0.36f, 0.06f), heading + 180f, CityColours.Bench);
            m.Box(0, at + new Vector3(0f, 0.2f, 0f), new Vector3(1.5f, 0.4f, 0.3f), heading + 180f, CityColours.LampPost);
        }
        return m.Build("Park");

        void Flat(float x0, float z0, float x1, float z1, float y, Color colour) =>
            m.Quad(0, new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), Vector3.UnitY, colour);
    }
}
