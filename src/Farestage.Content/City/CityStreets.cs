using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>
/// Asphalt streets with a dashed centre line between the blocks, and each block's raised pavement. Nothing
/// here stops the bus: it drives on the street and may mount a pavement.
/// </summary>
internal static class CityStreets
{
    private const float Kerb = 0.25f;

    public static void Build(World world, CityLayout layout)
    {
        var asphalt = new Material("Asphalt", new Color(0.2f, 0.21f, 0.23f));
        var paint = new Material("Lane paint", new Color(0.93f, 0.9f, 0.78f));
        var pavement = new Material("Pavement", new Color(0.62f, 0.6f, 0.57f));
        var length = layout.Blocks * CityLayout.Pitch + CityLayout.Street;
        for (var i = 0; i < layout.Streets; i++)
        {
            var line = layout.StreetLine(i);
            foreach (var alongX in new[] { true, false })
            {
                var size = alongX ? new Vector3(length, 0.02f, CityLayout.Street) : new Vector3(CityLayout.Street, 0.02f, length);
                var at = alongX ? new Vector3(0f, 0f, line) : new Vector3(line, 0f, 0f);
                Piece.Fixed(world, "Street", Mesh.Box(size), asphalt, at);
                // Dashed centre line: one flat mesh a street, since a dash only ever shows its top.
                Piece.Fixed(world, "Lane marks", DashedLine(length, alongX), paint, at + new Vector3(0f, 0.025f, 0f));
            }
        }
        var slab = Mesh.Box(new Vector3(CityLayout.Block, Kerb, CityLayout.Block));
        for (var bx = 0; bx < layout.Blocks; bx++)
        {
            for (var bz = 0; bz < layout.Blocks; bz++)
            {
                var centre = BlockCentre(layout, bx, bz);
                Piece.Fixed(world, "Pavement", slab, pavement, new Vector3(centre.X, 0.12f, centre.Y));
            }
        }
    }

    /// <summary>The middle of block (<paramref name="bx"/>, <paramref name="bz"/>) on the ground, as X and Z.</summary>
    public static Vector2 BlockCentre(CityLayout layout, int bx, int bz) =>
        new(layout.StreetLine(bx) + CityLayout.Pitch * 0.5f, layout.StreetLine(bz) + CityLayout.Pitch * 0.5f);

    /// <summary>Flat 4 m dashes every 9 m along a street of <paramref name="length"/>, centred on the origin.</summary>
    private static Mesh DashedLine(float length, bool alongX)
    {
        var b = new MeshBuilder();
        for (var d = -length / 2f + 3f; d < length / 2f; d += 9f)
        {
            b.Quad(At(d - 2f, -0.125f), At(d - 2f, 0.125f), At(d + 2f, 0.125f), At(d + 2f, -0.125f), Vector3.UnitY);
        }
        return b.Build("Lane marks");

        Vector3 At(float along, float across) => alongX ? new Vector3(along, 0f, across) : new Vector3(across, 0f, along);
    }
}
