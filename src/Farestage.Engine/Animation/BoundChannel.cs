namespace Farestage.Engine.Animation;

/// <summary>Samples a track, reads and writes its target, and mixes for cross-fades.</summary>
internal sealed class BoundChannel<T>(Func<float, T> sample, Func<T> read, Action<T> write, Func<T, T, float, T> mix)
    : IBoundChannel
{
    private T captured = default!;

    public void Capture() => captured = read();

    public void Apply(float time, float weight)
    {
        var value = sample(time);
        write(weight >= 1f ? value : mix(captured, value, MathF.Max(0f, weight)));
    }
}
