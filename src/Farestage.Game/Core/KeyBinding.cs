using Farestage.Engine.Input;

namespace Farestage.Game.Core;

/// <summary>
/// A key of the gameplay screen and the pad button that does the same, the commands of the buttons it may tap, tried in this order, and what the list of
/// keys says it does (keys that do one thing share a row). A key that <paramref name="CountsEarly"/> answers a hint:
/// pressed a moment before its button comes, it taps it then.
/// </summary>
public sealed record KeyBinding(Key Key, GamepadButton Pad, IReadOnlyList<string> Commands, string Does, bool CountsEarly = false);
