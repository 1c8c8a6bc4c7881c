using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>Solid box buildings of mixed heights and facade colours, a few to a block, on a grid of lots inside each pavement.</summary>
internal static class CityBuildings
{
    private static readonly IReadOnlyList<Color> Facades =
    [
        new(0.78f, 0.74f, 0.68f), new(0.64f, 0.66f, 0.7f), new(0.72f, 0.56f, 0.46f), new(0.86f, 0.84f, 0.78f),
        new(0.5f, 0.55f, 0.62f), new(0.7f, 0.62f, 0.5f), new(0.58f, 0.64f, 0.6f),
    ];

    /// <summary>The pavement's top, where a building stands.</summary>
    private const float Footing = 0.25f;

    public static void Build(World world, CityLayout layout, int count, Random random)
    {
        var materials = Facades.Select((c, i) => new Material($"Facade {i}", c)).ToArray();
        var box = Mesh.Box();
        var blocks = layout.Blocks;
        var perBlock = Math.Max(1, (int)MathF.Ceiling(count / (float)(blocks * blocks)));
        var perRow = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(perBlock)));
        var lot = CityLayout.Block / perRow;
        var made = 0;
        for (var bx = 0; bx < blocks && made < count; bx++)
        {
            for (var bz = 0; bz < blocks && made < count; bz++)
            {
                var x0 = layout.StreetLine(bx) + CityLayout.Street / 2f;
                var z0 = layout.StreetLine(bz) + CityLayout.Street / 2f;
                for (var k = 0; k < perBlock && made < count; k++, made++)
                {
                    var height = 6f + MathF.Pow(random.NextSingle(), 2.2f) * 48f;
                    var footprint = lot * (0.72f + random.NextSingle() * 0.22f);
                    var material = materials[random.Next(materials.Length)];
                    var position = new Vector3(x0 + (k % perRow + 0.5f) * lot, height / 2f + Footing, z0 + (k / perRow + 0.5f) * lot);
                    var building = Piece.Fixed(world, "Building", box, material, position);
                    building.Transform.LocalScale = new Vector3(footprint, height, footprint * (0.8f + random.NextSingle() * 0.2f));
                    Obstacle.Make(building);
                }
            }
        }
    }
}
