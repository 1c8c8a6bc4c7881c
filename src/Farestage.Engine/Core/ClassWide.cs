namespace Farestage.Engine;

/// <summary>
/// A class-wide value of a script class (an instance slot such as GameManager.instance, a score), which the
/// class shows through a static accessor. Each world keeps its own: the value survives the world's scene loads,
/// and a world begins with the default whatever another world, before it or beside it on another thread, holds.
/// </summary>
public sealed class ClassWide<T>
{
    private readonly int index = World.ReserveClassWide();

    /// <summary>The current world's value.</summary>
    public T Value
    {
        get => World.Current.GetClassWide<T>(index);
        set => World.Current.SetClassWide(index, value);
    }
}
