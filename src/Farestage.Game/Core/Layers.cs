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

    /// <summary>The driver at the wheel of the driven bus: the view from the driver's seat looks out from inside the head.</summary>
    public const int Driver = 3;

    /// <summary>What the map draws: everything but <see cref="Small"/> and the <see cref="Driver"/>.</summary>
    public const int SeenFromAbove = ~((1 << Small) | (1 << Driver));

    /// <summary>What every other camera draws: everything but <see cref="MapOnly"/>.</summary>
    public const int SeenFromTheRoad = ~(1 << MapOnly);

    /// <summary>What the driving camera draws from the driver's seat: the road's view without the <see cref="Driver"/>.</summary>
    public const int SeenFromTheSeat = SeenFromTheRoad & ~(1 << Driver);
}
