using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// A box the cameras cannot see through but that nothing drives against: a canopy's roof over the road. The
/// physics never meets it (its world is a driving plane); <see cref="Sightlines"/> does. Like a box collider, it
/// is given in its object's own space and moves with it; it counts while enabled and active.
/// </summary>
public sealed class SightBlocker : Behaviour
{
    public Vector3 Center { get; set; }

    /// <summary>Full edge lengths in the object's own space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    protected internal override void OnEnable() => Sightlines.Of(GameObject.World).Add(this);

    protected internal override void OnDisable() => Sightlines.Of(GameObject.World).Remove(this);
}
