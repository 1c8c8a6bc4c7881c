namespace Farestage.Game.Core;

/// <summary>How many levels can be played, how many buses there are, and what a win pays.</summary>
public static class GameLimits
{
    public const int PlayableLevels = 48;
    public const int Buses = 5;

    /// <summary>Cash for a win with a minute or more left.</summary>
    public const int WinReward = 1850;

    /// <summary>Cash for a win with under a minute and more than 40 seconds left.</summary>
    public const int LateWinReward = 780;
}
