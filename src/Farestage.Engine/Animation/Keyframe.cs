namespace Farestage.Engine.Animation;

/// <summary>A value a track reaches at a time (seconds from the start of its clip).</summary>
public readonly record struct Keyframe<T>(float Time, T Value)
{
    /// <summary>Lets clips be written as lists of (time, value) pairs.</summary>
    public static implicit operator Keyframe<T>((float Time, T Value) key) => new(key.Time, key.Value);
}
