namespace Farestage.Engine.Animation;

/// <summary>Reads and writes one float on one object.</summary>
internal readonly record struct FloatAccessor(Func<float> Get, Action<float> Set);
