using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content;

/// <summary>The one way scenes are put together from meshes: a shown mesh as a part of an object, or standing on its own.</summary>
public static class Piece
{
    /// <summary>A part of <paramref name="parent"/> showing <paramref name="mesh"/>, at <paramref name="position"/> in the parent's space.</summary>
    public static GameObject Attach(GameObject parent, Mesh mesh, Material material, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var part = new GameObject(parent.Name + " part", parent.World);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        Show(part, mesh, material);
        return part;
    }

    /// <summary>A piece of the scene that never moves, so the renderer merges it with its neighbours.</summary>
    public static GameObject Fixed(World world, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name, world) { IsStatic = true };
        go.Transform.Position = position;
        Show(go, mesh, material);
        return go;
    }

    /// <summary>Stops drawing every part of <paramref name="root"/> farther than <paramref name="metres"/> from the camera.</summary>
    public static void DrawWithin(GameObject root, float metres)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.CullDistance = metres;
        }
    }

    /// <summary>Puts <paramref name="root"/> and everything under it on drawing layer <paramref name="layer"/>.</summary>
    public static void OnLayer(GameObject root, int layer)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Layer = layer;
        foreach (var child in root.Transform.Children)
        {
            OnLayer(child.GameObject, layer);
        }
    }

    /// <summary>
    /// One mesh of many placed and tinted parts (the tint goes into the vertex colours), so a figure or a row of
    /// seats that moves with its parent costs one draw instead of one a part.
    /// </summary>
    public static Mesh Merge(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Place, Color Tint)> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var (mesh, place, tint) in parts)
        {
            var first = positions.Count;
            // Normals turn with the inverse transpose, so squashed spheres still shade right.
            var normalPlace = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
            foreach (var p in mesh.Positions)
            {
                positions.Add(Vector3.Transform(p, place));
            }
            foreach (var n in mesh.Normals)
            {
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, normalPlace)));
            }
            uvs.AddRange(mesh.Uvs);
            colors.AddRange(Enumerable.Repeat(tint, mesh.VertexCount));
            foreach (var index in mesh.Indices)
            {
                triangles.Add(first + index);
            }
        }
        return Mesh.FromArrays([.. positions], [.. triangles], [.. normals], [.. uvs], [.. colors], name);
    }

    private static void Show(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Materials = [material];
    }
}
