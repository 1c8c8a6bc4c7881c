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

    public string PrivacyPolicy { get; set; } = "https://farestage.example/privacy";

    /// <summary>The game's own store page, where a player rates it.</summary>
    public string StorePage { get; set; } = "https://farestage.example/store";

    /// <summary>The developer's page listing its games.</summary>
    public string DeveloperPage { get; set; } = "https://farestage.example/games";

    public static GameSettings Of(World world) => world.GetOrAddSystem(static _ => new GameSettings());
}
