namespace Farestage.Engine.Animation;

/// <summary>
/// What an animator plays, as plain data shared by every animator that uses it: named states with their
/// motions, the default state, transitions on bool parameters, and the parameters' starting values.
/// </summary>
/// <example>
/// <code>
/// var door = new AnimatorController("Door");
/// var closed = door.AddState("Closed", closedPose);
/// var open = door.AddState("Open", openClip);
/// var close = door.AddState("Close", closeClip);
/// closed.AddTransition(open).When("Open");
/// close.AddTransition(open).When("Open");
/// open.AddTransition(close).When("Close");
/// </code>
/// </example>
public sealed class AnimatorController(string name = "Controller")
{
    private readonly List<AnimatorState> states = [];

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Tried before the current state's own transitions, whatever the state.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>Starting values of bool parameters; any other parameter starts false.</summary>
    public Dictionary<string, bool> Parameters { get; } = new(StringComparer.Ordinal);

    public AnimatorState AddState(string stateName, AnimationClip? motion = null, bool loop = false, float speed = 1f)
    {
        if (FindState(stateName) is not null)
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{stateName}'.", nameof(stateName));
        }
        var state = new AnimatorState(stateName) { Motion = motion, Loop = loop, Speed = speed };
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string stateName) => states.Find(s => s.Name == stateName);

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        AnyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorController AddParameter(string parameter, bool defaultValue = false)
    {
        Parameters[parameter] = defaultValue;
        return this;
    }

    public override string ToString() => $"controller '{Name}'";
}
