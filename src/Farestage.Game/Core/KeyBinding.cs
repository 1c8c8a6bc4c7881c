using Farestage.Engine.Input;

namespace Farestage.Game.Core;

/// <summary>A key of the gameplay screen and the commands of the buttons it may tap, tried in this order.</summary>
public sealed record KeyBinding(Key Key, IReadOnlyList<string> Commands);
