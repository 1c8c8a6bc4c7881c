namespace Farestage.Game.Core;

/// <summary>The drawing layers the game puts objects on (see the engine's <c>GameObject.Layer</c>).</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>
    /// Small things a view from high above cannot make out or cannot see at all: people, wheels, lamp heads,
    /// benches, the inside of a bus. The map leaves them out.
    /// </summary>
    public const int Small = 1;

    /// <summary>What only the map shows: the way ahead painted over the streets.</summary>
    public const int MapOnly = 2;

    /// <summary>What the map draws: everything but <see cref="Small"/>.</summary>
    public const int SeenFromAbove = ~(1 << Small);

    /// <summary>What every other camera draws: everything but <see cref="MapOnly"/>.</summary>
    public const int SeenFromTheRoad = ~(1 << MapOnly);
}
