namespace Farestage.Engine.Animation;

/// <summary>A named state of a controller: the motion it plays, whether it loops, how fast, and where it may go next.</summary>
public sealed class AnimatorState(string name)
{
    public string Name { get; } = name;

    /// <summary>The clip played; none leaves the pose as it is.</summary>
    public AnimationClip? Motion { get; set; }

    /// <summary>Loops the motion; otherwise it holds its last pose when done.</summary>
    public bool Loop { get; set; }

    /// <summary>Playback rate of the motion, times the animator's own speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Tried in order; the first that holds is taken.</summary>
    public List<AnimatorTransition> Transitions { get; } = [];

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        Transitions.Add(transition);
        return transition;
    }

    public override string ToString() => $"state '{Name}'";
}
