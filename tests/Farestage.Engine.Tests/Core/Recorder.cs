/*
 * Turns the lifecycle calls of one behaviour into text that tests can compare, and lets a test run
 * its own code inside Awake or Update.
 */
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal as "name.Hook".</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal = [];
    public Action<Recorder>? OnUpdate;
    /// <summary>
    /// Off by default, so that fixed steps do not break the exact journals of tests about other
    /// hooks.
    /// </summary>
    public bool RecordFixed;
    public Action<Recorder>? OnAwake;

    protected internal override void Awake()
    {
        // Noted before the callback runs, so whatever the callback sets off appears after this
        // entry.
        Note(nameof(Awake));
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note(nameof(OnEnable));
    protected internal override void Start() => Note(nameof(Start));

    protected internal override void FixedUpdate()
    {
        if (RecordFixed)
        {
            Note(nameof(FixedUpdate));
        }
    }


    protected internal override void Update()
    {
        Note(nameof(Update));
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));
    protected internal override void OnDisable() => Note(nameof(OnDisable));
    protected internal override void OnDestroy() => Note(nameof(OnDestroy));

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");
}
