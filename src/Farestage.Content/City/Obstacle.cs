using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.City;

/// <summary>Makes a fixed thing of the city solid, so the bus stops against it and the crash costs it health.</summary>
public static class Obstacle
{
    /// <summary>A solid box over the object's own mesh; the object gets the crash tag.</summary>
    public static BoxCollider Make(GameObject thing)
    {
        var bounds = thing.GetComponent<MeshFilter>()!.Mesh!.Bounds;
        thing.Tag = Tags.Damage;
        var box = thing.AddComponent<BoxCollider>();
        box.Center = bounds.Center;
        box.Size = bounds.Size;
        return box;
    }
}
