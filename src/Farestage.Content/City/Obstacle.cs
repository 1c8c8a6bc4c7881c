using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.City;

/// <summary>Makes a fixed thing of the city solid, so the bus stops against it and the crash costs it health.</summary>
public static class Obstacle
{
    /// <summary>A solid box over the object's own mesh; the object gets the crash tag.</summary>
    public static BoxCollider Make(GameObject thing) => Make(thing, thing.GetComponent<MeshFilter>()!.Mesh!.Bounds);

    /// <summary>
    /// A solid box over part of the object (in its own space): the walls of a building but not its awnings, a
    /// lamp's post but not its arm. One object may hold several; the object gets the crash tag.
    /// </summary>
    public static BoxCollider Make(GameObject thing, Bounds solid)
    {
        ArgumentNullException.ThrowIfNull(thing);
        thing.Tag = Tags.Damage;
        var box = thing.AddComponent<BoxCollider>();
        box.Center = solid.Center;
        box.Size = solid.Size;
        return box;
    }
}
