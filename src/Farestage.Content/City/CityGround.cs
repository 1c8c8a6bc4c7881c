using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>Grass under the city and well past it, so the edge stays in the fog.</summary>
internal static class CityGround
{
    private const float Beyond = 400f;

    public static void Build(World world, CityLayout layout)
    {
        var side = layout.Half * 2f + Beyond * 2f;
        Piece.Fixed(world, "Ground", Mesh.Plane(side, side), new Material("Grass", new Color(0.33f, 0.45f, 0.27f)), new Vector3(0f, -0.05f, 0f));
    }
}
