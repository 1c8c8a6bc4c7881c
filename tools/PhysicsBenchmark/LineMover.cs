/*
 * Moves an object between From and To at Speed through its Rigidbody, one fixed step at a time,
 * and does nothing without a body.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Tools.PhysicsBenchmark;

/// <summary>A kinematic car going back and forth along a straight piece of street.</summary>
internal sealed class LineMover : Behaviour
{
    public Vector3 From;
    public Vector3 To;
    public float Speed = 10f;

    private Rigidbody? body;
    private float travelled;

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null)
        {
            return;
        }
        var length = Vector3.Distance(From, To);
        travelled = (travelled + Speed * Time.FixedDeltaTime) % (2f * length);
        // The distance wraps at a full round trip and folds back past To: with 100 between the
        // ends, travelled 130 gives along 70, heading for From.
        var along = travelled <= length ? travelled : 2f * length - travelled;
        body.MovePosition(Vector3.Lerp(From, To, along / length));
        var heading = travelled <= length ? To - From : From - To;
        body.MoveRotation(Rotations.LookRotation(heading, Vector3.UnitY));
    }
}
