namespace Farestage.Engine;

/// <summary>
/// Anything that lives in a world and can be destroyed: game objects and their components.
/// A destroyed object is flagged and never comes back; references to it stay readable.
/// </summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys now, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null)
        {
            return;
        }
        obj.OwnerWorld.Destroy(obj, delay);
    }

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    internal abstract World OwnerWorld { get; }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
