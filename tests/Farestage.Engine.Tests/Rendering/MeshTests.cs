/*
 * Checks built meshes for what drawing them depends on: faces wound outwards, unit normals that
 * agree with them, correct bounds, upright texture coordinates and clear refusals of bad arrays.
 * Faces are judged by Scenery.FaceNormal, which is given the index offset of a triangle's first
 * corner, so the loops advance by three. Primitives feeds names and expected sizes to one theory,
 * and Make builds the matching mesh.
 */
using System.Numerics;
using Farestage.Engine.Rendering;

namespace Farestage.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Sizes here must match the arguments in Make: a cylinder of radius 1 is 2 wide, and the
    /// capsule's height of 4 includes its round ends.
    /// </summary>
    public static TheoryData<string, Vector3> Primitives => new()
    {
        { "box", new Vector3(2f, 3f, 4f) },
        { "plane", new Vector3(6f, 0f, 8f) },
        { "cylinder", new Vector3(2f, 3f, 2f) },
        { "sphere", new Vector3(3f, 3f, 3f) },
        { "capsule", new Vector3(1f, 4f, 1f) },
    };

    private static Mesh Make(string name) => name switch
    {
        "box" => Mesh.Box(new Vector3(2f, 3f, 4f)),
        "plane" => Mesh.Plane(6f, 8f),
        "cylinder" => Mesh.Cylinder(1f, 3f, 12),
        "sphere" => Mesh.Sphere(1.5f, 16),
        "capsule" => Mesh.Capsule(0.5f, 4f, 12),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_faces_point_away_from_the_centre_and_vertex_normals_agree(string name, Vector3 size)
    {
        var mesh = Make(name);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var face = Scenery.FaceNormal(positions, indices, t);
            // Tested first so that a triangle without area is reported as such, not as facing
            // inwards.
            Assert.True(face.Length() > 1e-6f, $"{name}: triangle {t / 3} has no area");
            var centroid = (positions[indices[t]] + positions[indices[t + 1]] + positions[indices[t + 2]]) / 3f;
            // A plane has no inside: its faces must point up.
            var outward = name == "plane" ? Vector3.UnitY : centroid - mesh.Bounds.Center;
            // The solids are convex, so the direction from the centre to a triangle's centroid has
            // a positive part along the outward normal. For the flat plane that part would be 0.
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name}: triangle {t / 3} faces inwards");
            for (var k = 0; k < 3; k++)
            {
                var n = normals[indices[t + k]];
                Assert.InRange(n.Length(), 0.999f, 1.001f);
                // Only the side is compared, since smooth normals on round shapes lean away from
                // the flat face.
                Assert.True(Vector3.Dot(n, face) > 0f, $"{name}: a vertex normal of triangle {t / 3} disagrees with its face");
            }
        }
        Scenery.Near(size, mesh.Bounds.Size);
        Scenery.Near(Vector3.Zero, mesh.Bounds.Center);
    }

    [Fact]
    public void Built_quads_face_the_way_asked_whichever_way_round_their_corners_run()
    {
        var b = new MeshBuilder();
        // Lane marks: the same corner order turns one way along X and the other along Z.
        foreach (var alongX in new[] { true, false })
        {
            Vector3 P(float along, float across) => alongX ? new Vector3(along, 0f, across) : new Vector3(across, 0f, along);
            // Along X, (b - a) x (c - a) for these corners points up; along Z the same order
            // points down. Quad must turn one of them over to match the normal asked for.
            b.Quad(P(-2f, -0.125f), P(-2f, 0.125f), P(2f, 0.125f), P(2f, -0.125f), Vector3.UnitY);
        }
        var mesh = b.Build("Marks");

        Assert.Equal(4, mesh.TriangleCount);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            Assert.True(Vector3.Dot(Scenery.FaceNormal(mesh.Positions, mesh.Indices, t), Vector3.UnitY) > 0f, $"triangle {t / 3} faces down");
        }
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Box_sides_map_the_picture_upright()
    {
        var mesh = Mesh.Box();
        var positions = mesh.Positions;
        var uvs = mesh.Uvs;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            if (MathF.Abs(mesh.Normals[i].Y) < 0.5f)
            {
                // For the side faces, V is 1 at the top edge and 0 at the bottom.
                Assert.Equal(positions[i].Y > 0f ? 1f : 0f, uvs[i].Y);
            }
        }
    }

    [Fact]
    public void A_mesh_from_arrays_works_out_normals_bounds_and_a_new_version()
    {
        var mesh = Mesh.FromArrays(
            [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(5, 2, 0)],
            [[0, 2, 1], [1, 2, 3]]);
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal([1, 2, 3], mesh.GetIndices(1).ToArray());
        // Vertex 0 belongs only to the triangle 0, 2, 1, so its normal is that face's: +Z cross +X
        // is +Y. Vertices 1 and 2 are shared with the slanted triangle.
        Scenery.Near(Vector3.UnitY, mesh.Normals[0]);
        // Bounds is given the lowest and highest corners here, not a centre and size.
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(5, 2, 1)), mesh.Bounds);
        Assert.False(mesh.HasColors);

        var version = mesh.Version;
        mesh.SetColors([Color.Red, Color.Red, Color.Red, Color.Red]);
        Assert.True(mesh.HasColors);
        Assert.True(mesh.Version > version);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 9 }, "uses vertex 9, but there are 3 vertices")]
    [InlineData(new[] { 0, 1 }, "not a whole number of triangles")]
    public void Bad_triangle_lists_are_refused_with_the_reason(int[] triangles, string reason)
    {
        var error = Assert.Throws<ArgumentException>(() =>
            Mesh.FromArrays([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], triangles, name: "Sign"));
        Assert.Contains("'Sign'", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Arrays_of_the_wrong_length_are_refused()
    {
        var error = Assert.Throws<ArgumentException>(() =>
            Mesh.FromArrays([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2], normals: [Vector3.UnitY]));
        Assert.Contains("3 vertices but 1 normals", error.Message);
    }
}
