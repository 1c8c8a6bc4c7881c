namespace Farestage.Game.Core;

/// <summary>The pictures the program draws on the game's own adverts, by name.</summary>
public static class HouseAdPictures
{
    public const string Bus = "bus";
    public const string Level = "level";
    public const string Paint = "paint";
    public const string Driver = "driver";
}
