namespace Farestage.Engine.Animation;

/// <summary>A call made when a playing clip passes <see cref="Time"/> (seconds from its start).</summary>
public sealed record AnimationEvent(float Time, Action Action);
