using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Paths;
using Farestage.Engine.Physics;
using Farestage.Game.Core;

namespace Farestage.Game.Actors;

/// <summary>
/// A pedestrian on its path: it freezes where it stands when the bus comes close and is gone 6 s later; hit by
/// the bus it falls, lets the bus through, and is gone 10 s later. Whichever removal is due first wins.
/// </summary>
public sealed class Civilians : Behaviour
{
    public const float GoneAfterApproach = 6f;
    public const float GoneAfterHit = 10f;

    /// <summary>The animator state played when the bus hits the pedestrian.</summary>
    public string Death = "";

    private Animator animator = null!;
    private PathMover mover = null!;
    private BoxCollider body = null!;

    protected override void Start()
    {
        animator = GetComponent<Animator>() ?? throw Missing("animator");
        mover = GetComponent<PathMover>() ?? throw Missing("path mover");
        body = GameObject.GetComponents<BoxCollider>().Find(c => !c.IsTrigger) ?? throw Missing("solid box");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Truck))
        {
            animator.Enabled = false;
            mover.Pause(0f);
            Destroy(GameObject, GoneAfterApproach);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(Tags.Truck))
        {
            animator.Play(Death);
            body.Enabled = false;
            Destroy(GameObject, GoneAfterHit);
        }
    }

    private InvalidOperationException Missing(string what) => new($"'{GameObject.Name}' has no {what}.");
}
