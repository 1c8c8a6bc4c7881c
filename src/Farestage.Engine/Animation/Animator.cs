namespace Farestage.Engine.Animation;

/// <summary>
/// Plays its <see cref="Controller"/>'s states on this object and its children, switching state when bool
/// parameters or <see cref="Play"/> say so. The <see cref="AnimationSystem"/> advances it after every
/// LateUpdate, in game time, so a pose it sets wins over cameras that place themselves in LateUpdate.
/// <para>
/// Disabled (or on an inactive object) it freezes where it is. The first time it runs it enters the
/// controller's default state from the start, which is how gates and trains start moving when their
/// animator is enabled; after that, enabling it again carries on from where it stopped. A state chosen
/// with <see cref="Play"/> before it first runs is where it starts instead.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, IBoundChannel[]> bindings = [];
    private AnimatorController? controller;
    private AnimatorState? state;
    private IBoundChannel[] channels = [];
    private float stateTime;
    private float eventCursor;
    private float blendElapsed;
    private float blendDuration;
    private bool poseDirty;
    private float appliedTime = float.NaN;

    /// <summary>Setting a controller forgets the current state; the next run starts at its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            bindings.Clear();
            channels = [];
            state = null;
            blendElapsed = blendDuration = 0f;
        }
    }

    /// <summary>Playback rate of every state; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or empty before the animator has first run.</summary>
    public string CurrentStateName => state?.Name ?? "";

    /// <summary>True while cross-fading into the current state.</summary>
    public bool IsInTransition => blendElapsed < blendDuration;

    /// <summary>Plays of the current motion so far: 0.5 halfway through, 1 done once, 2.5 midway through a third loop.</summary>
    public float NormalizedTime
    {
        get
        {
            var length = state?.Motion?.Length ?? 0f;
            return length > 0f ? stateTime / length : state is null ? 0f : 1f;
        }
    }

    public void SetBool(string parameter, bool value) => parameters[parameter] = value;

    public bool GetBool(string parameter) =>
        parameters.TryGetValue(parameter, out var value)
            ? value
            : controller is not null && controller.Parameters.TryGetValue(parameter, out var initial) && initial;

    public bool HasState(string stateName) => controller?.FindState(stateName) is not null;

    /// <summary>Jumps to the named state, from its start. An unknown name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        if (controller?.FindState(stateName) is not { } target)
        {
            var what = controller is null ? "it has no controller" : $"{controller} has no such state";
            GameObject.World.Log.Warn($"{this}: cannot play '{stateName}': {what}.");
            return;
        }
        Enter(target, 0f);
    }

    protected internal override void Awake() => AnimationSystem.Of(GameObject.World).Add(this);

    /// <summary>Moves on by <paramref name="deltaTime"/> seconds of game time and sets the pose.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null || controller.States.Count == 0)
        {
            return;
        }
        if (state is null)
        {
            Enter(controller.DefaultState ?? controller.States[0], 0f);
        }
        var step = deltaTime * MathF.Max(0f, Speed);
        TakeTransition();
        var current = state!;
        var before = stateTime;
        stateTime = MathF.Max(0f, stateTime + step * current.Speed);
        if (IsInTransition)
        {
            blendElapsed += step;
            poseDirty = true;
        }
        ApplyPose();
        FireEvents(current, before);
    }

    private void TakeTransition()
    {
        foreach (var t in controller!.AnyStateTransitions)
        {
            if ((t.Destination != state || t.CanTransitionToSelf) && Holds(t))
            {
                Enter(t.Destination, t.Duration);
                return;
            }
        }
        foreach (var t in state!.Transitions)
        {
            if (Holds(t))
            {
                Enter(t.Destination, t.Duration);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (GetBool(condition.Parameter) != condition.Value)
            {
                return false;
            }
        }
        // A little slack: frame times summed in floats fall just short of a whole clip.
        return !transition.HasExitTime || NormalizedTime + 1e-5f >= transition.ExitTime;
    }

    private void Enter(AnimatorState next, float blendSeconds)
    {
        state = next;
        stateTime = 0f;
        // Below zero so that calls at time 0 are made.
        eventCursor = -1f;
        channels = Bind(next.Motion);
        blendElapsed = 0f;
        blendDuration = channels.Length > 0 ? blendSeconds : 0f;
        if (blendDuration > 0f)
        {
            foreach (var channel in channels)
            {
                channel.Capture();
            }
        }
        poseDirty = true;
    }

    private void ApplyPose()
    {
        var time = SampleTime();
        if (!poseDirty && time == appliedTime)
        {
            // A finished motion holds still, so other scripts may take over what it moved.
            return;
        }
        var weight = blendDuration > 0f ? Math.Min(1f, blendElapsed / blendDuration) : 1f;
        foreach (var channel in channels)
        {
            channel.Apply(time, weight);
        }
        appliedTime = time;
        poseDirty = false;
    }

    private float SampleTime()
    {
        var length = state?.Motion?.Length ?? 0f;
        if (length <= 0f)
        {
            return 0f;
        }
        return state!.Loop ? stateTime % length : Math.Min(stateTime, length);
    }

    private void FireEvents(AnimatorState playing, float before)
    {
        var clip = playing.Motion;
        var from = eventCursor < 0f ? -1f : before;
        eventCursor = stateTime;
        if (clip is null || clip.Events.Count == 0)
        {
            return;
        }
        var length = clip.Length;
        if (!playing.Loop || length <= 0f)
        {
            FireBetween(playing, clip, from, stateTime);
            return;
        }
        var fromLap = from < 0f ? 0f : MathF.Floor(from / length);
        var toLap = MathF.Floor(stateTime / length);
        var fromLocal = from < 0f ? -1f : from - fromLap * length;
        var toLocal = stateTime - toLap * length;
        if (fromLap == toLap)
        {
            FireBetween(playing, clip, fromLocal, toLocal);
            return;
        }
        // Across the end of a lap: the rest of the old lap, then the start of the new one.
        if (FireBetween(playing, clip, fromLocal, length))
        {
            FireBetween(playing, clip, -1f, toLocal);
        }
    }

    /// <summary>Makes the calls after <paramref name="from"/> up to and at <paramref name="to"/>; false if one of them changed state.</summary>
    private bool FireBetween(AnimatorState playing, AnimationClip clip, float from, float to)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time > from && e.Time <= to)
            {
                e.Action();
                if (state != playing)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private IBoundChannel[] Bind(AnimationClip? clip)
    {
        if (clip is null)
        {
            return [];
        }
        if (bindings.TryGetValue(clip, out var bound))
        {
            return bound;
        }
        var list = new List<IBoundChannel>();
        var owner = $"{this} playing {clip}";
        foreach (var track in clip.Tracks)
        {
            var target = Resolve(track.TargetPath);
            if (target is null)
            {
                GameObject.World.Log.Warn($"{owner}: no child '{track.TargetPath}'; its track is skipped.");
                continue;
            }
            if (track.Bind(target, GameObject.World.Log, owner) is { } channel)
            {
                list.Add(channel);
            }
        }
        bound = [.. list];
        bindings[clip] = bound;
        return bound;
    }

    private Transform? Resolve(string path)
    {
        var t = Transform;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in t.Children)
            {
                if (child.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            t = next;
        }
        return t;
    }
}
