using Farestage.Engine.Input;

namespace Farestage.Game.Core;

/// <summary>The keys the window and the list of keys answer themselves, whatever the screen shows.</summary>
public static class WindowKeys
{
    public const Key KeyList = Key.F1;
    public const Key FullScreen = Key.F11;
    public const Key Screenshot = Key.F12;
}
