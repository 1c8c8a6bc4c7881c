namespace Farestage.Engine.Animation;

/// <summary>Something a clip changes over time on its animator's object or on a child of it.</summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string targetPath) => TargetPath = targetPath ?? "";

    /// <summary>
    /// Child names from the animator's object down to the target, separated by '/'; empty for the
    /// animator's own object.
    /// </summary>
    public string TargetPath { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float Duration { get; }

    /// <summary>Ties the track to its target, or explains in the log why it cannot and returns null.</summary>
    internal abstract IBoundChannel? Bind(Transform target, EngineLog log, string owner);
}
