using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for meshes built in code, winding each face so its normal points the way it is
/// told: callers give corners in any order round a face and never work out the winding themselves.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds the triangle in the order that makes its face normal agree with <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward) => AddWound(indices, positions, a, b, c, outward);

    /// <summary>
    /// Appends triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> of <paramref name="positions"/>
    /// to <paramref name="indices"/>, wound so its face normal agrees with <paramref name="outward"/>: the one
    /// winding rule for every mesh built in code.
    /// </summary>
    public static void AddWound(List<int> indices, IReadOnlyList<Vector3> positions, int a, int b, int c, Vector3 outward)
    {
        ArgumentNullException.ThrowIfNull(positions);
        AddWound(indices, positions[a], positions[b], positions[c], a, b, c, outward);
    }

    /// <summary>The same for a list, which the builders hold: read straight, not through the interface.</summary>
    public static void AddWound(List<int> indices, List<Vector3> positions, int a, int b, int c, Vector3 outward)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var corners = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions);
        AddWound(indices, corners[a], corners[b], corners[c], a, b, c, outward);
    }

    private static void AddWound(List<int> indices, Vector3 pa, Vector3 pb, Vector3 pc, int a, int b, int c, Vector3 outward)
    {
        ArgumentNullException.ThrowIfNull(indices);
        var face = Vector3.Cross(pb - pa, pc - pa);
        indices.Add(a);
        if (Vector3.Dot(face, outward) >= 0f)
        {
            indices.Add(b);
            indices.Add(c);
        }
        else
        {
            indices.Add(c);
            indices.Add(b);
        }
    }

    /// <summary>Corners in order round the quad, either way round.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>
    /// A flat quad of four new vertices facing <paramref name="outward"/>, corners in order round it either way;
    /// the picture runs from (0, 0) at <paramref name="a"/> to (1, 1) at <paramref name="c"/>.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        var normal = Vector3.Normalize(outward);
        Quad(
            Vertex(a, normal, new Vector2(0f, 0f)),
            Vertex(b, normal, new Vector2(1f, 0f)),
            Vertex(c, normal, new Vector2(1f, 1f)),
            Vertex(d, normal, new Vector2(0f, 1f)),
            normal);
    }

    /// <summary>A box face: the picture's right along <paramref name="right"/>, its up along <paramref name="up"/>.</summary>
    public void Face(Vector3 normal, Vector3 right, Vector3 up, Vector3 halfSize)
    {
        var center = normal * halfSize;
        var r = right * halfSize;
        var u = up * halfSize;
        var a = Vertex(center - r - u, normal, new Vector2(0f, 0f));
        var b = Vertex(center + r - u, normal, new Vector2(1f, 0f));
        var c = Vertex(center + r + u, normal, new Vector2(1f, 1f));
        var d = Vertex(center - r + u, normal, new Vector2(0f, 1f));
        Quad(a, b, c, d, normal);
    }

    /// <summary>
    /// A surface of revolution about Y: each profile entry is a ring at a latitude (radians, -pi/2 is the bottom
    /// pole) lifted by an offset; neighbouring rings are joined, with single triangles at the poles.
    /// </summary>
    internal void Revolve(List<(float Angle, float Offset)> profile, float radius, int segments)
    {
        var rings = new int[profile.Count][];
        var totalHeight = profile[^1].Offset + radius - (profile[0].Offset - radius);
        for (var r = 0; r < profile.Count; r++)
        {
            var (angle, offset) = profile[r];
            var ring = new int[segments + 1];
            for (var i = 0; i <= segments; i++)
            {
                var turn = (float)i / segments;
                var normal = Vector3.Normalize(Mesh.Around(turn) * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle));
                var position = normal * radius + Vector3.UnitY * offset;
                var v = totalHeight > 0f ? (position.Y - (profile[0].Offset - radius)) / totalHeight : 0f;
                ring[i] = Vertex(position, normal, new Vector2(turn, v));
            }
            rings[r] = ring;
        }
        for (var r = 0; r + 1 < profile.Count; r++)
        {
            var lower = rings[r];
            var upper = rings[r + 1];
            var lowerIsPole = MathF.Abs(MathF.Cos(profile[r].Angle)) < 1e-4f;
            var upperIsPole = MathF.Abs(MathF.Cos(profile[r + 1].Angle)) < 1e-4f;
            for (var i = 0; i < segments; i++)
            {
                var outward = normals[lower[i]] + normals[lower[i + 1]] + normals[upper[i]] + normals[upper[i + 1]];
                if (lowerIsPole)
                {
                    Triangle(lower[i], upper[i + 1], upper[i], outward);
                }
                else if (upperIsPole)
                {
                    Triangle(lower[i], lower[i + 1], upper[i], outward);
                }
                else
                {
                    Quad(lower[i], lower[i + 1], upper[i + 1], upper[i], outward);
                }
            }
        }
    }

    public Mesh Build(string name) =>
        Mesh.FromArrays(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), name: name);
}
