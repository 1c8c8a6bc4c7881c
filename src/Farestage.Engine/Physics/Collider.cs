namespace Farestage.Engine.Physics;

/// <summary>
/// A shape that takes part in physics: a trigger zone or a solid. It takes part while it is enabled and its
/// object is active; it moves with its transform. A collider with a <see cref="Rigidbody"/> on its own object or
/// an ancestor belongs to that body; one without is static (it may still be moved, it just never reacts).
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;

    /// <summary>A trigger reports overlaps (enter and exit) and never pushes; a solid pushes and reports contacts.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The body this collider belongs to: the one on its own object or on the nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>(includeInactive: true);

    /// <summary>The world-aligned box around the collider as it stands now.</summary>
    public WorldBounds Bounds
    {
        get
        {
            var box = ComputeShape();
            return new WorldBounds(new(box.MinX, box.MinY, box.MinZ), new(box.MaxX, box.MaxY, box.MaxZ));
        }
    }

    /// <summary>Bumped by changes of the shape's own settings, so the physics re-reads the collider.</summary>
    internal int ShapeVersion { get; private set; }

    // Working state of the physics world this collider is registered with.
    internal PhysicsWorld? Physics;
    internal int PhysicsId = -1;
    internal int ListIndex = -1;
    internal int Generation;
    internal Transform? CachedTransform;
    internal Rigidbody? Body;
    internal bool IsMover;
    internal int SeenTransformVersion = int.MinValue;
    internal int SeenShapeVersion = int.MinValue;
    internal int SeenTopology = int.MinValue;
    internal FlatBox Shape;
    internal FlatBox StartShape;
    internal int QueryStamp;
    internal bool InGrid;
    internal bool Oversized;
    internal int CellMinX;
    internal int CellMinZ;
    internal int CellMaxX;
    internal int CellMaxZ;
    internal SweptBounds Swept;

    /// <summary>The collider's box in the world from its transform as it stands now.</summary>
    internal abstract FlatBox ComputeShape();

    /// <summary>For the shape's own settings (centre, size, trigger flag): the physics re-reads the collider.</summary>
    private protected void ShapeChanged()
    {
        ShapeVersion++;
        Physics?.ShapeChanged(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(GameObject.World).Add(this);

    protected internal override void OnDisable() => Physics?.Remove(this);
}
