using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>
/// Collects flat-faced, coloured scenery (walls, windows, kerbs, lamps) into one mesh with a sub-mesh a layer,
/// the colour in the vertices: a whole building, with its lit windows in a layer of their own, is one object
/// whose layers the renderer merges with every other building's of the same material.
/// </summary>
internal sealed class SceneryMesh(int layers = 1)
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int>[] triangles = [.. Enumerable.Range(0, layers).Select(_ => new List<int>())];

    /// <summary>The faces a box may leave out: those nobody ever sees save vertices and pixels.</summary>
    [Flags]
    public enum LeaveOut
    {
        Nothing = 0,
        Bottom = 1,
        Top = 2,
    }

    public int VertexCount => positions.Count;

    /// <summary>A flat quad, corners in order round it either way, facing <paramref name="normal"/>.</summary>
    public void Quad(int layer, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        var first = Add(a, normal, color);
        Add(b, normal, color);
        Add(c, normal, color);
        Add(d, normal, color);
        Triangle(layer, first, first + 1, first + 2, normal);
        Triangle(layer, first, first + 2, first + 3, normal);
    }

    /// <summary>
    /// An upright rectangle on a wall: from <paramref name="origin"/> (its bottom left, seen from outside)
    /// <paramref name="width"/> along <paramref name="right"/> and <paramref name="height"/> up.
    /// </summary>
    public void Panel(int layer, Vector3 origin, Vector3 right, float width, float height, Color color)
    {
        var up = Vector3.UnitY * height;
        var across = right * width;
        var normal = Vector3.Cross(Vector3.UnitY, right);
        Quad(layer, origin, origin + across, origin + across + up, origin + up, normal, color);
    }

    /// <summary>An axis-aligned box; <paramref name="leaveOut"/> drops faces nobody sees.</summary>
    public void Box(int layer, Vector3 centre, Vector3 size, Color color, LeaveOut leaveOut = LeaveOut.Bottom)
    {
        var h = size * 0.5f;
        Face(layer, centre, Vector3.UnitX, Vector3.UnitZ, h, color);
        Face(layer, centre, -Vector3.UnitX, Vector3.UnitZ, h, color);
        Face(layer, centre, Vector3.UnitZ, Vector3.UnitX, h, color);
        Face(layer, centre, -Vector3.UnitZ, Vector3.UnitX, h, color);
        if ((leaveOut & LeaveOut.Top) == 0)
        {
            Face(layer, centre, Vector3.UnitY, Vector3.UnitX, h, color);
        }
        if ((leaveOut & LeaveOut.Bottom) == 0)
        {
            Face(layer, centre, -Vector3.UnitY, Vector3.UnitX, h, color);
        }
    }

    /// <summary>A box turned <paramref name="heading"/> degrees about Y, for parts set along a street of either direction.</summary>
    public void Box(int layer, Vector3 centre, Vector3 size, float heading, Color color)
    {
        var turn = Rotations.Euler(0f, heading, 0f);
        var h = size * 0.5f;
        foreach (var (n, r) in new[] { (Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitZ, Vector3.UnitX), (Vector3.UnitY, Vector3.UnitX) })
        {
            var u = Vector3.Cross(n, r);
            var c = n * h;
            var rr = r * h;
            var uu = u * h;
            Quad(layer, At(c - rr - uu), At(c + rr - uu), At(c + rr + uu), At(c - rr + uu), Vector3.Transform(n, turn), color);
        }

        Vector3 At(Vector3 p) => centre + Vector3.Transform(p, turn);
    }

    /// <summary>An upright prism of <paramref name="sides"/> faces standing on <paramref name="foot"/>, with its top.</summary>
    public void Column(int layer, Vector3 foot, float radius, float height, int sides, Color color, float topRadius = -1f)
    {
        var top = topRadius < 0f ? radius : topRadius;
        var up = Vector3.UnitY * height;
        for (var i = 0; i < sides; i++)
        {
            var a = Around(i, sides);
            var b = Around(i + 1, sides);
            var outward = Vector3.Normalize(a + b);
            if (top > 0f)
            {
                Quad(layer, foot + a * radius, foot + b * radius, foot + up + b * top, foot + up + a * top, outward, color);
            }
            else
            {
                Tri(layer, foot + a * radius, foot + b * radius, foot + up, outward, color);
            }
        }
        if (top > 0f)
        {
            var centre = Add(foot + up, Vector3.UnitY, color);
            for (var i = 0; i < sides; i++)
            {
                var a = Add(foot + up + Around(i, sides) * top, Vector3.UnitY, color);
                var b = Add(foot + up + Around(i + 1, sides) * top, Vector3.UnitY, color);
                Triangle(layer, centre, a, b, Vector3.UnitY);
            }
        }
    }

    /// <summary>A low-faceted ball: a tree's crown or a lamp's globe.</summary>
    public void Ball(int layer, Vector3 centre, Vector3 radii, int sides, Color color)
    {
        var rings = Math.Max(2, sides / 2);
        for (var r = 0; r < rings; r++)
        {
            var lat0 = MathF.PI * (r / (float)rings - 0.5f);
            var lat1 = MathF.PI * ((r + 1) / (float)rings - 0.5f);
            for (var i = 0; i < sides; i++)
            {
                var a = Point(lat0, i);
                var b = Point(lat0, i + 1);
                var c = Point(lat1, i + 1);
                var d = Point(lat1, i);
                var outward = Vector3.Normalize((a + b + c + d) * 0.25f - centre);
                if (r == 0)
                {
                    Tri(layer, a, c, d, outward, color);
                }
                else if (r == rings - 1)
                {
                    Tri(layer, a, b, c, outward, color);
                }
                else
                {
                    Quad(layer, a, b, c, d, outward, color);
                }
            }
        }

        Vector3 Point(float lat, int i) => centre + (Around(i, sides) * MathF.Cos(lat) + Vector3.UnitY * MathF.Sin(lat)) * radii;
    }

    /// <summary>A flat triangle facing <paramref name="normal"/>.</summary>
    public void Tri(int layer, Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color) =>
        Triangle(layer, Add(a, normal, color), Add(b, normal, color), Add(c, normal, color), normal);

    public Mesh Build(string name) =>
        Mesh.FromOwnArrays([.. positions], [.. triangles.Select(t => t.ToArray())], [.. normals], [.. colors], name);

    private static Vector3 Around(int i, int sides)
    {
        var angle = MathF.Tau * i / sides;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private void Face(int layer, Vector3 centre, Vector3 normal, Vector3 right, Vector3 half, Color color)
    {
        var up = Vector3.Cross(normal, right);
        var c = centre + normal * half;
        var r = right * half;
        var u = up * half;
        Quad(layer, c - r - u, c + r - u, c + r + u, c - r + u, normal, color);
    }

    /// <summary>A vertex of its own normal, for smooth surfaces that share their vertices; its index for <see cref="Triangle"/>.</summary>
    public int Add(Vector3 p, Vector3 normal, Color color)
    {
        positions.Add(p);
        normals.Add(normal);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>A triangle of vertices already added, wound so its face normal agrees with <paramref name="outward"/>, as the engine reads it.</summary>
    public void Triangle(int layer, int a, int b, int c, Vector3 outward) =>
        MeshBuilder.AddWound(triangles[layer], positions, a, b, c, outward);
}
