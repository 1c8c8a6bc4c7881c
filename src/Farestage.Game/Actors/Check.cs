using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Actors;

/// <summary>Writes a log line at each engine life-cycle call, to see the order they come in.</summary>
public sealed class Check : Behaviour
{
    protected override void Awake() => Log.Info(LogLines.LifecycleAwake);

    protected override void Start() => Log.Info(LogLines.LifecycleStart);

    protected override void Update() => Log.Info(LogLines.LifecycleUpdate);

    protected override void FixedUpdate() => Log.Info(LogLines.LifecycleFixedUpdate);

    protected override void LateUpdate() => Log.Info(LogLines.LifecycleLateUpdate);
}
