using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Roadside;

/// <summary>The few ways the roadside builders lay their boxes: fixed scenery, solid scenery, and moving parts of an object.</summary>
internal static class Parts
{
    /// <summary>A fixed box centred at <paramref name="centre"/>, merged by the renderer with its neighbours.</summary>
    public static GameObject Slab(World world, string name, Vector3 size, Material material, Vector3 centre) =>
        Piece.Fixed(world, name, Mesh.Box(size), material, centre);

    /// <summary>A fixed box the bus stops against, and a crash into it costs health.</summary>
    public static GameObject Solid(World world, string name, Vector3 size, Material material, Vector3 centre)
    {
        var go = Slab(world, name, size, material, centre);
        Obstacle.Make(go);
        return go;
    }

    /// <summary>
    /// A fixed box overhead that nothing drives against but the cameras cannot see through, such as a canopy's roof:
    /// a chase camera pulls in under it rather than show it in place of the bus.
    /// </summary>
    public static GameObject Roof(World world, string name, Vector3 size, Material material, Vector3 centre)
    {
        var go = Slab(world, name, size, material, centre);
        go.AddComponent<SightBlocker>().Size = size;
        return go;
    }

    /// <summary>A box part of a moving object, in its parent's space.</summary>
    public static GameObject Box(GameObject parent, Vector3 size, Material material, Vector3 at) =>
        Piece.Attach(parent, Mesh.Box(size), material, at);

    /// <summary>An empty object at a world position and heading, for a builder to hang parts on.</summary>
    public static GameObject Node(World world, string name, Vector3 at, float heading = 0f, GameObject? parent = null)
    {
        var go = new GameObject(name, world);
        if (parent is not null)
        {
            go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        return go;
    }
}
