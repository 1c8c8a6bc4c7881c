using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.People;

/// <summary>
/// Collects rounded, coloured shapes into one mesh: the colour goes in the vertices, so a whole body part with
/// its sleeve, cuff and hand draws in one call with one shared material.
/// </summary>
internal sealed class ShapeBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    /// <summary>
    /// A closed tube around the Y axis through elliptical rings, bottom to top, placed by <paramref name="place"/>.
    /// A ring of zero radius is a pole; put one at each end for a closed, rounded shape. <paramref name="warp"/>
    /// may move each vertex (in the tube's own space) first: a shell pulled under the surface it covers leaves a
    /// clean edge where the two cross, which is how hairlines and open jackets are cut.
    /// </summary>
    public ShapeBuilder Tube(ReadOnlySpan<Ring> rings, Color color, Matrix4x4 place, int segments = 10, Func<Vector3, Vector3>? warp = null)
    {
        var firstRing = positions.Count;
        var starts = new int[rings.Length];
        var center = new Vector3(0f, (rings[0].Y + rings[^1].Y) * 0.5f, 0f);
        for (var r = 0; r < rings.Length; r++)
        {
            starts[r] = positions.Count;
            var ring = rings[r];
            if (ring.IsPole)
            {
                Add(new Vector3(0f, ring.Y, ring.Z), color);
                continue;
            }
            for (var i = 0; i < segments; i++)
            {
                var angle = MathF.Tau * i / segments;
                Add(new Vector3(ring.RadiusX * MathF.Sin(angle), ring.Y, ring.Z + ring.RadiusZ * MathF.Cos(angle)), color);
            }
        }
        for (var r = 0; r + 1 < rings.Length; r++)
        {
            var lowerPole = rings[r].IsPole;
            var upperPole = rings[r + 1].IsPole;
            if (lowerPole && upperPole)
            {
                continue;
            }
            for (var i = 0; i < segments; i++)
            {
                var next = (i + 1) % segments;
                if (lowerPole)
                {
                    Triangle(starts[r], starts[r + 1] + i, starts[r + 1] + next, center);
                }
                else if (upperPole)
                {
                    Triangle(starts[r] + i, starts[r] + next, starts[r + 1], center);
                }
                else
                {
                    Triangle(starts[r] + i, starts[r] + next, starts[r + 1] + next, center);
                    Triangle(starts[r] + i, starts[r + 1] + next, starts[r + 1] + i, center);
                }
            }
        }
        if (warp is not null)
        {
            for (var i = firstRing; i < positions.Count; i++)
            {
                positions[i] = warp(positions[i]);
            }
        }
        Place(firstRing, place);
        return this;
    }

    /// <summary>An ellipsoid of the given radii about <paramref name="center"/>, turned by <paramref name="turn"/> first.</summary>
    public ShapeBuilder Ellipsoid(Vector3 center, Vector3 radii, Color color, Matrix4x4? turn = null, int segments = 10)
    {
        var bands = Math.Max(3, segments / 2 + 1);
        Span<Ring> rings = stackalloc Ring[bands + 1];
        for (var k = 0; k <= bands; k++)
        {
            var phi = MathF.PI * k / bands;
            var s = MathF.Sin(phi);
            rings[k] = new Ring(-radii.Y * MathF.Cos(phi), radii.X * s, radii.Z * s);
        }
        return Tube(rings, color, (turn ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(center), segments);
    }

    /// <summary>A box with flat faces, turned by <paramref name="turn"/> about its centre.</summary>
    public ShapeBuilder Box(Vector3 center, Vector3 size, Color color, Matrix4x4? turn = null)
    {
        var first = positions.Count;
        var h = size * 0.5f;
        foreach (var normal in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var start = positions.Count;
            foreach (var (a, b) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)])
            {
                Add((normal + u * a + v * b) * h, color);
            }
            Triangle(start, start + 1, start + 2, Vector3.Zero);
            Triangle(start, start + 2, start + 3, Vector3.Zero);
        }
        Place(first, (turn ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(center));
        return this;
    }

    /// <summary>Copies a whole mesh in, moved by <paramref name="place"/> (uniform scale only), colours kept.</summary>
    public ShapeBuilder Append(Mesh mesh, Matrix4x4 place)
    {
        var first = positions.Count;
        var source = mesh.Positions;
        var tint = mesh.Colors;
        for (var i = 0; i < source.Length; i++)
        {
            positions.Add(Vector3.Transform(source[i], place));
            colors.Add(tint.IsEmpty ? Color.White : tint[i]);
        }
        foreach (var index in mesh.Indices)
        {
            indices.Add(first + index);
        }
        return this;
    }

    /// <summary>The mesh, with smooth normals across each shape and hard ones at box edges.</summary>
    public Mesh Build(string name) =>
        Mesh.FromArrays([.. positions], [.. indices], colors: [.. colors], name: name);

    private void Add(Vector3 position, Color color)
    {
        positions.Add(position);
        colors.Add(color);
    }

    /// <summary>Winds the triangle so its face points away from <paramref name="inside"/>.</summary>
    private void Triangle(int a, int b, int c, Vector3 inside) =>
        MeshBuilder.AddWound(indices, positions, a, b, c, (positions[a] + positions[b] + positions[c]) / 3f - inside);

    private void Place(int first, Matrix4x4 place)
    {
        if (place.IsIdentity)
        {
            return;
        }
        for (var i = first; i < positions.Count; i++)
        {
            positions[i] = Vector3.Transform(positions[i], place);
        }
    }
}
