/*
 * Turns any time into a value by finding the keys on either side and blending them. Evaluate does
 * the search and shapes the fraction; a subclass supplies only Mix for its value type. The keys
 * are sorted once in the constructor and then stay fixed, so times can be asked for in any order.
 */
namespace Farestage.Engine.Animation;

/// <summary>A track whose value is tweened between keyframes; before the first and after the last it holds them.</summary>
public abstract class KeyframeTrack<T> : AnimationTrack
{
    private readonly Keyframe<T>[] keys;
    private readonly float[] times;

    protected KeyframeTrack(string targetPath, IEnumerable<Keyframe<T>> keyframes, Interpolation interpolation)
        : base(targetPath)
    {
        keys = [.. keyframes.OrderBy(k => k.Time)];
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one keyframe.", nameof(keyframes));
        }
        times = [.. keys.Select(k => k.Time)];
        Interpolation = interpolation;
    }

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    public Interpolation Interpolation { get; }

    public override float Duration => times[^1];

    public T Evaluate(float time)
    {
        if (keys.Length == 1 || time <= times[0])
        {
            return keys[0].Value;
        }
        if (time >= times[^1])
        {
            return keys[^1].Value;
        }
        var index = Array.BinarySearch(times, time);
        if (index >= 0)
        {
            return keys[index].Value;
        }
        // On a miss the complement is the index of the first later key, and the end checks above
        // leave a key on both sides. Keys at 0, 1 and 3 asked for time 2 give next 2, previous 1
        // and f 0.5.
        var next = ~index;
        var previous = next - 1;
        var f = (time - times[previous]) / (times[next] - times[previous]);
        f = Interpolation switch
        {
            Interpolation.Step => 0f,
            Interpolation.Smooth => f * f * (3f - 2f * f),
            _ => f,
        };
        return Mix(keys[previous].Value, keys[next].Value, f);
    }

    protected abstract T Mix(T from, T to, float f);
}
