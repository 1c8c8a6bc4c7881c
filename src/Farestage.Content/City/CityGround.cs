using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>
/// Grass under the city and far past it: further than any camera sees (the driving camera's far plane is 1 km),
/// so on clear days, with no fog to hide it, the edge never shows; one quad, so its size costs nothing.
/// </summary>
internal static class CityGround
{
    private const float Beyond = 2000f;

    public static void Build(World world, CityLayout layout)
    {
        var side = layout.Half * 2f + Beyond * 2f;
        Piece.Fixed(world, "Ground", Mesh.Plane(side, side), new Material("Grass", CityColours.Field), new Vector3(0f, -0.05f, 0f));
    }
}
