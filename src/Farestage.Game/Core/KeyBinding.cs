using Farestage.Engine.Input;

namespace Farestage.Game.Core;

/// <summary>
/// A key of the gameplay screen and the commands of the buttons it may tap, tried in this order. A key that
/// <paramref name="CountsEarly"/> answers a hint: pressed a moment before its button comes, it taps it then.
/// </summary>
public sealed record KeyBinding(Key Key, IReadOnlyList<string> Commands, bool CountsEarly = false);
