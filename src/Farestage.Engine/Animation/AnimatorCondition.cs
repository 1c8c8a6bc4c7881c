namespace Farestage.Engine.Animation;

/// <summary>Holds when the animator's bool parameter has this value.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
