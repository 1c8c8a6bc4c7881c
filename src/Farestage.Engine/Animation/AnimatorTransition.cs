namespace Farestage.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>, taken when every condition holds
/// and, with an exit time, once the current motion has played that far.
/// </summary>
public sealed class AnimatorTransition(AnimatorState destination)
{
    public AnimatorState Destination { get; } = destination;

    public List<AnimatorCondition> Conditions { get; } = [];

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the current state (1 = its motion has played once) the transition waits for.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds of cross-fade from the pose shown to the destination's motion; 0 jumps.</summary>
    public float Duration { get; set; }

    /// <summary>For a transition from any state: whether it may restart its destination while already there.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, bool value = true)
    {
        Conditions.Add(new AnimatorCondition(parameter, value));
        return this;
    }

    /// <summary>Waits until the current state's normalised time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition BlendOver(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public override string ToString() => $"to '{Destination.Name}'";
}
