namespace Farestage.Game.Core;

/// <summary>The command strings the menu's buttons send to <c>Menu.Menu_Function</c>.</summary>
public static class MenuCommands
{
    public const string PlayOk = "Play_Ok";
    public const string Yes = "Yes";
}
