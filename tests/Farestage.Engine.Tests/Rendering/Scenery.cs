/*
 * Builds the boxes and cameras that rendering tests place in a world, and offers two geometric
 * helpers for checking the results. Boxes are static unless told otherwise, and a missing scale
 * means full size.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Engine.Tests.Rendering;

/// <summary>Small scene pieces for the rendering tests.</summary>
internal static class Scenery
{
    public static MeshRenderer Box(World world, Vector3 position, Material material, bool isStatic = true, Vector3? scale = null)
    {
        var go = new GameObject("Box", world) { IsStatic = isStatic };
        go.Transform.Position = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.AddComponent<MeshFilter>().Mesh = Mesh.Box();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = material;
        return renderer;
    }

    public static Camera Camera(World world, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Camera", world);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>The face normal of triangle <paramref name="t"/> as the engine's winding defines it.</summary>
    public static Vector3 FaceNormal(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, int t)
    {
        // Here t is the position of the triangle's first index, so a loop over a mesh steps it by
        // 3. The cross product is not normalised: its length is twice the triangle's area, which
        // leaves its direction fit for sign tests.
        var a = positions[indices[t]];
        return Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
    }
}
