using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Animation;

namespace Farestage.Content.Roadside;

/// <summary>
/// A yard fenced on its road side, with a two-leaf steel gate across its drive that swings open inwards when
/// its animator is switched on. The gate object carries the tag it is found by.
/// </summary>
public static class GateBuilder
{
    public const string Open = "Open";
    private const float Drive = 10f;

    /// <summary>
    /// A fence along Z at <paramref name="x"/> from <paramref name="fromZ"/> to <paramref name="toZ"/>, the yard
    /// on its +X side, with the gate's drive centred on <paramref name="gateZ"/>.
    /// </summary>
    public static GameObject Build(World world, string name, string tag, float x, float fromZ, float toZ, float gateZ)
    {
        var palette = CityPalette.Of(world);
        foreach (var (a, b) in new[] { (fromZ, gateZ - Drive * 0.5f), (gateZ + Drive * 0.5f, toZ) })
        {
            Parts.Solid(world, "Yard fence", new Vector3(0.3f, 2.2f, b - a), palette.Steel, new Vector3(x, 1.1f, (a + b) * 0.5f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Solid(world, "Gate pillar", new Vector3(0.7f, 2.8f, 0.7f), palette.Brick, new Vector3(x, 1.4f, gateZ + side * (Drive * 0.5f + 0.35f)));
        }
        var gate = Parts.Node(world, name, new Vector3(x, 0f, gateZ));
        gate.Tag = tag;
        var opening = new AnimationClip(Open);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each leaf hangs from its pillar and swings a quarter turn into the yard.
            var hinge = Parts.Node(world, side < 0 ? "Leaf south" : "Leaf north", new Vector3(x, 0f, gateZ + side * Drive * 0.5f), parent: gate);
            var half = Drive * 0.5f;
            Parts.Box(hinge, new Vector3(0.12f, 2f, half), palette.Green, new Vector3(0f, 1.1f, -side * half * 0.5f));
            Parts.Box(hinge, new Vector3(0.16f, 0.16f, half), palette.Yellow, new Vector3(0f, 2.05f, -side * half * 0.5f));
            opening.LocalEulerAngles(hinge.Name, [(0f, Vector3.Zero), (3f, new Vector3(0f, -side * 88f, 0f))], Interpolation.Smooth);
        }
        OneMotion.Add(gate, opening);
        return gate;
    }
}
