using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// Triangles to draw: vertex positions, normals, texture coordinates, optional vertex colours, and one or more
/// sub-meshes (ranges of the triangle indices, one per material).
/// <para>
/// Winding: for a triangle (a, b, c) the face normal <c>Cross(b - a, c - a)</c> points out of the solid, as the
/// engine's numbers read. The engine's axes (X right, Y up, Z forward) are left-handed, so on screen such a face
/// runs clockwise as seen from outside; the desktop renderer mirrors Z and swaps the order when it uploads.
/// </para>
/// <para>Texture coordinates: (0, 0) is the bottom left of the picture and V runs up it.</para>
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[]? colors;
    private int[] indices = [];
    private SubMesh[] subMeshes = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumped on every change, so the renderer uploads the mesh again.</summary>
    public int Version { get; private set; }

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>Per-vertex colours (multiplied with the material's); empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    public bool HasColors => colors is not null;

    /// <summary>The triangle indices of every sub-mesh, back to back.</summary>
    public ReadOnlySpan<int> Indices => indices;

    public IReadOnlyList<SubMesh> SubMeshes => subMeshes;

    public int SubMeshCount => subMeshes.Length;

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    public ReadOnlySpan<int> GetIndices(int subMesh)
    {
        var range = subMeshes[subMesh];
        return indices.AsSpan(range.Start, range.Count);
    }

    /// <summary>A mesh of one sub-mesh; without normals, smooth ones are worked out from the triangles.</summary>
    public static Mesh FromArrays(Vector3[] positions, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null,
        Color[]? colors = null, string name = "Mesh") =>
        FromArrays(positions, [triangles], normals, uvs, colors, name);

    /// <summary>A mesh with one triangle list per sub-mesh.</summary>
    public static Mesh FromArrays(Vector3[] positions, int[][] subMeshTriangles, Vector3[]? normals = null, Vector2[]? uvs = null,
        Color[]? colors = null, string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(positions, subMeshTriangles, normals, uvs, colors);
        return mesh;
    }

    /// <summary>
    /// A mesh that keeps the arrays it is given instead of copying them, for builders that make the arrays for it
    /// and let go of them: the caller must not change them afterwards.
    /// </summary>
    public static Mesh FromOwnArrays(Vector3[] positions, int[][] subMeshTriangles, Vector3[] normals, Color[]? colors, string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(positions, subMeshTriangles, normals, null, colors, copy: false);
        return mesh;
    }

    /// <summary>
    /// Replaces the whole geometry (the arrays are copied). Normals left out are worked out from the triangles;
    /// texture coordinates left out are zero.
    /// </summary>
    public void SetGeometry(Vector3[] positions, int[][] subMeshTriangles, Vector3[]? normals = null, Vector2[]? uvs = null,
        Color[]? colors = null) =>
        SetGeometry(positions, subMeshTriangles, normals, uvs, colors, copy: true);

    private void SetGeometry(Vector3[] positions, int[][] subMeshTriangles, Vector3[]? normals, Vector2[]? uvs, Color[]? colors, bool copy)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(subMeshTriangles);
        var count = positions.Length;
        RequireLength(normals, count, nameof(normals));
        RequireLength(uvs, count, nameof(uvs));
        RequireLength(colors, count, nameof(colors));

        var ranges = new SubMesh[subMeshTriangles.Length];
        var total = 0;
        for (var s = 0; s < subMeshTriangles.Length; s++)
        {
            var list = subMeshTriangles[s] ?? throw new ArgumentException($"Sub-mesh {s} of mesh '{Name}' has no triangle list.", nameof(subMeshTriangles));
            if (list.Length % 3 != 0)
            {
                throw new ArgumentException($"Sub-mesh {s} of mesh '{Name}' has {list.Length} indices, not a whole number of triangles.", nameof(subMeshTriangles));
            }
            foreach (var index in list)
            {
                if ((uint)index >= (uint)count)
                {
                    throw new ArgumentException($"Sub-mesh {s} of mesh '{Name}' uses vertex {index}, but there are {count} vertices.", nameof(subMeshTriangles));
                }
            }
            ranges[s] = new SubMesh(total, list.Length);
            total += list.Length;
        }

        var allIndices = new int[total];
        for (var s = 0; s < subMeshTriangles.Length; s++)
        {
            subMeshTriangles[s].CopyTo(allIndices, ranges[s].Start);
        }

        this.positions = copy ? (Vector3[])positions.Clone() : positions;
        this.uvs = uvs is null ? new Vector2[count] : copy ? (Vector2[])uvs.Clone() : uvs;
        this.colors = copy ? (Color[]?)colors?.Clone() : colors;
        indices = allIndices;
        subMeshes = ranges;
        Bounds = Bounds.FromPoints(this.positions);
        if (normals is null)
        {
            this.normals = new Vector3[count];
            ComputeNormals();
        }
        else
        {
            this.normals = copy ? (Vector3[])normals.Clone() : normals;
        }
        Version++;
    }

    /// <summary>Takes arrays the engine built itself (already consistent) without copying or checking them: one sub-mesh.</summary>
    internal void Adopt(Vector3[] newPositions, Vector3[] newNormals, Vector2[] newUvs, Color[]? newColors, int[] newIndices)
    {
        positions = newPositions;
        normals = newNormals;
        uvs = newUvs;
        colors = newColors;
        indices = newIndices;
        subMeshes = [new SubMesh(0, newIndices.Length)];
        Bounds = Bounds.FromPoints(positions);
        Version++;
    }

    /// <summary>Sets or clears (null) the vertex colours.</summary>
    public void SetColors(Color[]? newColors)
    {
        RequireLength(newColors, positions.Length, nameof(newColors));
        colors = (Color[]?)newColors?.Clone();
        Version++;
    }

    /// <summary>Smooth normals from the triangles, each face weighted by its area.</summary>
    public void RecalculateNormals()
    {
        ComputeNormals();
        Version++;
    }

    /// <summary>A box centred on the origin with flat faces; each face maps the whole picture, upright on the sides.</summary>
    public static Mesh Box() => Box(Vector3.One);

    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        // Each face: outward normal, then the picture's right and up as seen from outside.
        b.Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        b.Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        b.Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        b.Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        b.Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        b.Face(-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h);
        return b.Build("Box");
    }

    /// <summary>A flat rectangle on the XZ plane facing up, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        b.Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, new Vector3(width * 0.5f, 0f, depth * 0.5f));
        return b.Build("Plane");
    }

    /// <summary>An upright cylinder centred on the origin: smooth sides, flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var half = height * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var u0 = (float)i / segments;
            var u1 = (float)(i + 1) / segments;
            var n0 = Around(u0);
            var n1 = Around(u1);
            var a = b.Vertex(n0 * radius - Vector3.UnitY * half, n0, new Vector2(u0, 0f));
            var c = b.Vertex(n1 * radius - Vector3.UnitY * half, n1, new Vector2(u1, 0f));
            var d = b.Vertex(n1 * radius + Vector3.UnitY * half, n1, new Vector2(u1, 1f));
            var e = b.Vertex(n0 * radius + Vector3.UnitY * half, n0, new Vector2(u0, 1f));
            b.Quad(a, c, d, e, (n0 + n1) * 0.5f);
        }
        foreach (var side in new[] { 1f, -1f })
        {
            var normal = Vector3.UnitY * side;
            var center = b.Vertex(normal * half, normal, new Vector2(0.5f, 0.5f));
            var ring = new int[segments];
            for (var i = 0; i < segments; i++)
            {
                var dir = Around((float)i / segments);
                ring[i] = b.Vertex(dir * radius + normal * half, normal, new Vector2(dir.X * 0.5f + 0.5f, dir.Z * 0.5f + 0.5f));
            }
            for (var i = 0; i < segments; i++)
            {
                b.Triangle(center, ring[i], ring[(i + 1) % segments], normal);
            }
        }
        return b.Build("Cylinder");
    }

    /// <summary>A sphere centred on the origin: <paramref name="segments"/> around, half as many from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var rings = Math.Max(2, segments / 2);
        var b = new MeshBuilder();
        var profile = new List<(float Angle, float Offset)>();
        for (var r = 0; r <= rings; r++)
        {
            profile.Add((-MathF.PI / 2f + MathF.PI * r / rings, 0f));
        }
        b.Revolve(profile, radius, segments);
        return b.Build("Sphere");
    }

    /// <summary>An upright capsule centred on the origin; <paramref name="height"/> is the whole length, caps included.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var capRings = Math.Max(1, segments / 4);
        var shaft = Math.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        var profile = new List<(float Angle, float Offset)>();
        for (var r = 0; r <= capRings; r++)
        {
            profile.Add((-MathF.PI / 2f + MathF.PI / 2f * r / capRings, -shaft));
        }
        for (var r = 0; r <= capRings; r++)
        {
            profile.Add((MathF.PI / 2f * r / capRings, shaft));
        }
        b.Revolve(profile, radius, segments);
        return b.Build("Capsule");
    }

    /// <summary>A horizontal unit direction a fraction <paramref name="turn"/> of the way round from +Z.</summary>
    internal static Vector3 Around(float turn)
    {
        var angle = turn * MathF.Tau;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private void ComputeNormals()
    {
        Array.Clear(normals);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // Unnormalised: longer for bigger faces, so big faces weigh more.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
    }

    private void RequireLength<T>(T[]? array, int count, string name)
    {
        if (array is not null && array.Length != count)
        {
            throw new ArgumentException($"Mesh '{Name}' has {count} vertices but {array.Length} {name}.", name);
        }
    }
}
