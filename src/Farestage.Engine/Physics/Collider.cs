namespace Farestage.Engine.Physics;

/// <summary>A shape that takes part in physics: a trigger zone or a solid.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
