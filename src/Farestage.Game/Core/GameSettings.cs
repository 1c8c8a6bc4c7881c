using Farestage.Engine;

namespace Farestage.Game.Core;

/// <summary>
/// The game's settings that are not scene data: web addresses of the pages the buttons open. One per world,
/// made with the defaults on first use; the program may replace the values at start-up.
/// </summary>
public sealed class GameSettings : IWorldSystem
{
    /// <summary>The store page of the first cross-promoted game.</summary>
    public string CrossPromoA { get; set; } = "https://farestage.example/more-games/a";

    /// <summary>The store page of the second cross-promoted game.</summary>
    public string CrossPromoB { get; set; } = "https://farestage.example/more-games/b";

    public static GameSettings Of(World world) => world.GetOrAddSystem(static _ => new GameSettings());
}
