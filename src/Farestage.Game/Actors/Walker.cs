using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Animation;

namespace Farestage.Game.Actors;

/// <summary>
/// What every roadside walker shares: walking straight at a route point, facing a target and the arrival
/// radius. Each kind keeps its own route and its own rules for moving on and stopping.
/// </summary>
public abstract class Walker : Behaviour
{
    /// <summary>Arrival radius: a route point is reached within this distance (3D).</summary>
    public float Distance;

    /// <summary>Scene units per second of game time.</summary>
    public float speed;

    /// <summary>The current route point.</summary>
    public int count;

    /// <summary>The animator on the walker's own object, looked up when it starts.</summary>
    public Animator anim = null!;

    protected override void Start() =>
        anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no animator.");

    /// <summary>One frame's walk straight at <paramref name="point"/>, never past it.</summary>
    protected void StepTowards(GameObject point) =>
        Transform.MoveTowards(point.Transform.Position, speed * Time.DeltaTime);

    protected void Face(GameObject target) => Transform.LookAt(target.Transform, Vector3.UnitY);

    protected bool Reached(GameObject point) =>
        Vector3.Distance(Transform.Position, point.Transform.Position) <= Distance;
}
