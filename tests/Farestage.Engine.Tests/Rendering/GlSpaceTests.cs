/*
 * Checks the conversion of cameras, points, matrices and meshes from the engine's +Z-forward axes
 * to OpenGL's, where the eye looks down -Z. GlSpace must mirror them all alike, so the tests
 * convert points and matrices separately, combine them as a vertex shader would, and compare the
 * result with the engine's own. The mesh tests cover triangle winding and the cutting of large
 * sub-meshes.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.Tests.Core;

namespace Farestage.Engine.Tests.Rendering;

/// <summary>The mirror into OpenGL's right-handed axes, checked the way OpenGL would use the results.</summary>
public sealed class GlSpaceTests : IDisposable
{
    private readonly World world = TestWorld.Create();

    public void Dispose() => world.Dispose();

    private static Vector3 Ndc(Vector3 glPoint, Matrix4x4 view, Matrix4x4 projection)
    {
        // System.Numerics treats points as row vectors, so the view comes first in the product;
        // dividing by W then gives normalised device coordinates.
        var clip = Vector4.Transform(new Vector4(glPoint, 1f), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void Through_the_opengl_matrices_ahead_is_centred_and_right_is_right()
    {
        var camera = Scenery.Camera(world, Vector3.Zero, Vector3.UnitZ);
        var view = GlSpace.View(camera);
        var projection = GlSpace.Projection(camera, 16f / 9f);

        // OpenGL's eye looks down -Z.
        Assert.True(Vector3.Transform(GlSpace.Point(new Vector3(0, 0, 10)), view).Z < 0f);

        var ahead = Ndc(GlSpace.Point(new Vector3(0, 0, 10)), view, projection);
        Assert.Equal(0f, ahead.X, 4);
        Assert.Equal(0f, ahead.Y, 4);
        Assert.True(Ndc(GlSpace.Point(new Vector3(3, 0, 10)), view, projection).X > 0.1f);
        Assert.True(Ndc(GlSpace.Point(new Vector3(0, 3, 10)), view, projection).Y > 0.1f);

        // Near and far planes at -1 and 1, as OpenGL clips.
        Assert.Equal(-1f, Ndc(GlSpace.Point(new Vector3(0, 0, camera.NearClip)), view, projection).Z, 3);
        Assert.Equal(1f, Ndc(GlSpace.Point(new Vector3(0, 0, camera.FarClip)), view, projection).Z, 3);
    }

    [Fact]
    public void A_turned_and_moved_camera_sees_through_opengl_what_the_engine_sees()
    {
        var camera = Scenery.Camera(world, new Vector3(30, 4, -12), new Vector3(-5, 1, 40));
        // The roll takes the camera off level, so errors in its up and right axes would show as
        // well.
        camera.Transform.Rotate(Vector3.UnitZ, 10f);
        var view = GlSpace.View(camera);
        var projection = GlSpace.Projection(camera, 1.5f);
        // Depth is compared along with X and Y, so the engine's projection must use the same -1 to
        // 1 range as OpenGL's.
        var engine = camera.ViewMatrix * camera.ProjectionMatrix(1.5f);
        foreach (var p in new[] { new Vector3(0, 0, 20), new Vector3(12, -3, 35), new Vector3(25, 9, 0) })
        {
            var clip = Vector4.Transform(new Vector4(p, 1f), engine);
            Scenery.Near(new Vector3(clip.X, clip.Y, clip.Z) / clip.W, Ndc(GlSpace.Point(p), view, projection), 1e-4f);
        }
        // An object's transform carried over: its mirrored vertex lands on the mirrored world point.
        var model = new GameObject("Sign", world).Transform;
        model.Position = new Vector3(3, 2, 9);
        model.EulerAngles = new Vector3(0, 70, 15);
        var local = new Vector3(0.5f, 1, -2);
        // Mirroring then transforming must equal transforming then mirroring, which a plain copy
        // of the matrix would not give.
        Scenery.Near(GlSpace.Point(model.TransformPoint(local)), Vector3.Transform(GlSpace.Point(local), GlSpace.Matrix(model.LocalToWorldMatrix)));
    }

    [Fact]
    public void Uploaded_triangles_face_out_by_opengls_right_hand_rule()
    {
        var box = Mesh.Box(new Vector3(2, 2, 2));
        var chunk = Assert.Single(GlSpace.Convert(box, 0));
        Assert.Equal(box.VertexCount, chunk.VertexCount);
        Assert.Equal(box.TriangleCount, chunk.TriangleCount);
        var p = chunk.Positions;
        Vector3 At(int i) => new(p[i * 3], p[i * 3 + 1], p[i * 3 + 2]);
        for (var t = 0; t < chunk.Indices.Length; t += 3)
        {
            var a = At(chunk.Indices[t]);
            var b = At(chunk.Indices[t + 1]);
            var c = At(chunk.Indices[t + 2]);
            // A mirror reverses winding, so the indices must be reordered for the cross product to
            // point outwards again. The box is centred on the origin, which lets a triangle's
            // centroid serve as its outward direction.
            var face = Vector3.Cross(b - a, c - a);
            var normal = new Vector3(chunk.Normals[chunk.Indices[t] * 3], chunk.Normals[chunk.Indices[t] * 3 + 1], chunk.Normals[chunk.Indices[t] * 3 + 2]);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"triangle {t / 3} faces in");
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {t / 3} disagrees with its normal");
        }
        // The engine's front (+Z) face is OpenGL's -Z face.
        Assert.Contains(Enumerable.Range(0, chunk.VertexCount), i => chunk.Normals[i * 3 + 2] < -0.99f && p[i * 3 + 2] < -0.99f);
    }

    [Fact]
    public void A_sub_mesh_too_big_for_16_bit_indices_is_cut_into_chunks_keeping_every_triangle()
    {
        var sphere = Mesh.Sphere(1f, 64);
        // The lowered limit of 300 forces cuts without needing a mesh of more than 65,535
        // vertices.
        var chunks = GlSpace.Convert(sphere, 0, maxVertices: 300);
        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 3, 300));
        Assert.Equal(sphere.TriangleCount, chunks.Sum(c => c.TriangleCount));
        // Indices count from the start of their own chunk, so a vertex used on both sides of a cut
        // must be in both chunks, and vertex totals can exceed the sphere's.
        Assert.All(chunks, c => Assert.All(c.Indices, i => Assert.True(i < c.VertexCount)));
    }
}
