using System.Collections.Frozen;
using Farestage.Engine.Input;

namespace Farestage.Game.Core;

/// <summary>
/// Which keys may drive, for the settings screen and the settings file alike: not the keys of the game's own
/// buttons, not the F keys (the list of keys, full screen, the screenshot), not the arrows, which always drive.
/// </summary>
public static class DrivingKeyRule
{
    private static readonly FrozenSet<Key> Refused =
    [
        .. ButtonKeys.Bindings.Select(b => b.Key),
        Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9, Key.F10, Key.F11, Key.F12,
        Key.Up, Key.Down, Key.Left, Key.Right,
    ];

    public static bool Allows(Key key) => key != Key.None && !Refused.Contains(key);
}
