namespace Farestage.Game.Core;

/// <summary>How many levels can be played and how many buses there are.</summary>
public static class GameLimits
{
    public const int PlayableLevels = 48;
    public const int Buses = 5;
}
