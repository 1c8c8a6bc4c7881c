using System.Numerics;
using Farestage.Engine;

namespace Farestage.Content.City;

/// <summary>
/// A detailed mesh and the light one shown in its place from far off, built side by side: what both show is
/// written once here, what only one shows straight into <see cref="Near"/> or <see cref="Far"/>.
/// </summary>
internal sealed class SceneryPair(int layers)
{
    public SceneryMesh Near { get; } = new(layers);

    public SceneryMesh Far { get; } = new(layers);

    public void Quad(int layer, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        Near.Quad(layer, a, b, c, d, normal, color);
        Far.Quad(layer, a, b, c, d, normal, color);
    }

    public void Panel(int layer, Vector3 origin, Vector3 right, float width, float height, Color color)
    {
        Near.Panel(layer, origin, right, width, height, color);
        Far.Panel(layer, origin, right, width, height, color);
    }

    public void Box(int layer, Vector3 centre, Vector3 size, Color color)
    {
        Near.Box(layer, centre, size, color);
        Far.Box(layer, centre, size, color);
    }

    /// <summary>A prism on both, the far one with <paramref name="farSides"/> faces (as many as the near one unless told).</summary>
    public void Column(int layer, Vector3 foot, float radius, float height, int sides, Color color, float topRadius = -1f, int farSides = 0)
    {
        Near.Column(layer, foot, radius, height, sides, color, topRadius);
        Far.Column(layer, foot, radius, height, farSides > 0 ? farSides : sides, color, topRadius);
    }
}
