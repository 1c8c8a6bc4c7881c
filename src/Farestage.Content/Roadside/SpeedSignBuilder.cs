using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Roadside;

/// <summary>A round speed-limit sign on a post, red ring on white with a dark figure, facing <paramref name="facing"/>.</summary>
public static class SpeedSignBuilder
{
    public static void Build(World world, Vector3 foot, float facing)
    {
        var palette = CityPalette.Of(world);
        Parts.Solid(world, "Speed sign post", new Vector3(0.14f, 2.6f, 0.14f), palette.Steel, foot + new Vector3(0f, 1.3f, 0f));
        var face = CityLayout.Forward(facing);
        var centre = foot + new Vector3(0f, 2.9f, 0f);
        Disc(world, "Speed sign ring", 0.5f, palette.Red, centre, face, 0f);
        Disc(world, "Speed sign face", 0.38f, palette.White, centre, face, 0.02f);
        // The figures, as two dark bars a digit.
        var across = CityLayout.Right(facing);
        foreach (var digit in new[] { -0.11f, 0.11f })
        {
            var at = centre + across * digit + face * 0.04f;
            var bar = Piece.Fixed(world, "Speed sign figure", Mesh.Box(new Vector3(0.07f, 0.34f, 0.02f)), palette.DarkSteel, at);
            bar.Transform.EulerAngles = new Vector3(0f, facing, 0f);
        }
    }

    private static void Disc(World world, string name, float radius, Material material, Vector3 centre, Vector3 face, float ahead)
    {
        var disc = Piece.Fixed(world, name, Mesh.Cylinder(radius, 0.04f, 24), material, centre + face * ahead);
        // A cylinder stands on Y; tipped forward it faces along its heading.
        var heading = MathF.Atan2(face.X, face.Z) * Rotations.RadToDeg;
        disc.Transform.EulerAngles = new Vector3(90f, heading, 0f);
    }
}
