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

    private static void Show(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Materials = [material];
    }
}
