using System.Numerics;

namespace Farestage.Engine.Animation;

/// <summary>
/// A motion: tracks that tween transforms and properties over time, and calls made at set times.
/// Built once as content data and shared by every animator that plays it.
/// </summary>
/// <example>
/// <code>
/// var open = new AnimationClip("Door_Open")
///     .LocalEulerAngles("Hinge", [(0f, Vector3.Zero), (0.8f, new Vector3(0, 90, 0))], Interpolation.Smooth)
///     .Property("Cam", "Camera", "FieldOfView", [(0f, 60f), (0.8f, 40f)]);
/// </code>
/// </example>
public sealed class AnimationClip(string name = "Clip")
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];
    private float? length;

    public string Name { get; } = name;

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The calls, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Seconds the motion lasts: the last key or call unless set longer or shorter.</summary>
    public float Length
    {
        get => length ?? Math.Max(tracks.Count == 0 ? 0f : tracks.Max(t => t.Duration),
            events.Count == 0 ? 0f : events[^1].Time);
        set => length = Math.Max(0f, value);
    }

    public AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip LocalPosition(string targetPath, IEnumerable<Keyframe<Vector3>> keys,
        Interpolation interpolation = Interpolation.Linear) =>
        Add(new TransformTrack(targetPath, TransformChannel.LocalPosition, keys, interpolation));

    public AnimationClip LocalEulerAngles(string targetPath, IEnumerable<Keyframe<Vector3>> keys,
        Interpolation interpolation = Interpolation.Linear) =>
        Add(new TransformTrack(targetPath, TransformChannel.LocalEulerAngles, keys, interpolation));

    public AnimationClip LocalRotation(string targetPath, IEnumerable<Keyframe<Quaternion>> keys,
        Interpolation interpolation = Interpolation.Linear) =>
        Add(new RotationTrack(targetPath, keys, interpolation));

    public AnimationClip LocalScale(string targetPath, IEnumerable<Keyframe<Vector3>> keys,
        Interpolation interpolation = Interpolation.Linear) =>
        Add(new TransformTrack(targetPath, TransformChannel.LocalScale, keys, interpolation));

    /// <summary>A float on a component found by names, e.g. ("Cam", "Camera", "FieldOfView").</summary>
    public AnimationClip Property(string targetPath, string componentType, string property,
        IEnumerable<Keyframe<float>> keys, Interpolation interpolation = Interpolation.Linear) =>
        Add(new PropertyTrack(targetPath, componentType, property, keys, interpolation));

    /// <summary>A float on a component reached through typed get and set functions.</summary>
    public AnimationClip Property<TComponent>(string targetPath, Func<TComponent, float> get,
        Action<TComponent, float> set, IEnumerable<Keyframe<float>> keys,
        Interpolation interpolation = Interpolation.Linear) where TComponent : class =>
        Add(PropertyTrack.For(targetPath, get, set, keys, interpolation));

    /// <summary>Calls <paramref name="action"/> when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action action)
    {
        var index = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(index, new AnimationEvent(time, action));
        return this;
    }

    public override string ToString() => $"clip '{Name}'";
}
